/*
 * These tests run the whole game scene and watch the woodcutter fell trees, carry logs to the
 * storage, wait, and go home. Most start from Working, which brings the workers in, and then step
 * the world until a state or a saved count is reached, within a time limit that turns a stuck
 * worker into a failure. They compare three views of the same work: the worker's own state, the
 * objects in the scene and the numbers in the save.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Log = Hewn.Game.Production.Logs.Log;
using EngineLog = Hewn.Engine.Diagnostics.Log;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Tests.Core;
using Hewn.Game.Workers.Woodcutter;

namespace Hewn.Game.Tests.Workers;

/// <summary>
/// Test classes in the same xunit collection do not run in parallel, so these do not run beside
/// others of this collection.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class WoodcutterTests
{
    /// <summary>
    /// The callback edits the game data while the game is being set up, before the workers enter.
    /// The check on ActiveSelf makes a missing worker fail here instead of in a later wait.
    /// </summary>
    private static WorkersWorld Working(Action<Hewn.Game.Core.Save.GameData>? saved = null)
    {
        var w = new WorkersWorld(saved: saved);
        w.LetWorkersIn();
        Assert.True(w.Workers.Woodcutter.GameObject.ActiveSelf);
        return w;
    }

    /// <summary>
    /// Reads the save and not the scene, matching the two by the tree's id. A tree without a save
    /// entry throws here.
    /// </summary>
    private static bool SavedCut(WorkersWorld w, TreesControl tree) =>
        w.Game.Trees.Find(t => t.id == tree.GetComponent<TreeID>()!.id)!.isCut;

    [Fact]
    public void It_fells_the_nearest_standing_tree_and_stores_the_logs_without_touching_the_players_counts()
    {
        using var w = Working();
        var wc = w.Workers.Woodcutter;
        Assert.True(wc.isActive);
        Assert.Same(w.Installed.Forest.Spawner.trees, wc.trees);
        var here = wc.Transform.Position;
        // The nearest tree is worked out before the world steps on, because both the worker's
        // position and the set of standing trees change afterwards.
        var nearest = wc.trees.Where(t => t.GameObject.ActiveInHierarchy)
            .OrderBy(t => Vector3.Distance(here, t.Transform.Position)).First();
        long xp = w.Game.currentXP;

        Assert.True(w.World.StepUntil(() => w.Game.logStorageItemCount >= 2, 90f), $"stuck in {wc.currentState}");
        Assert.True(SavedCut(w, nearest));
        Assert.Equal(0, w.Game.logItemCount);
        Assert.Equal(xp, w.Game.currentXP);
        // Each saved log needs an object in the rack, so the count and the list must agree.
        Assert.Equal(w.Game.logStorageItemCount, w.Storage.storageItems.Count);
        Assert.All(w.Storage.storageItems, l => Assert.False(l.GetComponent<Log>()!.IsCollected));
    }

    [Fact]
    public void Logs_a_full_storage_refuses_are_laid_down_free_for_the_player()
    {
        using var w = Working();
        var wc = w.Workers.Woodcutter;
        w.Storage.logs.Clear(); // a rack without a free slot
        Assert.True(w.World.StepUntil(() => w.Game.forestCutTreeCount >= 1 && wc.currentState == HelperState.DepositLog, 60f));
        // This has to be a copy, as the next frame empties carriedLogs and the loop below still
        // needs the objects.
        var carried = wc.carriedLogs.ToList();
        w.World.StepFrames(1);

        Assert.Empty(wc.carriedLogs);
        Assert.NotEmpty(carried);
        foreach (var go in carried)
        {
            Assert.Null(go.Transform.Parent);
            Assert.False(go.GetComponent<Log>()!.IsCollected);
            // An enabled collider, no parent and a cleared IsCollected together show that the log
            // is no longer held by the worker.
            Assert.True(go.GetComponent<Hewn.Engine.Physics.CapsuleCollider>()!.Enabled);
        }
        Assert.Equal(HelperState.FindTree, wc.currentState);
        Assert.Equal(0, w.Game.logStorageItemCount);
    }

    [Fact]
    public void A_tree_the_player_fells_first_sends_it_to_another_tree()
    {
        using var w = Working();
        var wc = w.Workers.Woodcutter;
        Assert.True(w.World.StepUntil(() => wc.currentState == HelperState.GoToTree, 5f));
        var first = wc.targetTree!;
        // Capturing starts before the tree falls, so an error logged while the worker loses its
        // target is caught.
        using var log = EngineLog.Capture();
        first.CutTree(1000f);
        Assert.True(first.IsFelled);

        Assert.True(w.World.StepUntil(() => wc.targetTree != null && wc.targetTree != first, 5f));
        // The player's tree already counts as one, so a count of two means the worker has felled
        // another.
        Assert.True(w.World.StepUntil(() => w.Game.forestCutTreeCount >= 2, 60f));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_tree_it_cannot_reach_is_given_up_for_the_next_one()
    {
        using var w = Working();
        var wc = w.Workers.Woodcutter;
        Assert.True(w.World.StepUntil(() => wc.currentState == HelperState.GoToTree, 5f));
        var first = wc.targetTree!;
        // Stopping the agent leaves the state at GoToTree while no distance is covered, so only
        // the stuck time can make it choose another tree.
        wc.agent!.IsStopped = true; // the way is blocked: it stands still
        Assert.True(w.World.StepUntil(() => wc.targetTree != null && wc.targetTree != first, WoodcutterHelperAI.STUCK_TIME + 2f));
        Assert.False(SavedCut(w, first));
        wc.agent.IsStopped = false;
        Assert.True(w.World.StepUntil(() => w.Game.forestCutTreeCount >= 1, 60f));
        Assert.False(SavedCut(w, first));
    }

    [Fact]
    public void With_every_tree_cut_it_idles_and_searches_again_after_the_state_timeout()
    {
        using var w = new WorkersWorld();
        // The trees are marked cut before the workers enter, so that the first search already
        // finds none.
        foreach (var t in w.Game.Trees) t.isCut = true;
        w.LetWorkersIn();
        var wc = w.Workers.Woodcutter;
        w.World.StepFrames(2);
        Assert.Equal(HelperState.Idle, wc.currentState);
        // One second short of the timeout it must still idle. The tree freed next is then found
        // within the 3 s that span the end of the timeout.
        w.World.StepSeconds(WoodcutterHelperAI.STATE_TIMEOUT - 1f);
        Assert.Equal(HelperState.Idle, wc.currentState);
        w.Game.Trees[0].isCut = false;
        Assert.True(w.World.StepUntil(() => wc.currentState == HelperState.GoToTree, 3f));
    }

    [Fact]
    public void A_used_up_forest_sends_it_home_once_however_often_the_forest_says_so()
    {
        using var w = Working();
        var wc = w.Workers.Woodcutter;
        Assert.True(w.World.StepUntil(() => wc.carriedLogs.Count > 0, 60f));
        // The number of running routines is noted first, since five calls may start only one more
        // between them.
        int running = w.World.Routines.Count;
        for (int i = 0; i < 5; i++) wc.SetAllTreesCutWaiting(true);
        Assert.True(wc.IsGoingToWait);
        Assert.Equal(running + 1, w.World.Routines.Count);

        Assert.True(w.World.StepUntil(() => wc.currentState == HelperState.WaitingForNewTrees
            && Vector3.Distance(wc.Transform.Position, wc.spawnPosition) < 0.1f, 90f), $"in {wc.currentState}");
        Assert.Empty(wc.carriedLogs);
        Assert.Empty(wc.logs);
        Assert.False(wc.IsGoingToWait);
        // With the worker home and its hands empty, the stored count must stay the same for the
        // next 3 s.
        int stored = w.Game.logStorageItemCount;
        w.World.StepSeconds(3f);
        Assert.Equal(stored, w.Game.logStorageItemCount);

        wc.SetAllTreesCutWaiting(false);
        Assert.True(w.World.StepUntil(() => wc.currentState == HelperState.GoToTree, 3f));
    }

    [Fact]
    public void A_tree_it_felled_stays_felled_after_a_restart_and_falls_no_second_time()
    {
        using var first = Working();
        var wc = first.Workers.Woodcutter;
        Assert.True(first.World.StepUntil(() => first.Game.forestCutTreeCount >= 1, 60f));
        // The id is kept because the second world builds its own tree objects, and only the id
        // links them to the first run.
        var id = first.Game.Trees.First(t => t.isCut).id;
        first.World.StepFrames(1);
        first.Quit();

        using var second = new WorkersWorld(first.Folder);
        var tree = second.Installed.Forest.Spawner.trees.First(t => t.GetComponent<TreeID>()!.id == id);
        int count = second.Game.forestCutTreeCount;
        Assert.True(second.Game.Trees.Find(t => t.id == id)!.isCut);
        tree.CutTreeHelperAI(second.Workers.Woodcutter.GameObject);
        // Three seconds give a wrongly started fall time to show up in the count or the log list.
        second.World.StepSeconds(3f);
        Assert.Equal(count, second.Game.forestCutTreeCount);
        Assert.Empty(second.Workers.Woodcutter.logs);
    }

    [Fact]
    public void The_timber_buff_speeds_it_up_and_lets_it_carry_three_logs()
    {
        using var w = Working(d => d.TimberHelperBuffTime = DateTime.Now.AddDays(1).ToString("o"));
        var wc = w.Workers.Woodcutter;
        // The buff is not expected at once: the worker gets 1.1 s to take up a change in the saved
        // time, here and after it is cleared.
        w.World.StepSeconds(1.1f);
        Assert.True(wc.hasTimberBuff);
        Assert.Equal(wc.baseAgentSpeed * 1.5f, wc.agent!.Speed, 3);
        Assert.Equal(3, wc.GetMaxCarryLog());
        Assert.Equal(0.7f, wc.GetChopDuration());

        w.Game.TimberHelperBuffTime = "";
        w.World.StepSeconds(1.1f);
        Assert.False(wc.hasTimberBuff);
        Assert.Equal(wc.baseAgentSpeed, wc.agent.Speed, 3);
        Assert.Equal(1, wc.GetMaxCarryLog());
        Assert.Equal(wc.activeMaterial, wc.helperMesh!.Tint);
    }

    /// <summary>
    /// At most two units are shown, and hours do not roll over into days. 200 s is 3 × 60 + 20 and
    /// gives "3m 20s", while 90061 s is 25 h, 1 min and 1 s and gives "25h 1m" with the last second
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(45, "45s")]
    [InlineData(200, "3m 20s")]
    [InlineData(7500, "2h 5m")]
    [InlineData(90061, "25h 1m")]
    public void The_buff_time_left_reads_in_the_largest_whole_unit(int seconds, string text) =>
        Assert.Equal(text, WoodcutterHelperAI.BuffRemainingText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_timed_hire_ends_with_the_logs_stored_and_the_worker_home_and_waiting()
    {
        using var w = Working(d => d.activeWoodcutterHelper = false);
        var wc = w.Workers.Woodcutter;
        Assert.False(wc.isActive);
        // The collider is on only while the worker is not hired: it goes off on activation and
        // returns when the hire ends.
        Assert.True(wc.helperCollider!.Enabled);
        wc.activeTime = 20f;
        wc.ActivateHelper();
        Assert.True(wc.isActive);
        Assert.False(wc.helperCollider.Enabled);

        // The limit is far above the 20 s of hire, because the worker still stores its logs and
        // walks home before isActive drops.
        Assert.True(w.World.StepUntil(() => !wc.isActive, 120f), $"still in {wc.currentState}");
        Assert.Empty(wc.carriedLogs);
        Assert.Empty(wc.logs);
        Assert.True(Vector3.Distance(wc.Transform.Position, wc.spawnPosition) < 0.1f);
        Assert.True(wc.helperCollider.Enabled);
        Assert.Equal(wc.inactiveMaterial, wc.helperMesh!.Tint);
        Assert.Equal(w.Game.logStorageItemCount, w.Storage.storageItems.Count);
    }
}
