using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// A customer's feet: readies its agent on the walkable floor, tells when a walk is over and slides the last
/// stretch to a point by tween, where the agent would only circle it.
/// </summary>
public sealed class CustomerWalker
{
    /// <summary>How close a queue point counts as reached, and where the agent stops short of it.</summary>
    public const float QueueReach = 0.3f;

    private static readonly Vector3 FacingCounter = new(0f, 180f, 0f);

    private readonly Customer _customer;

    public CustomerWalker(Customer customer) => _customer = customer;

    private Transform Body => _customer.Transform;

    /// <summary>
    /// Switches the agent on and puts it on the walkable area, a frame for each step taken, so a destination set
    /// afterwards finds it ready. Iterated in place by the walks, which keeps their frame timing.
    /// </summary>
    public IEnumerable<Wait> ReadyAgent(NavAgent a)
    {
        if (!a.Enabled)
        {
            a.Enabled = true;
            yield return Wait.Frame();
        }
        if (!a.IsOnNavArea)
        {
            PlaceOnArea(a);
            yield return Wait.Frame();
        }
    }

    /// <summary>An agent off the walkable area goes to the nearest point within 2 m, when there is one.</summary>
    public bool PlaceOnArea(NavAgent a)
    {
        var nav = _customer.World.GetSystem<NavigationWorld>();
        return nav.SamplePosition(Body.Position, 2f, out var p) && a.Warp(p);
    }

    /// <summary>Still under way: a path being found, distance left, or speed along a path.</summary>
    public static bool Walking(NavAgent a) =>
        a.PathPending || a.RemainingDistance > a.StoppingDistance || (a.HasPath && a.Velocity.LengthSquared() > 0f);

    /// <summary>Sets off for a queue point, to stop within reach of it.</summary>
    public static void Approach(NavAgent a, Transform target)
    {
        a.StoppingDistance = QueueReach;
        a.SetDestination(target.Position);
    }

    /// <summary>The approach to a queue point is over: the agent is gone or off the floor, or the point is in reach.</summary>
    public bool ApproachOver(NavAgent a, Transform target) =>
        !World.IsAlive(a) || !a.Enabled || !a.IsOnNavArea || Distance(target) <= QueueReach ||
        (!a.PathPending && a.RemainingDistance <= a.StoppingDistance);

    /// <summary>Stands the agent where it is, when it can take a destination.</summary>
    public void Halt()
    {
        var a = _customer.agent;
        if (a is { Enabled: true, IsOnNavArea: true }) a.SetDestination(Body.Position);
    }

    /// <summary>Drops the path and switches the agent off, so the tweens that follow move the body alone.</summary>
    public void Park()
    {
        var a = _customer.agent;
        if (a is { Enabled: true })
        {
            a.ResetPath();
            a.Enabled = false;
        }
    }

    /// <summary>A straight slide at walking pace, its time kept between a tenth of a second and <paramref name="most"/>.</summary>
    public Tween Slide(Vector3 to, float distance, float most) =>
        Body.TweenMove(to, Math.Clamp(distance / _customer.moveSpeed, 0.1f, most)).SetEase(Ease.Linear);

    public void FaceCounter() => Body.TweenRotate(FacingCounter, 0.3f).SetEase(Ease.Linear);

    /// <summary>The distance to a point across the floor, height left out.</summary>
    public float Distance(Transform target) => Flat(Body.Position - target.Position).Length();

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
