/*
 * Writes save files by hand, starts the game on them in a SaveWorld and checks what it then holds,
 * writes and logs. PlayedSave builds a sound document, Set plants one damaged value at a path, and
 * Get reads the same path from the result; both walk the path with Steps. Further tests cover
 * sound saves, entries that are not read at all, left-over temporary files and the limits taken
 * from the shipped data. The file has to be in place before Start, because the load happens there.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Core.Save;

/// <summary>
/// One damaged field of a played save costs the player that field only: it takes a sound value, the rest loads,
/// the file as it was is kept aside and one line names the field.
/// </summary>
public class DamagedSaveTests
{
    /// <summary>A played save: money, a level, a stocked shelf, the three machines with stock, a quest under way.</summary>
    private static JsonObject PlayedSave()
    {
        // Each value here is within its limits, so a change or a warning after loading comes from
        // the planted damage alone. The money, the level and the shelf stock are read back later
        // as proof that the rest survived.
        var d = new GameData
        {
            moneyValue = 12345.5f, playerLevel = 5, currentXP = 30, requiredXP = 67, dayCount = 4,
            isFirstEnterGameEnergy = true, energyValue = 80, maxEnergyValue = 100, energyRecovery = 12,
            ftueCompleted = true, ftueStep = 8, PlankAndLogShelfsCount = 1, currentHour = 14,
            upgrades = [], decorBuyIndex = [0, 0, 0, 0], purchasedAxes = [0, 2], currentPurchasedAxes = 2,
        };
        // One shape serves the shelf and the machines. Its counts of 3 and 2 fit them all: the
        // tightest limits in the cases below are 10 at the bottom of the sawmill and 15 at the top
        // of the bench.
        ShelfAndMachinePositionData Unit(float x) => new()
        {
            shelfPosition = new Vector3(x, 0f, 1f), bottomProductType = ProductType.Log, bottomItemCount = 3,
            topProductType = ProductType.Plank, topItemCount = 2,
        };
        d.PlankAndLogShelfs.Add(Unit(-2.55f));
        d.Sawmill.Add(Unit(5f));
        d.CarpentryBench.Add(Unit(7f));
        d.quests.Add(new QuestProgressData { questID = 0, currentAmount = 2 });
        d.machineUpgrades.Add(new MachineUpgradeSaveData(0, 1));
        d.boxs.Add(new BoxIndexData { boxIndex = 3 });
        // Goes through the game's own serializer, so names and layout are those of a real save,
        // and is then parsed into nodes that can be changed one at a time.
        return JsonNode.Parse(SaveJson.Serialize(d))!.AsObject();
    }

    /// <summary>
    /// A value of the wrong kind takes a default, while many numbers out of range move to the
    /// nearest limit: energyValue becomes 100 from "NaN" but 0 from -10. Some ranges fall back
    /// instead, as currentHour 99 does to 9. Stock is cut to the room of its unit, so 100000
    /// becomes 64 on a shelf and 10 at the bottom of the sawmill. A shelf position with one bad
    /// number is replaced whole, its sound z of 1 included. Lists keep their good entries and drop
    /// duplicates.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // path of the damaged field, what the file holds there, what the load makes of it
        { "moneyValue", "\"five hundred\"", "0" },
        { "moneyValue", "null", "0" },
        { "moneyValue", "\"NaN\"", "0" },
        { "moneyValue", "\"-Infinity\"", "0" },
        { "moneyValue", "1e39", "0" },
        { "moneyValue", "-50", "0" },
        { "playerLevel", "\"5\"", "1" },
        { "playerLevel", "0", "1" },
        { "playerLevel", "3000000000", "1" },
        { "playerLevel", "2.5", "1" },
        { "PlankAndLogShelfs[0].topItemCount", "1e9", "64" },
        { "isSoundActive", "1", "true" },
        { "dayCount", "-3", "1" },
        { "currentHour", "99", "9" },
        { "energyValue", "\"NaN\"", "100" },
        { "energyValue", "-10", "0" },
        { "currentXP", "-7", "0" },
        { "requiredXP", "{}", "0" },
        { "purchasedAxes", "[0, 99, \"x\", 2, 2]", "[0, 2]" },
        { "purchasedAxes", "{}", "[0]" },
        { "currentPurchasedAxes", "42", "0" },
        { "currentAreaLevel", "9", "4" },
        { "currentDecorIndex", "-2", "0" },
        { "TimberHelperBuffTime", "5", "\"\"" },
        { "yieldBonus", "2147483647", "1000" },
        { "logItemCount", "100000", "1000" },
        { "PlankAndLogShelfs[0].shelfPosition", "{\"x\": \"NaN\", \"y\": 0, \"z\": 1}", "{\"x\": -2.55, \"y\": 0, \"z\": 0.75}" },
        { "PlankAndLogShelfs[0].shelfPosition", "{\"x\": 1e30, \"y\": 0, \"z\": 1}", "{\"x\": -2.55, \"y\": 0, \"z\": 0.75}" },
        { "PlankAndLogShelfs[0].shelfPosition", "[1, 2, 3]", "{\"x\": 0, \"y\": 0, \"z\": 0}" },
        { "PlankAndLogShelfs[0].shelfRotation", "{\"x\": 0, \"y\": \"Infinity\", \"z\": 0}", "{\"x\": 0, \"y\": 0, \"z\": 0}" },
        { "PlankAndLogShelfs[0].bottomItemCount", "100000", "64" },
        { "PlankAndLogShelfs[0].bottomItemCount", "-4", "0" },
        { "PlankAndLogShelfs[0].bottomProductType", "77", "0" },
        { "PlankAndLogShelfs[0].topItemCount", "null", "0" },
        { "PlankAndLogShelfsCount", "-1", "1" },
        { "Sawmill[0].topItemCount", "2147483647", "64" },
        { "Sawmill[0].bottomItemCount", "100000", "10" },
        { "CarpentryBench[0].bottomItemCount", "100000", "64" },
        { "CarpentryBench[0].topItemCount", "3000", "15" },
        { "quests[0].currentAmount", "true", "0" },
        { "machineUpgrades[0].currentLevel", "-1", "0" },
        { "boxs", "[{\"boxIndex\": -1}, {\"boxIndex\": 2}, 7]", "[{\"boxIndex\": 2}]" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_damaged_field_takes_a_sound_value_and_the_rest_of_the_save_loads(string path, string damaged,
        string expected)
    {
        using var w = new SaveWorld();
        var doc = PlayedSave();
        // For the text null, Parse returns a C# null, and Set then stores a JSON null: the field
        // is present but holds nothing.
        Set(doc, path, JsonNode.Parse(damaged));
        // Kept as the exact text, to be compared with the copy set aside at the end.
        var text = doc.ToJsonString();
        w.WriteSave(text);
        // Has to begin before Start, since the damage is reported during the load.
        using var log = Log.Capture();
        w.Start();

        // Read from the file and not from memory, which shows that the start itself has written
        // the mended save.
        var saved = JsonNode.Parse(w.ReadSave())!.AsObject();
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), Get(saved, path)),
            $"{path}: expected {expected}, the save holds {Get(saved, path)?.ToJsonString()}");
        // Everything else the player had is still there.
        if (path != "moneyValue") Assert.Equal(12345.5f, (float)saved["moneyValue"]!);
        if (path != "playerLevel") Assert.Equal(5, (int)saved["playerLevel"]!);
        // The bracket is part of the test on purpose: a path into the shelf list is skipped, but
        // PlankAndLogShelfsCount is not, so a damaged count must leave the stock alone.
        if (!path.StartsWith("PlankAndLogShelfs[", StringComparison.Ordinal))
            Assert.Equal(3, (int)saved["PlankAndLogShelfs"]![0]!["bottomItemCount"]!);
        Assert.True((bool)saved["ftueCompleted"]!);
        // Compares the sequence, so mending may neither drop nor add a field, nor change the
        // order.
        Assert.Equal(SaveDocumentTests.Keys, saved.Select(p => p.Key));
        Assert.DoesNotContain("NaN", w.ReadSave());
        Assert.DoesNotContain("Infinity", w.ReadSave());

        // One line in all, even for the boxs case, where two entries of the list are bad.
        var line = Assert.Single(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("damaged value"));
        // Only the part before the first bracket is looked for, so
        // PlankAndLogShelfs[0].topItemCount has to be reported with at least PlankAndLogShelfs.
        Assert.Contains(path.Split('[')[0], line.Message);
        var aside = Assert.Single(Directory.GetFiles(w.Folder, "playerData.json.damaged-*"));
        Assert.Contains(aside, line.Message);
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Fact]
    public void Whole_numbers_written_with_a_zero_fraction_are_read_as_they_are()
    {
        using var w = new SaveWorld();
        var doc = PlayedSave();
        // 6.0 and 5e9 are whole numbers in another spelling, unlike the 2.5 among the cases above,
        // which falls back to 1. 5e9 is also too large for an int, so it must be read as a long.
        doc["playerLevel"] = JsonNode.Parse("6.0");
        doc["currentXP"] = JsonNode.Parse("5e9");
        w.WriteSave(doc.ToJsonString());
        var d = w.Start().GameData;
        Assert.Equal((6, 5_000_000_000L), (d.playerLevel, d.currentXP));
    }

    [Fact]
    public void A_sound_save_is_neither_mended_nor_kept_aside()
    {
        using var w = new SaveWorld();
        w.WriteSave(PlayedSave().ToJsonString());
        // These agree with ftueCompleted and ftueStep 8 in the save, so the two stores do not
        // contradict each other.
        w.World.Preferences.SetInt(DataManager.PlayerPrefKeys.TutorialCompleteKey, 1);
        w.World.Preferences.SetInt(DataManager.PlayerPrefKeys.TutorialStepKey, 8);
        using var log = Log.Capture();
        w.Start();
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // Copies set aside begin with the same name, so a single match means that only the save
        // itself is there.
        Assert.Single(Directory.GetFiles(w.Folder, "playerData.json*"));
    }

    [Fact]
    public void A_number_that_is_not_finite_is_never_written()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        using var log = Log.Capture();
        // Put straight into the live data, past the checks of the load, so Save has to catch it.
        m.GameData.moneyValue = float.NaN;
        m.GameData.PlankAndLogShelfs.Add(new ShelfAndMachinePositionData { shelfPosition = new Vector3(float.PositiveInfinity, 0f, 1f) });
        m.Save();
        var saved = JsonNode.Parse(w.ReadSave())!;
        Assert.Equal(0f, (float)saved["moneyValue"]!);
        // Writing replaces just the number that is not finite: x becomes 0 and z keeps its 1,
        // whereas the load gives up the whole position.
        Assert.Equal(0f, (float)saved["PlankAndLogShelfs"]![0]!["shelfPosition"]!["x"]!);
        Assert.Equal(1f, (float)saved["PlankAndLogShelfs"]![0]!["shelfPosition"]!["z"]!);
    }

    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("huge")]
    public void Only_a_regular_file_below_the_cap_is_read_as_the_save(string kind)
    {
        using var w = new SaveWorld();
        switch (kind)
        {
            case "fifo":
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo");
                // Opening a pipe that has no writer waits without end, so this case finishes only
                // if the kind of entry is found out before it is read.
                System.Diagnostics.Process.Start("mkfifo", w.SavePath)!.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(w.SavePath);
                break;
            case "huge":
                // SetLength gives the file 65 MiB without writing any data, and the inner using
                // closes it before the game starts.
                using (var f = File.Create(w.SavePath)) f.SetLength(65L * 1024 * 1024);
                break;
        }
        using var log = Log.Capture();
        var m = w.Start();
        Assert.Equal(1, m.GameData.playerLevel);
        // Searches for entries and not only files, because what was moved aside may be a folder.
        Assert.Single(Directory.GetFileSystemEntries(w.Folder, "playerData.json.unreadable-*"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is not read"));
        // File.Exists is false for a folder, so in that case the folder has been moved away and a
        // new save written in its place.
        Assert.True(File.Exists(w.SavePath));
    }

    [Fact]
    public void Temporary_files_a_killed_write_left_are_removed_at_the_next_start()
    {
        using var w = new SaveWorld();
        // This name and the next share one form: a dot, the name of the real file, a number,
        // sixteen hex digits and .tmp. The third has the same ending but belongs to neither file,
        // so it must stay.
        var left = Path.Combine(w.Folder, ".playerData.json.4242.0123456789abcdef.tmp");
        var prefsLeft = Path.Combine(w.Folder, ".prefs.json.4242.fedcba9876543210.tmp");
        var other = Path.Combine(w.Folder, ".notes.tmp");
        foreach (var f in new[] { left, prefsLeft, other }) File.WriteAllText(f, "half a file");
        // The files were laid down after this world was made, so another start is needed to find
        // them.
        w.Restart();
        Assert.False(File.Exists(left));
        Assert.False(File.Exists(prefsLeft));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void The_limits_from_the_shipped_data_give_each_machine_room_for_its_best_level()
    {
        var designer = ShippedData.Designer;
        var limits = SaveLimits.From(designer, 5, 10);
        foreach (var table in designer.MachineUpgrades)
        {
            // With a lower limit, the load would cut the stock of a fully upgraded machine and so
            // damage a sound save.
            Assert.True(limits.OutputCapacity[table.machineType] >= table.GetCurrentStackCapacity(table.MaxLevel));
            Assert.Equal(table.MaxLevel, limits.MaxUpgradeLevel[table.machineType]);
        }
        Assert.True(limits.BenchInputs > 5);
        // Every bonus the shop can sell fits, and a damaged one cannot make a tree drop thousands of logs.
        Assert.InRange(limits.MaxBonus, 100, 1000);
        // The sum stands for a player who has bought each upgrade; the whole bonus must still pass
        // the limit.
        Assert.True(limits.MaxBonus >= designer.Shop.upgrades.Sum(x => x.upgradePriceBonusValue));
    }

    /// <summary>
    /// A null at the end of the path is a valid answer, for a missing field as well as for a JSON
    /// null; a null on the way there throws.
    /// </summary>
    private static JsonNode? Get(JsonNode root, string path)
    {
        JsonNode? node = root;
        foreach (var (key, index) in Steps(path))
        {
            node = node![key];
            if (index is int i) node = node![i];
        }
        return node;
    }

    /// <summary>
    /// Stops one step short of the end, because a node is replaced through its parent. For
    /// quests[0].currentAmount it walks to element 0 of quests and assigns currentAmount there; a
    /// path ending in an index replaces that list element.
    /// </summary>
    private static void Set(JsonObject root, string path, JsonNode? value)
    {
        var steps = Steps(path).ToList();
        JsonNode node = root;
        for (int s = 0; s < steps.Count - 1; s++)
        {
            node = node[steps[s].Key]!;
            if (steps[s].Index is int i) node = node[i]!;
        }
        var (key, index) = steps[^1];
        if (index is int last) node[key]![last] = value;
        else node[key] = value;
    }

    /// <summary>
    /// Sawmill[0].topItemCount gives (Sawmill, 0) and then (topItemCount, null). A part can hold
    /// one index, and only at its end, because the last character is taken to be the closing
    /// bracket.
    /// </summary>
    private static IEnumerable<(string Key, int? Index)> Steps(string path)
    {
        foreach (var part in path.Split('.'))
        {
            int open = part.IndexOf('[');
            if (open < 0) yield return (part, null);
            else yield return (part[..open], int.Parse(part[(open + 1)..^1]));
        }
    }
}
