/*
 * Brings a customer from the shelves into the desk's queue and moves it up until it stands at the
 * counter. GoToCashier picks a queue index and starts MoveToCashierQueue, which walks by agent,
 * slides the last stretch by tween and then enqueues the customer once. After that, new points
 * come in through UpdateQueueTarget and MoveToQueuePosition, which run QueueMove. The routines
 * share currentTargetPosition, myQueueIndex, state and the two movement flags, so a new target has
 * to be written there before a move starts. Both routes end in RotateCashier when state is
 * MovingToCashier.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Customers;

/// <summary>The walk from the last shelf to the desk's queue, the moves up the queue and the turn to the counter.</summary>
public sealed partial class Customer
{
    /// <summary>
    /// Degrees of yaw. Customers turn to this fixed heading, whatever the rotation of their queue
    /// point.
    /// </summary>
    private static readonly Vector3 FacingCounter = new(0f, 180f, 0f);

    /// <summary>
    /// Handle of the QueueMove in progress. The first walk, MoveToCashierQueue, is not held here,
    /// so stopping this handle leaves that walk running.
    /// </summary>
    private RoutineHandle? _queueMove;

    public int GetQueueIndex() => myQueueIndex;

    /// <summary>
    /// True from GoToCashier until the customer is enqueued or the first walk ends.
    /// </summary>
    public bool IsHeadingToCashier() => isHeadingToCashier && !hasBeenEnqueued;

    private void GoToCashier()
    {
        if (!Alive || hasBeenEnqueued) return;
        var desk = targetDesk;
        // A desk that is gone or full sends the customer out at once, before any queue state is
        // touched.
        if (desk == null || !World.IsAlive(desk) || desk.IsQueueFull())
        {
            LeaveStore();
            return;
        }
        isHeadingToCashier = true;
        // The index is provisional: the customer joins only at EnqueueCustomer, so Retarget asks
        // again along the way.
        int i = desk.GetNextQueueIndex();
        myQueueIndex = i;
        state = i == 0 ? State.MovingToCashier : State.WaitingInQueue;
        var target = desk.GetQueuePoint(i);
        currentTargetPosition = target;
        StartRoutine(MoveToCashierQueue(target));
    }

    /// <summary>Re-aims at the desk's free index when it changed; the new point, or null when nothing changed.</summary>
    private Transform? Retarget()
    {
        var desk = targetDesk;
        // Once the customer is enqueued the desk decides its place, so asking for a free index
        // must stop here.
        if (!isHeadingToCashier || hasBeenEnqueued || desk == null || !World.IsAlive(desk)) return null;
        int i = desk.GetNextQueueIndex();
        if (i == myQueueIndex) return null;
        myQueueIndex = i;
        var point = desk.GetQueuePoint(i);
        if (point == null) return null;
        currentTargetPosition = point;
        // With index 1 held and the desk now offering 0, state turns from WaitingInQueue to
        // MovingToCashier, and that makes the arrival end in RotateCashier.
        state = i == 0 ? State.MovingToCashier : State.WaitingInQueue;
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
        // Within half a metre the agent is skipped and the tween below covers the whole distance.
        if (Distance(target) > 0.5f)
        {
            var a = agent;
            if (a == null) yield break;
            // The nested routine is stepped by hand so that its waits are passed on and the agent
            // is ready before a destination is set.
            foreach (var w in ReadyAgent(a)) yield return w;
            if (a.Enabled && a.IsOnNavArea)
            {
                a.StoppingDistance = 0.3f;
                a.SetDestination(target.Position);
                float elapsed = 0f;
                while (true)
                {
                    elapsed += Time.DeltaTime;
                    // Polled each frame, so the path bends to the new point without restarting the
                    // walk.
                    var changed = Retarget();
                    if (changed != null)
                    {
                        target = changed;
                        a.SetDestination(target.Position);
                    }
                    if (!World.IsAlive(a) || !a.Enabled || !a.IsOnNavArea) break;
                    if (Distance(target) <= 0.3f) break;
                    // RemainingDistance counts only once the path has been worked out, hence the
                    // PathPending test first.
                    if (!a.PathPending && a.RemainingDistance <= a.StoppingDistance) break;
                    // After 20 seconds the walk gives up and the tween brings the customer to the
                    // point from wherever it stands.
                    if (elapsed >= 20f) break;
                    yield return Wait.Frame();
                }
            }
        }

        // Final approach by tween.
        if (agent is { Enabled: true })
        {
            agent.ResetPath();
            // The agent is switched off before the tween, or both would drive the same transform.
            agent.Enabled = false;
        }
        var again = Retarget();
        if (again != null) target = again;
        Transform? chosenDuringTween = null;
        float d = Distance(target);
        if (d > 0.05f)
        {
            // The slide keeps the customer's own height. At a moveSpeed of 2, 0.6 away takes 0.3
            // seconds, while 3 away would take 1.5 and is cut to 1.
            var tween = Transform.TweenMove(Flat(target.Position) + new Vector3(0f, Transform.Position.Y, 0f),
                    Math.Clamp(d / moveSpeed, 0.1f, 1f))
                .SetEase(Ease.Linear);
            tween.OnUpdate(() =>
            {
                // The first change is latched and the running tween is left alone; the second
                // slide below makes up the difference.
                if (chosenDuringTween != null) return;
                chosenDuringTween = Retarget();
            });
            yield return tween.WaitForEnd();
        }
        if (chosenDuringTween != null && Distance(chosenDuringTween) > 0.1f)
        {
            float d2 = Distance(chosenDuringTween);
            yield return Transform.TweenMove(chosenDuringTween.Position, Math.Clamp(d2 / moveSpeed, 0.1f, 0.5f))
                .SetEase(Ease.Linear).WaitForEnd();
        }

        // Settling.
        Transform.TweenRotate(FacingCounter, 0.3f).SetEase(Ease.Linear);
        SetBool("isCarryIdle", true);
        yield return Wait.Seconds(0.2f);
        isMovingToQueue = false;
        isHeadingToCashier = false;
        if (!hasBeenEnqueued && targetDesk != null && World.IsAlive(targetDesk))
        {
            // Set before the call, so the customer already counts as enqueued while the desk
            // handles it.
            hasBeenEnqueued = true;
            targetDesk.EnqueueCustomer(this);
        }
        // State is read after the enqueue, and only the customer bound for index 0 takes up the
        // counter stance.
        if (state == State.MovingToCashier && !isLeavingStore) RotateCashier();
    }

    public void UpdateQueueTarget(Transform? newTarget, int newIndex)
    {
        if (newTarget == null) return;
        currentTargetPosition = newTarget;
        myQueueIndex = newIndex;
        // A customer not in a QueueMove only has its target and index recorded; it does not start
        // walking from here.
        if (isMovingToQueue && _queueMove is { IsRunning: true })
        {
            _queueMove.Stop();
            if (agent is { Enabled: true, IsOnNavArea: true }) agent.SetDestination(newTarget.Position);
            _queueMove = StartRoutine(QueueMove(newTarget));
        }
    }

    public void MoveToQueuePosition(Transform? target)
    {
        if (target == null) return;
        // Written before the routine starts, because QueueMove gives up as soon as this differs
        // from its own target.
        currentTargetPosition = target;
        _queueMove?.Stop();
        _queueMove = StartRoutine(QueueMove(target));
    }

    public void GoQue(Transform? target) => MoveToQueuePosition(target);

    private IEnumerable<Wait> QueueMove(Transform target)
    {
        isMovingToQueue = true;
        float d = Distance(target);
        // Already on the spot: only the turn is left, and the wait matches its 0.3 seconds.
        if (d < 0.1f)
        {
            Transform.TweenRotate(FacingCounter, 0.3f).SetEase(Ease.Linear);
            if (state == State.MovingToCashier)
            {
                yield return Wait.Seconds(0.3f);
                // State is checked again because it may have changed during the wait.
                if (state == State.MovingToCashier && !isLeavingStore) RotateCashier();
            }
            isMovingToQueue = false;
            _queueMove = null;
            yield break;
        }
        if (d > 0.5f)
        {
            var a = agent;
            if (a != null)
            {
                foreach (var w in ReadyAgent(a)) yield return w;
                if (a.Enabled && a.IsOnNavArea)
                {
                    a.StoppingDistance = 0.3f;
                    a.SetDestination(target.Position);
                    float elapsed = 0f;
                    while (elapsed < 10f)
                    {
                        // Another target has been set meanwhile, so this move ends without sliding
                        // to the outdated point.
                        if (currentTargetPosition != target)
                        {
                            isMovingToQueue = false;
                            yield break;
                        }
                        if (!World.IsAlive(a) || !a.Enabled || !a.IsOnNavArea) break;
                        if (Distance(target) <= 0.3f) break;
                        if (!a.PathPending && a.RemainingDistance <= a.StoppingDistance) break;
                        elapsed += Time.DeltaTime;
                        yield return Wait.Frame();
                    }
                }
            }
        }
        if (agent is { Enabled: true })
        {
            agent.ResetPath();
            agent.Enabled = false;
        }
        // The same check is repeated before the slide, since moves that skip the loop above have
        // not made it yet.
        if (currentTargetPosition != target)
        {
            isMovingToQueue = false;
            yield break;
        }
        float rest = Distance(target);
        if (rest > 0.05f)
            yield return Transform.TweenMove(target.Position, Math.Clamp(rest / moveSpeed, 0.1f, 1f)).SetEase(Ease.Linear).WaitForEnd();

        Transform.TweenRotate(FacingCounter, 0.3f).SetEase(Ease.Linear);
        SetBool("isIdle", true);
        SetBool("isCarryIdle", true);
        yield return Wait.Seconds(0.3f);
        if (state == State.MovingToCashier && !isLeavingStore) RotateCashier();
        // Clearing the handle tells UpdateQueueTarget that no move is left to restart.
        _queueMove = null;
        isMovingToQueue = false;
    }

    public void RotateCashier()
    {
        // Marks the customer as standing at the desk, and ends both movement flags whichever
        // routine led here.
        inCashierDesk = true;
        isMovingToQueue = false;
        isHeadingToCashier = false;
        if (agent is { Enabled: true, IsOnNavArea: true }) agent.ResetPath();
        SetBool("isIdle", true);
        Transform.TweenRotate(FacingCounter, 0.3f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Height is left out, so a queue point above or below the customer's pivot does not keep it
    /// from arriving.
    /// </summary>
    private float Distance(Transform target) => Flat(Transform.Position - target.Position).Length();
}
