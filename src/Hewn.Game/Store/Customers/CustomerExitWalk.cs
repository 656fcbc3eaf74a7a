using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// The walk out to the point the customer is sent to, paid or not, and the tidy-up as it goes: no place kept in
/// the list, the queue or a shelf's record, and no goods left behind.
/// </summary>
public sealed class CustomerExitWalk
{
    private readonly Customer _customer;

    public CustomerExitWalk(Customer customer) => _customer = customer;

    private World World => _customer.World;

    public void LeaveStore()
    {
        var c = _customer;
        if (c.isLeavingStore || !c.Alive) return;
        c.state = Customer.State.LeavingStore;
        c.Queue.isHeadingToCashier = false;
        c.isLeavingStore = true;
        Start();
    }

    public void Start() => _customer.StartRoutine(LeaveRoutine());

    private IEnumerable<Wait> LeaveRoutine()
    {
        var c = _customer;
        yield return Wait.Seconds(0.3f);
        // Without an agent the customer still goes, by tween, so it never stays listed or queued.
        var a = c.agent;
        if (a != null && !a.Enabled)
        {
            a.Enabled = true;
            yield return Wait.Frame();
        }
        if (a != null && !a.IsOnNavArea && c.Walker.PlaceOnArea(a)) yield return Wait.Frame();
        var target = c.leavingTarget;
        bool hasTarget = target != null && World.IsAlive(target);
        if (a is { Enabled: true, IsOnNavArea: true } && hasTarget)
        {
            a!.Speed = c.moveSpeed;
            a.StoppingDistance = 0.1f;
            a.SetDestination(target!.Transform.Position);
        }
        else if (hasTarget)
        {
            var body = c.Transform;
            var to = target!.Transform.Position;
            body.TweenMove(to, Vector3.Distance(body.Position, to) / c.moveSpeed).SetEase(Ease.Linear);
        }
        CustomerManager.instance?.customers.Remove(c.GameObject);
        if (c.targetDesk != null && World.IsAlive(c.targetDesk)) c.targetDesk.AdvanceQueue();
        World.Destroy(c.GameObject, 10f);
    }

    /// <summary>At the door: the goods go with the customer, and their levels let them go.</summary>
    public void CleanupAndDestroy()
    {
        DropHeld();
        _customer.heldProducts.Clear();
        World.Destroy(_customer.GameObject);
    }

    /// <summary>A customer that goes without leaving must not hold a place in the count, the bed's check or the queue.</summary>
    public void Gone()
    {
        var c = _customer;
        Tween.KillAll(c.Transform);
        DropHeld();
        CustomerManager.instance?.customers.Remove(c.GameObject);
        if (c.targetDesk != null && World.IsAlive(c.targetDesk)) c.targetDesk.OnCustomerGone(c);
    }

    private void DropHeld()
    {
        _customer.EndShelfHolds();
        foreach (var p in _customer.heldProducts)
            if (World.IsAlive(p)) World.Destroy(p.GameObject);
    }
}
