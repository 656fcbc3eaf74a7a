using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Navigation;

/// <summary>
/// Walks its object along paths of the walkable area: speeds up and brakes at its acceleration, turns to face its
/// way, stops short by its stopping distance, and keeps clear of other agents. Paths are searched in the
/// navigation step, so right after <see cref="SetDestination"/> the path is pending for the rest of the frame.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveTolerance = 0.05f;
    private const float CornerReach = 0.1f;

    private NavigationWorld? _nav;
    private readonly List<Vector3> _corners = new();
    private int _corner;
    private int _pathVersion;
    private bool _wantsPath;
    private Vector3 _position;
    private Vector3 _next;
    private Vector3 _lastWritten;
    private Vector3 _velocity;
    private bool _placed;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float AngularSpeed { get; set; } = 360f;

    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.3f;
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination { get; private set; }
    public bool PathPending { get; private set; }

    /// <summary>True while the agent follows a path; false once it has arrived or has none.</summary>
    public bool HasPath { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.None;
    public bool IsStopped { get; set; }
    public bool IsOnNavArea { get; private set; }

    /// <summary>Along the path from here to its end; the straight distance to the destination while a path is pending.</summary>
    public float RemainingDistance { get; private set; }

    public IReadOnlyList<Vector3> Corners => _corners;

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = new Vector3(value.X, 0f, value.Z);
    }

    internal Vector3 NextPosition
    {
        get => _next;
        set => _next = value;
    }

    internal bool IsMoving => HasPath && !IsStopped;

    public bool SetDestination(Vector3 target)
    {
        if (_nav == null || !float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        Adopt();
        if (!IsOnNavArea) return false;
        // Asking again for the same place keeps the path in hand instead of searching anew.
        bool same = Vector3.DistanceSquared(target, Destination) < 1e-4f && (HasPath || PathPending) &&
                    _pathVersion == _nav.Version;
        Destination = target;
        if (same) return true;
        _wantsPath = true;
        PathPending = true;
        RemainingDistance = Flat(target - _position).Length();
        return true;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    public void ResetPath()
    {
        _corners.Clear();
        _wantsPath = false;
        PathPending = false;
        HasPath = false;
        RemainingDistance = 0f;
    }

    /// <summary>Puts the agent at the walkable point nearest a position (within half a metre) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        if (_nav == null || !_nav.SamplePosition(position, 0.5f, out var onArea)) return false;
        ResetPath();
        _velocity = Vector3.Zero;
        _position = _next = onArea;
        IsOnNavArea = true;
        Write(onArea);
        return true;
    }

    protected internal override void OnEnable()
    {
        _nav = World.GetSystem<NavigationWorld>();
        _nav.Register(this);
        _placed = false;
        Adopt();
    }

    protected internal override void OnDisable()
    {
        _nav?.Unregister(this);
        ResetPath();
        _velocity = Vector3.Zero;
    }

    /// <summary>Takes the object's position when something else moved it (or at the start).</summary>
    private void Adopt()
    {
        var p = Transform.Position;
        if (_placed && Vector3.DistanceSquared(p, _lastWritten) < 1e-8f) return;
        _placed = true;
        if (_nav!.SamplePosition(p, MathF.Max(0.5f, Radius * 2f), out var onArea))
        {
            _position = onArea with { Y = onArea.Y };
            IsOnNavArea = true;
        }
        else
        {
            _position = p;
            IsOnNavArea = false;
        }
        _next = _position;
        _lastWritten = p;
    }

    internal void Advance(float dt)
    {
        if (_nav == null) return;
        Adopt();
        _next = _position;
        if (!IsOnNavArea) return;
        if ((_wantsPath || (HasPath && _pathVersion != _nav.Version)) && _nav.SearchesThisFrame < _nav.PathBudgetPerFrame)
            Repath();
        if (dt <= 0f) return;

        float speed = _velocity.Length();
        Vector3 dir = speed > 1e-5f ? _velocity / speed : Vector3.Zero;
        float wanted = 0f;
        if (HasPath && !IsStopped)
        {
            while (_corner < _corners.Count - 1 && Flat(_corners[_corner] - _position).Length() < CornerReach) _corner++;
            UpdateRemaining(_position);
            float stop = MathF.Max(StoppingDistance, ArriveTolerance);
            if (RemainingDistance <= stop)
            {
                Arrive();
                if (AutoBraking) speed = 0f;
            }
            else
            {
                var toCorner = Flat(_corners[_corner] - _position);
                var way = MathUtil.SafeNormalize(toCorner);
                wanted = Speed;
                if (AutoBraking)
                    wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * MathF.Max(0f, RemainingDistance - stop)) + 0.1f);
                var steer = way * wanted + AgentSeparation.Steer(this, _nav.Agents) * MathF.Max(1f, wanted);
                dir = MathUtil.SafeNormalize(steer);
                if (dir == Vector3.Zero) dir = way;
                // Never step past the corner: the last bit of a stretch is walked exactly.
                wanted = MathF.Min(wanted, toCorner.Length() / dt + (_corner < _corners.Count - 1 ? Speed : 0f));
            }
        }
        float rate = HasPath && !IsStopped ? Acceleration : Acceleration * 2f;
        speed = MathUtil.MoveTowards(speed, wanted, MathF.Max(0f, rate) * dt);
        _velocity = dir * speed;
        _next = Constrain(_position, _position + _velocity * dt);
    }

    private void Repath()
    {
        _nav!.SearchesThisFrame++;
        _wantsPath = false;
        PathPending = false;
        _pathVersion = _nav.Version;
        var path = _nav.FindPath(_position, Destination);
        PathStatus = path.Status;
        _corners.Clear();
        _corners.AddRange(path.Corners);
        _corner = _corners.Count > 1 ? 1 : 0;
        HasPath = path.Status != NavPathStatus.None && _corners.Count > 0;
        if (HasPath) UpdateRemaining(_position);
    }

    private void Arrive()
    {
        HasPath = false;
        if (AutoBraking) _velocity = Vector3.Zero;
    }

    /// <summary>Moves along walkable cells only, sliding along an edge rather than stopping dead.</summary>
    private Vector3 Constrain(Vector3 from, Vector3 to)
    {
        var nav = _nav!;
        if (nav.IsWalkable(to)) return to with { Y = nav.HeightAt(to, from.Y) };
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (nav.IsWalkable(alongX)) return alongX with { Y = nav.HeightAt(alongX, from.Y) };
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        if (nav.IsWalkable(alongZ)) return alongZ with { Y = nav.HeightAt(alongZ, from.Y) };
        _velocity = Vector3.Zero;
        return from;
    }

    /// <summary>Writes where the step and the separation left the agent, and faces its way.</summary>
    internal void Commit()
    {
        if (_nav == null || !IsOnNavArea) return;
        bool moved = Vector3.DistanceSquared(_next, _position) > 1e-12f;
        _position = _next with { Y = _nav.HeightAt(_next, _next.Y) };
        if (HasPath) UpdateRemaining(_position);
        else if (!PathPending && _corners.Count > 0) RemainingDistance = Flat(_corners[^1] - _position).Length();
        // A standing agent leaves its object alone, so the game may tween or place it.
        if (moved) Write(_position);
        if (UpdateRotation && _velocity.LengthSquared() > 0.0025f)
        {
            float yaw = MathF.Atan2(_velocity.X, _velocity.Z) * EulerAngles.Rad2Deg;
            var fwd = Transform.Forward;
            float current = MathF.Atan2(fwd.X, fwd.Z) * EulerAngles.Rad2Deg;
            float step = AngularSpeed * Time.DeltaTime;
            float delta = Math.Clamp(EulerAngles.DeltaAngle(current, yaw), -step, step);
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (current + delta) * EulerAngles.Deg2Rad);
        }
    }

    private void Write(Vector3 p)
    {
        Transform.Position = p;
        _lastWritten = Transform.Position;
    }

    private void UpdateRemaining(Vector3 from)
    {
        if (_corners.Count == 0)
        {
            RemainingDistance = 0f;
            return;
        }
        int c = Math.Min(_corner, _corners.Count - 1);
        float d = Flat(_corners[c] - from).Length();
        for (int i = c + 1; i < _corners.Count; i++) d += Flat(_corners[i] - _corners[i - 1]).Length();
        RemainingDistance = d;
    }

    internal Vector3 Position => _position;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
