/*
 * Drives rigid bodies through a simulated world and checks where they end up and which hooks they
 * fire. A test places colliders through PhysicsFixture, makes some of them move with Body, then
 * advances time before it reads positions, velocities or logs. Colliders without a body stand
 * still and serve as tables and zones, while the ground at height 0 comes with the world, as no
 * test places it. HookLog, attached before stepping starts, turns hook calls into text lines that
 * can be compared in order.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// The rest height is half the box's side (0.5 / 2 = 0.25) or the radius of the sphere or
    /// capsule. The capsule lies along X, so it too rests on its radius.
    /// </summary>
    [Theory]
    [InlineData("box", 0.25f)]
    [InlineData("sphere", 0.2f)]
    [InlineData("capsule", 0.15f)]
    public void Thrown_item_falls_bounces_slides_and_comes_to_rest_on_the_ground(string kind, float restHeight)
    {
        var f = new PhysicsFixture();
        Collider c = kind switch
        {
            "box" => f.Box("Item", new Vector3(0, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f)),
            "sphere" => f.Sphere("Item", new Vector3(0, 1.5f, 0), 0.2f),
            _ => f.Capsule("Item", new Vector3(0, 1.5f, 0), 0.15f, 1f, direction: 0),
        };
        var rb = f.Body(c, 2f);
        rb.Velocity = new Vector3(3f, 2f, 1f);
        rb.AngularVelocity = new Vector3(2f, 1f, 4f);
        float lowest = float.MaxValue;
        Assert.True(f.World.StepUntil(() =>
        {
            // Sampling inside the condition records the deepest point of the whole fall, where a
            // check afterwards would see just the final pose.
            lowest = MathF.Min(lowest, c.Bounds.Min.Y);
            return rb.IsSleeping;
        }, 6f), $"still moving at {rb.Velocity}");
        Assert.True(lowest > -0.05f, $"sank to {lowest}");
        Assert.Equal(0f, c.Bounds.Min.Y, 1);
        var p = rb.Transform.Position;
        Assert.True(p.X > 0.5f, "it slid or rolled along its throw");
        Assert.InRange(p.Y, restHeight - 0.02f, restHeight + 0.02f);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    /// <summary>
    /// The table's top is at 0.5 + 0.5 = 1, so the box rests at 1 + 0.2 and the log at 1 + 0.15.
    /// </summary>
    [Theory]
    [InlineData("box", 1.2f)]
    [InlineData("log", 1.15f)]
    public void Item_dropped_on_a_table_rests_on_top_and_falls_when_the_table_goes(string kind, float restY)
    {
        var f = new PhysicsFixture();
        var table = f.Box("Table", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        Collider item = kind == "box"
            ? f.Box("Item", new Vector3(0.2f, 2f, 0), new Vector3(0.4f, 0.4f, 0.4f))
            : f.Capsule("Item", new Vector3(0.2f, 2f, 0), 0.15f, 1.2f, direction: 2);
        // The tilt makes one end land first, so the log reaches its rest height only if it tips
        // over and lies flat.
        if (kind == "log") item.Transform.EulerAngles = new Vector3(0, 30, 10);
        var rb = f.Body(item);
        Assert.True(f.World.StepUntil(() => rb.IsSleeping, 5f));
        Assert.InRange(rb.Transform.Position.Y, restY - 0.03f, restY + 0.02f);
        // The item is asleep here, so losing its support has to wake it. The box then drops by the
        // table's height, from 1.2 to 0.2.
        table.GameObject.SetActive(false);
        f.World.StepSeconds(1.5f);
        Assert.InRange(rb.Transform.Position.Y, restY - 1.03f, restY - 0.98f);
    }

    [Fact]
    public void Stacked_bodies_settle_without_passing_through_each_other()
    {
        var f = new PhysicsFixture();
        var low = f.Body(f.Box("Low", new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f)));
        var high = f.Body(f.Box("High", new Vector3(0.05f, 1.2f, 0), new Vector3(0.4f, 0.4f, 0.4f)));
        Assert.True(f.World.StepUntil(() => low.IsSleeping && high.IsSleeping, 6f));
        // Low fills the height from 0 to 0.6, so High, with a half side of 0.2, belongs at 0.8.
        Assert.Equal(0.3f, low.Transform.Position.Y, 1);
        Assert.Equal(0.8f, high.Transform.Position.Y, 1);
    }

    [Fact]
    public void Kinematic_and_sleeping_bodies_stay_until_pushed_and_forces_scale_with_mass()
    {
        var f = new PhysicsFixture();
        var held = f.Body(f.Sphere("Held", new Vector3(0, 2, 0), 0.2f));
        held.IsKinematic = true;
        var light = f.Body(f.Sphere("Light", new Vector3(5, 0.2f, 0), 0.2f), mass: 1f);
        var heavy = f.Body(f.Sphere("Heavy", new Vector3(-5, 0.2f, 0), 0.2f), mass: 4f);
        f.World.StepSeconds(1f);
        Assert.Equal(2f, held.Transform.Position.Y, 4);
        Assert.True(light.IsSleeping);
        // An impulse changes the velocity by impulse / mass at once, with no step in between: 4 /
        // 1 = 4 and 4 / 4 = 1. It also wakes the sleeping body.
        light.AddForce(new Vector3(0, 0, 4f), ForceMode.Impulse);
        heavy.AddForce(new Vector3(0, 0, 4f), ForceMode.Impulse);
        Assert.False(light.IsSleeping);
        Assert.Equal(4f, light.Velocity.Z, 3);
        Assert.Equal(1f, heavy.Velocity.Z, 3);
        // A NaN impulse must leave the velocity alone, since NaN would spread from there into the
        // position.
        light.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        Assert.Equal(0f, light.Velocity.X);
    }

    [Fact]
    public void Contact_and_trigger_hooks_fire_once_on_enter_and_exit_on_both_sides()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("Zone", new Vector3(0, 1.5f, 0), new Vector3(2, 1, 2));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<HookLog>();
        var table = f.Box("Table", new Vector3(0, 0.25f, 0), new Vector3(2, 0.5f, 2));
        var tableLog = table.GameObject.AddComponent<HookLog>();
        // The ball falls through the zone between heights 1 and 2 and rests on the table's top of
        // 0.5 at height 0.7. Its own top is then at 0.9, below the zone, so the trigger exit is
        // due as well.
        var item = f.Sphere("Item", new Vector3(0, 3f, 0), 0.2f);
        var itemLog = item.GameObject.AddComponent<HookLog>();
        var rb = f.Body(item);
        Assert.True(f.World.StepUntil(() => rb.IsSleeping, 5f));
        f.World.StepSeconds(0.5f);
        Assert.Equal(new[] { "trigger+ Item", "trigger- Item" }, zoneLog.Lines);
        Assert.Equal(new[] { "contact+ Item" }, tableLog.Lines);
        Assert.Equal(new[] { "trigger+ Zone", "trigger- Zone", "contact+ Table" }, itemLog.Lines);
        Assert.True(itemLog.LastNormal.Y > 0.9f, "the item is told the table pushes it up");

        table.GameObject.SetActive(false);
        f.World.StepFrames(1);
        Assert.Equal("contact- Table", itemLog.Lines[^1]);
    }

    [Fact]
    public void Lifting_a_body_off_a_sleeping_one_ends_their_contact()
    {
        var f = new PhysicsFixture();
        var crate = f.Body(f.Box("Crate", new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f)), mass: 5f);
        var ball = f.Sphere("Ball", new Vector3(0, 0.9f, 0), 0.2f);
        var log = ball.GameObject.AddComponent<HookLog>();
        var rb = f.Body(ball);
        Assert.True(f.World.StepUntil(() => crate.IsSleeping && rb.IsSleeping, 5f));
        Assert.Equal(new[] { "contact+ Crate" }, log.Lines);
        f.World.StepSeconds(0.5f);
        Assert.Single(log.Lines); // resting together, nothing new
        // Setting the velocity has to wake the ball. In 0.3 s it moves up and about 0.9 m
        // sideways, clear of the crate's half width of 0.3.
        rb.Velocity = new Vector3(3f, 4f, 0f);
        f.World.StepSeconds(0.3f);
        Assert.Equal("contact- Crate", log.Lines[^1]);
    }

    private sealed class HookLog : Component
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Written on contact enter and left alone by the other hooks, so it keeps the normal of
        /// the latest contact, which points towards the object that receives the hook.
        /// </summary>
        public Vector3 LastNormal;

        protected override void OnContactEnter(ContactInfo c)
        {
            Lines.Add($"contact+ {c.Other.Name}");
            LastNormal = c.Normal;
        }

        protected override void OnContactExit(ContactInfo c) => Lines.Add($"contact- {c.Other.Name}");
        protected override void OnTriggerEnter(ContactInfo c) => Lines.Add($"trigger+ {c.Other.Name}");
        protected override void OnTriggerExit(ContactInfo c) => Lines.Add($"trigger- {c.Other.Name}");
    }
}
