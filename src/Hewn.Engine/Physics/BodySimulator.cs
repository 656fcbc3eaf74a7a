/*
 * Moves the non-kinematic bodies through one physics step and leaves the solved contacts readable.
 * BeginFrame has to run first, since it splits the colliders into the bucketed still list and the
 * moving list that FindContacts reads. Step then gathers the awake bodies, updates their
 * velocities and collects contacts; Prepare and repeated SolveRound calls correct those velocities
 * before Move turns them into positions and UpdateSleep puts slow bodies to sleep. _contacts and
 * _awake carry state between these stages, and a sleeper struck during the contact search is
 * appended to _awake, so it is solved and moved in the same step.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Hewn.Engine.Physics;

/// <summary>
/// One step of the bodies: forces, contact points, a few rounds of impulses (normal, friction, and a separate push
/// that corrects overlap without adding speed), then motion and sleep.
/// </summary>
internal sealed class BodySimulator(PhysicsWorld physics)
{
    /// <summary>
    /// Overlap up to this depth is left uncorrected, so resting bodies keep touching instead of
    /// being pushed fully apart.
    /// </summary>
    private const float Slop = 0.005f;
    private const float PushRate = 0.2f;
    private const float BounceThreshold = 1f;
    private const float SleepSpeed = 0.08f;
    private const float SleepSpin = 0.15f;
    private const float SleepDelay = 0.5f;
    private const float ContactSpinDamping = 2f;
    private const float RollingDecel = 0.8f;
    private const float SpinDecel = 6f;

    private readonly List<Contact> _contacts = new();
    private readonly List<ContactPoint> _points = new();
    private readonly List<RigidBody> _awake = new();
    /// <summary>
    /// A collider's index here is the number stored for it in _grid, so the two must be filled and
    /// cleared together.
    /// </summary>
    private readonly List<(Collider Collider, WorldShape Shape, int Version)> _statics = new();
    private readonly StaticGrid _grid = new();
    private readonly List<int> _near = new();
    private readonly List<Collider> _movingColliders = new();
    private readonly List<(Collider Collider, WorldShape Shape)> _moving = new();
    private readonly MovingPairs _pairs = new();
    private int _staticsVersion = -1;

    public IReadOnlyList<Contact> Contacts => _contacts;

    /// <summary>
    /// Sorts the colliders into the still and the moving for this frame; nothing changes that during the step. The
    /// still ones are gathered and bucketed again only when their set changed; of those that moved, only their cells.
    /// </summary>
    public void BeginFrame(IReadOnlyList<Collider> colliders, int staticsVersion)
    {
        _movingColliders.Clear();
        foreach (var c in colliders)
            if (!c.IsTrigger && c.AttachedBody is { IsKinematic: false }) _movingColliders.Add(c);
        if (staticsVersion != _staticsVersion)
        {
            _staticsVersion = staticsVersion;
            _statics.Clear();
            _grid.Clear();
            foreach (var c in colliders)
            {
                if (c.IsTrigger || c.AttachedBody is { IsKinematic: false }) continue;
                var shape = c.GetWorldShape();
                // The count before the add is the index the collider is about to take in _statics.
                _grid.Add(_statics.Count, shape.Bounds);
                _statics.Add((c, shape, c.ShapeVersion));
            }
            return;
        }
        for (int k = 0; k < _statics.Count; k++)
        {
            var (c, old, version) = _statics[k];
            var shape = c.GetWorldShape();
            // Compared only after GetWorldShape, because that call is what rebuilds a stale shape
            // and raises the version.
            if (c.ShapeVersion == version) continue;
            // The old bounds are needed to find the cells the shape was filed under, so they must
            // be the ones last given to the grid.
            _grid.Move(k, old.Bounds, shape.Bounds);
            _statics[k] = (c, shape, c.ShapeVersion);
        }
    }

    public void Step(float h, IReadOnlyList<RigidBody> bodies)
    {
        _awake.Clear();
        foreach (var b in bodies)
        {
            b.InAwakeList = !b.IsKinematic && !b.IsSleeping;
            if (b.InAwakeList) _awake.Add(b);
        }
        if (_awake.Count == 0)
        {
            // Without this, Contacts would still show the previous step's points once everything
            // sleeps.
            _contacts.Clear();
            return;
        }
        foreach (var b in _awake)
        {
            // Order matters: the world inverse inertia is cached from up-to-date inertia, and
            // Integrate already uses that cache for torque.
            if (b.InertiaDirty) physics.ComputeInertia(b);
            b.CacheWorldInverseInertia();
            Integrate(b, h);
            b.TouchedThisStep = false;
        }
        FindContacts();
        Prepare(h);
        for (int i = 0; i < physics.SolverIterations; i++) SolveRound(h);
        foreach (var b in _awake) Move(b, h);
        foreach (var b in _awake) UpdateSleep(b, h);
    }

    private void Integrate(RigidBody b, float h)
    {
        var v = b.Velocity;
        var w = b.AngularVelocity;
        if (b.UseGravity) v += physics.Gravity * h;
        v += b.ForceSum * (h / b.Mass);
        w += b.ApplyCachedInverseInertia(b.TorqueSum) * h;
        // Dividing, rather than subtracting a share, keeps strong damping from reversing the
        // motion: damping 2 with h 0.02 divides by 1.04, and a huge value only brings the speed
        // near zero.
        v /= 1f + MathF.Max(0f, b.LinearDamping) * h;
        w /= 1f + MathF.Max(0f, b.AngularDamping) * h;
        b.SetVelocities(v, w);
        b.PseudoVelocity = Vector3.Zero;
    }

    private void FindContacts()
    {
        _contacts.Clear();
        _moving.Clear();
        foreach (var c in _movingColliders) _moving.Add((c, c.GetWorldShape()));
        _pairs.Begin(_moving);
        // Sleeping bodies are visited too, since an awake body later in the list may touch them;
        // they skip only the ground and the still colliders.
        for (int i = 0; i < _moving.Count; i++)
        {
            var (ca, sa) = _moving[i];
            var a = ca.AttachedBody!;
            bool aAwake = !a.IsSleeping;
            if (aAwake)
            {
                if (physics.GroundPlane)
                {
                    _points.Clear();
                    ContactGenerator.AgainstPlane(sa, physics.GroundHeight, _points);
                    AddAll(a, null, ca, null, physics.GroundFriction, physics.GroundBounciness);
                }
                var boundsA = sa.Bounds;
                _grid.Query(boundsA, _near);
                // In collider order, whatever order the cells hold them in.
                _near.Sort();
                foreach (int k in _near)
                {
                    var (cs, ss, _) = _statics[k];
                    if (!boundsA.Overlaps(ss.Bounds)) continue;
                    _points.Clear();
                    ContactGenerator.Between(sa, ss, _points);
                    AddAll(a, null, ca, cs, Mix(ca.Friction, cs.Friction), MathF.Max(ca.Bounciness, cs.Bounciness));
                }
            }
            // In index order: the order a loop over every pair meets them in.
            foreach (int j in _pairs.After(i, aAwake))
            {
                var (cb, sb) = _moving[j];
                var b = cb.AttachedBody!;
                // Colliders of one body never push each other, and two sleepers have nothing to
                // solve.
                if (b == a || (!aAwake && b.IsSleeping)) continue;
                _points.Clear();
                ContactGenerator.Between(sa, sb, _points);
                if (_points.Count == 0) continue;
                float friction = Mix(ca.Friction, cb.Friction), bounce = MathF.Max(ca.Bounciness, cb.Bounciness);
                // A slow body rests on a sleeping one as on the ground; only a real knock wakes the sleeper.
                if (b.IsSleeping && !IsMoving(a))
                {
                    // Passing null for the second body makes the sleeper immovable for the solver,
                    // while its collider is still recorded in the contact.
                    AddAll(a, null, ca, cb, friction, bounce);
                    continue;
                }
                if (a.IsSleeping && !IsMoving(b))
                {
                    // Normals point towards the first shape given to the generator. Here the
                    // second body takes the A role, so they are turned round to push it and not
                    // the sleeper.
                    for (int k = 0; k < _points.Count; k++) _points[k] = _points[k] with { Normal = -_points[k].Normal };
                    AddAll(b, null, cb, ca, friction, bounce);
                    continue;
                }
                if (a.IsSleeping) Wake(a);
                if (b.IsSleeping) Wake(b);
                // The flag keeps a body from entering _awake twice, which would move it twice in
                // one step.
                if (!a.InAwakeList) Join(a);
                if (!b.InAwakeList) Join(b);
                AddAll(a, b, ca, cb, Mix(ca.Friction, cb.Friction), MathF.Max(ca.Bounciness, cb.Bounciness));
            }
        }
    }

    private void Wake(RigidBody b)
    {
        b.WakeUp();
        _pairs.Woke(b);
    }

    /// <summary>A sleeper woken by a knock joins the step after its forces were applied.</summary>
    private void Join(RigidBody b)
    {
        b.InAwakeList = true;
        b.CacheWorldInverseInertia();
        _awake.Add(b);
    }

    /// <summary>
    /// The factor 4 acts on squares, so the limits are twice the sleep limits: speed above 0.16 or
    /// spin above 0.3. A body between the two limits is too fast to fall asleep yet too slow to
    /// wake another.
    /// </summary>
    private static bool IsMoving(RigidBody b) =>
        b.Velocity.LengthSquared() > 4f * SleepSpeed * SleepSpeed ||
        b.AngularVelocity.LengthSquared() > 4f * SleepSpin * SleepSpin;

    /// <summary>
    /// Geometric mean: 0.9 and 0.4 give 0.6, and a side with zero or negative friction makes the
    /// whole contact frictionless.
    /// </summary>
    private static float Mix(float a, float b) => MathF.Sqrt(MathF.Max(0f, a) * MathF.Max(0f, b));

    /// <summary>
    /// Turns what is in _points into contacts, so callers clear that list before generating.
    /// Accumulated impulses start at zero; nothing is carried over from the previous step.
    /// </summary>
    private void AddAll(RigidBody a, RigidBody? b, Collider ca, Collider? cb, float friction, float bounce)
    {
        foreach (var p in _points)
        {
            _contacts.Add(new Contact
            {
                A = a, B = b, ColA = ca, ColB = cb, Point = p.Point, Normal = p.Normal, Depth = p.Depth,
                Friction = friction, Restitution = Math.Clamp(bounce, 0f, 1f),
            });
        }
    }

    private void Prepare(float h)
    {
        // The span lets the structs be edited in place; the list must not grow while it is in use.
        var span = CollectionsMarshal.AsSpan(_contacts);
        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            // The arms from the centres of mass come first, because EffectiveMass and
            // RelativeVelocity both read them.
            c.RA = c.Point - c.A.WorldCenterOfMass;
            c.RB = c.B != null ? c.Point - c.B.WorldCenterOfMass : Vector3.Zero;
            c.NormalMass = 1f / EffectiveMass(c, c.Normal);
            float vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
            c.ApproachSpeed = -vn;
            // Fixed before any impulse changes the speeds. Closing at 3 with restitution 0.5 asks
            // for 1.5 outwards; closing at 0.8 is under the threshold and asks for 0, so resting
            // contacts don't jitter.
            c.TargetSpeed = vn < -BounceThreshold ? -c.Restitution * vn : 0f;
            c.A.TouchedThisStep = true;
            if (c.B != null) c.B.TouchedThisStep = true;
        }
    }

    /// <summary>
    /// Returns the speed gained along dir per unit of impulse, that is the inverse of the mass felt
    /// at the contact; callers divide by it, hence the floor above zero.
    /// </summary>
    private static float EffectiveMass(in Contact c, Vector3 dir)
    {
        float k = c.A.InverseMass + Vector3.Dot(dir, Vector3.Cross(c.A.ApplyCachedInverseInertia(Vector3.Cross(c.RA, dir)), c.RA));
        if (c.B != null)
            k += c.B.InverseMass + Vector3.Dot(dir, Vector3.Cross(c.B.ApplyCachedInverseInertia(Vector3.Cross(c.RB, dir)), c.RB));
        return MathF.Max(k, 1e-6f);
    }

    /// <summary>
    /// Velocity of A's contact point as seen from B, or from still ground when B is null. Along the
    /// normal, positive means separating.
    /// </summary>
    private static Vector3 RelativeVelocity(in Contact c)
    {
        var v = c.A.Velocity + Vector3.Cross(c.A.AngularVelocity, c.RA);
        if (c.B != null) v -= c.B.Velocity + Vector3.Cross(c.B.AngularVelocity, c.RB);
        return v;
    }

    private static void ApplyImpulse(in Contact c, Vector3 j)
    {
        var a = c.A;
        a.SetVelocities(a.Velocity + j * a.InverseMass, a.AngularVelocity + a.ApplyCachedInverseInertia(Vector3.Cross(c.RA, j)));
        if (c.B is { } b)
            b.SetVelocities(b.Velocity - j * b.InverseMass, b.AngularVelocity - b.ApplyCachedInverseInertia(Vector3.Cross(c.RB, j)));
    }

    /// <summary>
    /// One pass over the contacts, each seeing the velocities left by those before it; repeating
    /// the pass lets stacked bodies agree.
    /// </summary>
    private void SolveRound(float h)
    {
        var span = CollectionsMarshal.AsSpan(_contacts);
        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            float vn = Vector3.Dot(RelativeVelocity(c), c.Normal);
            float jn = (c.TargetSpeed - vn) * c.NormalMass;
            // The running total is clamped, not the single change, so a later round can take back
            // earlier push but never pull. With 2 applied and a change of -3 the total becomes 0
            // and only -2 is applied.
            float total = MathF.Max(c.NormalImpulse + jn, 0f);
            jn = total - c.NormalImpulse;
            c.NormalImpulse = total;
            ApplyImpulse(c, c.Normal * jn);

            var vr = RelativeVelocity(c);
            var vt = vr - c.Normal * Vector3.Dot(vr, c.Normal);
            float speed = vt.Length();
            if (speed > 1e-6f)
            {
                var dir = vt / speed;
                // The total friction impulse that would stop the sliding, capped by friction times
                // the normal impulse just updated above; only the difference from what was already
                // applied goes to the bodies.
                var want = c.TangentImpulse - dir * (speed / EffectiveMass(c, dir));
                float limit = c.Friction * c.NormalImpulse;
                if (want.LengthSquared() > limit * limit) want = WithLength(want, limit);
                ApplyImpulse(c, want - c.TangentImpulse);
                c.TangentImpulse = want;
            }

            // The push moves bodies apart this step only; it never shows up as speed.
            float invMass = c.A.InverseMass + (c.B?.InverseMass ?? 0f);
            if (invMass <= 0f) continue;
            float pushSpeed = Vector3.Dot(c.A.PseudoVelocity - (c.B?.PseudoVelocity ?? Vector3.Zero), c.Normal);
            // Aims to remove a fifth of the overlap beyond the slop: at depth 0.055 the excess is
            // 0.05, and the bias speed times h comes to 0.01.
            float bias = PushRate / h * MathF.Max(0f, c.Depth - Slop);
            float jp = (bias - pushSpeed) / invMass;
            float pushTotal = MathF.Max(c.PushImpulse + jp, 0f);
            jp = pushTotal - c.PushImpulse;
            c.PushImpulse = pushTotal;
            c.A.PseudoVelocity += c.Normal * (jp * c.A.InverseMass);
            if (c.B != null) c.B.PseudoVelocity -= c.Normal * (jp * c.B.InverseMass);
        }
    }

    /// <summary>
    /// Needs a non-zero vector; the caller ensures it, as its length already exceeds a limit whose
    /// square is at least zero.
    /// </summary>
    private static Vector3 WithLength(Vector3 v, float length) => v * (length / v.Length());

    private static void Move(RigidBody b, float h)
    {
        var w = b.AngularVelocity;
        if (b.TouchedThisStep)
        {
            // Rolling things slow down on a surface instead of rolling for ever.
            w /= 1f + ContactSpinDamping * h;
            w = Reduce(w, SpinDecel * h);
            var v = b.Velocity;
            // Only horizontal speed is slowed, so contact never brakes rising or falling here.
            var flat = new Vector3(v.X, 0f, v.Z);
            v += Reduce(flat, RollingDecel * h) - flat;
            b.SetVelocities(v, w);
        }
        var t = b.Transform;
        t.Position += (b.Velocity + b.PseudoVelocity) * h;
        if (w.LengthSquared() > 1e-12f)
        {
            // Change of the quaternion over h for a world-space spin, half the spin times the
            // rotation. Adding it stretches the quaternion slightly, so the sum is normalized.
            var spin = new Quaternion(w * (0.5f * h), 0f) * t.Rotation;
            var q = t.Rotation;
            t.Rotation = Quaternion.Normalize(new Quaternion(q.X + spin.X, q.Y + spin.Y, q.Z + spin.Z, q.W + spin.W));
        }
        b.PseudoVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Shortens a vector by a fixed amount and stops at zero, so slowing never turns into reverse
    /// motion; a zero vector also takes the first branch and avoids dividing by zero.
    /// </summary>
    private static Vector3 Reduce(Vector3 v, float by)
    {
        float len = v.Length();
        return len <= by ? Vector3.Zero : v * ((len - by) / len);
    }

    private static void UpdateSleep(RigidBody b, float h)
    {
        bool still = b.Velocity.LengthSquared() < SleepSpeed * SleepSpeed &&
                     b.AngularVelocity.LengthSquared() < SleepSpin * SleepSpin;
        // Stillness must be unbroken: one step over either limit starts the count again. With h
        // 0.02 a body sleeps after about 25 still steps.
        b.SleepTimer = still ? b.SleepTimer + h : 0f;
        if (b.SleepTimer >= SleepDelay) b.Sleep();
    }
}
