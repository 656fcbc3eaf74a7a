/*
 * Runs the log half of the woodcutter's state machine: OnUpdate calls at most one step method per
 * frame through RunState, and a step moves on by calling ChangeState. A log waits in logs, becomes
 * targetLog while it is fetched, and sits in carriedLogs until DepositLog empties that list.
 * DecideNextAfterLogCheck reads these lists to pick the next step. GoToWaitingState is a routine
 * beside the steps: it sets states and waits for the lists to change, so it relies on OnUpdate for
 * the walking, lifting and storing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Logs;

namespace Hewn.Game.Workers.Woodcutter;

/// <summary>Fetching the logs of its own trees, storing them, and emptying its hands before it waits for a new forest.</summary>
public sealed partial class WoodcutterHelperAI
{
    /// <summary>Drops from the pending list every log that is gone or that someone else has claimed.</summary>
    public void CleanLogList()
    {
        // Goes backwards so that RemoveAt shifts only entries already checked; going forwards
        // would skip the log after each one removed.
        for (int i = logs.Count - 1; i >= 0; i--)
        {
            var go = logs[i];
            var log = go != null && World.IsAlive(go) ? go.GetComponent<Log>() : null;
            if (log == null || log.IsCollected) logs.RemoveAt(i);
        }
    }

    /// <summary>
    /// Weighs free room in the hands against reachable pending logs. The base limit is 1, so one
    /// log sends the worker to storage; the timber buff adds 2, so with one log in hand and a limit
    /// of 3 it still fetches a second.
    /// </summary>
    public void DecideNextAfterLogCheck()
    {
        CleanLogList();
        if (allTreesCutWaiting && logs.Count == 0 && carriedLogs.Count == 0)
        {
            ChangeState(HelperState.WaitingForNewTrees);
            return;
        }
        if (carriedLogs.Count < GetMaxCarryLog())
        {
            // The list may hold only logs that were given up on. Empty hands then turn to a tree
            // or to waiting, and a part load is stored.
            if (PendingReachable()) ChangeState(HelperState.FindLog);
            else if (carriedLogs.Count == 0) ChangeState(allTreesCutWaiting ? HelperState.WaitingForNewTrees : HelperState.FindTree);
            else GoToStorageNow();
            return;
        }
        GoToStorageNow();
    }

    /// <summary>
    /// GivenUp forgets an entry whose 30 seconds are over, so a log still in the list counts as
    /// reachable again.
    /// </summary>
    private bool PendingReachable() => logs.Exists(l => !GivenUp(l));

    private void GoToStorageNow()
    {
        // With no storage point the state changes all the same, and GoToStorage then falls back to
        // FindTree.
        if (logStoragePoint != null) MoveTo(logStoragePoint.Position);
        ChangeState(HelperState.GoToStorage);
    }

    private void FindLog()
    {
        CleanLogList();
        // Takes the first reachable log in list order, not the nearest.
        var next = logs.Find(l => !GivenUp(l));
        if (next == null)
        {
            DecideNextAfterLogCheck();
            return;
        }
        targetLog = next;
        MoveTo(next.Transform.Position);
        ChangeState(HelperState.GoToLog);
    }

    private void GoToLog()
    {
        if (targetLog == null || !World.IsAlive(targetLog))
        {
            targetLog = null;
            CleanLogList();
            DecideNextAfterLogCheck();
            return;
        }
        var log = targetLog.GetComponent<Log>();
        if (log == null || log.IsCollected)
        {
            logs.Remove(targetLog);
            targetLog = null;
            DecideNextAfterLogCheck();
            return;
        }
        var at = targetLog.Transform.Position;
        // Sets the destination again on each call, so the walk follows a log that moves.
        MoveTo(at);
        if (DistanceTo(at) <= interactDistance) ChangeState(HelperState.PickUpLog);
    }

    private void PickUpLog()
    {
        if (targetLog == null || !World.IsAlive(targetLog))
        {
            targetLog = null;
            DecideNextAfterLogCheck();
            return;
        }
        var go = targetLog;
        var log = go.GetComponent<Log>();
        if (log == null || log.IsCollected)
        {
            logs.Remove(go);
            targetLog = null;
            DecideNextAfterLogCheck();
            return;
        }
        log.OnCollect();
        var body = go.GetComponent<RigidBody>();
        var capsule = go.GetComponent<CapsuleCollider>();
        if (body == null || capsule == null)
        {
            logs.Remove(go);
            targetLog = null;
            DecideNextAfterLogCheck();
            return;
        }
        log.StopSettling();
        // Keeping the world pose lets the tweens below start from where the log lay.
        if (logParents != null) go.Transform.SetParent(logParents.Transform, keepWorldPose: true);
        // A carried log must neither fall nor collide; DepositLog turns the capsule back on.
        body.IsKinematic = true;
        capsule.Enabled = false;
        // The count before the add is the free slot, so the first log uses inHandLog[0]. With no
        // hand transform for that slot, the log is still carried but not moved to a hand.
        int slot = carriedLogs.Count;
        if (slot < inHandLog.Length && inHandLog[slot] is { } hand)
        {
            go.Transform.TweenLocalJump(hand.LocalPosition, 1f, 1, 0.3f);
            go.Transform.TweenLocalRotate(hand.LocalRotation, 0.3f);
        }
        // Both lists are brought up to date first, because the decision below counts them.
        carriedLogs.Add(go);
        logs.Remove(go);
        targetLog = null;
        DecideNextAfterLogCheck();
    }

    private void GoToStorage()
    {
        if (logStoragePoint == null)
        {
            ChangeState(HelperState.FindTree);
            return;
        }
        var at = logStoragePoint.Position;
        MoveTo(at);
        if (DistanceTo(at) <= interactDistance) ChangeState(HelperState.DepositLog);
    }

    /// <summary>
    /// Hands every carried log to the storage. A log the storage cannot take (it is full) is laid down as a free
    /// log beside the worker, where the player can pick it up; it is never left hanging in the hands.
    /// </summary>
    private void DepositLog()
    {
        var storage = LogStorage.instance;
        int dropped = 0;
        foreach (var go in carriedLogs)
        {
            if (go == null || !World.IsAlive(go)) continue;
            var log = go.GetComponent<Log>();
            // The claim and the capsule are reset before the hand-over, so a log the storage
            // refuses can be picked up again.
            if (log != null) log.IsCollected = false;
            var capsule = go.GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.Enabled = true;
            bool stored = storage != null && World.IsAlive(storage) && storage.AddLogFromHelper(go);
            // Only refused logs advance the index, so they lie side by side without gaps.
            if (!stored) DropFree(go, dropped++);
        }
        // Must come before the state change: ChangeState sets isCarrying from this count, and
        // GoToWaitingState waits for it to reach zero.
        carriedLogs.Clear();
        if (allTreesCutWaiting) ChangeState(HelperState.WaitingForNewTrees);
        else if (deactivateRequested) DecideNextAfterLogCheck();
        else ChangeState(HelperState.FindTree);
    }

    /// <summary>A log put down loose: out of the hands, falling and pickable like any log in the forest.</summary>
    private void DropFree(GameObject go, int index)
    {
        // A pick-up tween still running would go on moving the log after it is put down.
        Tween.KillAll(go.Transform);
        go.Transform.SetParent(null, keepWorldPose: true);
        var f = Transform.Forward;
        // Facing +Z, the second dropped log (index 1) lands at the worker's position plus (0.3,
        // 0.4, 0.9): ahead, shifted along world X, and raised so that it falls.
        go.Transform.Position = Transform.Position + new Vector3(f.X, 0f, f.Z) * 0.9f + new Vector3(0.3f * index, 0.4f, 0f);
        var body = go.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        var item = go.GetComponent<CarryableObject>();
        if (item != null)
        {
            item.inLogStorage = false;
            item.SetCollider(true);
        }
    }

    /// <summary>Stores what is carried and what is pending, then waits at the spawn point for a new forest.</summary>
    private IEnumerable<Wait> GoToWaitingState()
    {
        if (carriedLogs.Count > 0)
        {
            GoToStorageNow();
            while (carriedLogs.Count > 0) yield return Wait.Frame();
        }
        while (true)
        {
            CleanLogList();
            if (!PendingReachable()) break;
            if (carriedLogs.Count >= GetMaxCarryLog())
            {
                GoToStorageNow();
                while (carriedLogs.Count > 0) yield return Wait.Frame();
                CleanLogList();
                if (!PendingReachable()) continue;
            }
            // A trip under way is left alone, since a new state would break it off and reset its
            // timers.
            if (currentState is not (HelperState.GoToLog or HelperState.PickUpLog or HelperState.GoToStorage or HelperState.DepositLog))
                ChangeState(HelperState.FindLog);
            yield return Wait.Seconds(0.5f);
        }
        if (carriedLogs.Count > 0)
        {
            GoToStorageNow();
            while (carriedLogs.Count > 0) yield return Wait.Frame();
        }
        // Cleared so that SetAllTreesCutWaiting can start the routine again for the next used-up
        // forest.
        _waitingRoutine = null;
        if (allTreesCutWaiting) ChangeState(HelperState.WaitingForNewTrees);
    }

    private void WaitAtSpawn()
    {
        if (agent != null && !agent.Enabled) agent.Enabled = true;
        if (DistanceTo(spawnPosition) > interactDistance)
        {
            MoveTo(spawnPosition);
            return;
        }
        StopHere();
        // Arrival counts from interactDistance away, so the last stretch is closed by placing the
        // worker exactly.
        PlaceAt(spawnPosition, spawnRotation);
        if (animator == null) return;
        // ChangeState may have set isWalking when the wait began far from home, and arriving
        // changes no state, so the flags are set here.
        animator.SetBool("isWalking", false);
        animator.SetBool("isCarrying", false);
        animator.SetBool("isIdle", true);
    }

    private void PlaceAt(Vector3 position, System.Numerics.Quaternion rotation)
    {
        // An enabled agent is moved through its own Warp; the transform is written directly only
        // when no agent is steering.
        if (agent != null && agent.Enabled) agent.Warp(position);
        else Transform.Position = position;
        Transform.Rotation = rotation;
    }
}
