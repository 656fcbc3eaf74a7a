/*
 * Builds contact points for a pair of shapes, or for a shape and a horizontal plane, and appends
 * them to the caller's list. Between drops pairs whose bounds are apart, picks a routine by
 * whether each shape is a box or round, then merges near-duplicates among the points it has just
 * added. Normals point out of the second shape towards the first, so a helper that takes its
 * shapes in swapped order has to flip them. No state is kept between calls.
 */
using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>Contact points between a moving shape and another shape or the ground plane.</summary>
internal static class ContactGenerator
{
    private const float MergeDistance = 0.02f;

    /// <summary>
    /// A box gives one contact for each corner under the plane, lifted onto it, so a box wholly
    /// below gives eight. A round shape is tested as a sphere at each end. These points are not
    /// merged.
    /// </summary>
    public static void AgainstPlane(in WorldShape a, float height, List<ContactPoint> into)
    {
        var up = Vector3.UnitY;
        if (a.IsBox)
        {
            Span<Vector3> corners = stackalloc Vector3[8];
            a.Corners(corners);
            foreach (var c in corners)
                if (c.Y < height) into.Add(new ContactPoint(c with { Y = height }, up, height - c.Y));
            return;
        }
        AddSpherePlane(a.A, a.Radius, height, into);
        // Ends within 0.0001 of each other are one sphere, and testing both would add the same
        // contact twice.
        if (Vector3.DistanceSquared(a.A, a.B) > 1e-8f) AddSpherePlane(a.B, a.Radius, height, into);
    }

    private static void AddSpherePlane(Vector3 c, float r, float height, List<ContactPoint> into)
    {
        // The lowest point of the sphere is c.Y - r: a centre at 0.4 with radius 0.5 over a plane
        // at 0 gives depth 0.1.
        float depth = height - (c.Y - r);
        if (depth > 0f) into.Add(new ContactPoint(c with { Y = height }, Vector3.UnitY, depth));
    }

