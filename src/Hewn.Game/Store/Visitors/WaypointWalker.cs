using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// Walks a list of waypoints on the navigation agent, pausing at each one it reaches; what a step does and what
/// happens at the path's end belong to the kind of visitor. A step that makes no headway for a while (a unit or
/// a wall now stands in the way) counts as stuck, so no visitor waits for ever.
/// </summary>
public abstract class WaypointWalker : Component
{
    public const float ArriveDistance = 0.2f;

    /// <summary>Seconds without coming 0.1 m closer before a step counts as stuck.</summary>
    public const float StuckSeconds = 8f;

    /// <summary>
    /// Held up this near its waypoint (another visitor stands on it) for <see cref="CrowdSeconds"/>, a walker counts
    /// as there.
    /// </summary>
    public const float CrowdDistance = 1.2f;
    public const float CrowdSeconds = 1.5f;

    public List<Transform> waypoints = new();
    public float waitTime = 2f;
    public bool loop = true;
    public int currentIndex;
    public NavAgent? agent;
    public bool isWaiting;
    public CustomerBody? skinnedMeshRenderer;
    public CustomerLook? meshRenderer;
    public CustomerPalette? customerMaterial;

    private bool _heading;
    private Vector3 _destination;
    private float _closest;
    private float _noHeadway;

    /// <summary>True once walking is over for good (complaining or leaving); no pause, step or stuck check follows.</summary>
    protected virtual bool DoneWalking => false;

    /// <summary>The next step along the path.</summary>
    public abstract void MoveToNextPoint();

    /// <summary>What the walker does when a step gets stuck.</summary>
    protected abstract void OnStuck();

    /// <summary>The pause at a reached waypoint; it ends by taking the next step.</summary>
    protected virtual IEnumerable<Wait> Pause()
    {
        yield return Wait.Seconds(waitTime);
        isWaiting = false;
        MoveToNextPoint();
    }

    protected void PutOnLook()
    {
        if (skinnedMeshRenderer == null) return;
        if (meshRenderer != null) skinnedMeshRenderer.SetLook(meshRenderer);
        if (customerMaterial != null) skinnedMeshRenderer.SetPalette(customerMaterial);
    }

    protected void HeadFor(Vector3 point)
    {
        if (agent == null) return;
        agent.SetDestination(point);
        _destination = point;
        _heading = true;
        _closest = Flat(point - Transform.Position).Length();
        _noHeadway = 0f;
    }

    /// <summary>Arrived: the path is worked out and its end is near (the nearest reachable point when blocked).</summary>
    public bool Arrived => agent != null && _heading && !agent.PathPending && agent.RemainingDistance < ArriveDistance;

    protected override void OnUpdate()
    {
        if (agent == null || isWaiting || DoneWalking || !_heading) return;
        if (Arrived)
        {
            isWaiting = true;
            StartRoutine(Pause());
            return;
        }
        float d = Flat(_destination - Transform.Position).Length();
        if (d < _closest - 0.1f)
        {
            _closest = d;
            _noHeadway = 0f;
            return;
        }
        _noHeadway += Time.DeltaTime;
        if (d < CrowdDistance && _noHeadway >= CrowdSeconds)
        {
            _noHeadway = 0f;
            isWaiting = true;
            StartRoutine(Pause());
            return;
        }
        if (_noHeadway < StuckSeconds) return;
        _noHeadway = 0f;
        _closest = d;
        OnStuck();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
