namespace Hewn.Game.Core.Save;

/// <summary>What saving has cost so far: the snapshots the main thread took, and the writes done off it.</summary>
public sealed class SaveStats
{
    /// <summary>Calls to save: many in a frame make one snapshot.</summary>
    public int Requests { get; private set; }

    /// <summary>Documents serialized on the main thread, each handed to the writer or kept in memory.</summary>
    public int Snapshots { get; private set; }

    /// <summary>The main thread's time spent serializing, all snapshots together.</summary>
    public TimeSpan SnapshotTime { get; private set; }

    /// <summary>The main thread's time for the latest snapshot.</summary>
    public TimeSpan LastSnapshotTime { get; private set; }

    /// <summary>Writes to the file that ended, well or not; fewer than the snapshots when a newer one replaced one waiting.</summary>
    public int Writes { get; private set; }

    public int FailedWrites { get; private set; }

    /// <summary>The writing thread's time, all writes together.</summary>
    public TimeSpan WriteTime { get; private set; }

    public TimeSpan LongestWrite { get; private set; }

    internal void AddRequest() => Requests++;

    internal void AddSnapshot(TimeSpan took)
    {
        Snapshots++;
        SnapshotTime += took;
        LastSnapshotTime = took;
    }

    internal void AddWrite(TimeSpan took, bool succeeded)
    {
        Writes++;
        if (!succeeded) FailedWrites++;
        WriteTime += took;
        if (took > LongestWrite) LongestWrite = took;
    }
}
