using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>
/// The world's colliders and bodies: queries at any time, and once a frame a step of the bodies followed by the
/// contact and trigger hooks. The ground is a plane at <see cref="GroundHeight"/> that only bodies meet.
/// </summary>
public sealed partial class PhysicsWorld : WorldSystem
{
    private readonly List<Collider> _colliders = new();

    // Each collider's world bounds beside it, so queries sift the colliders without touching them; kept fresh by
    // the colliders, which report every move and change of shape.
    private readonly List<Aabb> _bounds = new();
    private readonly List<Collider> _staleBounds = new();
    private readonly List<Collider> _triggers = new();
    private int _triggersVersion = -1;
    private readonly List<RigidBody> _bodies = new();
    private readonly ContactEvents _events = new();
    private BodySimulator? _simulator;

    /// <summary>Changes whenever a collider may have joined or left the still ones (or changed what it is).</summary>
    private int _staticsVersion;

    public override FramePhase Phase => FramePhase.Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool GroundPlane { get; set; } = true;
    public float GroundHeight { get; set; }
    public float GroundFriction { get; set; } = 0.6f;
    public float GroundBounciness { get; set; } = 0.1f;
    public int SolverIterations { get; set; } = 8;

    /// <summary>The longest sub-step; a frame is cut into as many as it needs.</summary>
    public float MaxSubStep { get; set; } = 1f / 120f;

    public IReadOnlyList<Collider> Colliders => _colliders;
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    // ---- registration ----

    /// <summary>A collider came, went, or changed between moving, still and trigger: the still set is gathered again.</summary>
    internal void CollidersChanged() => _staticsVersion++;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        _bounds.Add(default);
        c.Transform.Watch(c);
        c.BoundsStale = true;
        _staleBounds.Add(c);
        _staticsVersion++;
        if (c.AttachedBody != null) c.AttachedBody.InertiaDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        int slot = c.Slot;
        _colliders.RemoveAt(slot);
        _bounds.RemoveAt(slot);
        for (int i = slot; i < _colliders.Count; i++) _colliders[i].Slot = i;
        c.Slot = -1;
        c.Transform.Unwatch(c);
        if (c.BoundsStale) _staleBounds.Remove(c);
        c.BoundsStale = false;
        _staticsVersion++;
        if (c.AttachedBody != null) c.AttachedBody.InertiaDirty = true;
        if (c.IsTrigger) return;
        // Whatever rested on it must notice that it is gone.
        var around = c.GetWorldShape().Bounds.Expanded(0.1f);
        RefreshBounds();
        for (int i = 0; i < _colliders.Count; i++)
            if (_bounds[i].Overlaps(around) && _colliders[i].AttachedBody is { IsSleeping: true } body) body.WakeUp();
    }

    internal void BoundsStale(Collider c) => _staleBounds.Add(c);

    /// <summary>Brings the bounds beside each collider up to date before a query reads them.</summary>
    private void RefreshBounds()
    {
        foreach (var c in _staleBounds)
        {
            c.BoundsStale = false;
            _bounds[c.Slot] = c.GetWorldShape().Bounds;
        }
        _staleBounds.Clear();
    }

    internal void RegisterBody(RigidBody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        b.InertiaDirty = true;
        b.WakeUp();
        RelinkColliders(b.GameObject, except: null);
        _staticsVersion++;
    }

    internal void UnregisterBody(RigidBody b)
    {
        _bodies.Remove(b);
        RelinkColliders(b.GameObject, except: b);
        _staticsVersion++;
    }

    private void RelinkColliders(GameObject root, RigidBody? except)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var old = c.AttachedBody;
            c.AttachedBody = RigidBody.FindFor(c.Transform, except);
            if (old != null && old != c.AttachedBody) old.InertiaDirty = true;
            if (c.AttachedBody != null) c.AttachedBody.InertiaDirty = true;
        }
    }

    /// <summary>Inertia of a solid box around the body's colliders, in its own frame.</summary>
    internal void ComputeInertia(RigidBody b)
    {
        b.InertiaDirty = false;
        var inv = Quaternion.Conjugate(b.Transform.Rotation);
        var origin = b.WorldCenterOfMass;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in _colliders)
        {
            if (c.AttachedBody != b || c.IsTrigger) continue;
            var bounds = c.GetWorldShape().Bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
                var local = Vector3.Transform(corner - origin, inv);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        var size = min.X <= max.X ? Vector3.Max(max - min, new Vector3(0.05f)) : new Vector3(0.5f);
        // The box around a rotated shape is larger than the shape; shrink a little towards its true size.
        size *= 0.85f;
        float m = b.Mass / 12f;
        var inertia = new Vector3(m * (size.Y * size.Y + size.Z * size.Z), m * (size.X * size.X + size.Z * size.Z),
            m * (size.X * size.X + size.Y * size.Y));
        b.InverseInertiaLocal = new Vector3(1f / inertia.X, 1f / inertia.Y, 1f / inertia.Z);
    }

    // ---- step ----

    protected internal override void Step()
    {
        float dt = World.Time.DeltaTime;
        _simulator ??= new BodySimulator(this);
        if (dt > 0f && AnyAwake())
        {
            int steps = Math.Clamp((int)MathF.Ceiling(dt / MathF.Max(1e-4f, MaxSubStep) - 1e-4f), 1, 16);
            float h = dt / steps;
            _simulator.BeginFrame(_colliders, _staticsVersion);
            for (int i = 0; i < steps; i++)
            {
                _simulator.Step(h, _bodies);
                foreach (var c in _simulator.Contacts)
                    if (c.ColB != null) _events.AddContact(c.ColA, c.ColB, c.Point, c.Normal, MathF.Max(0f, c.ApproachSpeed));
            }
            foreach (var b in _bodies)
            {
                b.ForceSum = Vector3.Zero;
                b.TorqueSum = Vector3.Zero;
            }
        }
        _events.KeepSleeping();
        FindTriggers();
        _events.Flush(World);
    }

    private bool AnyAwake()
    {
        foreach (var b in _bodies)
            if (!b.IsSleeping && !b.IsKinematic) return true;
        return false;
    }

    /// <summary>Trigger pairs: a trigger and any collider, where at least one of the two moves with a body.</summary>
    private void FindTriggers()
    {
        // Which colliders are triggers changes only with the version.
        if (_triggersVersion != _staticsVersion)
        {
            _triggersVersion = _staticsVersion;
            _triggers.Clear();
            foreach (var c in _colliders)
                if (c.IsTrigger) _triggers.Add(c);
        }
        if (_triggers.Count == 0) return;
        RefreshBounds();
        foreach (var t in _triggers)
        {
            var ts = t.GetWorldShape();
            var bounds = ts.Bounds;
            for (int i = 0; i < _colliders.Count; i++)
            {
                if (!bounds.Overlaps(_bounds[i])) continue;
                var other = _colliders[i];
                if (other == t) continue;
                // A trigger that stands still can only be met by what moves with a body.
                if (t.AttachedBody == null && other.AttachedBody == null) continue;
                if (t.AttachedBody != null && t.AttachedBody == other.AttachedBody) continue;
                var os = other.GetWorldShape();
                if (bounds.Overlaps(os.Bounds) && Geometry.Overlap(ts, os)) _events.AddTrigger(t, other);
            }
        }
    }
}
