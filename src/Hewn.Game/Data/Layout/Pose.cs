using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Game.Data.Layout;

/// <summary>A place in the world: Position and Yaw in degrees (0 looks along +z).</summary>
public sealed record Pose
{
    public required Vector3 Position { get; init; }
    public required float Yaw { get; init; }

    public Quaternion Rotation => EulerAngles.ToQuaternion(0f, Yaw, 0f);
}
