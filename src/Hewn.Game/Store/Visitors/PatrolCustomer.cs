using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// A passer-by who walks its own closed route as long as the game runs: at every waypoint it turns about, waits
/// and walks on. Never removed; the sign, the clock and the sleep leave it alone.
/// </summary>
public sealed class PatrolCustomer : WaypointWalker
{
    public const float TurnSeconds = 1f;

    private static readonly WorldLocal<List<PatrolCustomer>> perWorld = new();

    /// <summary>The walkers of the current world, in the order they started.</summary>
    public static IReadOnlyList<PatrolCustomer> All => perWorld.Value ??= new List<PatrolCustomer>();

    protected override void OnStart()
    {
        agent ??= GetComponent<NavAgent>();
        ((List<PatrolCustomer>)All).Add(this);
        if (waypoints.Count > 0) MoveToNextPoint();
        PutOnLook();
    }

    protected override void OnDestroyed() => (perWorld.Value)?.Remove(this);

    public override void MoveToNextPoint()
    {
        if (waypoints.Count == 0) return;
        if (currentIndex < waypoints.Count) HeadFor(waypoints[currentIndex].Position);
        currentIndex++;
        if (currentIndex < waypoints.Count) return;
        if (loop) currentIndex = 0;
        else Enabled = false;
    }

    /// <summary>A walker that cannot reach a waypoint goes on to the next one.</summary>
    protected override void OnStuck() => MoveToNextPoint();

    protected override IEnumerable<Wait> Pause()
    {
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * EulerAngles.Rad2Deg + 180f;
        Transform.TweenRotate(EulerAngles.ToQuaternion(0f, yaw, 0f), TurnSeconds).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(waitTime);
        MoveToNextPoint();
        isWaiting = false;
    }
}
