/*
 * Follows the machine worker as it carries logs from the storage to the sawmill and planks on to
 * the carpentry bench, and what becomes of a carried item when a step fails. Working prepares a
 * yard with the machines bought and the worker active. Tests either let its state machine run
 * until a state or count is reached, or set carriedItem and the state by hand to hit one
 * transition. The saved counts are checked along with the objects: an item put down joins the
 * loose count, while one in the worker's hands does not.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Player.Carry;
using Hewn.Game.Tests.Core;
using Hewn.Game.Workers.MachineWorker;

namespace Hewn.Game.Tests.Workers;

[Collection(StaticStateCollection.Name)]
public class MachineWorkerTests
{
    /// <summary>The machines bought, the carpentry bench making cutting boards from planks, no woodcutter filling the storage.</summary>
    private static WorkersWorld Working(Action<Hewn.Game.Core.Save.GameData>? saved = null)
    {
        // The woodcutter is destroyed so that the storage holds only what a test puts there. The
        // worker must be inactive before the purchase and active after it, which confirms that the
        // machines brought it in.
        var w = new WorkersWorld(saved: saved);
        w.World.Destroy(w.Workers.Woodcutter.GameObject);
        Assert.False(w.Workers.MachineWorker.GameObject.ActiveSelf);
        w.BuyMachines();
        Assert.True(w.Workers.MachineWorker.GameObject.ActiveSelf);
        w.Installed.Machines.CarpentryBench.createdData = w.Product(ProductType.CuttingBoard);
        return w;
    }

    /// <summary>
    /// Sum of the saved counts of items lying loose. It stays at zero while the worker moves goods
    /// from one place to another.
    /// </summary>
    private static int Loose(WorkersWorld w) => w.Game.logItemCount + w.Game.plankItemCount + w.Game.woodenCubeItemCount;

    [Fact]
    public void It_feeds_the_sawmill_from_the_storage_and_the_bench_from_the_sawmill()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        Assert.True(mw.isActive && mw.hasPrimaryMachine && mw.hasCarpentryBench);
        w.StoreLogs(6);
        var bench = w.Installed.Machines.CarpentryBench;

        // A finished good on the bench proves the whole chain: log taken, sawn to planks, planks
        // delivered and worked.
        Assert.True(w.World.StepUntil(() => bench.createdItemsList.Count > 0, 120f), $"in {mw.currentState}");
        Assert.True(w.Game.logStorageItemCount < 6);
        Assert.Equal(0, Loose(w));
        Assert.Equal(w.Game.logStorageItemCount, w.Storage.storageItems.Count);
    }

    [Fact]
    public void Taking_a_log_the_saved_count_never_saw_leaves_the_count_at_zero()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        w.StoreLogs(1);
        // Puts the save out of step on purpose: one log lies in the storage while the count says
        // none. Taking it must stop at zero instead of going to -1.
        w.Game.logStorageItemCount = 0;
        Assert.True(w.World.StepUntil(() => mw.carriedItem != null, 30f));
        Assert.Equal(0, w.Game.logStorageItemCount);
        Assert.Equal(0, Loose(w));
    }

    [Fact]
    public void A_bench_with_a_finished_good_waiting_counts_as_full()
    {
        using var w = Working();
        var bench = w.Installed.Machines.CarpentryBench;
        Assert.False(MachineWorkerHelperAI.IsBenchFull(bench));
        // One finished good is enough to make the bench full, even with no planks on it.
        bench.createdItemsList.Add(w.Item(ProductType.CuttingBoard, bench.Transform.Position + new Vector3(0f, 1f, 1.5f)).GameObject);
        Assert.True(MachineWorkerHelperAI.IsBenchFull(bench));

        var sawmill = w.Installed.Machines.Sawmill;
        var plank = w.Item(ProductType.Plank, sawmill.productPickupPoint!.Position + Vector3.UnitY);
        // A plank is now ready at the sawmill, so the full bench is what leaves the worker without
        // work.
        sawmill.machinePlankField.Add(plank.GameObject);
        sawmill.CreateproductData = w.Product(ProductType.Plank);
        Assert.False(w.Workers.MachineWorker.HasWorkAtBenches());
    }

    [Fact]
    public void A_put_the_bench_refuses_leaves_the_item_free_and_counted()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        var bench = w.Installed.Machines.CarpentryBench;
        // Five planks fill the bench. Its routines are then stopped so that it cannot use one up
        // and make room before the worker tries.
        for (int i = 0; i < 5; i++) bench.PlaceItem(w.Item(ProductType.Plank, bench.Transform.Position + Vector3.UnitY).GameObject);
        w.World.StepFrames(1);
        bench.StopAllRoutines();
        mw.carpentryBenchWorking = false;
        var plank = w.Item(ProductType.Plank, mw.Transform.Position);
        // Standing at the drop point already, the worker tries the put on the very next frame and
        // meets the refusal.
        mw.agent!.Warp(bench.dropPoint!.Transform.Position);
        mw.carriedItem = plank;
        mw.PickUp(plank);
        mw.ChangeState(WorkerState.DeliverToCarpentry);
        w.World.StepFrames(1);

        Assert.Null(mw.carriedItem);
        Assert.DoesNotContain(plank.GameObject, bench.plankObjectsList);
        Assert.Null(plank.Transform.Parent);
        Assert.True(plank.isThrown);
        // Only the refused plank is counted as loose; the five on the bench are not.
        Assert.Equal(1, w.Game.plankItemCount);
    }

    [Fact]
    public void A_pick_up_with_full_hands_puts_the_held_item_down_first()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        w.StoreLogs(1);
        // Hands are filled by setting carriedItem and calling PickUp, then the state is forced to
        // the storage step, so the worker reaches for a log while still holding a plank.
        var held = w.Item(ProductType.Plank, mw.Transform.Position);
        mw.carriedItem = held;
        mw.PickUp(held);
        mw.ChangeState(WorkerState.TakeLogFromStorage);
        w.World.StepFrames(1);

        Assert.Equal(CarryableObjects.Log, mw.carriedItem!.objectType);
        Assert.Null(held.Transform.Parent);
        Assert.True(held.isThrown);
        // The plank is counted as it is put down, and the stored log leaves the count as it is
        // taken, from 1 to 0.
        Assert.Equal(1, w.Game.plankItemCount);
        Assert.Equal(0, w.Game.logStorageItemCount);
    }

    [Fact]
    public void A_sawmill_taken_away_while_a_log_is_carried_ends_at_the_idle_point_with_the_log_put_down()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        w.StoreLogs(2);
        Assert.True(w.World.StepUntil(() => mw.currentState == WorkerState.DeliverLogToMachine, 30f));
        var log = mw.carriedItem!;
        // Capture starts before the sawmill goes, so that errors logged in the same frame are seen
        // too.
        using var capture = Log.Capture();
        w.Installed.Machines.Sawmill.GameObject.SetActive(false);

        // The limit is the hold time at the idle point plus 20 seconds for the walk there.
        Assert.True(w.World.StepUntil(() => mw.carriedItem == null, MachineWorkerHelperAI.HoldAtIdleSeconds + 20f), $"in {mw.currentState}");
        Assert.True(Vector3.Distance(mw.Transform.Position, mw.idlePoint!.Position) < 1f);
        Assert.Null(log.Transform.Parent);
        // Both logs are accounted for: one loose at the idle point, one still in the storage.
        Assert.Equal(1, w.Game.logItemCount);
        Assert.Equal(1, w.Game.logStorageItemCount);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_blocked_walk_gives_up_instead_of_walking_on_the_spot_for_ever()
    {
        using var w = Working();
        var mw = w.Workers.MachineWorker;
        w.StoreLogs(2);
        Assert.True(w.World.StepUntil(() => mw.currentState == WorkerState.GoToStorage, 10f));
        // A stopped agent keeps its goal but does not move, which imitates a blocked path.
        mw.agent!.IsStopped = true;
        // Any of these three states counts as giving up, because the worker may pass through them
        // quickly and start its next check.
        Assert.True(w.World.StepUntil(() => mw.currentState is WorkerState.ReturnToIdlePoint or WorkerState.Idle
            or WorkerState.CheckPrimaryMachine, MachineWorkerHelperAI.StuckSeconds + 1f));
        mw.agent.IsStopped = false;
        // Once the agent can move again the worker must take a log, so giving up is not final.
        Assert.True(w.World.StepUntil(() => w.Game.logStorageItemCount < 2, 30f));
    }

    [Fact]
    public void A_timed_hire_that_runs_out_puts_the_carried_log_down_instead_of_destroying_it()
    {
        // Unhired in the save, the worker comes in idle with its collider on. Activate then starts
        // a hire that counts down.
        using var w = Working(d => d.activeMachineWorkerHelper = false);
        var mw = w.Workers.MachineWorker;
        Assert.False(mw.isActive);
        Assert.True(mw.boxCollider!.Enabled);
        mw.Activate();
        Assert.True(mw.helperComponent!.isCounting);
        w.StoreLogs(2);
        Assert.True(w.World.StepUntil(() => mw.currentState == WorkerState.DeliverLogToMachine, 30f));
        var log = mw.carriedItem!;
        // Moves the end of the hire to zero so that it runs out on the next frame, with the log
        // still in hand.
        mw.deactivateTime = 0f;
        w.World.StepFrames(1);

        Assert.True(World.IsAlive(log));
        Assert.Null(log.Transform.Parent);
        Assert.Equal(1, w.Game.logItemCount);
        // The log is put down at once, but the worker finishes its current task before it goes
        // back to waiting. The collider and the inactive tint are therefore checked only after
        // this.
        Assert.True(w.World.StepUntil(() => !mw.waitingForTaskToFinish, 30f));
        Assert.True(mw.boxCollider.Enabled);
        Assert.Equal(mw.inactiveMaterial, mw.meshRenderer!.Tint);
    }
}
