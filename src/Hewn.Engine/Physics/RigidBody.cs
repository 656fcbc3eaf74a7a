using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>
/// Moves its object (and the colliders on it and its children) under gravity, forces and contacts. A kinematic body
/// is moved by the game and only pushes others. A body that stays still for a moment sleeps until touched.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private PhysicsWorld? _physics;

    internal Vector3 ForceSum;
    internal Vector3 TorqueSum;
    internal Vector3 PseudoVelocity;
    internal float SleepTimer;
    internal Vector3 InverseInertiaLocal = Vector3.One;
    internal bool InertiaDirty = true;
    internal bool TouchedThisStep;
    internal bool InAwakeList;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
            InertiaDirty = true;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Share of velocity lost per second (roughly), for air drag.</summary>
    public float LinearDamping { get; set; } = 0.05f;

    public float AngularDamping { get; set; } = 0.05f;

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            _velocity = _angularVelocity = Vector3.Zero;
            if (!value) WakeUp();
            _physics?.CollidersChanged();
        }
    }

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = Finite(value);
            WakeUp();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = Finite(value);
            WakeUp();
        }
    }

    /// <summary>The centre of mass in local space (the object's origin by default).</summary>
    public Vector3 CenterOfMass { get; set; }

    public bool IsSleeping { get; private set; }

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    public float InverseMass => _kinematic ? 0f : 1f / _mass;

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
    }

    public void Sleep()
    {
        if (_kinematic) return;
        IsSleeping = true;
        _velocity = _angularVelocity = Vector3.Zero;
        ForceSum = TorqueSum = Vector3.Zero;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: ForceSum += force; break;
            case ForceMode.Acceleration: ForceSum += force * _mass; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            default: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - WorldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_kinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: TorqueSum += torque; break;
            case ForceMode.Acceleration: TorqueSum += ApplyInertia(torque); break;
            case ForceMode.Impulse: _angularVelocity += ApplyInverseInertia(torque); break;
            default: _angularVelocity += torque; break;
        }
        WakeUp();
    }

    internal void SetVelocities(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    /// <summary>Inverse inertia applied to a world vector (torque or angular impulse).</summary>
    internal Vector3 ApplyInverseInertia(Vector3 world)
    {
        if (_kinematic) return Vector3.Zero;
        var q = Transform.Rotation;
        var local = Vector3.Transform(world, Quaternion.Conjugate(q)) * InverseInertiaLocal;
        return Vector3.Transform(local, q);
    }

    /// <summary>The inverse inertia turned into world space for the current pose; the step keeps it per sub-step.</summary>
    internal Matrix4x4 WorldInverseInertia;

    internal void CacheWorldInverseInertia()
    {
        if (_kinematic)
        {
            WorldInverseInertia = default;
            return;
        }
        var turn = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
        WorldInverseInertia = Matrix4x4.Transpose(turn) * Matrix4x4.CreateScale(InverseInertiaLocal) * turn;
    }

    /// <summary><see cref="ApplyInverseInertia"/> with the tensor kept by <see cref="CacheWorldInverseInertia"/>.</summary>
    internal Vector3 ApplyCachedInverseInertia(Vector3 world) => Vector3.TransformNormal(world, WorldInverseInertia);

    private Vector3 ApplyInertia(Vector3 world)
    {
        var q = Transform.Rotation;
        var local = Vector3.Transform(world, Quaternion.Conjugate(q)) / InverseInertiaLocal;
        return Vector3.Transform(local, q);
    }

    protected internal override void OnEnable()
    {
        _physics = World.GetSystem<PhysicsWorld>();
        _physics.RegisterBody(this);
    }

    protected internal override void OnDisable() => _physics?.UnregisterBody(this);

    /// <summary>The nearest enabled body on an object or its parents, leaving out one that is going away.</summary>
    internal static RigidBody? FindFor(Transform t, RigidBody? except)
    {
        for (var p = t; p != null; p = p.Parent)
            foreach (var c in p.GameObject.Components)
                if (c is RigidBody rb && rb != except && rb.IsActiveAndEnabled) return rb;
        return null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    private static Vector3 Finite(Vector3 v) => IsFinite(v) ? v : Vector3.Zero;
}
