/*
 * Feeds Preferences damaged, blocked or unsuitable files and checks what it reads, logs and leaves
 * on disk. Each test has a temporary folder of its own and passes a fixed time, so the name of the
 * copy set aside is known beforehand. The log is captured before Preferences is created wherever
 * loading may write to it. Results are often read through a second instance, which proves that
 * they reached the disk and not just memory.
 */
using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Storage;

/// <summary>A damaged preferences file is handled as a damaged save: kept aside, logged, and only what is bad is lost.</summary>
public sealed class DamagedPreferencesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-test-").FullName;
    /// <summary>
    /// Becomes the suffix of the name in Aside, 20261226-093000, so the two must be changed
    /// together.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 26, 9, 30, 0);

    private string PrefsPath => Path.Combine(_dir, Preferences.FileName);
    private string Aside => Path.Combine(_dir, "prefs.json.corrupt-20261226-093000");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A key given twice keeps its later value, 5, and still counts as damage. The other bad values
    /// are not numbers and read as 0, even the string "1".
    /// </summary>
    [Theory]
    // the file, the key that is damaged, what it reads as, the good key that must survive
    [InlineData("{\"TutorialStepKey\": 4, \"TutorialStepKey\": 5, \"Good\": 7}", "TutorialStepKey", 5)]
    [InlineData("{\"TutorialCompleteKey\": true, \"Good\": 7}", "TutorialCompleteKey", 0)]
    [InlineData("{\"TutorialCompleteKey\": null, \"Good\": 7}", "TutorialCompleteKey", 0)]
    [InlineData("{\"TutorialCompleteKey\": [1], \"Good\": 7}", "TutorialCompleteKey", 0)]
    [InlineData("{\"TutorialCompleteKey\": {\"v\": 1}, \"Good\": 7}", "TutorialCompleteKey", 0)]
    [InlineData("{\"TutorialCompleteKey\": \"1\", \"Good\": 7}", "TutorialCompleteKey", 0)]
    [InlineData("{\"\": 1, \"Good\": 7}", "", 0)]
    public void A_bad_key_takes_its_default_and_the_good_keys_stay(string file, string key, int reads)
    {
        File.WriteAllText(PrefsPath, file);
        using var log = Log.Capture();
        var prefs = new Preferences(PrefsPath, Now);
        // The row with the empty key has nothing sensible to read, so for it only the good key,
        // the copy and the log line are checked.
        if (key.Length > 0) Assert.Equal(reads, prefs.GetInt(key));
        Assert.Equal(7, prefs.GetInt("Good"));
        // The copy must hold the file as it was before mending, byte for byte as text, so nothing
        // is lost for good.
        Assert.Equal(file, File.ReadAllText(Aside));
        // One warning for each damaged file, naming both the bad key and the copy.
        var line = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains($"\"{key}\"", line.Message);
        Assert.Contains(Aside, line.Message);
        // The file on disk is mended too, so the next start is quiet.
        using var quiet = Log.Capture();
        var again = new Preferences(PrefsPath, Now);
        Assert.Equal(7, again.GetInt("Good"));
        Assert.DoesNotContain(quiet.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(reads, again.GetInt(key.Length > 0 ? key : "none"));
    }

    [Fact]
    public void A_value_read_as_the_wrong_kind_is_dropped_once_with_one_line()
    {
        // Both values are of kinds a preference may have, so loading accepts them. The mismatch
        // shows only when a getter asks for the other kind.
        File.WriteAllText(PrefsPath, "{\"CameraSensitivity\": \"fast\", \"Date\": 5, \"Good\": 7}");
        using var log = Log.Capture();
        var prefs = new Preferences(PrefsPath, Now);
        Assert.Equal(1f, prefs.GetFloat("CameraSensitivity", 1f));
        Assert.Equal("", prefs.GetString("Date"));
        // The key is already gone by now, so this read gives the default in silence and the count
        // stays at one warning for each of the two keys.
        Assert.Equal(1f, prefs.GetFloat("CameraSensitivity", 1f));
        Assert.Equal(2, log.Entries.Count(e => e.Level >= LogLevel.Warning));
        // Two dropped values still make a single copy of the file.
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        prefs.Flush();
        var stored = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        // The dropped keys must vanish from the file too, or the next start would warn again.
        Assert.Equal(["Good"], stored.Select(p => p.Key));
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("huge")]
    [InlineData("folder")]
    public void Only_a_regular_file_below_the_cap_is_read(string kind)
    {
        switch (kind)
        {
            case "fifo":
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo");
                // Opening a pipe that has no writer would block, so Preferences has to see what it
                // is before reading it.
                System.Diagnostics.Process.Start("mkfifo", PrefsPath)!.WaitForExit();
                break;
            case "huge":
                // Sets the length to one byte over the cap without having to write that much data.
                using (var f = File.Create(PrefsPath)) f.SetLength(StoredFile.MaxBytes + 1);
                break;
            case "folder":
                Directory.CreateDirectory(PrefsPath);
                break;
        }
        using var log = Log.Capture();
        var prefs = new Preferences(PrefsPath, Now);
        Assert.False(prefs.HasKey("anything"));
        // Path.Exists is used because the thing set aside may be a folder or a pipe, not just a
        // file.
        Assert.True(Path.Exists(Aside));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(kind == "huge" ? "bytes" : "not a regular file"));
        // Setting the obstacle aside frees the path, so the same instance can store values there.
        prefs.SetInt("a", 1);
        prefs.Flush();
        Assert.Equal(1, new Preferences(PrefsPath).GetInt("a"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_number_that_is_not_finite_is_never_stored(float value)
    {
        var prefs = new Preferences(PrefsPath, Now);
        prefs.SetFloat("CameraSensitivity", 1.5f);
        // JSON has no form for NaN or infinity, so the call is ignored and the earlier 1.5 stays,
        // both in memory and on disk.
        prefs.SetFloat("CameraSensitivity", value);
        Assert.Equal(1.5f, prefs.GetFloat("CameraSensitivity"));
        prefs.Flush();
        Assert.Equal(1.5f, new Preferences(PrefsPath, Now).GetFloat("CameraSensitivity"));
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_tried_again_until_writing_works_again()
    {
        var blocked = Path.Combine(_dir, "blocked");
        // A file under the folder's name makes every write below it fail.
        File.WriteAllText(blocked, "a file where the folder should be");
        var path = Path.Combine(blocked, Preferences.FileName);
        var prefs = new Preferences(path, Now);
        using var log = Log.Capture();
        for (int i = 0; i < 5; i++)
        {
            prefs.SetInt("k", i);
            prefs.Flush();
        }
        // Five failed flushes give one error line, so a lasting fault does not flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // Memory keeps the newest value even though none of them could be written.
        Assert.Equal(4, prefs.GetInt("k"));
        Assert.True(prefs.HasUnwrittenChanges);

        // The disk mends; the next flush writes what failed without a new change.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        prefs.Flush();
        Assert.False(prefs.HasUnwrittenChanges);
        Assert.Equal(4, new Preferences(path, Now).GetInt("k"));
        // The count is one for each flush in the loop above, so changing the number of rounds
        // changes this text.
        Assert.Contains("[Preferences] Writing works again after 5 failed attempt(s).", log.Lines);
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_are_removed_and_this_processes_own_are_not()
    {
        // The number after the file name is the id of the process that wrote it. This one names
        // another process, the next one the running test.
        var stale = Path.Combine(_dir, ".prefs.json.1.abc.tmp");
        var own = Path.Combine(_dir, $".prefs.json.{Environment.ProcessId}.abc.tmp");
        File.WriteAllText(stale, "{");
        File.WriteAllText(own, "{");
        // Creating the instance does the cleaning. A file with our own id may belong to a write
        // still in progress, so it has to stay.
        _ = new Preferences(PrefsPath, Now);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(own));
    }
}
