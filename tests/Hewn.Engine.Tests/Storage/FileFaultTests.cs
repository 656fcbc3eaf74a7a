/*
 * Checks that storage and logging withstand a full disk, a failing sink, a second copy of the
 * program, oversized files and leftovers of broken writes. The faults are real where possible,
 * such as the Linux device /dev/full, and files are otherwise kept in a temporary folder for each
 * test. Console.Error and Log are shared by the whole process, so tests that alter them restore
 * them in a finally block and the class runs in a collection of its own.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Storage;

/// <summary>The log and the data folder's lock under the faults a player's machine can have.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class FileFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_previous_log_is_kept_as_dot_one()
    {
        var path = Path.Combine(_dir, "hewn.log");
        // Closed before the second sink opens the same path, as that opening is what renames the
        // old log.
        using (var first = new FileLogSink(path)) first.Write(LogLevel.Info, "the crashed session");
        using (var second = new FileLogSink(path)) second.Write(LogLevel.Info, "the next one");
        Assert.Contains("the crashed session", File.ReadAllText(path + ".1"));
        Assert.DoesNotContain("the crashed session", File.ReadAllText(path));
    }

    [SkippableFact]
    public void A_full_disk_is_reported_once_and_never_throws_not_even_at_close()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            var sink = new FileLogSink("/dev/full");
            // Writes several lines so that repeated failures would show up as repeated reports.
            for (int i = 0; i < 10; i++) sink.Write(LogLevel.Info, new string('x', 100));
            // Closed while the console is still redirected, so that a report made when the last
            // bytes are flushed is counted too.
            sink.Dispose();
            Assert.True(sink.Failed);
        }
        finally
        {
            Console.SetError(before);
        }
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("/dev/full cannot be written", line);
        // An ordinary log is renamed when a new sink opens its path. A device must be left where
        // it is.
        Assert.True(File.Exists("/dev/full"), "the device was moved");
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_sink_that_throws_does_not_stop_the_line_reaching_the_others()
    {
        var path = Path.Combine(_dir, "hewn.log");
        var broken = new ThrowingSink();
        using var file = new FileLogSink(path);
        // The broken sink is registered ahead of the file, so its exception comes up while the
        // line still has another sink to reach.
        Log.AddSink(broken);
        Log.AddSink(file);
        try
        {
            Log.Info("the game quits");
        }
        finally
        {
            // Sinks left registered would receive the lines of later tests.
            Log.RemoveSink(broken);
            Log.RemoveSink(file);
        }
        // The file sink is still open, so the line has to reach the disk without waiting for it to
        // close.
        Assert.Contains("the game quits", File.ReadAllText(path));
    }

    [Fact]
    public void A_second_lock_on_one_folder_is_refused_naming_the_folder_until_the_first_is_let_go()
    {
        using (var first = DataFolderLock.TryAcquire(_dir, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The refusal holds even within one process, and it comes as null with a message
            // instead of an exception.
            Assert.Null(DataFolderLock.TryAcquire(_dir, out var problem));
            Assert.Contains(_dir, problem);
            Assert.Contains("another copy", problem);
        }
        // Leaving the block above released the lock, so the folder can be taken again.
        using var again = DataFolderLock.TryAcquire(_dir, out _);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData(10, StoredFileStatus.Read)]
    [InlineData(11, StoredFileStatus.Refused)]
    [InlineData(5000, StoredFileStatus.Refused)]
    public void A_stored_file_is_read_only_up_to_its_cap(int length, StoredFileStatus status)
    {
        var path = Path.Combine(_dir, "doc.json");
        // The three bytes of the UTF-8 mark count towards the cap but are not part of the text: 10
        // bytes are read as 7 letters, and 11 are refused.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Enumerable.Repeat((byte)'x', length - 3)]);
        var read = StoredFile.Read(path, maxBytes: 10);
        Assert.Equal(status, read.Status);
        if (status == StoredFileStatus.Read) Assert.Equal(new string('x', 7), read.Text);
        else Assert.Contains("10 bytes", read.Problem);
        Assert.Equal(StoredFileStatus.Missing, StoredFile.Read(Path.Combine(_dir, "none.json")).Status);
        // A missing folder is reported like a missing file, not as an error.
        Assert.Equal(StoredFileStatus.Missing, StoredFile.Read(Path.Combine(_dir, "no", "such", "doc.json")).Status);
    }

    [Fact]
    public void Leftovers_of_other_files_are_not_touched()
    {
        var save = Path.Combine(_dir, "playerData.json");
        var mine = Path.Combine(_dir, ".playerData.json.77.aa.tmp");
        var theirs = Path.Combine(_dir, ".playerData.json.bak");
        // Shares the beginning of the save's name but belongs to another file, so a bare prefix
        // test would wrongly remove it.
        var similar = Path.Combine(_dir, ".playerData.jsonx.77.aa.tmp");
        foreach (var f in new[] { mine, theirs, similar }) File.WriteAllText(f, "");
        // Returns the bare names of what it removed, without the folder.
        Assert.Equal([".playerData.json.77.aa.tmp"], AtomicFile.RemoveLeftovers(save));
        Assert.True(File.Exists(theirs));
        Assert.True(File.Exists(similar));
    }
}

/// <summary>
/// Turning parallel runs off keeps other tests from writing to the console while it is redirected.
/// Test classes join by naming this collection through the Name constant.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}
