/*
 * Finds how far a ray or a moving sphere travels before it meets a shape, by growing the shape by
 * the sphere's radius and casting a plain ray at the result. Round shapes go straight to the
 * capsule test; boxes are entered through a slab test in their own frame, then refined against
 * their edges when the sphere comes in near one. The quadratics drop the direction's squared
 * length, so directions must be unit length. Distances stay the same in box space because turning
 * into it does not scale.
 */
using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>Rays and swept spheres against shapes. Callers skip shapes that already hold the start.</summary>
internal static class ShapeCasts
{
    /// <summary>Distance along a unit direction at which a sphere of radius r (0 for a ray) first touches the shape; -1 when it does not within max.</summary>
    public static float Cast(in WorldShape s, Vector3 o, Vector3 dir, float r, float max)
    {
        if (!s.IsBox) return RayCapsule(o, dir, s.A, s.B, s.Radius + r, max);
        var lo = s.ToLocal(o);
        var ld = s.DirToLocal(dir);
        if (!RaySlab(lo, ld, s.Half + new Vector3(r), max, out float t)) return -1f;
        if (r <= 0f) return t;
        // A swept sphere meets a box with rounded edges: the flat entry holds only on a face.
        var p = Vector3.Abs(lo + ld * t) - s.Half;
        // Counts the axes on which the sphere's centre lies beyond the real box. With half sizes
        // of 1 and r = 0.5, entry at (1.5, 1.4, 0) is beyond on two, so the square corner of the
        // grown box was hit and the edges must decide.
        int outside = (p.X > 1e-5f ? 1 : 0) + (p.Y > 1e-5f ? 1 : 0) + (p.Z > 1e-5f ? 1 : 0);
        if (outside <= 1) return t;
        float best = -1f;
        var h = s.Half;
        for (int axis = 0; axis < 3; axis++)
        for (int u = -1; u <= 1; u += 2)
        for (int v = -1; v <= 1; v += 2)
        {
            Vector3 e0, e1;
            switch (axis)
            {
                case 0: e0 = new(-h.X, u * h.Y, v * h.Z); e1 = new(h.X, u * h.Y, v * h.Z); break;
                case 1: e0 = new(u * h.X, -h.Y, v * h.Z); e1 = new(u * h.X, h.Y, v * h.Z); break;
                default: e0 = new(u * h.X, v * h.Y, -h.Z); e1 = new(u * h.X, v * h.Y, h.Z); break;
            }
            float te = RayCapsule(lo, ld, e0, e1, r, max);
            if (te >= 0f && (best < 0f || te < best)) best = te;
        }
        // Still -1 if the ray slips past the rounding: it cannot reach a face from a corner region
        // without first crossing an edge's capsule.
        return best;
    }

    private static bool RaySlab(Vector3 o, Vector3 d, Vector3 h, float max, out float tEnter)
    {
        // Starting at 0 makes a start already within the slabs enter at 0, not behind itself.
        float tMin = 0f, tMax = max;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    tEnter = -1f;
                    return false;
                }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                tEnter = -1f;
                return false;
            }
        }
        tEnter = tMin;
        return true;
    }

    /// <summary>First entry of a ray into a capsule (a sphere when a equals b), from outside.</summary>
    public static float RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float max)
    {
        float best = -1f;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            var oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
            // Zero when the ray runs along the axis; then only the end spheres can be entered.
            float qa = baba - bard * bard;
            if (qa > 1e-9f)
            {
                float qb = baba * Vector3.Dot(d, oa) - baoa * bard;
                float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    float y = baoa + t * bard;
                    // y is the hit's place along the axis times its length, so 0 to baba spans the
                    // side between the ends.
                    if (t >= 0f && t <= max && y > 0f && y < baba) best = t;
                }
            }
        }
        Consider(ref best, RaySphere(o, d, a, r, max));
        if (baba > 1e-12f) Consider(ref best, RaySphere(o, d, b, r, max));
        return best;
    }

    private static void Consider(ref float best, float t)
    {
        if (t >= 0f && (best < 0f || t < best)) best = t;
    }

    private static float RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float max)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return -1f;
        // The near root is the entry; it is negative when the start is inside or past the sphere.
        float t = -b - MathF.Sqrt(disc);
        return t >= 0f && t <= max ? t : -1f;
    }
}
