namespace Hewn.Engine.Storage;

/// <summary>The outcome of <see cref="StoredFile.Read"/>: the text when read, else why not.</summary>
public readonly record struct StoredFileRead(StoredFileStatus Status, string? Text, string? Problem);
