/*
 * Checks how felled trees unlock the next forest level and how a level arranges the four groups of
 * trees. The tests seed the save through the ForestWorld callback, before the scene reads it, and
 * then call the spawner or turn the player towards the sign. Accepting takes fifty off the count,
 * raises forestLevel, hides a group and moves those that remain, and a world restarted over the
 * same folder must show the same arrangement.
 */
using System.Numerics;
using Hewn.Engine.Maths;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production;

public class ForestLevelTests
{
    /// <summary>
    /// True means hidden, in the order first to fourth, so [true, false, false, false] says that
    /// only the first group is switched off.
    /// </summary>
    private static bool[] Hidden(ForestWorld w) =>
        new[] { w.Spawner.firstTreeParent, w.Spawner.secondTreeParent, w.Spawner.thirdTreeParent, w.Spawner.fourthTreeParent }
            .Select(g => !g!.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void Fifty_felled_trees_light_the_sign_and_accepting_moves_the_forest_on()
    {
        // One short of fifty, so the single tree counted below crosses the limit.
        using var w = new ForestWorld(saved: d => d.forestCutTreeCount = 49);
        var woodcutter = w.Workers.Woodcutter;
        Assert.False(w.Spawner.signCollider!.Enabled);
        w.Spawner.UpdateTreeCounter(1);
        Assert.Equal("50/50", w.Spawner.treeCounterLabel!.Text);
        Assert.True(w.Spawner.signCollider.Enabled);
        Assert.True(w.Spawner.arrow!.ActiveSelf);
        Assert.True(w.Spawner.rockOutline!.IsActive);
        Assert.True(woodcutter.IsWaitingForTrees);

        w.Spawner.NewForest();
        Assert.Equal(1, w.Game.forestLevel);
        Assert.Equal("0/50", w.Spawner.treeCounterLabel.Text);
        Assert.False(w.Spawner.signCollider.Enabled);
        Assert.False(w.Spawner.arrow.ActiveSelf);
        Assert.False(woodcutter.IsWaitingForTrees);
        Assert.Equal([true, false, false, false], Hidden(w));
        Assert.Equal(new Vector3(0f, 0f, -30f), w.Spawner.secondTreeParent!.Position);
        Assert.Equal(new Vector3(0f, 0f, -52f), w.Spawner.thirdTreeParent!.Position);
        Assert.Equal(new Vector3(0f, 0f, -76f), w.Spawner.fourthTreeParent!.Position);
        Assert.True(w.Spawner.forestCam!.ActiveSelf);
        // The forest camera is on right after accepting and has to switch itself off within this
        // time.
        w.World.StepSeconds(1.6f);
        Assert.False(w.Spawner.forestCam.ActiveSelf);
    }

    [Fact]
    public void Accepting_with_more_than_fifty_keeps_the_rest_and_the_sign_lit()
    {
        // 120 - 50 leaves 70, which is still enough for another level, so the sign has to stay
        // lit; setting the count to zero would lose the surplus.
        using var w = new ForestWorld(saved: d => d.forestCutTreeCount = 120);
        w.Spawner.NewForest();
        Assert.Equal("70/50", w.Spawner.treeCounterLabel!.Text);
        Assert.True(w.Spawner.signCollider!.Enabled);
    }

    /// <summary>
    /// The meaning of lastZ depends on the row: at level 2 it is the third group's z, with the
    /// fourth expected at -58, and at level 4 it is the fourth group's. Level 4 lies past the last
    /// layout and must still leave the fourth group standing.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { true, true, false, false }, -33.5f)]
    [InlineData(4, new[] { true, true, true, false }, -40f)]
    public void A_restart_brings_the_level_back_levels_past_the_last_layout_included(int level, bool[] hidden, float lastZ)
    {
        using var w = new ForestWorld(saved: d => { d.isFirstEnterGameForest = true; d.forestLevel = level; });
        // The saved level is applied by the build of a known forest, which is the second start.
        w.Quit();
        using var restart = new ForestWorld(w.Folder);
        Assert.Equal(hidden, Hidden(restart));
        var expected = level == 2 ? new Vector3(0f, 0f, -58f) : new Vector3(0f, 0f, lastZ);
        Assert.Equal(expected, restart.Spawner.fourthTreeParent!.Position);
        if (level == 2) Assert.Equal(new Vector3(0f, 0f, lastZ), restart.Spawner.thirdTreeParent!.Position);
    }

    [Fact]
    public void Looking_at_the_lit_sign_opens_the_popup_and_looking_away_closes_it()
    {
        using var w = new ForestWorld(saved: d => d.forestCutTreeCount = 50);
        var sign = w.Spawner.signCollider!.Transform.Position;
        // The player stands three units from the sign on the +z side, where a yaw of 180 degrees
        // faces it and a yaw of 0 turns away. The position stays the same throughout, so the look
        // alone opens and closes the popup.
        w.Built.Player.Transform.Position = new Vector3(sign.X, 0f, sign.Z + 3f);
        w.Built.Player.Transform.Rotation = EulerAngles.ToQuaternion(0f, 180f, 0f);
        w.World.StepFrames(3);
        Assert.True(w.Forest.Sign.isOpen);
        Assert.True(w.Forest.Sign.popup!.IsOpened);

        w.Built.Player.Transform.Rotation = EulerAngles.ToQuaternion(0f, 0f, 0f);
        w.World.StepSeconds(0.5f);
        Assert.False(w.Forest.Sign.isOpen);
        Assert.False(w.Forest.Sign.popup.IsOpened);
    }
}
