/*
 * Checks that stored data survives on disk: preferences across a reload, whole-file replacement by
 * atomic writes, and the choice of the data folder. The file tests work in a temporary folder made
 * with the test object and deleted by Dispose. xUnit builds a new object per test case, so no case
 * sees another's files. A restart is played by building a second Preferences on the same path,
 * which can only know what reached the file.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Preferences_keep_ints_floats_and_strings_across_a_restart()
    {
        var path = Path.Combine(_dir, Preferences.FileName);
        var prefs = new Preferences(path);
        prefs.SetInt("TutorialStepKey", 3);
        prefs.SetFloat("CameraSensitivity", 1.5f);
        prefs.SetString("LastSubsGoldRewardDate", "2026-12-26T09:00:00.0000000");
        prefs.SetInt("Gone", 1);
        // Set and then deleted before the flush, so the reload must not find the key.
        prefs.DeleteKey("Gone");
        prefs.Flush();

        var again = new Preferences(path);
        Assert.Equal(3, again.GetInt("TutorialStepKey"));
        Assert.Equal(1.5f, again.GetFloat("CameraSensitivity"));
        Assert.Equal("2026-12-26T09:00:00.0000000", again.GetString("LastSubsGoldRewardDate"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Missing", 7));
        // The key exists but holds text, so reading it as a float gives the default 0 instead of
        // throwing.
        Assert.Equal(0f, again.GetFloat("LastSubsGoldRewardDate"));

        // No Flush follows: the next line reads the file through a new object, so DeleteAll has to
        // reach the disk by itself.
        again.DeleteAll();
        Assert.False(new Preferences(path).HasKey("TutorialStepKey"));
    }

    /// <summary>
    /// The rows are broken JSON, valid JSON whose root is an array, and an empty file; all three
    /// count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_damaged_preferences_file_is_kept_aside_logged_and_replaced_by_empty_preferences(string content)
    {
        var path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, content);
        // Capture starts before the constructor runs, because loading the file is what logs the
        // error.
        using var log = Log.Capture();
        // The time is passed in so that the name of the set-aside file is known: 09:30:00 on
        // 2026-12-26 becomes the suffix 20261226-093000.
        var prefs = new Preferences(path, new DateTime(2026, 12, 26, 9, 30, 0));
        Assert.False(prefs.HasKey("anything"));
        var aside = Path.Combine(_dir, "prefs.json.corrupt-20261226-093000");
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Preferences]"));
        prefs.SetInt("a", 1);
        prefs.Flush();
        Assert.Equal(1, new Preferences(path).GetInt("a"));
    }

    [Fact]
    public void Atomic_writes_replace_the_whole_file_and_leave_no_temporary_files()
    {
        // The folder "sub" does not exist yet, so the write has to create it.
        var path = Path.Combine(_dir, "sub", "doc.json");
        AtomicFile.WriteAllText(path, new string('x', 100_000));
        // Much shorter than the first text, so anything left of the 100,000 characters would show
        // in the comparison.
        AtomicFile.WriteAllText(path, "short");
        Assert.Equal("short", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void A_failed_atomic_write_keeps_the_old_file_and_reports_it()
    {
        // A folder where the file should go makes the rename fail; what the folder holds must survive it.
        var blocked = Path.Combine(_dir, "taken");
        Directory.CreateDirectory(blocked);
        var old = Path.Combine(blocked, "doc.json");
        File.WriteAllText(old, "old");
        using var log = Log.Capture();
        Assert.False(AtomicFile.TryWriteAllText(blocked, "new", "Test"));
        Assert.True(log.Contains("[Test] Could not write"));
        Assert.True(Directory.Exists(blocked));
        Assert.Equal("old", File.ReadAllText(old));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The flag and the variable are used as they are, while the XDG and home folders get a
    /// subfolder. A relative XDG path is passed over in favour of home, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("/flag", "/env", "/xdg", "/home/u", "/flag")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/hewn")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/hewn")]
    [InlineData(null, null, "relative", "/home/u", "/home/u/.local/share/hewn")]
    public void Data_folder_prefers_the_flag_then_the_variable_then_xdg_then_home(string? flag, string? env, string? xdg,
        string home, string expected)
    {
        var vars = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.Resolve(flag, k => vars.GetValueOrDefault(k)));
    }
}
