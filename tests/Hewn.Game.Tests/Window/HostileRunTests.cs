/*
 * Runs the program on temporary data folders prepared to cause trouble: a save with NaN poses and
 * huge counts, a folder that is already locked, and a log that can't be written. WriteDamagedSave
 * and Unit build the damaged files, which must be in place before ProgramRunner.Run starts. The
 * tests then judge the run by its exit code, its output and the files left in the folder.
 */
using System.Text.Json.Nodes;
using Hewn.Engine.Storage;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Window;

/// <summary>The real program on a data folder a hostile user prepared.</summary>
public class HostileRunTests
{
    /// <summary>A played save the game wrote with NaN in a shelf's pose, and counts no unit can hold.</summary>
    private static void WriteDamagedSave(string folder)
    {
        // The damage differs by unit: the shelf's x is NaN, the sawmill has the largest int as its
        // counts, and the bench's x is the text Infinity. Money, level and the finished tutorial
        // are sound values, which the tests expect to survive.
        var save = new JsonObject
        {
            ["isFirstEnterGameShelf"] = true, ["isFirstEnterGameEnergy"] = true, ["moneyValue"] = 12345.5,
            ["energyValue"] = 70, ["maxEnergyValue"] = 100, ["playerLevel"] = 5, ["requiredXP"] = 67,
            ["ftueCompleted"] = true, ["ftueStep"] = 8, ["PlankAndLogShelfsCount"] = 1,
            ["PlankAndLogShelfs"] = new JsonArray(Unit("NaN", 100000)),
            ["Sawmill"] = new JsonArray(Unit("0", int.MaxValue)),
            ["CarpentryBench"] = new JsonArray(Unit("\"Infinity\"", 100000)),
            ["logItemCount"] = 100000,
        };
        File.WriteAllText(Path.Combine(folder, "playerData.json"), save.ToJsonString());
        // Today's gold gift was paid already, so the money seen after the run is the saved money.
        var today = DateTime.Now.ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        // Written as text because a JsonObject can't hold TutorialStepKey twice. The value 1e308
        // fits a double but is far beyond a float, and TutorialCompleteKey contradicts the save,
        // where ftueCompleted is true.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"TutorialCompleteKey\": 0, \"TutorialStepKey\": 4, \"TutorialStepKey\": 4, \"CameraSensitivity\": 1e308, " +
            $"\"FirstSubsGoldGiven\": 1, \"LastSubsGoldRewardDate\": \"{today}\"}}");
    }

    /// <summary>
    /// x is pasted in as raw JSON, so "0" becomes a number while Infinity has to bring its own
    /// quotes. JSON has no NaN literal, so that case is quoted here. The rotation's y is NaN in
    /// every unit, so the sawmill's pose is damaged too although its x is 0.
    /// </summary>
    private static JsonNode Unit(string x, int count) => JsonNode.Parse(
        $"{{\"id\": 0, \"shelfPosition\": {{\"x\": {(x == "NaN" ? "\"NaN\"" : x)}, \"y\": 0, \"z\": 0.75}}, " +
        $"\"shelfRotation\": {{\"x\": 0, \"y\": \"NaN\", \"z\": 0}}, \"bottomProductType\": 1, \"bottomItemCount\": {count}, " +
        $"\"topProductType\": 2, \"topItemCount\": {count}}}")!;

    [SkippableFact]
    public void A_save_holding_NaN_poses_and_huge_counts_opens_the_game_in_a_window_with_the_progress_kept()
    {
        Skip.IfNot(ProgramRunner.HasDisplay, "no display");
        using var folder = new TempFolder();
        WriteDamagedSave(folder.Path);
        var shot = folder.File("shot.png");
        // Enough frames for the loading screen to lead into the game.
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(120), "--frames", "300", "--screenshot", shot,
            "--data-dir", folder.Path);

        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.DoesNotContain("start-up failed", output);
        // Counting colours tells a drawn scene from an empty frame without tying the test to an
        // exact picture.
        Assert.True(PngImage.Load(shot).DistinctColors() > 16, "the frame looks blank");
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("playerData.json")))!;
        // 12345.5 has an exact float representation, so no tolerance is needed.
        Assert.Equal(12345.5f, (float)saved["moneyValue"]!);
        Assert.Equal(5, (int)saved["playerLevel"]!);
        Assert.DoesNotContain("NaN", File.ReadAllText(folder.File("playerData.json")));
        // Exactly one set-aside file is expected: none would mean the damaged save was not kept,
        // and several that it was set aside repeatedly.
        Assert.Single(Directory.GetFiles(folder.Path, "playerData.json.damaged-*"));
        Assert.Contains("damaged value(s), mended", File.ReadAllText(folder.File("hewn.log")));
    }

    [Fact]
    public void Headless_the_same_save_starts_at_once_and_keeps_the_log_small()
    {
        using var folder = new TempFolder();
        WriteDamagedSave(folder.Path);
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "300", "--data-dir", folder.Path);
        Assert.True(code == 0, $"exit code {code}: {output}");
        // Over 300 frames this limit leaves under 67 bytes a frame, so an ordinary message
        // repeated every frame would break it.
        Assert.True(new FileInfo(folder.File("hewn.log")).Length < 20_000, "the log grows every frame");
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("playerData.json")))!;
        // The count went in as int.MaxValue, so a result below 100 shows it was cut down and not
        // merely read back.
        Assert.True((int)saved["Sawmill"]![0]!["topItemCount"]! < 100);
        var prefs = JsonNode.Parse(File.ReadAllText(folder.File("prefs.json")))!;
        // The preference was written as 0 while the save said the tutorial was finished; the 1
        // shows that the save won.
        Assert.Equal(1, (int)prefs["TutorialCompleteKey"]!);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_refuses_to_start_and_leaves_the_first_ones_log_alone()
    {
        using var folder = new TempFolder();
        // Known text is put in the log first, so that anything the refused copy wrote, cleared or
        // moved would show.
        File.WriteAllText(folder.File("hewn.log"), "the first copy's log\n");
        // The test itself plays the first copy by holding the lock until the end of this block.
        using (var first = DataFolderLock.TryAcquire(folder.Path, out _))
        {
            Assert.NotNull(first);
            var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "10", "--data-dir", folder.Path);
            Assert.NotEqual(0, code);
            Assert.Contains("another copy of the game is already using the data folder " + folder.Path, output);
            Assert.Equal("the first copy's log\n", File.ReadAllText(folder.File("hewn.log")));
            Assert.False(File.Exists(folder.File("playerData.json")));
        }
        // Runs after the block has released the lock, so the same folder must now be accepted. The
        // earlier log is then expected under hewn.log.1 with its text unchanged.
        var (again, log) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "10", "--data-dir", folder.Path);
        Assert.True(again == 0, log);
        Assert.Equal("the first copy's log\n", File.ReadAllText(folder.File("hewn.log.1")));
    }

    [SkippableFact]
    public void A_log_that_cannot_be_written_is_reported_once_and_the_game_still_quits_cleanly()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        using var folder = new TempFolder();
        // /dev/full can be opened, but writes to it fail as on a full disk; the link sends the
        // program's log there.
        File.CreateSymbolicLink(folder.File("hewn.log"), "/dev/full");
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "300", "--data-dir", folder.Path);
        Assert.True(code == 0, $"exit code {code}: {output}");
        // Requires exactly one matching line over 300 frames, so neither silence nor a report for
        // each failed write passes.
        Assert.Single(output.Split('\n'), l => l.Contains("cannot be written"));
        Assert.True(File.Exists(folder.File("playerData.json")));
    }
}
