/*
 * Answers casts, overlap tests and capsule push-outs against the world's colliders. Ray and sphere
 * casts run through Cast, and overlap queries through Overlap; both refresh the cached bounds,
 * discard colliders by box, apply the layer and trigger filter, and only then do the exact shape
 * test. They rely on _bounds and _colliders sharing one index order. ResolveCapsule works apart
 * from them: it reads each collider's current shape, takes the way out from PushOut and moves the
 * capsule step by step.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>
/// Queries against the enabled colliders of active objects. Casts leave out colliders that already hold their
/// start; results carry the collider, its object, the point, the normal and the distance.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A ray is a sphere cast of radius 0, which Cast treats separately when testing the start and
    /// finding the normal.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include) =>
        SphereCast(origin, 0f, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray passes into, nearest first.</summary>
    public List<PhysicsHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        var hits = new List<PhysicsHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, triggers);
        return hits;
    }

    /// <summary>Every collider the ray passes into, nearest first, into a list the caller keeps (cleared first).</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, List<PhysicsHit> into, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        // Cleared before the cast, so a rejected direction or range leaves an empty list rather
        // than the previous results.
        into.Clear();
        Cast(origin, 0f, direction, maxDistance, layerMask, triggers, into, firstOnly: false, out _);
        // Cast adds hits in collider order, hence the sort. List.Sort is not stable, so hits at
        // equal distance may come in either order.
        into.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>Sweeps a sphere; the hit's distance is how far its centre travelled, its point is on the collider.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out PhysicsHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Include) =>
        Cast(origin, MathF.Max(0f, radius), direction, maxDistance, layerMask, triggers, null, firstOnly: true, out hit);

    /// <summary>
    /// Both ends of the round shape are the centre, which makes it a sphere; a negative radius
    /// becomes 0.
    /// </summary>
    public List<PhysicsHit> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Include) =>
        Overlap(WorldShape.Round(center, center, MathF.Max(0f, radius)), center, layerMask, triggers);

    /// <summary>Colliders touching a box given by its centre, half sizes and rotation.</summary>
    public List<PhysicsHit> OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Include) =>
        Overlap(WorldShape.Box(center, rotation, halfExtents), center, layerMask, triggers);

    /// <summary>
    /// Collects the full list of hits just to count it, so it costs as much as OverlapSphere.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Include) => OverlapSphere(center, radius, layerMask, triggers).Count > 0;

    /// <summary>
    /// Keeps an upright capsule standing at <paramref name="feet"/> out of walls and static objects: moves it the
    /// least way out of every solid collider (triggers and free bodies aside) and tells whether it moved. With
    /// <paramref name="horizontalOnly"/> floors and ceilings are left alone and pushes are flat.
    /// </summary>
    public bool ResolveCapsule(ref Vector3 feet, float radius, float height, int layerMask = Layers.All,
        GameObject? ignore = null, bool horizontalOnly = true)
    {
        radius = MathF.Max(0.01f, radius);
        // Keeps the lower sphere centre from rising above the upper one: radius 0.3 with height
        // 0.4 becomes height 0.6, a single sphere.
        height = MathF.Max(height, 2f * radius);
        bool movedAny = false;
        // Leaving one wall can push the capsule into another, so the colliders are gone through
        // again until a pass moves nothing, four times at most. An overlap may remain after the
        // fourth.
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            foreach (var c in _colliders)
            {
                if (c.IsTrigger || !Layers.InMask(c.Layer, layerMask)) continue;
                // Colliders without a body and those on kinematic bodies do block the capsule.
                if (c.AttachedBody is { IsKinematic: false }) continue;
                if (ignore != null && IsUnder(c.Transform, ignore.Transform)) continue;
                // Worked out anew for each collider, because feet may have moved earlier in the
                // same pass.
                var bottom = feet + new Vector3(0, radius, 0);
                var top = feet + new Vector3(0, height - radius, 0);
                var shape = c.GetWorldShape();
                if (!Aabb.Around(bottom, top, radius).Overlaps(shape.Bounds)) continue;
                if (!PushOut(shape, bottom, top, radius, out var normal, out float depth)) continue;
                if (horizontalOnly)
                {
                    // A normal within about 45 degrees of vertical counts as floor or ceiling.
                    if (MathF.Abs(normal.Y) > 0.7f) continue;
                    // The check above leaves a horizontal part of at least about 0.7, so this
                    // never normalizes a zero vector. The depth stays the same: normal (0.8, 0.6,
                    // 0) with depth 0.1 moves feet 0.1 along X.
                    normal = Vector3.Normalize(normal with { Y = 0f });
                }
                feet += normal * depth;
                moved = movedAny = true;
            }
            if (!moved) break;
        }
        return movedAny;
    }

    /// <summary>
    /// Finds the direction and distance that take the capsule out of one shape, by comparing the
    /// nearest points of its spine and the shape. Returns false, with no push, when they are apart
    /// or just touching.
    /// </summary>
    private static bool PushOut(in WorldShape shape, Vector3 bottom, Vector3 top, float radius, out Vector3 normal,
        out float depth)
    {
        normal = Vector3.Zero;
        depth = 0f;
        Vector3 onCapsule, onShape;
        float reach;
        if (shape.IsBox)
        {
            (onCapsule, onShape) = Geometry.SegmentBox(bottom, top, shape);
            reach = radius;
            if (shape.Contains(onCapsule))
            {
                // The capsule's spine is inside the box: leave by the nearest side.
                var l = shape.ToLocal(onCapsule);
                var gap = shape.Half - Vector3.Abs(l);
                // The sides are compared first, and top or bottom wins only when strictly nearer.
                // With gaps of 0.1 in X and 0.8 in Y and Z and radius 0.3, the way out is along X
                // with depth 0.4.
                Vector3 local = gap.X <= gap.Z ? new(l.X >= 0 ? 1 : -1, 0, 0) : new(0, 0, l.Z >= 0 ? 1 : -1);
                float g = gap.X <= gap.Z ? gap.X : gap.Z;
                if (gap.Y < g) (local, g) = (new Vector3(0, l.Y >= 0 ? 1 : -1, 0), gap.Y);
                normal = shape.DirToWorld(local);
                depth = g + radius;
                return true;
            }
        }
        else
        {
            (onCapsule, onShape) = Geometry.SegmentSegment(bottom, top, shape.A, shape.B);
            reach = radius + shape.Radius;
        }
        var d = onCapsule - onShape;
        float dist = d.Length();
        if (dist >= reach) return false;
        // When the spine meets the other shape's nearest point there is no direction to use. A
        // flat one is chosen, which ResolveCapsule's floor and ceiling check lets through.
        normal = dist > 1e-6f ? d / dist : Vector3.UnitX;
        depth = reach - dist;
        return true;
    }

    /// <summary>
    /// The root itself counts as under it, so ignoring an object covers its own colliders and those
    /// of all its descendants.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    private bool Accepts(Collider c, int layerMask, QueryTriggers triggers) =>
        Layers.InMask(c.Layer, layerMask) && !(c.IsTrigger && triggers == QueryTriggers.Ignore);

    /// <summary>
    /// Hits go into all, when given, in collider order, while first keeps the nearest. With
    /// firstOnly, each hit shortens the range for the colliders after it.
    /// </summary>
    private bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggers triggers, List<PhysicsHit>? all, bool firstOnly, out PhysicsHit first)
    {
        first = default;
        // Written as a negated comparison so that a NaN range is refused along with negative ones.
        if (direction.LengthSquared() < 1e-12f || !IsFinite(origin) || !(maxDistance >= 0f)) return false;
        var dir = Vector3.Normalize(direction);
        // An infinite range times a zero direction component would be NaN and spoil the sweep's
        // box, so a large finite length stands in.
        float max = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        bool found = false;
        RefreshBounds();
        // The box around the whole sweep, a little larger than needed, turns away most colliders before the exact test.
        var reach = Aabb.Around(origin, origin + dir * max, radius).Expanded(1e-3f * (1f + max + radius));
        // The span looks straight into the list's storage, so it is taken after the refresh, and
        // _bounds must not grow or shrink during the loop.
        var boxes = CollectionsMarshal.AsSpan(_bounds);
        for (int i = 0; i < boxes.Length; i++)
        {
            if (!reach.Overlaps(boxes[i])) continue;
            // A sphere's centre path is tested as a thin ray against the box grown by the radius.
            if (!boxes[i].Expanded(radius).RayHits(origin, dir, firstOnly && found ? first.Distance : max)) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var shape = c.GetWorldShape();
            // Leaves out colliders already touched at the start, so a sphere resting against a
            // wall does not hit that wall.
            if (radius > 0f ? shape.DistanceTo(origin) <= radius : shape.Contains(origin)) continue;
            float t = ShapeCasts.Cast(shape, origin, dir, radius, max);
            // A negative t means a miss. On equal distances the earlier collider stays the first
            // hit.
            if (t < 0f || (firstOnly && found && t >= first.Distance)) continue;
            var centre = origin + dir * t;
            Vector3 point, normal;
            if (radius > 0f)
            {
                point = shape.ClosestPoint(centre);
                var n = centre - point;
                // The normal leads from the surface to the stopped centre; if the two coincide, as
                // they nearly do for a tiny radius, the shape supplies it.
                normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : shape.SurfaceNormal(point);
            }
            else
            {
                point = centre;
                normal = shape.SurfaceNormal(point);
            }
            var hit = new PhysicsHit(c, point, normal, t);
            all?.Add(hit);
            if (!found || t < first.Distance) first = hit;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Hits come in collider order, not by distance. A centre with a NaN or infinite component
    /// gives an empty list.
    /// </summary>
    private List<PhysicsHit> Overlap(WorldShape query, Vector3 center, int layerMask, QueryTriggers triggers)
    {
        var hits = new List<PhysicsHit>();
        if (!IsFinite(center)) return hits;
        var bounds = query.Bounds;
        RefreshBounds();
        var boxes = CollectionsMarshal.AsSpan(_bounds);
        for (int i = 0; i < boxes.Length; i++)
        {
            if (!bounds.Overlaps(boxes[i])) continue;
            var c = _colliders[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var shape = c.GetWorldShape();
            if (!Geometry.Overlap(query, shape)) continue;
            var point = shape.ClosestPoint(center);
            var d = center - point;
            float dist = d.Length();
            // A centre inside the collider has no direction to its nearest point, so the normal is
            // zero and callers must not normalize it.
            hits.Add(new PhysicsHit(c, point, dist > 1e-6f ? d / dist : Vector3.Zero, dist));
        }
        return hits;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
