namespace Hewn.Engine.Storage;

/// <summary>What came of reading a stored file.</summary>
public enum StoredFileStatus
{
    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file was read; its text is there.</summary>
    Read,

    /// <summary>The path is not a regular file (a pipe, a device, a folder) or is larger than the cap; it was not opened.</summary>
    Refused,

    /// <summary>Opening or reading failed.</summary>
    Failed,
}
