/*
 * Checks that BackgroundFileWriter writes one snapshot at a time, drops waiting snapshots that a
 * newer one replaces, and reports each write as an outcome. The write itself can be passed in, so
 * one test holds it back with GatedDisk, another counts overlapping calls, and a third uses the
 * default write against a blocked path. Flush is called before results are read, because writes
 * finish on another thread than the test's.
 */
using System.Text;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Storage;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>A disk that holds each write until the test lets it go, and notes what reached it.</summary>
    private sealed class GatedDisk
    {
        /// <summary>
        /// Starts with no permits, so a write stops here until Let hands one out.
        /// </summary>
        private readonly SemaphoreSlim _release = new(0);
        public readonly SemaphoreSlim Started = new(0);
        public readonly List<string> Written = new();
        private int _inside;
        public int MostAtOnce;

        public void Write(string path, byte[] bytes)
        {
            int now = Interlocked.Increment(ref _inside);
            // The comparison and the store must happen together, so they share the lock that also
            // guards the list.
            lock (Written) MostAtOnce = Math.Max(MostAtOnce, now);
            Started.Release();
            // The time limit keeps a faulty test from hanging: the write goes on after ten
            // seconds.
            _release.Wait(TimeSpan.FromSeconds(10));
            AtomicFile.WriteAllBytes(path, bytes);
            lock (Written) Written.Add(Encoding.UTF8.GetString(bytes));
            Interlocked.Decrement(ref _inside);
        }

        public void Let(int writes) => _release.Release(writes);
    }

    [Fact]
    public void While_one_write_runs_the_newest_waiting_snapshot_replaces_the_older_ones()
    {
        var disk = new GatedDisk();
        var writer = new BackgroundFileWriter(PathOf("save.json"), disk.Write);

        writer.Submit(Bytes("first"), 1);
        // Waits until the first write is really under way. Submitted any earlier, the later
        // snapshots could replace the first one before it was picked up.
        Assert.True(disk.Started.Wait(TimeSpan.FromSeconds(10)));
        writer.Submit(Bytes("second"), 2);
        writer.Submit(Bytes("third"), 3);
        Assert.False(writer.IsIdle);
        // One permit is for the first snapshot and one for the third. The second was replaced
        // while waiting and needs none.
        disk.Let(2);
        writer.Flush();

        Assert.True(writer.IsIdle);
        Assert.Equal(["first", "third"], disk.Written);
        Assert.Equal(1, disk.MostAtOnce);
        Assert.Equal("third", File.ReadAllText(PathOf("save.json")));
        var outcomes = new List<FileWriteOutcome>();
        writer.TakeOutcomes(outcomes);
        Assert.Equal([1L, 3L], outcomes.Select(o => o.Sequence));
        Assert.All(outcomes, o => Assert.True(o.Succeeded));
        // Taking the outcomes also removes them, so a second call adds none.
        Assert.Equal(0, writer.TakeOutcomes(outcomes));
    }

    [Fact]
    public void Snapshots_from_a_busy_caller_are_written_one_at_a_time_and_the_last_one_stays()
    {
        var path = PathOf("busy.json");
        int inside = 0, mostAtOnce = 0;
        var writer = new BackgroundFileWriter(path, (p, bytes) =>
        {
            int now = Interlocked.Increment(ref inside);
            InterlockedMax(ref mostAtOnce, now);
            AtomicFile.WriteAllBytes(p, bytes);
            Interlocked.Decrement(ref inside);
        });
        for (int i = 1; i <= 300; i++)
        {
            writer.Submit(Bytes($"snapshot {i}"), i);
            // Emptying the queue every 50 snapshots makes the writer go idle and start again, and
            // the submits in between race with a running write.
            if (i % 50 == 0) writer.Flush();
        }
        writer.Flush();

        Assert.Equal(1, mostAtOnce);
        Assert.Equal("snapshot 300", File.ReadAllText(path));
        var outcomes = new List<FileWriteOutcome>();
        writer.TakeOutcomes(outcomes);
        // How many snapshots get replaced depends on timing, so only the last sequence and the
        // rising order are certain.
        Assert.Equal(300L, outcomes[^1].Sequence);
        Assert.Equal(outcomes.Select(o => o.Sequence).Order(), outcomes.Select(o => o.Sequence));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_failed_write_is_an_outcome_and_the_next_snapshot_is_written()
    {
        var path = PathOf("fails.json");
        Directory.CreateDirectory(path); // a folder in the file's place: the rename fails
        var writer = new BackgroundFileWriter(path);
        writer.Submit(Bytes("lost"), 1);
        writer.Flush();
        var outcomes = new List<FileWriteOutcome>();
        writer.TakeOutcomes(outcomes);
        var failed = Assert.Single(outcomes);
        Assert.False(failed.Succeeded);
        Assert.NotNull(failed.Error);

        // With the folder gone the same writer must succeed, which shows that a failure does not
        // stop it for good.
        Directory.Delete(path);
        writer.Submit(Bytes("kept"), 2);
        writer.Flush();
        outcomes.Clear();
        writer.TakeOutcomes(outcomes);
        Assert.True(Assert.Single(outcomes).Succeeded);
        Assert.Equal("kept", File.ReadAllText(path));
        // Covers the failed write as well: its temporary file must not stay behind.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        // Tries again only if another thread changed the target between the read and the swap.
        // With target 1 and value 2, a rival that stores 3 first makes the swap fail, and the next
        // read of 3 ends the loop.
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
