using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>
/// A collider in world space at one moment: an oriented box, or a "round" shape (a segment swept by a radius:
/// a sphere when the segment is a point, a capsule otherwise).
/// </summary>
internal readonly struct WorldShape
{
    public readonly bool IsBox;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 Half;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;
    public readonly Aabb Bounds;

    private WorldShape(bool isBox, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius)
    {
        IsBox = isBox;
        Center = center;
        Rotation = rotation;
        Half = half;
        A = a;
        B = b;
        Radius = radius;
        Bounds = default;
        Bounds = ComputeBounds();
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(true, center, Quaternion.Normalize(rotation), Vector3.Abs(half), center, center, 0f);

    public static WorldShape Round(Vector3 a, Vector3 b, float radius) =>
        new(false, (a + b) / 2f, Quaternion.Identity, Vector3.Zero, a, b, MathF.Max(0f, radius));

    private Aabb ComputeBounds()
    {
        if (!IsBox) return Aabb.Around(A, B, Radius);
        var ax = Vector3.Abs(Axis(0) * Half.X) + Vector3.Abs(Axis(1) * Half.Y) + Vector3.Abs(Axis(2) * Half.Z);
        return new Aabb(Center - ax, Center + ax);
    }

    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    public Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, Quaternion.Conjugate(Rotation));
    public Vector3 DirToLocal(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(Rotation));
    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);
    public Vector3 DirToWorld(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>The point of the shape nearest p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        if (IsBox)
        {
            var l = ToLocal(p);
            return ToWorld(Vector3.Clamp(l, -Half, Half));
        }
        var s = Geometry.ClosestOnSegment(p, A, B);
        var d = p - s;
        float len = d.Length();
        return len <= Radius ? p : s + d * (Radius / len);
    }

    public float DistanceTo(Vector3 p) => Vector3.Distance(p, ClosestPoint(p));

    public bool Contains(Vector3 p)
    {
        if (!IsBox) return Vector3.DistanceSquared(p, Geometry.ClosestOnSegment(p, A, B)) <= Radius * Radius;
        var l = Vector3.Abs(ToLocal(p));
        return l.X <= Half.X && l.Y <= Half.Y && l.Z <= Half.Z;
    }

    /// <summary>The outward normal of the surface at (or nearest) a point on it.</summary>
    public Vector3 SurfaceNormal(Vector3 p)
    {
        if (!IsBox)
        {
            var n = p - Geometry.ClosestOnSegment(p, A, B);
            return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        var l = ToLocal(p);
        // The face whose plane the point is nearest to, measured against each half size.
        float bx = MathF.Abs(l.X) - Half.X, by = MathF.Abs(l.Y) - Half.Y, bz = MathF.Abs(l.Z) - Half.Z;
        Vector3 local = bx >= by && bx >= bz ? new Vector3(MathF.Sign(l.X), 0, 0)
            : by >= bz ? new Vector3(0, MathF.Sign(l.Y), 0) : new Vector3(0, 0, MathF.Sign(l.Z));
        if (local == Vector3.Zero) local = Vector3.UnitY;
        return DirToWorld(local);
    }

    public void Corners(Span<Vector3> into)
    {
        int k = 0;
        for (int x = -1; x <= 1; x += 2)
        for (int y = -1; y <= 1; y += 2)
        for (int z = -1; z <= 1; z += 2)
            into[k++] = ToWorld(new Vector3(x * Half.X, y * Half.Y, z * Half.Z));
    }
}
