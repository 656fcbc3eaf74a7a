/*
 * Plays the forest through a ForestWorld: axe hits, the woodcutter's cuts, and restarts on the
 * same save folder. Each test hits or cuts trees, steps the world so that delayed work can finish,
 * then compares the tree itself with the saved game data. The restart tests quit one world before
 * they open the next on its folder, because the later world has only the files to go by.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Forest;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production;

public class TreeFallTests
{
    /// <summary>
    /// Reads the saved progress of quest 0; a save with no entry for it counts as 0, so the tests
    /// need not tell the two apart.
    /// </summary>
    private static int QuestCount(ForestWorld w) => w.Game.quests.Find(q => q.questID == 0)?.currentAmount ?? 0;

    [Fact]
    public void A_fresh_game_builds_the_layout_with_one_uncut_entry_per_tree()
    {
        using var w = new ForestWorld();
        var layout = ForestWorld.Data.Forest.trees;
        // Count, ids and their order must match the layout, as the sequences are compared element
        // by element.
        Assert.Equal(layout.Count, w.Spawner.trees.Count);
        Assert.Equal(layout.Select(t => t.id), w.Game.Trees.Select(t => t.id));
        Assert.All(w.Game.Trees, t => Assert.False(t.isCut));
        Assert.True(w.Game.isFirstEnterGameForest);
        Assert.Equal("0/50", w.Spawner.treeCounterLabel!.Text);
    }

    [Fact]
    public void A_tree_falls_once_with_its_rewards_and_a_stump_takes_no_more_hits()
    {
        using var w = new ForestWorld();
        var tree = w.Tree(4); // a birch: health 30, ten a hit with the starting axe
        long xp = w.Game.currentXP;
        int energy = w.Energy;
        w.Hit(tree);
        w.Hit(tree);
        Assert.False(tree.IsFelled);
        // Two hits of ten leave 30 - 20 = 10, so the third hit is the one that fells the tree.
        Assert.Equal(10, tree.BarValue());
        // The cut face shows only on the stump: standing, the trunk's foot hides it.
        Assert.False(tree.stumpTop!.ActiveInHierarchy);
        w.Hit(tree);
        Assert.True(tree.IsFelled);
        Assert.True(tree.stumpTop.ActiveInHierarchy);
        Assert.Equal(energy - 3, w.Energy);

        // These hits land on the stump. The three seconds let any delayed reward arrive, so a
        // second count, quest step or experience grant would show in the checks below.
        for (int i = 0; i < 3; i++) w.Hit(tree);
        w.World.StepSeconds(3f);

        Assert.Equal(1, w.Game.forestCutTreeCount);
        Assert.Equal(1, QuestCount(w));
        Assert.Equal(xp + ForestWorld.Data.Experience.cutTreeExperienceAmount, w.Game.currentXP);
        Assert.Equal(energy - 3, w.Energy); // a stump costs no energy either
        Assert.True(w.Game.Trees.Find(t => t.id == 4)!.isCut);
        Assert.Equal(TreesControl.StumpTag, tree.hitColliders[0].GameObject.Tag);
    }

    [Fact]
    public void Hits_release_pieces_and_drain_the_bar_by_the_health_steps()
    {
        using var w = new ForestWorld();
        var tree = w.Spawner.trees.First(t => t.treeID == 2); // a pine: health 100
        w.Equip(Tools.SteelAxe); // 30 a hit
        var loose = new List<int>();
        var bars = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Only pieces whose body is no longer kinematic count as loose. At health 100 a piece
            // is due for each 20 damage: 30, 60 and 90 damage release 1, 3 and 4.
            w.Hit(tree);
            loose.Add(tree.cuttingTreesPiece.Count(p => !p.GetComponent<Hewn.Engine.Physics.RigidBody>()!.IsKinematic));
            bars.Add(tree.BarValue());
        }
        Assert.Equal([1, 3, 4], loose);
        Assert.Equal([70, 40, 10], bars);
        Assert.All(tree.cuttingTreesPiece, p => Assert.True(p.ActiveSelf));
        // The fourth hit takes the damage to 120, past the health of 100, yet the label must stop
        // at 0 instead of showing -20.
        w.Hit(tree);
        Assert.True(tree.IsFelled);
        w.World.StepSeconds(0.5f);
        Assert.Equal("0/100", w.Forest.HealthBar.healthText!.Text);
    }

    [Fact]
    public void The_woodcutter_fells_a_tree_saved_as_cut_without_the_players_rewards()
    {
        using var w = new ForestWorld();
        var woodcutter = w.Workers.Woodcutter;
        var tree = w.Tree(20);
        long xp = w.Game.currentXP;
        // The cut is called twice for one tree, and the tree must still count once.
        tree.CutTreeHelperAI(woodcutter.GameObject);
        tree.CutTreeHelperAI(woodcutter.GameObject);
        w.World.StepSeconds(3f);

        Assert.True(tree.isCut);
        Assert.True(w.Game.Trees.Find(t => t.id == 20)!.isCut);
        Assert.Equal(1, w.Game.forestCutTreeCount);
        // The forest's counter moves, but the quest and the experience belong to the player's own
        // cuts and stay as they were.
        Assert.Equal(0, QuestCount(w));
        Assert.Equal(xp, w.Game.currentXP);
        Assert.Equal(2, woodcutter.logs.Count);
        Assert.All(woodcutter.logs, l => Assert.True(l.GetComponent<Hewn.Game.Production.Logs.Log>()!.cuttingFromAI));
    }

    [Fact]
    public void After_a_restart_a_felled_tree_is_a_stump_and_a_damaged_one_is_whole()
    {
        // A using declaration is disposed at the end of the method, in reverse order, so this
        // world outlives the second one that runs on its folder.
        using var first = new ForestWorld();
        first.Hit(first.Tree(1));
        first.Hit(first.Tree(1));
        first.Hit(first.Tree(1));
        first.Hit(first.Tree(2));
        first.Quit();

        using var second = new ForestWorld(first.Folder);
        var stump = second.Tree(1);
        Assert.True(stump.IsFelled);
        // A tree loaded as cut has its upper pieces and its logs destroyed, so a restart cannot
        // hand out the same logs again.
        Assert.False(World.IsAlive(stump.treesPieceUp));
        Assert.False(World.IsAlive(stump.logsParent));
        Assert.True(stump.stumpTop!.ActiveInHierarchy);
        Assert.Equal(TreesControl.StumpTag, stump.hitColliders[0].GameObject.Tag);
        var whole = second.Tree(2);
        Assert.False(whole.IsFelled);
        // Damage short of felling is not carried over: the one hit on tree 2 is gone after the
        // restart.
        Assert.Equal(0f, whole.cuttingCount);
        Assert.False(whole.stumpTop!.ActiveInHierarchy);
        Assert.Equal(1, second.Game.forestCutTreeCount);
    }

    [Fact]
    public void A_layout_tree_the_save_does_not_know_gets_an_entry_and_is_saved_as_cut()
    {
        using var first = new ForestWorld();
        // Takes the entry out and writes the save, so the next world starts from a file that lacks
        // a tree its layout has.
        first.Game.Trees.RemoveAll(t => t.id == 7);
        first.Save.Save();
        first.Quit();

        using var second = new ForestWorld(first.Folder);
        Assert.Contains(second.Game.Trees, t => t.id == 7 && !t.isCut);
        // Loading has just added the entry, so it is removed again: now felling the tree must
        // create it.
        second.Game.Trees.RemoveAll(t => t.id == 7);
        var tree = second.Tree(7);
        for (int i = 0; i < 3; i++) second.Hit(tree);
        Assert.True(second.Game.Trees.Find(t => t.id == 7)!.isCut);
        second.Quit();

        // A third start shows that the entry made while felling reached the disk, not just the
        // memory of the second world.
        using var third = new ForestWorld(first.Folder);
        Assert.True(third.Tree(7).IsFelled);
    }
}
