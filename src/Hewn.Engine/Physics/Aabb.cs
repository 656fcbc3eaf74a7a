/*
 * Tests boxes for overlap with each other and with rays, which are clipped against one pair of
 * faces after another.
 */
using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>An axis-aligned box, the cheap first test before exact shapes.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Boxes that merely touch count as overlapping, since the comparisons include equality.
    /// </summary>
    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public static Aabb Around(Vector3 a, Vector3 b, float r) =>
        new(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));

    /// <summary>Entry distance of a ray, or false when it misses within the length.</summary>
    public bool RayHits(Vector3 origin, Vector3 dir, float maxDistance)
    {
        // Starting at 0 rejects boxes behind the origin and accepts a ray that begins inside.
        float tMin = 0f, tMax = maxDistance;
        return Slab(origin.X, dir.X, Min.X, Max.X, ref tMin, ref tMax) &&
               Slab(origin.Y, dir.Y, Min.Y, Max.Y, ref tMin, ref tMax) &&
               Slab(origin.Z, dir.Z, Min.Z, Max.Z, ref tMin, ref tMax);
    }

    private static bool Slab(float o, float d, float lo, float hi, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f) return !(o < lo || o > hi);
        float t1 = (lo - o) / d, t2 = (hi - o) / d;
        // For faces 2 and 4, a ray from 6 going -1 gives 4 and 2, swapped to enter at 2.
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return !(tMin > tMax);
    }
}