    public static void Between(in WorldShape a, in WorldShape b, List<ContactPoint> into)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return;
        // Marks where this pair's points begin, so that Merge leaves contacts already in the list
        // alone.
        int start = into.Count;
        if (a.IsBox && b.IsBox) BoxBox(a, b, into);
        else if (!a.IsBox && !b.IsBox) RoundRound(a, b, into);
        else if (!a.IsBox) RoundBox(a, b, into, flip: false);
        else RoundBox(b, a, into, flip: true);
        Merge(into, start);
    }

    private static void RoundRound(in WorldShape a, in WorldShape b, List<ContactPoint> into)
    {
        float r = a.Radius + b.Radius;
        var (p, q) = Geometry.SegmentSegment(a.A, a.B, b.A, b.B);
        AddRound(p, q, r, a.Radius, into);
        // Lying side by side, two capsules touch along a line: their ends give the second point.
        if (Vector3.DistanceSquared(a.A, a.B) > 1e-8f)
        {
            // If the nearest pair already lies at an end of a, one of these repeats it and Merge
            // folds the two together.
            AddRound(a.A, Geometry.ClosestOnSegment(a.A, b.A, b.B), r, a.Radius, into);
            AddRound(a.B, Geometry.ClosestOnSegment(a.B, b.A, b.B), r, a.Radius, into);
        }
    }

    private static void AddRound(Vector3 p, Vector3 q, float r, float ra, List<ContactPoint> into)
    {
        var d = p - q;
        float dist = d.Length();
        if (dist >= r) return;
        // Centre lines that meet give no direction to divide out, so the push goes straight up.
        var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
        // The point lies on the first shape's surface. Two radii of 0.5 with centres 0.8 apart
        // give depth 0.2.
        into.Add(new ContactPoint(p - n * ra, n, r - dist));
    }

    /// <summary>
    /// SphereBox's normal leads from the box to the round shape. When the box is the pair's first
    /// shape, flip reverses it.
    /// </summary>
    private static void RoundBox(in WorldShape round, in WorldShape box, List<ContactPoint> into, bool flip)
    {
        SphereBox(round.A, round.Radius, box, into, flip);
        if (Vector3.DistanceSquared(round.A, round.B) <= 1e-8f) return;
        SphereBox(round.B, round.Radius, box, into, flip);
        // The middle of a capsule can cross a box edge while both its ends stay clear, so the
        // nearest point of the segment is tested too.
        var (s, _) = Geometry.SegmentBox(round.A, round.B, box);
        SphereBox(s, round.Radius, box, into, flip);
    }

    private static void SphereBox(Vector3 c, float r, in WorldShape box, List<ContactPoint> into, bool flip)
    {
        var l = box.ToLocal(c);
        var clamped = Vector3.Clamp(l, -box.Half, box.Half);
        Vector3 normal, point;
        float depth;
        if (clamped != l)
        {
            var q = box.ToWorld(clamped);
            var d = c - q;
            float dist = d.Length();
            if (dist >= r) return;
            normal = dist > 1e-6f ? d / dist : box.SurfaceNormal(c);
            depth = r - dist;
            point = q;
        }
        else
        {
            // The centre is inside: leave through the nearest face.
            var gap = box.Half - Vector3.Abs(l);
            Vector3 local;
            float faceDist;
            if (gap.X <= gap.Y && gap.X <= gap.Z) { local = new(Sign(l.X), 0, 0); faceDist = gap.X; }
            else if (gap.Y <= gap.Z) { local = new(0, Sign(l.Y), 0); faceDist = gap.Y; }
            else { local = new(0, 0, Sign(l.Z)); faceDist = gap.Z; }
            normal = box.DirToWorld(local);
            // The centre must reach the face and then go a full radius further: 0.1 from the face
            // with radius 0.5 gives depth 0.6.
            depth = r + faceDist;
            point = c + normal * faceDist;
        }
        into.Add(new ContactPoint(point, flip ? -normal : normal, depth));
    }

    /// <summary>
    /// Zero counts as positive, so a centre exactly in the middle of the box still gets a unit
    /// normal; MathF.Sign would return 0 there.
    /// </summary>
    private static float Sign(float v) => v >= 0f ? 1f : -1f;

    private static void BoxBox(in WorldShape a, in WorldShape b, List<ContactPoint> into)
    {
        if (!Geometry.BoxBox(a, b, out var n, out float depth)) return;
        Span<Vector3> ca = stackalloc Vector3[8];
        Span<Vector3> cb = stackalloc Vector3[8];
        a.Corners(ca);
        b.Corners(cb);
        // The face planes along the normal: the top of b and the bottom of a.
        float topB = float.MinValue, bottomA = float.MaxValue;
        foreach (var v in cb) topB = MathF.Max(topB, Vector3.Dot(v, n));
        foreach (var v in ca) bottomA = MathF.Min(bottomA, Vector3.Dot(v, n));
        int before = into.Count;
        foreach (var v in ca)
        {
            // A corner of a counts when it lies below b's top plane along n and within b's outline
            // seen along n. The next loop does the same for b's corners against a.
            float d = topB - Vector3.Dot(v, n);
            if (d > 0f && InsideAcross(b, v, n)) into.Add(new ContactPoint(v, n, MathF.Min(d, depth)));
        }
        foreach (var v in cb)
        {
            float d = Vector3.Dot(v, n) - bottomA;
            if (d > 0f && InsideAcross(a, v, n)) into.Add(new ContactPoint(v, n, MathF.Min(d, depth)));
        }
        // Crossed edges can overlap with no corner inside the other box; this keeps an overlapping
        // pair from ending without a contact.
        if (into.Count == before)
        {
            // Edge against edge: one point between the two nearest surface points.
            var pa = a.ClosestPoint(b.Center);
            var pb = b.ClosestPoint(a.Center);
            into.Add(new ContactPoint((pa + pb) / 2f, n, depth));
        }
    }

    /// <summary>Whether a point lies within a box when seen along a direction (its extent across that direction).</summary>
    private static bool InsideAcross(in WorldShape box, Vector3 p, Vector3 n)
    {
        var l = box.ToLocal(p);
        var ln = box.DirToLocal(n);
        const float slack = 0.01f;
        for (int i = 0; i < 3; i++)
        {
            float c = i == 0 ? l.X : i == 1 ? l.Y : l.Z;
            float h = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            float along = MathF.Abs(i == 0 ? ln.X : i == 1 ? ln.Y : ln.Z);
            // A unit normal can be this close, about 18 degrees, to one box axis at most; the
            // remaining axes bound the outline.
            if (along > 0.95f) continue; // the axis of the normal itself
            if (MathF.Abs(c) > h + slack) return false;
        }
        return true;
    }

    /// <summary>
    /// Walks backwards so that RemoveAt shifts only entries already handled. The deeper contact of
    /// a close pair survives whole, with its own point and normal, in the earlier slot.
    /// </summary>
    private static void Merge(List<ContactPoint> list, int start)
    {
        for (int i = list.Count - 1; i > start; i--)
        for (int j = start; j < i; j++)
        {
            if (Vector3.DistanceSquared(list[i].Point, list[j].Point) > MergeDistance * MergeDistance) continue;
            if (list[i].Depth > list[j].Depth) list[j] = list[i];
            list.RemoveAt(i);
            break;
        }
    }
}
