using System.Numerics;

namespace Hewn.Engine.Navigation;

/// <summary>A box that blocks walking where it stands (walls, shelves, machines); it may be turned.</summary>
public sealed class NavObstacleShape
{
    public NavObstacleShape(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Center = center;
        Half = Vector3.Abs(size) / 2f;
        Rotation = Quaternion.Normalize(rotation);
        var ax = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation) * Half.X) +
                 Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation) * Half.Y) +
                 Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation) * Half.Z);
        Min = Center - ax;
        Max = Center + ax;
    }

    public Vector3 Center { get; }
    public Vector3 Half { get; }
    public Quaternion Rotation { get; }
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>Whether a ground point at a height lies within the box grown by a margin, for a body standing there.</summary>
    internal bool Blocks(float x, float z, float groundHeight, float margin, float standingHeight)
    {
        if (Max.Y < groundHeight + 0.05f || Min.Y > groundHeight + standingHeight) return false;
        var local = Vector3.Transform(new Vector3(x, Center.Y, z) - Center, Quaternion.Conjugate(Rotation));
        return MathF.Abs(local.X) <= Half.X + margin && MathF.Abs(local.Z) <= Half.Z + margin;
    }
}
