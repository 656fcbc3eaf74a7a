/*
 * Takes a customer from the end of its shopping to a place in the desk's queue, then forward as
 * the queue moves. GoToCashier asks the desk for an index and starts MoveToCashierQueue, which
 * walks by agent, finishes by tween, enqueues the customer and, in state MovingToCashier, ends in
 * RotateCashier. Later moves run as QueueMove, started by MoveToQueuePosition or restarted by
 * UpdateQueueTarget. The routines share currentTargetPosition, the two flags and the customer's
 * state and index, which can change between frames, so they are read again after waits.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Customers;

/// <summary>The walk from the last shelf to the desk's queue, the moves up the queue and the turn to the counter.</summary>
public sealed class CustomerQueueWalk
{
    private readonly Customer _customer;
    private readonly CustomerWalker _walker;

    /// <summary>
    /// Handle of the latest move up the queue. The first walk to the desk is not held here, so
    /// stopping this handle leaves that walk running.
    /// </summary>
    private RoutineHandle? _queueMove;

    /// <summary>
    /// The point assigned last. QueueMove compares its own target with it to notice that it has
    /// been superseded.
    /// </summary>
    public Transform? currentTargetPosition;
    public bool isHeadingToCashier;
    public bool isMovingToQueue;

    public CustomerQueueWalk(Customer customer, CustomerWalker walker)
    {
        _customer = customer;
        _walker = walker;
    }

    private World World => _customer.World;

    /// <summary>Neither on the way nor moving up: the walk is over, at the counter or out of the store.</summary>
    public void Stand()
    {
        isMovingToQueue = false;
        isHeadingToCashier = false;
    }

    /// <summary>
    /// Does nothing for a customer that is gone or already enqueued, and sends it out of the store
    /// when its desk is missing, dead or full.
    /// </summary>
    public void GoToCashier()
    {
        var c = _customer;
        if (!c.Alive || c.hasBeenEnqueued) return;
        var desk = c.targetDesk;
        if (desk == null || !World.IsAlive(desk) || desk.IsQueueFull())
        {
            c.LeaveStore();
            return;
        }
        // Set before the routine starts, because Retarget returns null while it is false.
        isHeadingToCashier = true;
        int i = desk.GetNextQueueIndex();
        c.myQueueIndex = i;
        c.state = i == 0 ? Customer.State.MovingToCashier : Customer.State.WaitingInQueue;
        var target = desk.GetQueuePoint(i);
        currentTargetPosition = target;
        c.StartRoutine(MoveToCashierQueue(target));
    }

    /// <summary>Re-aims at the desk's free index when it changed; the new point, or null when nothing changed.</summary>
    private Transform? Retarget()
    {
        var c = _customer;
        var desk = c.targetDesk;
        if (!isHeadingToCashier || c.hasBeenEnqueued || desk == null || !World.IsAlive(desk)) return null;
        // The customer joins the queue only on arrival, so the free index can change on the way:
        // one aiming at index 2 that now gets 1 takes that point and stays WaitingInQueue, while
        // one that gets 0 becomes MovingToCashier.
        int i = desk.GetNextQueueIndex();
        if (i == c.myQueueIndex) return null;
        c.myQueueIndex = i;
        var point = desk.GetQueuePoint(i);
        if (point == null) return null;
        currentTargetPosition = point;
        c.state = i == 0 ? Customer.State.MovingToCashier : Customer.State.WaitingInQueue;
        return point;
    }

    private IEnumerable<Wait> MoveToCashierQueue(Transform? target)
    {
        if (target == null)
        {
            isHeadingToCashier = false;
            yield break;
        }
        isMovingToQueue = true;
        if (_walker.Distance(target) > 0.5f)
        {
            var a = _customer.agent;
            if (a == null) yield break;
            foreach (var w in _walker.ReadyAgent(a)) yield return w;
            // When the agent could not be put on the floor, the walk is skipped and the slide
            // below covers the whole distance.
            if (a.Enabled && a.IsOnNavArea)
            {
                CustomerWalker.Approach(a, target);
                float elapsed = 0f;
                while (true)
                {
                    elapsed += _customer.Time.DeltaTime;
                    var changed = Retarget();
                    if (changed != null)
                    {
                        target = changed;
                        a.SetDestination(target.Position);
                    }
                    // An approach still going after 20 s is cut off here, and the slide finishes
                    // the way.
                    if (_walker.ApproachOver(a, target) || elapsed >= 20f) break;
                    yield return Wait.Frame();
                }
            }
        }

        // Final approach by tween.
        _walker.Park();
        var again = Retarget();
        if (again != null) target = again;
        Transform? chosenDuringTween = null;
        float d = _walker.Distance(target);
        if (d > 0.05f)
        {
            var body = _customer.Transform;
            // Takes X and Z from the target and the height from the body, so the slide stays
            // level.
            var tween = _walker.Slide(CustomerWalker.Flat(target.Position) + new Vector3(0f, body.Position.Y, 0f), d, 1f);
            tween.OnUpdate(() =>
            {
                // Keeps the first change only. The running slide is not redirected; a second one
                // afterwards goes on to the new point.
                if (chosenDuringTween != null) return;
                chosenDuringTween = Retarget();
            });
            yield return tween.WaitForEnd();
        }
        if (chosenDuringTween != null && _walker.Distance(chosenDuringTween) > 0.1f)
            yield return _walker.Slide(chosenDuringTween.Position, _walker.Distance(chosenDuringTween), 0.5f).WaitForEnd();

        // Settling.
        _walker.FaceCounter();
        _customer.SetBool("isCarryIdle", true);
        yield return Wait.Seconds(0.2f);
        Stand();
        var desk = _customer.targetDesk;
        if (!_customer.hasBeenEnqueued && desk != null && World.IsAlive(desk))
        {
            // Set before the call, so GoToCashier and Retarget already return early while the desk
            // enqueues the customer.
            _customer.hasBeenEnqueued = true;
            desk.EnqueueCustomer(_customer);
        }
        if (_customer.state == Customer.State.MovingToCashier && !_customer.isLeavingStore) RotateCashier();
    }

    public void UpdateQueueTarget(Transform? newTarget, int newIndex)
    {
        if (newTarget == null) return;
        currentTargetPosition = newTarget;
        _customer.myQueueIndex = newIndex;
        // Only a running QueueMove is restarted, since it holds its old target as an argument;
        // otherwise the point and index are just recorded.
        if (isMovingToQueue && _queueMove is { IsRunning: true })
        {
            _queueMove.Stop();
            var a = _customer.agent;
            if (a is { Enabled: true, IsOnNavArea: true }) a.SetDestination(newTarget.Position);
            _queueMove = _customer.StartRoutine(QueueMove(newTarget));
        }
    }

    public void MoveToQueuePosition(Transform? target)
    {
        if (target == null) return;
        currentTargetPosition = target;
        // The earlier move is stopped first, or two routines would pull the body to different
        // points.
        _queueMove?.Stop();
        _queueMove = _customer.StartRoutine(QueueMove(target));
    }

    /// <summary>A move up the queue, given up as soon as the desk hands this customer another point.</summary>
    private IEnumerable<Wait> QueueMove(Transform target)
    {
        var c = _customer;
        isMovingToQueue = true;
        float d = _walker.Distance(target);
        // Distance picks the means: under 0.1 only the turn, up to 0.5 the slide alone, beyond
        // that the agent and then the slide.
        if (d < 0.1f)
        {
            _walker.FaceCounter();
            if (c.state == Customer.State.MovingToCashier)
            {
                yield return Wait.Seconds(0.3f);
                // The state is read again because it may have changed during the wait, for example
                // when the customer was sent out.
                if (c.state == Customer.State.MovingToCashier && !c.isLeavingStore) RotateCashier();
            }
            isMovingToQueue = false;
            _queueMove = null;
            yield break;
        }
        if (d > 0.5f)
        {
            var a = c.agent;
            if (a != null)
            {
                foreach (var w in _walker.ReadyAgent(a)) yield return w;
                if (a.Enabled && a.IsOnNavArea)
                {
                    CustomerWalker.Approach(a, target);
                    float elapsed = 0f;
                    while (elapsed < 10f)
                    {
                        // Another point was assigned, so this move ends without turning or
                        // settling at the old one.
                        if (currentTargetPosition != target)
                        {
                            isMovingToQueue = false;
                            yield break;
                        }
                        if (_walker.ApproachOver(a, target)) break;
                        elapsed += c.Time.DeltaTime;
                        yield return Wait.Frame();
                    }
                }
            }
        }
        _walker.Park();
        if (currentTargetPosition != target)
        {
            isMovingToQueue = false;
            yield break;
        }
        float rest = _walker.Distance(target);
        if (rest > 0.05f) yield return _walker.Slide(target.Position, rest, 1f).WaitForEnd();

        _walker.FaceCounter();
        c.SetBool("isIdle", true);
        c.SetBool("isCarryIdle", true);
        yield return Wait.Seconds(0.3f);
        if (c.state == Customer.State.MovingToCashier && !c.isLeavingStore) RotateCashier();
        _queueMove = null;
        isMovingToQueue = false;
    }

    /// <summary>
    /// Marks the customer as at the counter, which also keeps CustomerShelfWalk.MoveToTarget from
    /// starting another walk. The path is reset only if the agent is still on; after Park it is
    /// off.
    /// </summary>
    public void RotateCashier()
    {
        _customer.inCashierDesk = true;
        Stand();
        var a = _customer.agent;
        if (a is { Enabled: true, IsOnNavArea: true }) a.ResetPath();
        _customer.SetBool("isIdle", true);
        _walker.FaceCounter();
    }
}
