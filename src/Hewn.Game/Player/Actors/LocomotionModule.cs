using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;

namespace Hewn.Game.Player.Actors;

/// <summary>Walks the actor on the navigation area and calls back once when it arrives.</summary>
public sealed class LocomotionModule : Component
{
    public const float ArriveSlack = 0.05f;

    public NavAgent? agent;
    public ActorController? actor;

    private Action? onArrive;

    public bool HasPendingArrival => onArrive != null;

    public void Setup(ActorController a)
    {
        actor = a;
        agent = GetComponent<NavAgent>();
    }

    /// <summary>Sets off toward a position; a new call replaces the pending callback.</summary>
    public void MoveTo(Vector3 position, Action? onArrived)
    {
        onArrive = onArrived;
        if (agent == null) return;
        agent.Resume();
        agent.SetDestination(position);
    }

    public void Stop()
    {
        agent?.Stop();
        onArrive = null;
    }

    protected override void OnUpdate()
    {
        if (agent == null || agent.PathPending) return;
        if (agent.RemainingDistance > agent.StoppingDistance + ArriveSlack) return;
        agent.Stop();
        var callback = onArrive;
        onArrive = null;
        callback?.Invoke();
    }
}
