/*
 * Checks how pressing or holding the cutting button turns into damage on a tree, spent energy and
 * warnings, and how the tool comes into the hand and leaves it. Each test builds a forest world,
 * usually equips a tool and aims at a tree, then presses and lets time pass, because an axe hit
 * lands only during the swing. Energy, milestones and the warning text are read back from that
 * world.
 */
using Hewn.Engine.Input;
using Hewn.Game.Core.Energy;
using Hewn.Game.Data;
using Hewn.Game.Production.Forest;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production;

public class CuttingControlTests
{
    private const string EnergyWarning = "Out of Energy! Go to Bed.";

    /// <summary>
    /// Columns are damage, energy cost and log yield. The power boost of 2 is added on top, so the
    /// rustic axe takes 12 off the tree and the turbo chainsaw 102.
    /// </summary>
    [Theory]
    [InlineData(Tools.RusticStoneAxe, 10f, 1, 2)]
    [InlineData(Tools.StoneAxe, 15f, 1, 2)]
    [InlineData(Tools.IronAxe, 22f, 1, 3)]
    [InlineData(Tools.SteelAxe, 30f, 2, 3)]
    [InlineData(Tools.MythicAxe, 40f, 2, 4)]
    [InlineData(Tools.DiamondAxe, 55f, 2, 4)]
    [InlineData(Tools.BasicChainsaw, 70f, 3, 5)]
    [InlineData(Tools.TurboChainsaw, 100f, 3, 6)]
    public void Each_tool_hits_for_its_damage_plus_power_and_costs_its_energy(Tools tool, float damage, int energy, int logs)
    {
        using var w = new ForestWorld();
        w.Game.powerBoost = 2;
        w.Equip(tool);
        var tree = w.Spawner.trees.First(t => t.treeID == 3); // a redwood: health 160, no tool fells it in one hit
        int before = w.Energy;
        w.Hit(tree);
        Assert.Equal(damage + 2f, tree.cuttingCount);
        Assert.Equal(before - energy, w.Energy);
        Assert.Equal(logs, TreesHealthManager.CurrentYield());
        // The weapon follows from the order of the tools: BasicChainsaw and those after it are
        // chainsaws, so a new axe has to come before it.
        Assert.Equal(tool >= Tools.BasicChainsaw ? Weapon.Chainsaw : Weapon.Axe, w.Cutting._weapons);
    }

    /// <summary>
    /// The second press falls inside the lock after 0.5 s and is ignored, leaving one hit of 10.
    /// After 0.7 s the lock is over and both presses land, for 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10f)]
    [InlineData(0.7f, 20f)]
    public void The_axe_swings_once_per_lock_and_hits_at_the_swings_hit_frame(float gap, float damage)
    {
        using var w = new ForestWorld();
        var tree = w.Tree(30);
        w.AimAt(tree);
        Assert.True(w.Cutting.isCutting);
        w.Cutting.CuttingButton();
        w.World.StepSeconds(gap);
        w.Cutting.CuttingButton();
        // The damage comes with the hit frame and not with the press, so the last swing needs time
        // to reach it.
        w.World.StepSeconds(1f);
        Assert.Equal(damage, tree.cuttingCount);
    }

    [Fact]
    public void Energy_equal_to_the_cost_cuts_and_one_below_warns_with_the_milestone()
    {
        using var w = new ForestWorld();
        var tree = w.Tree(30);
        w.AimAt(tree);
        w.Equip(Tools.SteelAxe); // costs 2
        var energy = w.Scene.FindObjectOfType<EnergyControl>()!;
        // The cost of 2 is just covered, so the axe cuts. With 1 left the next press leaves the
        // damage at 30, shows the warning and reports the milestone once.
        energy.energyValue = 2;
        w.Cutting.CuttingButton();
        w.World.StepSeconds(1f);
        Assert.Equal(30f, tree.cuttingCount);
        Assert.Empty(w.Milestones("energy_drained"));

        energy.energyValue = 1;
        w.Cutting.CuttingButton();
        w.World.StepSeconds(1f);
        Assert.Equal(30f, tree.cuttingCount);
        Assert.Equal(EnergyWarning, w.WarningText);
        Assert.Single(w.Milestones("energy_drained"));
    }

