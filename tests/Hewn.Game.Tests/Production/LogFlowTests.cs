/*
 * Follows logs from a felled tree to the ground, into the hands, into the storage and through a
 * restart, and checks when the collector button offers to gather them. The tests compare the
 * objects in the scene with the counts in the save, logItemCount for carried logs and
 * logStorageItemCount for stored ones. Some tests fell a tree with Fell, others put logs down with
 * Lay, and then time is stepped so that the collector can look around before its button is read.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Data;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production;

public class LogFlowTests
{
    /// <summary>
    /// A log is loose while it is alive and has no parent, so logs held under the hands are left
    /// out. IsCollected is not looked at; a test that cares about it filters for itself.
    /// </summary>
    private static List<Log> LooseLogs(ForestWorld w) =>
        w.Scene.FindObjectsOfType<Log>().Where(l => l.Transform.Parent == null && World.IsAlive(l.GameObject)).ToList();

    /// <summary>
    /// Hits as often as the current axe needs, with no limit, so the tree must be one that this axe
    /// can fell. The wait covers the fall and the split into logs. The result holds all loose logs
    /// in the scene, so it equals the tree's yield only when no others lie about.
    /// </summary>
    private static List<Log> Fell(ForestWorld w, TreesControl tree)
    {
        while (!tree.IsFelled) w.Hit(tree);
        w.World.StepSeconds(2.5f);
        return LooseLogs(w);
    }

    [Fact]
    public void A_felled_tree_drops_its_yield_as_logs_that_settle_on_the_ground_in_the_play_area()
    {
        using var w = new ForestWorld();
        w.Game.yieldBonus = 1;
        w.Equip(Tools.IronAxe); // yield 1
        // A tree beyond x = 10 stands close to the bound of 12.5 checked below, where a rolling
        // log could leave the area.
        var tree = w.Spawner.trees.First(t => t.treeID == 0 && t.Transform.Position.X > 10f);
        var logs = Fell(w, tree);
        // The save's bonus of 1, the axe's yield of 1 and a base of 2 make four logs.
        Assert.Equal(1 + 1 + 2, logs.Count);
        // The tree's bundle of logs must be gone, switched off or already split, or it would show
        // beside the loose logs.
        Assert.False(World.IsAlive(tree.logsParent) && tree.logsParent!.ActiveSelf && !tree.logsParent.GetComponent<LogsPieceController>()!.isSplit);
        w.World.StepSeconds(10f);
        foreach (var log in LooseLogs(w))
        {
            var p = log.Transform.Position;
            Assert.InRange(p.X, -12.5f, 12.5f);
            Assert.True(p.Z >= -34f);
            Assert.InRange(p.Y, 0f, 0.6f);
            // A settled log is kinematic, so physics no longer moves it.
            Assert.True(log.GetComponent<RigidBody>()!.IsKinematic);
            Assert.False(log.IsSettling);
        }
        // Felling by itself counts nothing; the number rises when a log is picked up.
        Assert.Equal(0, w.Game.logItemCount);
        Assert.False(World.IsAlive(tree.logsParent));
    }

    [Fact]
    public void Logs_counted_through_gather_collect_store_take_and_a_restart()
    {
        using var first = new ForestWorld();
        first.Game.yieldBonus = 2; // four logs
        var tree = first.Tree(22);
        var logs = Fell(first, tree);
        Assert.Equal(4, logs.Count);

        // One by the context button.
        first.Built.Camera.Enabled = false;
        first.Built.Player.Transform.Position = logs[0].Transform.Position with { Y = 0f, Z = logs[0].Transform.Position.Z + 1f };
        // The log is handed to the targeting directly, as the camera that would find it is off.
        first.Player.Targeting.ProcessInteractionHit(logs[0].GameObject);
        first.Player.Hands.AddCollectable();
        first.World.StepSeconds(0.3f);
        Assert.Equal(1, first.Game.logItemCount);

        // The rest with the collector, standing among them in the forest.
        first.Built.Player.Transform.Position = tree.Transform.Position;
        first.World.StepSeconds(0.3f);
        Assert.True(first.Forest.CollectorButton.GameObject.ActiveSelf);
        Assert.Equal("3Logs", first.Forest.Collector.logCount!.Text);
        first.Forest.Collector.CollectFoundLogs();
        // No time is stepped after the call, so the collector has to update the count and the
        // hands at once.
        Assert.Equal(4, first.Game.logItemCount);
        Assert.Equal(4, first.Player.Hands.collectables.Count);
        Assert.False(first.Forest.CollectorButton.GameObject.ActiveSelf);

        // Into the storage, and one back out with the take button.
        for (int i = 0; i < 4; i++) first.Player.Hands.PutLogStorage();
        // Each call stored one log, which moves it from one count to the other while the sum stays
        // at four: 4 + 0 before, 0 + 4 here, and 1 + 3 after one is taken back.
        Assert.Equal(0, first.Game.logItemCount);
        Assert.Equal(4, first.Game.logStorageItemCount);
        Assert.Equal(4, first.Forest.Storage.StoredCount);
        first.Forest.Storage.TakeFromStorageButton();
        Assert.Equal(1, first.Game.logItemCount);
        Assert.Equal(3, first.Game.logStorageItemCount);
        first.Quit();

        // The first world is disposed only when the test ends, so it is Quit that has put the save
        // on disk for this one.
        using var second = new ForestWorld(first.Folder);
        second.World.StepFrames(5);
        Assert.Equal(3, second.Forest.Storage.StoredCount);
        // The stored logs fill the places from the first one on, without a gap.
        for (int i = 0; i < 3; i++)
            Assert.Equal(second.Forest.Storage.logs[i].Position, second.Forest.Storage.storageItems[i].Transform.Position);
        Assert.True(second.Tree(22).IsFelled);
    }

    /// <summary>
    /// A single log is left to the hands, and two are enough for the button. With eight lying the
    /// label stops at the capacity of five, and collecting leaves 8 - 5 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, true, "2Logs")]
    [InlineData(8, true, "5Logs")]
    public void The_collector_offers_logs_within_reach_up_to_the_carry_capacity(int lying, bool shown, string text)
    {
        using var w = new ForestWorld();
        var at = new Vector3(0f, 0f, -22f);
        w.Built.Player.Transform.Position = at;
        // Half-unit steps from x = -2 put the eighth log at x = 1.5, so all of them lie within
        // about 2.3 units of the player.
        for (int i = 0; i < lying; i++) Lay(w, at + new Vector3(-2f + i * 0.5f, 0.13f, 1f));
        w.World.StepSeconds(0.3f);
        Assert.Equal(shown, w.Forest.CollectorButton.GameObject.ActiveSelf);
        if (shown) Assert.Equal(text, w.Forest.Collector.logCount!.Text);
        if (lying == 8)
        {
            w.Forest.Collector.CollectFoundLogs();
            Assert.Equal(5, w.Player.Hands.collectables.Count);
            Assert.Equal(3, LooseLogs(w).Count);
        }
    }

    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(false, 3, false)]
    [InlineData(false, 4, true)]
    [InlineData(true, 8, true)]
    public void Until_the_tutorial_has_taught_the_first_pick_up_the_collector_leaves_the_logs_to_the_hands(
        bool finished, int step, bool gathers)
    {
        using var w = new ForestWorld();
        w.Game.ftueCompleted = finished;
        w.Game.ftueStep = step;
        var at = new Vector3(0f, 0f, -22f);
        w.Built.Player.Transform.Position = at;
        for (int i = 0; i < 3; i++) Lay(w, at + new Vector3(i * 0.5f, 0.13f, 1f));
        w.World.StepSeconds(0.3f);
        Assert.Equal(gathers, w.Forest.CollectorButton.GameObject.ActiveSelf);
        // Filling the list by hand makes CollectFoundLogs itself refuse at steps 2 and 3, where a
        // hidden button would prove less. At the later steps logs already found are listed twice,
        // and the hands must still hold three and not six.
        w.Forest.Collector.foundLogs.AddRange(LooseLogs(w).Select(l => l.GameObject));
        w.Forest.Collector.CollectFoundLogs();
        Assert.Equal(gathers ? 3 : 0, w.Player.Hands.collectables.Count);
        Assert.Equal(gathers ? 0 : 3, LooseLogs(w).Count(l => !l.IsCollected));
    }

    [Fact]
    public void The_collector_keeps_out_of_the_yard()
    {
        using var w = new ForestWorld();
        // The same few logs at the same short distance as in the forest cases at z = -22, so the
        // place alone keeps the button hidden.
        var at = new Vector3(0f, 0f, -15f);
        w.Built.Player.Transform.Position = at;
        for (int i = 0; i < 3; i++) Lay(w, at + new Vector3(i * 0.5f, 0.13f, -1f));
        w.World.StepSeconds(0.3f);
        Assert.False(w.Forest.CollectorButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_collector_adds_no_logs_to_hands_that_carry_something_else()
    {
        using var w = new ForestWorld();
        var at = new Vector3(0f, 0f, -22f);
        w.Built.Player.Transform.Position = at;
        var plank = w.Scene.Instantiate("Plank", at + new Vector3(0f, 1f, 0f));
        plank.Transform.SetParent(w.Player.Hands.logsParent, keepWorldPose: true);
        w.Player.Hands.collectables.Add(plank);
        // The plank was put into the list directly, so the hands are told to look at their
        // contents again.
        w.Player.Hands.CollectablesCountCheck();
        for (int i = 0; i < 3; i++) Lay(w, at + new Vector3(i * 0.5f, 0.13f, 1f));
        w.World.StepSeconds(0.3f);
        Assert.False(w.Forest.CollectorButton.GameObject.ActiveSelf);
        // Called although the button is hidden, so the refusal must come from the collector
        // itself.
        w.Forest.Collector.CollectFoundLogs();
        Assert.Single(w.Player.Hands.collectables);
    }

    private static void Lay(ForestWorld w, Vector3 p)
    {
        var log = w.Scene.Instantiate(LogTemplate.Name, p);
        // Kinematic from the start, so the log stays where the test lays it and does not fall or
        // roll out of reach.
        log.GetComponent<RigidBody>()!.IsKinematic = true;
    }
}
