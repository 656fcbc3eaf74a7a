/*
 * Checks object transforms through small scenes that `TestWorlds.Make` builds, plus the bare
 * conversion between Euler angles and quaternions. Angles are in degrees, +z is forward and +y is
 * up. Vectors are compared by distance in `AssertNear`, because rotation leaves small rounding
 * errors that exact equality would reject.
 */
using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    // euler angles, where +z (forward) ends up
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Yaw_turns_forward_towards_plus_x_and_pitch_turns_it_down(float x, float y, float z, float fx, float fy,
        float fz)
    {
        var (_, scene) = TestWorlds.Make();
        var t = scene.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(45f, 135f, 300f)]
    [InlineData(350f, 5f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles are compared as plain numbers, so 270 has to come back as 270 and not as the
        // equal turn -90.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        AssertNear(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        var (_, scene) = TestWorlds.Make();
        var parent = scene.CreateObject("p").Transform;
        var child = scene.CreateObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        child.SetParent(parent, keepWorldPose: false);
        // The parent's yaw of 90 turns local +z into world +x, so 2 ahead of x = 10 gives x = 12.
        child.LocalPosition = new Vector3(0, 0, 2);
        AssertNear(new Vector3(12, 0, 0), child.Position);

        child.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);

        parent.Position = Vector3.Zero;
        child.SetParent(parent);
        // The parent sits at the origin but still has its yaw of 90, so the child's world x of 12
        // lies along the parent's own z.
        AssertNear(new Vector3(0, 0, 12), child.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var (_, scene) = TestWorlds.Make();
        var t = scene.CreateObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(4, 2, 7));
        // From (1, 2, 3) to (4, 2, 7) the offset is (3, 0, 4), of length 5, which gives a forward
        // of (0.6, 0, 0.8).
        AssertNear(Vector3.Normalize(new Vector3(3, 0, 4)), t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
