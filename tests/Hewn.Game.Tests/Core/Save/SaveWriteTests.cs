/*
 * Checks when a save reaches the disk and what it holds, by stepping a SaveWorld frame by frame
 * and reading its file back. A test starts the manager, changes GameData, calls Save, and then
 * either ends the frame or leaves the run. After an ordinary frame, Flush has to come before the
 * file or the Stats counters are read, because the write is made off the frame. Tests that count
 * or compare writes first step one frame and flush, so that start-up saves do not blur the result.
 * Fill supplies the large document for the byte comparison.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.Input;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Core.Save;

/// <summary>Saving off the frame: one write at the end of a frame that saved, and at once when the run is left.</summary>
public class SaveWriteTests
{
    private static float SavedMoney(SaveWorld w) => (float)JsonNode.Parse(File.ReadAllText(w.SavePath))!["moneyValue"]!;

    [Fact]
    public void Many_saves_in_a_frame_make_one_write_at_its_end_with_the_last_values()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        w.World.StepFrames(1);
        m.Flush();
        // Start-up has already saved, so the counters are compared with this baseline rather than
        // with zero.
        var before = (m.Stats.Snapshots, m.Stats.Writes);

        for (int i = 1; i <= 25; i++)
        {
            m.GameData.moneyValue = i;
            m.Save();
        }
        // After 25 saves the file still holds the starting 0: Save alone writes nothing until the
        // frame ends.
        Assert.Equal(0f, SavedMoney(w));
        w.World.StepFrames(1);
        m.Flush();
        Assert.Equal((before.Snapshots + 1, before.Writes + 1), (m.Stats.Snapshots, m.Stats.Writes));
        Assert.Equal(25f, SavedMoney(w));

        // Frames without a new Save must take no further snapshot, so the one at the end of the
        // saving frame has to clear the request.
        w.World.StepFrames(3);
        m.Flush();
        Assert.Equal(before.Snapshots + 1, m.Stats.Snapshots);
    }

    /// <summary>Reads the file in its update, after the input phase and before the end of the frame.</summary>
    private sealed class FileProbe : Component
    {
        public string Path = "";
        public float? Seen;
        /// <summary>
        /// The ??= keeps the first reading, so later updates cannot replace it. To take a new
        /// reading, a test must set Seen back to null.
        /// </summary>
        protected override void OnUpdate() => Seen ??= (float)JsonNode.Parse(File.ReadAllText(Path))!["moneyValue"]!;
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus loss")]
    [InlineData("scene unload")]
    [InlineData("none")]
    public void Leaving_the_run_writes_the_changes_at_once(string how)
    {
        using var w = new SaveWorld();
        w.World.RegisterScene("Other", _ => []);
        var m = w.Start();
        var probe = m.GameObject.AddComponent<FileProbe>();
        probe.Path = w.SavePath;
        w.World.StepFrames(1);
        m.Flush();
        // The frame stepped above has already filled Seen with the starting value. Without this
        // reset the probe would never read the file again.
        probe.Seen = null;

        m.GameData.moneyValue = 40;
        m.Save();
        // The frame is applied in every case, but only "focus loss" takes the focus away, so the
        // other cases show that input alone does not cause the write.
        var frame = new InputFrame { HasFocus = how != "focus loss" };
        InputFeed.Apply(w.World, frame);
        switch (how)
        {
            case "quit":
                w.World.GetSystem<AppLifecycle>().Quit();
                Assert.Equal(40f, SavedMoney(w));
                break;
            case "scene unload":
                w.World.LoadScene("Other");
                // The manager died with its scene, so the file is checked without a Flush: the
                // write must be finished when LoadScene returns.
                Assert.False(World.IsAlive(m));
                Assert.Equal(40f, SavedMoney(w));
                break;
            default:
                // The frame's own write comes only at its end, after the probe has read the file.
                w.World.StepFrames(1);
                // With focus lost the probe finds 40, as the write came before the update. In the
                // "none" case it still finds 0, as the write waits for the end of the same frame.
                Assert.Equal(how == "focus loss" ? 40f : 0f, probe.Seen);
                break;
        }
    }

    [Fact]
    public void A_write_that_failed_is_tried_again_on_quit_even_without_a_new_save()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        // A folder at the save's own path makes the write fail. The file has to go first, since a
        // folder cannot be created where a file of that name exists.
        File.Delete(w.SavePath);
        Directory.CreateDirectory(w.SavePath);
        using var log = Log.Capture();

        m.GameData.moneyValue = 12;
        m.Save();
        w.World.StepFrames(1);
        m.Flush();
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not save"));
        Assert.Equal(1, m.Stats.FailedWrites);

        Directory.Delete(w.SavePath);
        // The path is free again, yet two frames without a new Save leave the file missing: a
        // failed write is not repeated frame by frame, but stays owed until Quit.
        w.World.StepFrames(2);
        Assert.False(File.Exists(w.SavePath));
        w.World.GetSystem<AppLifecycle>().Quit();
        Assert.Equal(12f, SavedMoney(w));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("Saving works again"));
    }

    [Fact]
    public void A_write_flushed_from_outside_its_frame_is_told_to_its_own_world_only()
    {
        using var first = new SaveWorld();
        var m = first.Start();
        first.World.StepFrames(1);
        m.Flush();
        int heardFirst = 0, heardSecond = 0;
        // Static events are kept per world, so the handler is added while first is current. The
        // later subscription needs no such step, because creating second has made that world
        // current.
        using (first.World.MakeCurrent()) SaveLoadManager.OnSaveChanges += () => heardFirst++;
        using var second = new SaveWorld();
        second.Start();
        SaveLoadManager.OnSaveChanges += () => heardSecond++;

        m.GameData.moneyValue = 3;
        m.Save();
        m.Save();
        first.World.StepFrames(1);
        m.Flush();

        // Two saves and one frame raise the event twice in the first world and not at all in the
        // second, although the second is current while the first is stepped and flushed.
        Assert.Equal((2, 0), (heardFirst, heardSecond));
    }

    [Fact]
    public void A_large_document_reaches_the_file_byte_for_byte_as_the_whole_synchronous_write_made_it()
    {
        using var w = new SaveWorld();
        var m = w.Start();
        Fill(m.GameData, m.allProductDatas);
        m.Save();
        w.World.StepFrames(1);
        m.Flush();

        var expected = JsonSerializer.SerializeToUtf8Bytes(m.GameData, SaveJson.Options);
        // Guards the test itself: if Fill produced less, the comparison below would no longer
        // cover a large document.
        Assert.True(expected.Length > 30_000);
        Assert.Equal(expected, File.ReadAllBytes(w.SavePath));
        Assert.Equal(Encoding.UTF8.GetString(expected), SaveJson.Serialize(m.GameData));
        var text = File.ReadAllText(w.SavePath);
        // This number is 2^53 + 1. Passing through a double would turn it into 9007199254740992,
        // so the final 3 proves that it stayed an integer.
        Assert.Contains("\"currentXP\": 9007199254740993", text);
        // Letters outside ASCII and the signs <, > and & are written as they are; only the inner
        // quotes are escaped.
        Assert.Contains("\"TimberHelperBuffTime\": \"çığ <ü> & \\\"ş\\\"\"", text);
        // Fill set this list to null, and it must appear in the file as an empty array.
        Assert.Contains("\"upgrades\": []", text);
    }

    /// <summary>Every list well filled, a 64-bit count past what a double holds, text that needs escaping, a missing list.</summary>
    private static void Fill(GameData d, List<ProductData> products)
    {
        // The fixed seed gives the same document on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 300; i++) d.Trees.Add(new TreeIdData { id = i, isCut = random.Next(3) == 0 });
        for (int i = 0; i < 30; i++) d.boxs.Add(new BoxIndexData { boxIndex = random.Next(10) });
        for (int i = 0; i < 60; i++)
        {
            var list = (i % 3) switch { 0 => d.PlankAndLogShelfs, 1 => d.CreatedShelfs, _ => d.AdvancedShelfs };
            // Every seventh shelf, from 0 to 56, has no product, so nine of the sixty entries
            // cover a null item with the type None.
            var product = i % 7 == 0 ? null : products[random.Next(products.Count)];
            list.Add(new ShelfAndMachinePositionData
            {
                id = i,
                shelfPosition = new Vector3(random.NextSingle() * 20 - 10, 0.125f, random.NextSingle() * 12 - 3),
                shelfRotation = new Vector3(0, 90 * random.Next(4), 0),
                bottomItem = product,
                bottomProductType = product?.productName ?? ProductType.None,
                bottomItemCount = random.Next(12),
                topItem = product,
                topProductType = product?.productName ?? ProductType.None,
                topItemCount = random.Next(12),
            });
        }
        for (int i = 0; i < 200; i++)
            d.Forest.Add(new TreeData { id = i, position = new Vector3(i * 0.37f, 0, -i * 1.1f), treeType = i % 3 });
        for (int i = 0; i < 20; i++)
            d.quests.Add(new QuestProgressData { questID = i, isCompleted = i < 12, currentAmount = random.Next(200) });
        for (int i = 0; i < 3; i++) d.machineUpgrades.Add(new MachineUpgradeSaveData(i, 2));
        d.upgrades = null!;
        d.currentXP = 9_007_199_254_740_993;
        d.moneyValue = 123456.78f;
        d.TimberHelperBuffTime = "çığ <ü> & \"ş\"";
    }
}
