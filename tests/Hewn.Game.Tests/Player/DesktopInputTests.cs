/*
 * Plays mouse and keyboard frames into the full player scene and checks where the body ends up and
 * which way it faces. Each frame goes through InputFeed and then one world frame, so the tests
 * cover touch halves, walking, turning and collision together. Tests that move or turn the player
 * directly must let the driver read its angles again before input follows. The ground test sends
 * no input and asks the detector itself.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Engine.Maths;
using Hewn.Game.Player.Movement;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Player;

/// <summary>The mouse and keyboard as the window feeds them, all the way to the player's body and view.</summary>
public sealed class DesktopInputTests
{
    /// <summary>
    /// Builds a new input frame on each call, so a key or button counts as held only while the
    /// caller keeps passing it.
    /// </summary>
    private static void Mouse(PlayerWorld w, float x, float y, bool held, params Key[] keys)
    {
        var frame = new InputFrame { MousePosition = new Vector2(x, y), MouseLeftHeld = held };
        foreach (var k in keys) frame.KeysHeld.Add(k);
        InputFeed.Apply(w.World, frame);
        w.StepFrames(1);
    }

    private static PlayerWorld Facing()
    {
        var w = new PlayerWorld();
        w.StepFrames(2);
        var player = w.Built.Player.Transform;
        player.Position = new Vector3(0f, 0f, 1.5f);
        player.Rotation = Quaternion.Identity;
        // The driver keeps its own angles, so they are read back after the transform is set by
        // hand.
        w.Installed.Driver.ReadAnglesFromTransforms();
        return w;
    }

    [Fact]
    public void W_walks_forward_at_walking_speed()
    {
        using var w = Facing();
        for (int i = 0; i < 60; i++) Mouse(w, 640, 360, false, Key.W);
        var p = w.Built.Player.Transform.Position;
        // The starting z of 1.5 is taken off, leaving the distance covered in 60 frames.
        Assert.InRange(p.Z - 1.5f, 2.8f, 3.1f);
        Assert.InRange(MathF.Abs(p.X), 0f, 0.01f);
    }

    [Fact]
    public void A_drag_on_the_left_half_walks_and_one_on_the_right_half_turns_the_view()
    {
        using var w = Facing();
        Mouse(w, 300, 300, true);
        // The pointer moves 4 pixels a frame from y 300 to 420, and a growing y means forward.
        for (int i = 1; i <= 30; i++) Mouse(w, 300, 300 + 4 * i, true);
        Mouse(w, 300, 420, false);
        Assert.True(w.Built.Player.Transform.Position.Z > 2f);
        Assert.Equal(0f, w.Installed.Driver.yawDeg, 3);

        float z = w.Built.Player.Transform.Position.Z;
        Mouse(w, 900, 300, true);
        for (int i = 1; i <= 10; i++) Mouse(w, 900 + 10 * i, 300, true);
        Mouse(w, 1000, 300, false);
        // Ten moves of 10 pixels make 100 pixels of drag, each worth the base look speed times
        // 0.02 degrees.
        Assert.Equal(100f * DualStickSimpleDriver.BaseLookSpeed * 0.02f, w.Installed.Driver.yawDeg, 2);
        Assert.True(EulerAngles.FromQuaternion(w.Built.Player.Transform.Rotation).Y > 1f);
        Assert.Equal(z, w.Built.Player.Transform.Position.Z, 3);
    }

    [Fact]
    public void Walking_into_the_back_wall_stops_at_the_wall()
    {
        using var w = Facing();
        var player = w.Built.Player.Transform;
        player.Position = new Vector3(-3f, 0f, -1f);
        player.Rotation = EulerAngles.ToQuaternion(0f, 180f, 0f);
        w.Installed.Driver.ReadAnglesFromTransforms();
        for (int i = 0; i < 90; i++) Mouse(w, 640, 360, false, Key.W);
        // At the speed checked above, 90 frames would carry the player over 4 units, from z -1
        // past -5, so ending in this range means the wall held.
        Assert.InRange(player.Position.Z, -2.95f, -2.5f);
    }

    [Theory]
    [InlineData(0f, 2f, GroundType.Wood)]
    [InlineData(0f, -25f, GroundType.Dirt)]
    [InlineData(0f, 11f, GroundType.Stone)]
    public void The_footsteps_follow_the_ground_under_the_player(float x, float z, GroundType expected)
    {
        using var w = Facing();
        w.Built.Player.Transform.Position = new Vector3(x, 0f, z);
        var detector = w.Built.Player.GetComponent<PlayerGroundDetector>()!;
        detector.Check();
        Assert.Equal(expected, detector.lastSelected);
    }
}
