/*
 * Tests the arrow path controller on a bare world holding one object with a ribbon and one target.
 * Rig wires the two and steps a frame; each test then changes the target, the active flag or the
 * texture scale and steps again, because the controller updates the ribbon in the frame and not at
 * the assignment.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Tutorial.Aids;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The straight arrow line: drawn only with a target while active, and following the target each frame.</summary>
public class ArrowPathControllerTests
{
    /// <summary>
    /// Places the target 4 units from the arrow along Z, so expected lengths are easy to read, and
    /// steps one frame so the line is already drawn on return.
    /// </summary>
    private static (World World, ArrowPathController Arrow, Ribbon Line, Transform Target) Rig()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var scene = world.CreateScene("Arrows");
        var from = scene.CreateObject("From", new Vector3(1f, 0f, 1f));
        var line = from.AddComponent<Ribbon>();
        var arrow = from.AddComponent<ArrowPathController>();
        arrow.lineRenderer = line;
        var target = scene.CreateObject("Target", new Vector3(1f, 0f, 5f)).Transform;
        arrow.targetTransform = target;
        world.StepFrames(1);
        return (world, arrow, line, target);
    }

    [Fact]
    public void The_line_runs_straight_to_the_target_and_follows_it_in_the_next_frame()
    {
        var (w, arrow, line, target) = Rig();
        Assert.True(line.Enabled);
        Assert.Equal(new[] { new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 5f) }, line.Points);
        Assert.Equal(1f, line.TileLength);
        Assert.Equal(2f, line.ScrollSpeed);

        target.Position = new Vector3(4f, 1f, 1f);
        // The tile length is the inverse of the scale: 1 gave 1 above, and 2 gives 0.5.
        arrow.textureScale = 2f;
        w.StepFrames(1);
        Assert.Equal(new Vector3(4f, 1f, 1f), line.Points[^1]);
        Assert.Equal(0.5f, line.TileLength);
    }

    [Fact]
    public void No_target_a_destroyed_one_or_an_inactive_path_hides_the_line()
    {
        var (w, arrow, line, target) = Rig();
        arrow.isPathActive = false;
        w.StepFrames(1);
        Assert.False(line.Enabled);

        // Shows the line again first, so the next check proves that the destroyed target hid it.
        arrow.isPathActive = true;
        w.StepFrames(1);
        Assert.True(line.Enabled);
        // The controller still holds its reference to the destroyed target here, so a null check
        // alone would not cover this case; a true null follows below.
        w.DestroyImmediate(target.GameObject);
        w.StepFrames(1);
        Assert.False(line.Enabled);

        arrow.targetTransform = null;
        w.StepFrames(1);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void A_scale_of_zero_puts_one_arrow_over_the_whole_line()
    {
        var (w, arrow, line, _) = Rig();
        // The inverse of zero has no usable value, so the tile takes the line's whole length, from
        // Z 1 to Z 5, which is 4.
        arrow.textureScale = 0f;
        w.StepFrames(1);
        Assert.Equal(4f, line.TileLength, 3);
    }
}
