using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>Closest points and distances between segments and boxes.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b) => a + (b - a) * SegmentParam(p, a, b);

    public static float SegmentParam(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The closest points of two segments (after the usual clamped solution).</summary>
    public static (Vector3 OnFirst, Vector3 OnSecond) SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return (p1, p2);
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// The point of a segment nearest a box and the box's point nearest it. The distance to a convex box is convex
    /// along the segment, so a golden-section search finds its minimum.
    /// </summary>
    public static (Vector3 OnSegment, Vector3 OnBox) SegmentBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-10f) return (a, box.ClosestPoint(a));
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = DistSq(a, b, x1, box), f2 = DistSq(a, b, x2, box);
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = DistSq(a, b, x1, box);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = DistSq(a, b, x2, box);
            }
        }
        float t = (lo + hi) / 2f;
        // The ends are candidates too: the search may stop just short of them.
        float best = DistSq(a, b, t, box);
        if (DistSq(a, b, 0f, box) < best) t = 0f;
        if (DistSq(a, b, 1f, box) < MathF.Min(best, DistSq(a, b, 0f, box))) t = 1f;
        var p = Vector3.Lerp(a, b, t);
        return (p, box.ClosestPoint(p));
    }

    private static float DistSq(Vector3 a, Vector3 b, float t, in WorldShape box)
    {
        var p = Vector3.Lerp(a, b, t);
        var l = box.ToLocal(p);
        var d = Vector3.Abs(l) - box.Half;
        // Inside the box the value keeps falling towards the middle, so the search settles on the deepest point.
        var outside = Vector3.Max(d, Vector3.Zero);
        float inside = MathF.Min(MathF.Max(d.X, MathF.Max(d.Y, d.Z)), 0f);
        return outside.LengthSquared() + inside;
    }

    /// <summary>Separating-axis test of two boxes: overlap depth and the axis pushing the first out of the second.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        for (int i = 0; i < 3; i++)
        {
            axes[i] = a.Axis(i);
            axes[3 + i] = b.Axis(i);
        }
        int n = 6;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var c = Vector3.Cross(axes[i], axes[3 + j]);
            if (c.LengthSquared() > 1e-6f) axes[n++] = Vector3.Normalize(c);
        }
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        var between = a.Center - b.Center;
        for (int k = 0; k < n; k++)
        {
            var axis = axes[k];
            float ra = Project(a, axis), rb = Project(b, axis);
            float dist = Vector3.Dot(between, axis);
            float overlap = ra + rb - MathF.Abs(dist);
            if (overlap < 0f) return false;
            // Face axes win ties over edge axes: resting contacts then get a face normal.
            float bias = k < 6 ? 0f : 1e-3f;
            if (overlap + bias < depth)
            {
                depth = overlap;
                normal = dist >= 0f ? axis : -axis;
            }
        }
        return true;
    }

    private static float Project(in WorldShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.Axis(0), axis)) * box.Half.X +
        MathF.Abs(Vector3.Dot(box.Axis(1), axis)) * box.Half.Y +
        MathF.Abs(Vector3.Dot(box.Axis(2), axis)) * box.Half.Z;

    /// <summary>Whether two shapes overlap (touching counts).</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.IsBox && b.IsBox) return BoxBox(a, b, out _, out _);
        if (!a.IsBox && !b.IsBox)
        {
            var (p, q) = SegmentSegment(a.A, a.B, b.A, b.B);
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(p, q) <= r * r;
        }
        var box = a.IsBox ? a : b;
        var round = a.IsBox ? b : a;
        var (s, onBox) = SegmentBox(round.A, round.B, box);
        return Vector3.DistanceSquared(s, onBox) <= round.Radius * round.Radius;
    }
}