    [Fact]
    public void A_press_with_no_tree_in_reach_neither_warns_nor_reports_drained_energy()
    {
        using var w = new ForestWorld();
        // Energy is at zero, so only the missing tree can keep both buttons from warning; the tree
        // must be checked before the energy.
        w.Scene.FindObjectOfType<EnergyControl>()!.energyValue = 0;
        w.Cutting.CuttingButton();
        w.Cutting.CuttingButtonChainsaw();
        w.World.StepFrames(5);
        Assert.NotEqual(EnergyWarning, w.WarningText);
        Assert.Empty(w.Milestones("energy_drained"));
    }

    [Fact]
    public void A_chainsaw_hold_cuts_until_energy_runs_short_then_stops_without_the_milestone()
    {
        using var w = new ForestWorld();
        var tree = w.Spawner.trees.First(t => t.treeID == 3);
        w.AimAt(tree);
        w.Equip(Tools.BasicChainsaw); // 70 a hit, costs 3
        var energy = w.Scene.FindObjectOfType<EnergyControl>()!;
        // The first hit leaves 4 - 3 = 1, which cannot pay for a second, so the hold ends by
        // itself after 70 damage. It shows the same warning as a press but reports no milestone.
        energy.energyValue = 4;
        w.Cutting.StartCuttingHold();
        w.World.StepSeconds(1.5f);
        Assert.Equal(70f, tree.cuttingCount);
        Assert.Equal(1, energy.energyValue);
        Assert.False(w.Cutting.isHoldingChainsaw);
        Assert.False(w.Forest.HandAnimator.GetBool("cutChainsaw"));
        Assert.Equal(EnergyWarning, w.WarningText);
        Assert.Empty(w.Milestones("energy_drained"));
    }

    /// <summary>
    /// The two times bracket the delay: an axe goes between 0.4 and 0.6 s, a chainsaw between 0.9
    /// and 1.1 s.
    /// </summary>
    [Theory]
    [InlineData(Tools.IronAxe, 0.4f, 0.6f)]
    [InlineData(Tools.TurboChainsaw, 0.9f, 1.1f)]
    public void The_tool_leaves_the_hand_after_its_delay_once_the_tree_is_out_of_view(Tools tool, float stillShown, float gone)
    {
        using var w = new ForestWorld();
        w.Equip(tool);
        var tree = w.Tree(30);
        w.AimAt(tree);
        Assert.True(w.Cutting.IsToolShown);
        Assert.Equal("-" + ForestWorld.Data.Weapons[(int)tool].useEnergy, w.Cutting.cutEnergyText!.Text);
        // The player is moved off and the target let go by hand, since AimAt has disabled the
        // camera whose cast would otherwise notice the tree is gone.
        w.Built.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 0f);
        w.Player.Targeting.LastHitObjectDisableOutline();
        w.World.StepSeconds(stillShown);
        Assert.True(w.Cutting.IsToolShown);
        w.World.StepSeconds(gone - stillShown);
        Assert.False(w.Cutting.IsToolShown);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void The_shake_and_counter_keys_act_only_in_development_mode(bool dev, int shakes, int counted)
    {
        using var w = new ForestWorld(dev: dev);
        var keys = w.World.GetSystem<Keyboard>();
        // B shakes the view and 7 adds to the count of cut trees. Both are down for one frame, so
        // each may act once in development mode and not at all outside it.
        keys.Press(Key.B);
        keys.Press(Key.Digit7);
        w.World.StepFrames(1);
        keys.Release(Key.B);
        keys.Release(Key.Digit7);
        w.World.StepFrames(1);
        Assert.Equal(shakes, w.Forest.HandEvents.ShakeCount);
        Assert.Equal(counted, w.Game.forestCutTreeCount);
    }
}
