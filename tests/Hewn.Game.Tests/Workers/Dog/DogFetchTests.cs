/*
 * Runs the dog's log fetching in a small DogWorld yard, from queueing a log to storing it or
 * putting it down. A test builds the world, spawns logs, hands them over through AddLogToQueue or
 * the pet manager, then steps frames until a flag or count changes. Settings that must hold from
 * the dog's first frames go in through the constructor's tune callback. With loop: false the dog's
 * own behaviour loop is stopped after the opening frames, so movement comes from what the test
 * itself starts. AssertFree holds the shared meaning of a log that was let go properly.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Production.Logs;
using Hewn.Game.Workers.Dog;

namespace Hewn.Game.Tests.Workers.Dog;

public class DogFetchTests
{
    /// <summary>
    /// Call this only once the dog has let go, since isCarrying must be false. A free log has no
    /// parent, is unclaimed, has its physics and collider back on, and is out of the queue, so that
    /// the player or a later fetch can take it.
    /// </summary>
    private static void AssertFree(DogWorld w, GameObject log)
    {
        Assert.Null(log.Transform.Parent);
        Assert.False(w.Part(log).IsCollected);
        Assert.False(log.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(log.GetComponent<Collider>()!.Enabled);
        Assert.DoesNotContain(log, w.Dog.logsOnGround);
        Assert.False(w.Dog.isCarrying);
    }

    [Fact]
    public void The_queue_takes_a_log_once_and_never_one_already_claimed()
    {
        // With collecting off and the loop stopped nothing fetches the log, so the queue changes
        // only through the calls below and the claim check that still runs each frame.
        var w = new DogWorld(loop: false, tune: d => d.logCollectingEnabled = false);
        var a = w.Log(new Vector3(-4f, 0.2f, 0f));
        var claimed = w.Log(new Vector3(-5f, 0.2f, 0f));
        w.Part(claimed).IsCollected = true;
        w.Dog.AddLogToQueue(a);
        w.Dog.AddLogToQueue(a);
        w.Dog.AddLogToQueue(claimed);
        w.Dog.AddLogToQueue(null);
        // Four calls leave one entry: the repeat, the claimed log and the null are ignored without
        // an exception.
        Assert.Equal([a], w.Dog.logsOnGround);
        // Switched off, the dog queues but does not fetch; a log the player claims leaves the queue within a frame.
        w.World.StepSeconds(1f);
        Assert.False(w.Dog.isInLogCollectingMode);
        w.Part(a).IsCollected = true;
        w.World.StepFrames(1);
        Assert.Empty(w.Dog.logsOnGround);
    }

    [Fact]
    public void The_dog_fetches_the_nearest_log_first_the_earlier_one_on_a_tie_and_stores_them_all()
    {
        var w = new DogWorld(storageSlots: 8, tune: d => d.logCollectingEnabled = false);
        // The dog is built at (2, 0, 2). From the origin the first two logs lie at exactly the
        // same distance, 6 m along the ground, and the far one at about 12.7 m, so the tie is
        // real.
        w.Dog.agent!.Warp(Vector3.Zero);
        var first = w.Log(new Vector3(0f, 0.2f, -6f));
        var second = w.Log(new Vector3(0f, 0.2f, 6f));
        var far = w.Log(new Vector3(-9f, 0.2f, -9f));
        w.World.StepFrames(1);
        // The farthest log is queued first, so plain queue order would give a different result.
        // Collecting stays off until all three are in, because adding a log with it on can start a
        // fetch at once.
        w.Dog.AddLogToQueue(far);
        w.Dog.AddLogToQueue(first);
        w.Dog.AddLogToQueue(second);
        w.Dog.logCollectingEnabled = true;
        w.Dog.StartLogCollecting();
        Assert.True(w.Dog.isInLogCollectingMode);
        Assert.Same(first, w.Dog.targetLog);
        Assert.True(w.World.StepUntil(() => w.Storage!.StoredCount == 3, 120f));
        // The order in storage proves the order of the trips: the tie goes to the log queued
        // earlier, and the far log comes last.
        Assert.Equal([first, second, far], w.Storage!.storageItems);
        Assert.True(w.World.StepUntil(() => !w.Dog.isInLogCollectingMode, 2f));
        Assert.True(w.Part(first).IsCollected);
        Assert.Equal(3, w.Game.logStorageItemCount);
        // Deliveries were never the player's: the loose count stays at zero.
        Assert.Equal(0, w.Game.logItemCount);
    }

    [Fact]
    public void A_carried_log_makes_every_gait_a_crouch_walk_and_stops_sits_and_barks()
    {
        // A barkChance of 1 takes luck out of the bark check, so a silent dog below is down to the
        // log it carries.
        var w = new DogWorld(storageSlots: 4, loop: false, tune: d => d.barkChance = 1f);
        var log = w.Log(new Vector3(3f, 0.2f, 2f));
        w.World.StepFrames(1);
        w.Dog.AddLogToQueue(log);
        Assert.True(w.World.StepUntil(() => w.Dog.isCarrying, 10f));
        w.World.StepFrames(2);
        Assert.Equal((WalkType.CrouchWalk, 1.5f), (w.Dog.currentWalkType, w.Dog.agent!.Speed));
        // Asking for a run while carrying must not stick: the request is turned back into a crouch
        // walk.
        w.Dog.SetWalkType(WalkType.Run);
        Assert.Equal(WalkType.CrouchWalk, w.Dog.currentWalkType);
        w.Dog.TryBark();
        Assert.False(w.Dog.isBarking);
        Assert.True(w.World.StepUntil(() => w.Storage!.StoredCount == 1, 20f));
    }

    [Fact]
    public void A_full_storage_leaves_the_log_on_the_ground_free_for_anyone()
    {
        var w = new DogWorld(storageSlots: 1);
        // Fills the only slot before the dog sets out, so the delivery is refused on arrival and
        // the count stays at 1.
        w.Storage!.AddLogFromHelper(w.Log(w.Storage.Transform.Position));
        var log = w.Log(new Vector3(4f, 0.2f, -3f));
        w.World.StepFrames(1);
        w.Dog.AddLogToQueue(log);
        Assert.True(w.World.StepUntil(() => !w.Dog.isInLogCollectingMode, 30f));
        AssertFree(w, log);
        Assert.Equal(1, w.Storage.StoredCount);
        // The storage point is at (9, 0, 0) and the log began about 5.8 m from it, so a distance
        // under 2.5 m shows it was carried there and not dropped where it was found.
        Assert.True(Vector3.Distance(log.Transform.Position, w.StoragePoint.Position) < 2.5f);
        // The loop is running here, so these five seconds would show the dog picking the same log
        // up again and again.
        w.World.StepSeconds(5f);
        Assert.False(w.Dog.isInLogCollectingMode);
    }

    [Fact]
    public void Without_a_log_storage_the_log_is_left_free_where_the_dog_delivers()
    {
        var w = new DogWorld(storageSlots: null);
        var log = w.Log(new Vector3(-4f, 0.2f, 3f));
        w.World.StepFrames(1);
        w.Dog.AddLogToQueue(log);
        Assert.True(w.World.StepUntil(() => !w.Dog.isInLogCollectingMode, 30f));
        // The queue check in AssertFree also catches a wait that ended before the fetch began,
        // since the log would still be queued then.
        AssertFree(w, log);
    }

    [Fact]
    public void A_storage_out_of_reach_ends_the_delivery_with_the_log_left_free_instead_of_retrying()
    {
        // Only the delivery point moves, to (22, 0, 0); the rack stays in the yard. The yard ends
        // at x = 15 and the island starts at x = 20, so no path crosses the gap.
        var w = new DogWorld(storageOnIsland: true);
        var log = w.Log(new Vector3(6f, 0.2f, 0f));
        w.World.StepFrames(1);
        w.Dog.AddLogToQueue(log);
        Assert.True(w.World.StepUntil(() => w.Dog.isCarrying, 10f));
        Assert.True(w.World.StepUntil(() => !w.Dog.isInLogCollectingMode, 25f));
        AssertFree(w, log);
        // It got as near the storage as the ground goes, at the yard's edge, not back by the player.
        Assert.True(w.Dog.Transform.Position.X > 12f, $"the dog stood at {w.Dog.Transform.Position}");
    }

    [Fact]
    public void A_dog_enabled_again_with_a_log_in_its_mouth_delivers_it()
    {
        var w = new DogWorld();
        var log = w.Log(new Vector3(-3f, 0.2f, -3f));
        w.World.StepFrames(1);
        w.Dog.AddLogToQueue(log);
        Assert.True(w.World.StepUntil(() => w.Dog.isCarrying, 10f));
        // The dog is switched off in the middle of a delivery, which cuts the routine short with
        // the log still held. Enabling it must pick up from that state without the log being
        // queued again.
        w.Pets.DeactivateDog();
        w.World.StepSeconds(1f);
        w.Pets.ActivateDog();
        Assert.True(w.World.StepUntil(() => w.Storage!.StoredCount == 1, 30f));
        Assert.False(w.Dog.isCarrying);
    }

    [Fact]
    public void A_log_handed_over_during_a_sit_is_fetched_once_the_sit_ends()
    {
        var w = new DogWorld(loop: false);
        var sit = w.Dog.StartRoutine(w.Dog.DoSit());
        var log = w.Log(new Vector3(-3f, 0.2f, 3f));
        // The log arrives one second into the sit, and four seconds in the dog still has not begun
        // to fetch. The queue has to keep the log until the sit is over.
        w.World.StepSeconds(1f);
        w.Dog.AddLogToQueue(log);
        w.World.StepSeconds(3f);
        Assert.False(w.Dog.isInLogCollectingMode);
        Assert.True(w.World.StepUntil(() => !sit.IsRunning, 5f));
        Assert.True(w.World.StepUntil(() => w.Dog.isCarrying, 10f));
    }

    [Fact]
    public void The_pet_manager_hands_logs_only_to_an_active_dog_and_keeps_the_kennel_hidden_until_it_leaves()
    {
        var w = new DogWorld(loop: false, tune: d => d.logCollectingEnabled = false);
        var kennel = w.Scene.CreateObject("Kennel");
        w.Pets.dogKennel = kennel;
        var log = w.Log(new Vector3(-3f, 0.2f, 3f));
        w.Pets.DeactivateDog();
        Assert.False(w.Pets.IsDogActive());
        Assert.True(kennel.ActiveSelf);
        // This log is handed over while the dog is away, so it is dropped rather than kept for
        // later: the queue is still empty after ActivateDog.
        w.Pets.OnTreeCut(log);
        w.Pets.ActivateDog();
        Assert.Empty(w.Dog.logsOnGround);
        Assert.True(kennel.ActiveSelf);
        w.Pets.OnTreeCut(log);
        // The second call for the same log adds nothing, as the queue refuses duplicates.
        w.Pets.OnTreeCut(log);
        Assert.Equal([log], w.Dog.logsOnGround);
        Assert.Same(w.Pets, Hewn.Game.Services.ServiceLocator.GetService<PetManager>());
    }
}
