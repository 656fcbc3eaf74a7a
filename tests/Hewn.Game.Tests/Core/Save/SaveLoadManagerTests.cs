/*
 * Runs SaveLoadManager in a headless world and checks how it loads, repairs, changes and writes
 * the save document. Most tests create a SaveWorld, optionally place text or preferences in it,
 * and call Start, which runs the manager's creation hook when the batch closes. They then compare
 * GameData with the file. Tests call Flush, or ReadSave, which flushes first, so that pending
 * saves are written before the file or the save count is examined. OnSaveChanges is static, so
 * each test that subscribes detaches its handler in a finally block.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.Timing;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Core.Save;

public class SaveLoadManagerTests
{
    [Fact]
    public void A_fresh_start_writes_the_whole_document_with_the_first_start_values()
    {
        using var w = new SaveWorld();
        var m = w.Start();

        Assert.Same(m, SaveLoadManager.Instance);
        Assert.Equal(Path.Combine(w.Folder, "playerData.json"), m.filePath);
        var o = JsonNode.Parse(w.ReadSave())!.AsObject();
        Assert.Equal(SaveDocumentTests.Keys, o.Select(p => p.Key));
        // Tool 0 is granted during load and is already in the first file written, unlike the decor
        // zeros below.
        Assert.Equal("[0]", o["purchasedAxes"]!.ToJsonString());
        // The four decor zeros are given at load but only written by the next save: the one before the first frame.
        Assert.Equal("[]", o["decorBuyIndex"]!.ToJsonString());
        Assert.Equal([0, 0, 0, 0], m.GameData.decorBuyIndex);
        w.World.StepFrames(1);
        Assert.Equal("[0,0,0,0]", JsonNode.Parse(w.ReadSave())!["decorBuyIndex"]!.ToJsonString());
        // A new GameData has no upgrades list; load supplies the empty one.
        Assert.Empty(m.GameData.upgrades);
    }

    [Fact]
    public void An_empty_object_loads_as_a_fresh_document_and_is_rewritten_in_full()
    {
        using var w = new SaveWorld();
        // An object without keys is valid, so each field keeps its default and the load counts as
        // normal, not as damage.
        w.WriteSave("{}");
        using var log = Log.Capture();
        var m = w.Start();

        Assert.Equal(9, m.GameData.currentHour);
        Assert.Equal([0], m.GameData.purchasedAxes);
        Assert.Equal(SaveDocumentTests.Keys, JsonNode.Parse(w.ReadSave())!.AsObject().Select(p => p.Key));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // The pattern also matches copies set aside under a longer name, so a single hit means
        // that none was made.
        Assert.Single(Directory.GetFiles(w.Folder, "playerData.json*"));
    }

    [Theory]
    [InlineData("{\"moneyValue\": 500, \"playerLevel\": ")]
    [InlineData("[\"not\", \"a\", \"document\"]")]
    [InlineData("\"a text\"")]
    public void An_unreadable_save_is_kept_aside_logged_and_replaced(string damaged)
    {
        using var w = new SaveWorld();
        w.WriteSave(damaged);
        using var log = Log.Capture();
        var m = w.Start();

        // The first case holds a readable 500 before the cut, but nothing is salvaged from damaged
        // text: the document starts afresh.
        Assert.Equal(0f, m.GameData.moneyValue);
        var aside = Assert.Single(Directory.GetFiles(w.Folder, "playerData.json.unreadable-*"));
        // The suffix is the world calendar's time as year, month, day, then hour, minute, second.
        // SaveWorld's default clock stands still, so the name is predictable.
        Assert.EndsWith("unreadable-20260314-103000", aside);
        // The copy must hold the damaged text unchanged, since the file itself is overwritten with
        // a fresh document.
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The error has to name the copy's path, or nobody reading the log could find it.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be read")
                                                                   && e.Message.Contains(aside));
        Assert.Equal(SaveDocumentTests.Keys, JsonNode.Parse(w.ReadSave())!.AsObject().Select(p => p.Key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void An_empty_file_gives_a_fresh_document_without_a_message(string text)
    {
        using var w = new SaveWorld();
        w.WriteSave(text);
        using var log = Log.Capture();
        var m = w.Start();
        Assert.Equal(1, m.GameData.playerLevel);
        // Checks all levels, so even an informational message would fail.
        Assert.Empty(log.Entries);
        Assert.Single(Directory.GetFiles(w.Folder, "playerData.json*"));
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        m.GameData.currentXP = 5_000_000_000;
        m.GameData.moneyValue = 321.75f;
        // Entry 2 of the product list has the kind None, so its kind could not identify it; only
        // the saved template name can bring it back.
        m.GameData.Decors.Add(new ShelfAndMachinePositionData
            { id = 0, bottomItem = m.allProductDatas[2], shelfPosition = new Vector3(1, 0, 2) });
        m.GameData.PlankAndLogShelfs.Add(new ShelfAndMachinePositionData
        {
            bottomItem = m.GetProductData(ProductType.Plank), bottomProductType = ProductType.Plank,
            topItem = new() { productName = ProductType.Log, prefab = "RemovedTemplate" }, topProductType = ProductType.Log,
        });
        m.Save();

        // Builds a new world and a new product list on the same folder, so nothing can survive
        // except through the file.
        var again = w.Restart();

        Assert.Equal(5_000_000_000, again.GameData.currentXP);
        Assert.Equal(321.75f, again.GameData.moneyValue);
        // Same, not Equal: a loaded reference must point at the new manager's own definition, not
        // at a copy.
        Assert.Same(again.allProductDatas[2], again.GameData.Decors[0].bottomItem);
        Assert.Same(again.GetProductData(ProductType.Plank), again.GameData.PlankAndLogShelfs[0].bottomItem);
        // A definition that no longer exists reads back missing; the restores rebuild it from the kind.
        Assert.Null(again.GameData.PlankAndLogShelfs[0].topItem);
        Assert.Equal(ProductType.Log, again.GameData.PlankAndLogShelfs[0].topProductType);
    }

    [Fact]
    public void Load_repairs_every_missing_list_and_keeps_given_ones()
    {
        using var w = new SaveWorld();
        var nulls = string.Join(", ", new[]
        {
            "purchasedAxes", "Trees", "boxs", "PlankAndLogShelfs", "CreatedShelfs", "AdvancedShelfs", "Sawmill",
            "CarpentryBench", "AdvancedCarpentryBench", "Decors", "Forest", "quests", "upgrades", "machineUpgrades",
        }.Select(k => $"\"{k}\": null"));
        // The key boxs occurs twice, first as null and then as an array, and the later value wins.
        // That array has a null entry, which load must drop while keeping the box with index 6.
        w.WriteSave("{" + nulls + ", \"decorBuyIndex\": [1, 0], \"TimberHelperBuffTime\": null, \"boxs\": [null, {\"boxIndex\": 6}]}");
        var d = w.Start().GameData;

        Assert.All(d.AllUnitLists(), Assert.NotNull);
        Assert.NotNull(d.Trees);
        Assert.NotNull(d.Forest);
        Assert.NotNull(d.quests);
        Assert.NotNull(d.machineUpgrades);
        Assert.Empty(d.upgrades);
        Assert.Equal([0], d.purchasedAxes);
        // A given list is kept even when it is shorter than the four zeros that a missing one
        // receives.
        Assert.Equal([1, 0], d.decorBuyIndex);
        Assert.Equal(6, Assert.Single(d.boxs).boxIndex);
        Assert.Equal("", d.TimberHelperBuffTime);
    }

    [Fact]
    public void The_starting_tool_is_added_without_touching_the_current_tool()
    {
        using var w = new SaveWorld();
        w.WriteSave("{\"purchasedAxes\": [3], \"currentPurchasedAxes\": 3}");
        var d = w.Start().GameData;
        // Tool 0 is appended, so the order of the tools already owned stays as saved.
        Assert.Equal([3, 0], d.purchasedAxes);
        Assert.Equal(3, d.currentPurchasedAxes);
    }

    /// <summary>
    /// With the tutorial unfinished, steps 1 and 3 to 6 wipe everything, steps 0, 2 and -1 only
    /// stand the trees up, and 7 and 8 leave the save alone. A finished tutorial overrides the
    /// step: 5 wipes in one row and changes nothing in another. The last column is not read for
    /// wiped rows, whose tree list is empty.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> TutorialCases => new()
    {
        // stored step, tutorial finished, progress and preferences wiped, trees stood up again
        { 0, false, false, true },
        { 1, false, true, true },
        { 2, false, false, true },
        { 3, false, true, true },
        { 4, false, true, true },
        { 5, false, true, true },
        { 6, false, true, true },
        { 7, false, false, false },
        { 8, false, false, false },
        { -1, false, false, true },
        { 5, true, false, false },
        { 1, true, false, false },
    };

    [Theory]
    [MemberData(nameof(TutorialCases))]
    public void An_unfinished_tutorial_wipes_or_restores_as_its_stored_step_says(int step, bool finished, bool wiped,
        bool treesStandAgain)
    {
        using var w = new SaveWorld();
        // The step and the flag have to be stored before Start, because they decide what happens
        // to the save at startup.
        w.World.Preferences.SetInt("TutorialStepKey", step);
        w.World.Preferences.SetInt("TutorialCompleteKey", finished ? 1 : 0);
        // This preference has nothing to do with the tutorial, so its disappearance shows that the
        // whole store was cleared and not just the tutorial keys.
        w.World.Preferences.SetFloat("CameraSensitivity", 2f);
        w.WriteSave("{\"moneyValue\": 900, \"Trees\": [{\"id\": 1, \"isCut\": true}, {\"id\": 2, \"isCut\": false}]}");

        var m = w.Start();
        w.World.StepFrames(1);

        Assert.Equal(wiped ? 0f : 900f, m.GameData.moneyValue);
        Assert.Equal(!wiped, w.World.Preferences.HasKey("CameraSensitivity"));
        if (wiped)
        {
            Assert.Empty(m.GameData.Trees);
            Assert.Equal(0, DataManager.CurrentTutorialStep);
            Assert.False(DataManager.IsTutorialCompleted);
        }
        else Assert.Equal(!treesStandAgain, m.GameData.Trees[0].isCut);
        // Memory and file must agree on the number of cut trees: 1 when the save is left alone, 0
        // when the trees stand again or the list was wiped.
        Assert.Equal(m.GameData.Trees.Count(t => t.isCut),
            JsonNode.Parse(w.ReadSave())!["Trees"]!.AsArray().Count(t => (bool)t!["isCut"]!));
    }

    [Fact]
    public void Other_creation_hooks_of_the_scene_find_the_document_ready()
    {
        using var w = new SaveWorld();
        w.WriteSave("{\"moneyValue\": 42}");
        var scene = w.World.CreateScene("Game_Scene");
        Reader reader;
        // Reader is added before the manager on purpose. Hooks run when the batch closes, and if
        // they ran in the order of adding, Reader would find no loaded document.
        using (scene.BeginBatch())
        {
            reader = scene.CreateObject("Reader").AddComponent<Reader>();
            scene.CreateObject("Save").AddComponent<SaveLoadManager>();
        }
        Assert.Equal(42f, reader.SeenMoney);
    }

    private sealed class Reader : Component
    {
        /// <summary>
        /// Nullable so that a missing manager, which leaves null, cannot be mistaken for a balance
        /// of 0.
        /// </summary>
        public float? SeenMoney;
        protected override void OnCreate() => SeenMoney = SaveLoadManager.Instance?.GameData.moneyValue;
    }

    [Fact]
    public void Operations_change_their_entry_and_save_only_when_something_changed()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        var d = m.GameData;
        d.Trees.AddRange([new TreeIdData { id = 4 }, new TreeIdData { id = 5 }]);
        d.CreatedShelfs.Add(new ShelfAndMachinePositionData { id = 2, shelfRotation = new Vector3(0, 90, 0) });
        int saves = 0;
        void Count() => saves++;
        SaveLoadManager.OnSaveChanges += Count;
        try
        {
            // Tool 0 is owned from the start, so buying it again must not cause a save.
            m.BuyAxe(0);
            m.Flush();
            Assert.Equal(0, saves);
            m.BuyAxe(6);
            m.Flush();
            // Buying a new tool also makes it the current one and records it as the last tools
            // index.
            Assert.Equal((1, 6, 6), (saves, d.currentPurchasedAxes, d.lastToolsIndex));
            Assert.Equal([0, 6], d.purchasedAxes);

            // None of these ids exists, and the decor list is empty; an unknown id is ignored
            // without an exception or a save, so the count stays at 1.
            m.CutTree(99);
            m.UpdateCreatedShelfsPosition(7, Vector3.One);
            m.UpdateDecorPosition(2, Vector3.One);
            m.Flush();
            Assert.Equal(1, saves);

            m.CutTree(5);
            // Trees are found by id and not by position: 5 is the second entry, and the first
            // stays uncut.
            Assert.Equal((false, true), (d.Trees[0].isCut, d.Trees[1].isCut));
            m.UpdateCreatedShelfsPosition(2, new Vector3(3, 0, 4));
            Assert.Equal(new Vector3(3, 0, 4), d.CreatedShelfs[0].shelfPosition);
            Assert.Equal(new Vector3(0, 90, 0), d.CreatedShelfs[0].shelfRotation);
            m.Flush();
            // The tree and the shelf add one each to the earlier 1, although a single Flush
            // follows both, so the event is not simply raised once per Flush.
            Assert.Equal(3, saves);
        }
        finally
        {
            SaveLoadManager.OnSaveChanges -= Count;
        }
        Assert.Contains("\"isCut\": true", w.ReadSave());
    }

    [Fact]
    public void Product_lookup_ignores_None_and_unknown_kinds()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        // The product list does contain an entry of kind None, so a plain search would return it;
        // the lookup has to refuse None explicitly.
        Assert.Null(m.GetProductData(ProductType.None));
        Assert.Null(m.GetProductData(ProductType.WineRack));
        Assert.Equal("Plank", m.GetProductData(ProductType.Plank)!.prefab);
    }

    [Fact]
    public void The_timber_buff_runs_on_the_world_calendar()
    {
        // The test keeps its own reference to the clock so that it can move time forward by hand.
        var clock = new ManualCalendarClock(new DateTime(2026, 3, 14, 10, 30, 0, DateTimeKind.Local));
        using var w = new SaveWorld(clock: clock);
        var m = w.Start();
        Assert.False(m.IsTimberHelperBuffActive());
        Assert.Equal(TimeSpan.Zero, m.GetTimberHelperBuffRemainingTime());

        m.SetTimberHelperBuff(2);
        // The argument counts days, so 2 ends the buff 48 hours later. The pattern leaves the
        // offset open because it depends on the time zone of the machine running the test.
        Assert.Matches(@"^2026-03-16T10:30:00\.0000000[+-]\d\d:\d\d$", m.GameData.TimberHelperBuffTime);
        // 47 of the 48 hours pass, leaving exactly one.
        clock.Advance(TimeSpan.FromHours(47));
        Assert.True(m.IsTimberHelperBuffActive());
        Assert.Equal(TimeSpan.FromHours(1), m.GetTimberHelperBuffRemainingTime());
        clock.Advance(TimeSpan.FromHours(1));
        // The end is exclusive: at the very moment the time runs out, the buff is already
        // inactive.
        Assert.False(m.IsTimberHelperBuffActive());
        Assert.Equal(TimeSpan.Zero, m.GetTimberHelperBuffRemainingTime());

        // Text that is not a time counts as no buff; neither query may throw on it.
        m.GameData.TimberHelperBuffTime = "next tuesday";
        Assert.False(m.IsTimberHelperBuffActive());
        Assert.Equal(TimeSpan.Zero, m.GetTimberHelperBuffRemainingTime());
        // Clearing also requests a save, since the test calls none itself and still expects the
        // empty text in the file.
        m.ClearTimberHelperBuff();
        Assert.Contains("\"TimberHelperBuffTime\": \"\"", w.ReadSave());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_reset_key_acts_only_in_development_mode(bool dev, bool resets)
    {
        using var w = new SaveWorld(dev: dev);
        // Step 8 keeps the unfinished tutorial from touching the save, so only the key press can
        // change the money.
        w.World.Preferences.SetInt("TutorialStepKey", 8);
        var m = w.Start();
        m.GameData.moneyValue = 70;
        m.Save();

        w.World.GetSystem<Keyboard>().Press(Key.C);
        w.World.StepFrames(2);

        Assert.Equal(resets ? 0f : 70f, m.GameData.moneyValue);
        // A new GameData leaves these lists null, so a reset must repair them just as a load does.
        Assert.NotNull(m.GameData.upgrades);
        Assert.NotNull(m.GameData.decorBuyIndex);
        Assert.Equal(resets ? 0f : 70f, (float)JsonNode.Parse(w.ReadSave())!["moneyValue"]!);
        // Unlike the tutorial wipe, this reset leaves the preferences as they were.
        Assert.Equal(8, w.World.Preferences.GetInt("TutorialStepKey"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_next_save_tries_again()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        File.Delete(w.SavePath);
        Directory.CreateDirectory(w.SavePath); // a folder in the file's place makes every write fail
        int saves = 0;
        void Count() => saves++;
        SaveLoadManager.OnSaveChanges += Count;
        using var log = Log.Capture();
        try
        {
            m.GameData.moneyValue = 5;
            m.Save();
            m.Save();
            m.Flush();
            // The event reports completed writes only; a failed one must not raise it.
            Assert.Equal(0, saves);
            // Two failing saves give a single error entry, so a lasting fault does not flood the
            // log.
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not save"));

            Directory.Delete(w.SavePath);
            m.Save();
            m.Flush();
            Assert.Equal(1, saves);
            // The value set while writing was impossible is still in memory and reaches the file
            // with the next successful save.
            Assert.Equal(5f, (float)JsonNode.Parse(w.ReadSave())!["moneyValue"]!);
            // Neither the failed attempts nor the successful one may leave a temporary file
            // behind.
            Assert.Empty(Directory.GetFiles(w.Folder, "*.tmp", SearchOption.AllDirectories));
        }
        finally
        {
            SaveLoadManager.OnSaveChanges -= Count;
        }
    }

    [Fact]
    public void Without_a_data_folder_the_document_goes_to_the_given_folder_or_stays_in_memory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hewn-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No options are passed, so this world has no data folder and the manager must rely on
            // saveFolder.
            var world = new World();
            var scene = world.CreateScene("Game_Scene");
            SaveLoadManager given, inMemory;
            using (scene.BeginBatch())
            {
                given = scene.CreateObject("A").AddComponent<SaveLoadManager>();
                // Has to be set inside the batch, because the creation hook that uses it runs when
                // the batch closes.
                given.saveFolder = folder;
            }
            // The test never creates the folder, so the manager has to do that before its first
            // write.
            Assert.True(File.Exists(Path.Combine(folder, "playerData.json")));
            // Destroying the manager must clear Instance, so that the next one can take its place.
            world.DestroyImmediate(given.GameObject);
            Assert.Null(SaveLoadManager.Instance);

            // Created outside a batch, so its hook has run by the time AddComponent returns and
            // GameData is ready on the next lines.
            inMemory = scene.CreateObject("B").AddComponent<SaveLoadManager>();
            Assert.Null(inMemory.filePath);
            inMemory.GameData.dayCount = 4;
            inMemory.Save();
            inMemory.Flush();
            Assert.Contains("\"dayCount\": 4", inMemory.InMemoryText);
            inMemory.ResetData();
            Assert.Equal(1, inMemory.GameData.dayCount);
            world.DestroyImmediate(inMemory.GameObject);
        }
        finally
        {
            // The folder may be missing if the test failed before the first write, and deleting it
            // then would hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
