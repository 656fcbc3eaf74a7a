/*
 * Drives an actor's walking, carrying and ray sensing in a new ActorWorld for each test. The tests
 * give orders through the interactor, the locomotion or the carry part, step the world by hand,
 * then read transforms, colliders and bodies. Results that need simulated time, such as arrival,
 * falling and destruction, are checked only after stepping, while a pickup's effects are checked
 * at once.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Player.Actors;

namespace Hewn.Game.Tests.Player.Actors;

public class LocomotionAndCarryTests
{
    [Fact]
    public void A_walk_calls_its_arrival_back_once_and_a_new_walk_replaces_the_callback()
    {
        var w = new ActorWorld();
        int first = 0, second = 0;
        w.Interactor.RequestMoveTo(new Vector3(5f, 0f, 0f), () => first++);
        w.Step(10);
        // This walk is started on the locomotion itself, not through the interactor, and must
        // still discard the first walk's waiting callback.
        w.Actor.Locomotion!.MoveTo(new Vector3(0f, 0f, 3f), () => second++);
        Assert.True(w.World.StepUntil(() => second > 0, 10f));
        // The extra steps give a repeated arrival call, or a late one from the first walk, time to
        // show up.
        w.Step(120);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.True(Vector3.Distance(w.Actor.Transform.Position, new Vector3(0f, 0f, 3f)) < 0.2f);
    }

    [Fact]
    public void A_picked_item_snaps_to_the_socket_with_its_colliders_off_and_its_body_held()
    {
        var w = new ActorWorld();
        var log = w.Log(new Vector3(1f, 0.13f, 2f));
        var item = log.carryable!;
        w.Carry.Pickup(item);
        Assert.Same(w.Carry.socket, item.Transform.Parent);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.All(item.cols, c => Assert.False(c.Enabled));
        Assert.True(item.rb!.IsKinematic);
        Assert.False(w.Carry.CanCarry());
    }

    [Fact]
    public void Dropping_leaves_the_item_just_above_the_point_falling_or_destroys_it()
    {
        var w = new ActorWorld();
        var kept = w.Log(new Vector3(1f, 0.13f, 2f)).carryable!;
        w.Carry.Pickup(kept);
        w.Carry.Drop(new Vector3(2f, 1f, 3f), destroy: false);
        Assert.Null(kept.Transform.Parent);
        // The item is released 0.05 above the given point, so a y of 1 becomes 1.05.
        Assert.Equal(new Vector3(2f, 1.05f, 3f), kept.Transform.Position);
        Assert.All(kept.cols, c => Assert.True(c.Enabled));
        Assert.False(kept.rb!.IsKinematic);
        w.Step(30);
        Assert.True(kept.Transform.Position.Y < 1f);

        var gone = w.Log(new Vector3(0f, 0.13f, 1f)).carryable!;
        w.Carry.Pickup(gone);
        w.Carry.Drop(Vector3.Zero, destroy: true);
        // The destroyed object is looked up only after a step has run.
        w.Step();
        Assert.False(World.IsAlive(gone.GameObject));
        Assert.True(w.Carry.CanCarry());
        // With empty hands a drop must pass without throwing.
        w.Carry.Drop(Vector3.Zero, destroy: true);
    }

    [Fact]
    public void The_ray_sensor_focuses_the_interactable_above_the_collider_it_sees_within_reach()
    {
        var w = new ActorWorld(SensorKind.Ray);
        var root = w.Scene.CreateObject("Shelf", new Vector3(0f, 0f, 1.2f));
        var slot = root.AddComponent<ShelfSlotInteractable>();
        // The collider sits on a child and the interactable on its parent, so the sensor has to
        // climb from what it hits.
        var part = w.Scene.CreateObject("Board", root.Transform);
        part.AddComponent<BoxCollider>().Size = new Vector3(1.4f, 1.2f, 0.6f);
        var sensor = w.Actor.GetComponent<PlayerRaySensor>()!;

        Assert.Same(slot, sensor.AcquireFocus(out var t));
        Assert.Same(root.Transform, t);
        // The board's near face is at z 0.9, which is 1.2 less half its depth of 0.6, and this
        // reach no longer gets there.
        sensor.maxDist = 0.5f;
        Assert.Null(sensor.AcquireFocus(out t));
        Assert.Null(t);
        w.Step();
        Assert.Null(w.Interactor.Focused);
    }
}
