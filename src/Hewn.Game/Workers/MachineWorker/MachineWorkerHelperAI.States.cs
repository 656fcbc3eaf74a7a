/*
 * Runs the machine worker's errands as a state machine: each frame in which the worker may act,
 * RunState calls the method of currentState, which either returns to keep waiting or names the
 * next state through ChangeState. CheckPrimaryMachine is the hub: it first delivers what is held,
 * then fetches logs while the sawmill is short of them, and otherwise looks for bench work. A step
 * that cannot go on usually leads to ReturnToIdlePoint and Idle, from where the round starts
 * again. The steps share carriedItem, which is cleared before an item is handed over or put down.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Logs;
using Hewn.Game.Production.Machines;

namespace Hewn.Game.Workers.MachineWorker;

/// <summary>The machine worker's steps, one each frame.</summary>
public sealed partial class MachineWorkerHelperAI
{
    private void Idle()
    {
        TurnToStart();
        // Clearing the flag while inactive makes CanRunAI false, so no step runs again until the
        // next hire.
        if (!isActive && waitingForTaskToFinish) waitingForTaskToFinish = false;
        else ChangeState(WorkerState.CheckPrimaryMachine);
    }

    /// <summary>
    /// Needs both the flag reported through SetMachineFlags and a live, active object; after this
    /// check primaryMachine is not null.
    /// </summary>
    private bool SawmillReady => hasPrimaryMachine && Stands(primaryMachine);

    private void CheckPrimaryMachine()
    {
        if ((!isActive && waitingForTaskToFinish) || !SawmillReady || primaryMachineWorking)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        // Something still in the hands is delivered before anything new is taken.
        if (carriedItem != null)
        {
            DeliverHeld();
            return;
        }
        var sawmill = primaryMachine!;
        // With the default limit of 5, a sawmill holding 4 logs gets another, while one holding 5
        // lets the worker turn to the benches.
        if (sawmill.GetInputItemCount() < maxLogCountInMachine)
        {
            var storage = logStorage;
            // The destination is set last, so the worker only starts walking when the other
            // conditions hold. If any fails, the benches are tried instead.
            if (Stands(storage) && storage!.storageItems.Count > 0 && storage.pickupPoint != null && sawmill.SameItem()
                && SafeSetDestination(storage.pickupPoint.Position))
                ChangeState(WorkerState.GoToStorage);
            else ChangeState(WorkerState.CheckCarpentry);
            return;
        }
        ChangeState(HasWorkAtBenches() ? WorkerState.CheckCarpentry : WorkerState.ReturnToIdlePoint);
    }

    /// <summary>Where the item in the hands goes: a log to the sawmill, a plank or cube to a bench.</summary>
    private void DeliverHeld()
    {
        if (!IsAlive(carriedItem))
        {
            // Forgets an item destroyed in the hands; otherwise CheckPrimaryMachine would send the
            // worker back here every frame.
            carriedItem = null;
            ChangeState(WorkerState.CheckPrimaryMachine);
            return;
        }
        if (carriedItem!.objectType == CarryableObjects.Log)
        {
            var sawmill = primaryMachine;
            if (SawmillReady && !primaryMachineWorking && sawmill!.itemDropPoint != null
                && SafeSetDestination(sawmill.itemDropPoint.Transform.Position))
                ChangeState(WorkerState.DeliverLogToMachine);
            else ChangeState(WorkerState.ReturnToIdlePoint);
            // The log stays in the hands; ReturnToIdlePoint decides how long it is held.
            return;
        }
        DecideBenchDelivery();
    }

    /// <summary>
    /// Only waits for arrival: CheckPrimaryMachine has already set the destination. StuckCheck ends
    /// the wait if the walk stops moving.
    /// </summary>
    private void GoToStorage()
    {
        var storage = logStorage;
        if (!Stands(storage) || storage!.pickupPoint == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (DistanceTo(storage.pickupPoint.Position) <= StorageReach) ChangeState(WorkerState.TakeLogFromStorage);
    }

    private void TakeLogFromStorage()
    {
        var storage = logStorage;
        // Checked again on arrival, since the storage may have been emptied during the walk.
        var first = Stands(storage) && storage!.storageItems.Count > 0 ? storage.storageItems[0] : null;
        if (first == null || !World.IsAlive(first))
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        var item = first.GetComponent<CarryableObject>();
        if (item == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (carriedItem != null) ReleaseHeld();
        storage!.RemoveLogAI(first);
        carriedItem = item;
        PickUp(item);
        var sawmill = primaryMachine;
        // If no route can be set, the worker goes home with the log, and a later
        // CheckPrimaryMachine tries the delivery again.
        if (Stands(sawmill) && sawmill!.itemDropPoint != null && SafeSetDestination(sawmill.itemDropPoint.Transform.Position))
            ChangeState(WorkerState.DeliverLogToMachine);
        else ChangeState(WorkerState.ReturnToIdlePoint);
    }

    private void DeliverLogToMachine()
    {
        var sawmill = primaryMachine;
        if (!Stands(sawmill) || sawmill!.itemDropPoint == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (DistanceTo(sawmill.itemDropPoint.Transform.Position) > MachineReach) return;
        if (carriedItem != null)
        {
            var go = carriedItem.GameObject;
            // Cleared before the handover, so from here on the item is no longer treated as held,
            // whether the sawmill takes it or not.
            carriedItem = null;
            if (World.IsAlive(go))
            {
                sawmill.PlaceItem(go);
                // Membership in the sawmill's list shows whether it accepted the log; a refused
                // one is put down loose, as nothing tracks it any more.
                if (!sawmill.machineObjectsList.Contains(go)) DropFree(go);
            }
        }
        ChangeState(WorkerState.CheckPrimaryMachine);
    }

    private void CheckCarpentry()
    {
        if (!SawmillReady || primaryMachineWorking)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        var sawmill = primaryMachine!;
        if (sawmill.CreateproductData == null)
        {
            ChangeState(WorkerState.CheckPrimaryMachine);
            return;
        }
        if (HasWorkAtBenches() && sawmill.productPickupPoint != null && SafeSetDestination(sawmill.productPickupPoint.Position))
            ChangeState(WorkerState.TakeProductFromMachine);
        else ChangeState(WorkerState.ReturnToIdlePoint);
    }

    /// <summary>
    /// Walks to the pickup point and takes the first product. Unlike the delivery steps it sets its
    /// destination again every frame while out of reach.
    /// </summary>
    private void TakeProductFromMachine()
    {
        var sawmill = primaryMachine;
        if (!Stands(sawmill) || sawmill!.productPickupPoint == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        var at = sawmill.productPickupPoint.Position;
        if (DistanceTo(at) > MachineReach)
        {
            SafeSetDestination(at);
            return;
        }
        if (primaryMachineWorking)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        // Hands already full: that item is delivered before another is taken.
        if (carriedItem != null)
        {
            DecideBenchDelivery();
            return;
        }
        var first = sawmill.machinePlankField.Count > 0 ? sawmill.machinePlankField[0] : null;
        var item = first != null && World.IsAlive(first) ? first.GetComponent<CarryableObject>() : null;
        if (item == null)
        {
            ChangeState(WorkerState.CheckPrimaryMachine);
            return;
        }
        carriedItem = item;
        PickUp(item);
        DecideBenchDelivery();
    }

    /// <summary>
    /// Shared by both benches; RunState passes the bench and its current working flag each frame,
    /// so a bench that starts up during the walk is noticed on arrival.
    /// </summary>
    private void DeliverToBench(CarpentryBenchBase? bench, bool working)
    {
        if (!Stands(bench) || bench!.dropPoint == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (DistanceTo(bench.dropPoint.Transform.Position) > MachineReach) return;
        if (working)
        {
            // Goes home still holding the item, which is offered again on the next round.
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (carriedItem != null)
        {
            var go = carriedItem.GameObject;
            carriedItem = null;
            if (World.IsAlive(go))
            {
                bench.PlaceItem(go);
                // A bench that refuses (its pile filled up meanwhile) gets nothing: the item is put down loose.
                if (!bench.plankObjectsList.Contains(go)) DropFree(go);
            }
        }
        ChangeState(WorkerState.CheckPrimaryMachine);
    }

    /// <summary>
    /// Walks home, then settles: handles a held item, finishes an expired hire and passes to Idle.
    /// Without an idle point it goes straight to Idle.
    /// </summary>
    private void ReturnToIdlePoint()
    {
        if (idlePoint == null)
        {
            ChangeState(WorkerState.Idle);
            return;
        }
        var at = idlePoint.Position;
        if (DistanceTo(at) >= 1f)
        {
            // Walking restarts the holding time, so only time spent at the idle point counts.
            _heldAtIdleSince = -1f;
            SafeSetDestination(at);
            return;
        }
        if (agent != null && agent.Enabled && agent.IsOnNavArea) agent.ResetPath();
        TurnToStart();
        if (carriedItem != null)
        {
            // Held while the benches are busy; put down loose once nobody has taken it for a while.
            if (_heldAtIdleSince < 0f) _heldAtIdleSince = Now;
            // The start time survives the rounds through Idle and CheckPrimaryMachine. An item
            // first held here at second 100 is still held at 105 and put down just after 110; once
            // the hire is over it is put down at once.
            if (Now - _heldAtIdleSince > HoldAtIdleSeconds || !isActive) ReleaseHeld();
        }
        // End of a timed hire: the worker takes its inactive tint, stops navigating and gets its
        // collider back, so that looking at it can open the hiring popup again.
        if (!isActive && waitingForTaskToFinish)
        {
            waitingForTaskToFinish = false;
            ApplyLook();
            if (agent != null) agent.Enabled = false;
            if (boxCollider != null) boxCollider.Enabled = true;
        }
        ChangeState(WorkerState.Idle);
    }

    /// <summary>A bench can take the sawmill's product: it stands, it is free, its pile has room and its recipe uses it.</summary>
    public bool HasWorkAtBenches()
    {
        var product = Stands(primaryMachine) ? primaryMachine!.CreateproductData : null;
        if (product == null) return false;
        return BenchTakes(carpentryBench, hasCarpentryBench, carpentryBenchWorking, product)
            || BenchTakes(advancedBench, hasAdvancedBench, advancedBenchWorking, product);
    }

    /// <summary>
    /// The order matters: Stands rules out a null or destroyed bench before its pile and recipe are
    /// read.
    /// </summary>
    private static bool BenchTakes(CarpentryBenchBase? bench, bool reported, bool working, ProductData product) =>
        reported && Stands(bench) && !working && !IsBenchFull(bench!) && bench!.DoesRecipeUse(product);

    /// <summary>Full for the worker: the pile is full, or a finished good still waits in front of the bench.</summary>
    public static bool IsBenchFull(CarpentryBenchBase bench) =>
        bench.IsFull() || bench.createdItemsList.Exists(o => o != null && Hewn.Engine.Core.World.IsAlive(o));

    /// <summary>
    /// Chooses the bench for the held item by its product data, the carpentry bench first. If that
    /// one cannot take it or cannot be reached, the advanced bench is tried; failing both, the
    /// worker goes home with the item.
    /// </summary>
    private void DecideBenchDelivery()
    {
        var product = IsAlive(carriedItem) ? carriedItem!.GetComponent<ProductCarryable>()?.data : null;
        if (product == null)
        {
            ChangeState(WorkerState.ReturnToIdlePoint);
            return;
        }
        if (BenchTakes(carpentryBench, hasCarpentryBench, carpentryBenchWorking, product) && carpentryBench!.dropPoint != null
            && SafeSetDestination(carpentryBench.dropPoint.Transform.Position))
        {
            ChangeState(WorkerState.DeliverToCarpentry);
            return;
        }
        if (BenchTakes(advancedBench, hasAdvancedBench, advancedBenchWorking, product) && advancedBench!.dropPoint != null)
        {
            ChangeState(SafeSetDestination(advancedBench.dropPoint.Transform.Position)
                ? WorkerState.DeliverToAdvanced
                : WorkerState.ReturnToIdlePoint);
            return;
        }
        ChangeState(WorkerState.ReturnToIdlePoint);
    }

    /// <summary>
    /// Only attaches the item to the hands; callers set carriedItem themselves.
    /// </summary>
    public void PickUp(CarryableObject? item)
    {
        if (item == null || !World.IsAlive(item)) return;
        var body = item.GetComponent<RigidBody>();
        // Keeps physics from pulling the item away while it is carried.
        if (body != null) body.IsKinematic = true;
        item.CarryNow();
        // The anchors mark where each kind of item sits. The item becomes a sibling of its anchor,
        // so the anchor's local position and rotation can serve directly as its target.
        var anchor = item.objectType switch
        {
            CarryableObjects.Log => log,
            CarryableObjects.Plank => plank,
            CarryableObjects.WoodenCube => woodenCube,
            _ => null,
        };
        if (anchor == null || anchor.Transform.Parent == null) return;
        item.Transform.SetParent(anchor.Transform.Parent, keepWorldPose: true);
        // Must come before the new tweens, which it would otherwise stop as well.
        Tween.KillAll(item.Transform);
        item.Transform.TweenLocalJump(anchor.Transform.LocalPosition, 0.5f, 1, 0.25f);
        item.Transform.TweenLocalRotate(anchor.Transform.LocalRotation, 0.25f);
    }

    /// <summary>Puts down what the hands hold as a loose item, if anything.</summary>
    public void ReleaseHeld()
    {
        var held = carriedItem;
        // Emptied first, and the holding time with it, so the next item held at the idle point
        // starts a fresh count.
        carriedItem = null;
        _heldAtIdleSince = -1f;
        if (IsAlive(held)) DropFree(held!.GameObject);
    }

    /// <summary>
    /// An item the worker can hand to nobody is put down beside it as a loose item of the player's: counted among
    /// the loose items (so a restart brings it back) and marked as counted, so picking it up does not count it twice.
    /// </summary>
    public void DropFree(GameObject go)
    {
        if (!World.IsAlive(go)) return;
        var item = go.GetComponent<CarryableObject>();
        // A pickup jump still running would keep steering the item towards hand coordinates after
        // it has left the hand.
        Tween.KillAll(go.Transform);
        go.Transform.SetParent(null, keepWorldPose: true);
        var f = Transform.Forward;
        // Height is taken out of the facing, so a tilt does not change the drop height. A worker
        // at the origin facing +Z puts the item at (0, 0.3, 0.8).
        go.Transform.Position = Transform.Position + new Vector3(f.X, 0f, f.Z) * 0.8f + new Vector3(0f, 0.3f, 0f);
        var body = go.GetComponent<RigidBody>();
        // Gives the item back to physics, undoing what PickUp set.
        if (body != null) body.IsKinematic = false;
        var logPart = go.GetComponent<Log>();
        if (logPart != null) logPart.IsCollected = false;
        if (item == null) return;
        item.inLogStorage = false;
        item.inMachine = false;
        item.SetCollider(true);
        // An item already marked was counted before, so it is only moved. An unmarked plank raises
        // the count of loose planks by one, and dropping it again while still marked adds nothing.
        if (item.isThrown) return;
        item.isThrown = true;
        var d = Data;
        if (d == null) return;
        LooseItemCounts.Change(d, item.objectType, +1);
        SaveLoadManager.Instance?.Save();
    }

    /// <summary>
    /// False for null, so a true result also allows the non-null use that follows at the call
    /// sites.
    /// </summary>
    private bool IsAlive(Component? c) => c != null && World.IsAlive(c);
}
