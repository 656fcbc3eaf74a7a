namespace Hewn.Engine.Storage;

/// <summary>How the write of one snapshot ended: its number, the fault if it failed, and how long it took.</summary>
public readonly record struct FileWriteOutcome(long Sequence, Exception? Error, TimeSpan Duration)
{
    public bool Succeeded => Error == null;
}
