using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>
/// A shape on an object, placed by its centre in the object's local space. Enabled colliders of active objects
/// take part in queries and contacts; a trigger reports overlaps and never blocks.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    private PhysicsWorld? _physics;
    private Vector3 _center;
    private bool _cacheValid;
    private Matrix4x4 _cachedPose;
    private WorldShape _cachedShape;
    private bool _isTrigger;

    /// <summary>Centre in local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) _physics?.CollidersChanged();
        }
    }

    /// <summary>Coulomb friction against other surfaces (the average of both sides is used).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>0 for no bounce, 1 for a perfect one (the larger of both sides is used).</summary>
    public float Bounciness { get; set; } = 0.1f;

    public int Layer => GameObject.Layer;

    /// <summary>The rigid body this collider moves with: the nearest on this object or a parent.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    internal bool Registered { get; set; }

    /// <summary>Where this collider stands in the world's list while registered.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The world's copy of the bounds is out of date and waits in its list to be refreshed.</summary>
    internal bool BoundsStale { get; set; }

    /// <summary>Counts the rebuilds of the world shape, so a holder of an older one sees that it moved or changed.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Works out the shape from the transform; callers use <see cref="GetWorldShape"/>, which keeps it.</summary>
    internal abstract WorldShape BuildWorldShape();

    /// <summary>The shape in world space, rebuilt only when the object's pose or the collider's sizes change.</summary>
    internal WorldShape GetWorldShape()
    {
        var pose = Transform.LocalToWorld;
        if (!_cacheValid || pose != _cachedPose)
        {
            _cachedShape = BuildWorldShape();
            _cachedPose = pose;
            _cacheValid = true;
            ShapeVersion++;
        }
        return _cachedShape;
    }

    internal Aabb WorldBounds => GetWorldShape().Bounds;

    protected void ShapeChanged()
    {
        _cacheValid = false;
        if (AttachedBody != null) AttachedBody.InertiaDirty = true;
        MarkBoundsStale();
    }

    void ITransformWatcher.TransformChanged() => MarkBoundsStale();

    private void MarkBoundsStale()
    {
        if (!Registered || BoundsStale) return;
        BoundsStale = true;
        _physics?.BoundsStale(this);
    }

    /// <summary>The world-space bounds now, for tools and placement checks.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var b = WorldBounds;
            return (b.Min, b.Max);
        }
    }

    /// <summary>The point of this collider nearest a world point.</summary>
    public Vector3 ClosestPoint(Vector3 point) => GetWorldShape().ClosestPoint(point);

    protected internal override void OnEnable()
    {
        _physics = World.GetSystem<PhysicsWorld>();
        AttachedBody = RigidBody.FindFor(Transform, null);
        _physics.Register(this);
    }

    protected internal override void OnDisable() => _physics?.Unregister(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
