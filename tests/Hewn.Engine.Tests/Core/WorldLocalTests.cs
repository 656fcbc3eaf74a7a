/*
 * Checks that a `WorldLocal` slot holds a separate value for each world, and for each flow when no
 * world is current. Making a world makes it current, while stepping, destroying or `MakeCurrent`
 * switches to a world for a while and then returns to the one before. `Publisher` writes itself to
 * a shared static slot from its hooks, so what it reads back shows which world a hook ran in.
 */
using Hewn.Engine.Core;

namespace Hewn.Engine.Tests.Core;

public class WorldLocalTests
{
    private static readonly WorldLocal<string> Slot = new();

    /// <summary>Publishes itself in its creation hook and notes what it reads from the slot each frame.</summary>
    private sealed class Publisher : Component
    {
        public static readonly WorldLocal<Publisher> Current = new();
        public readonly List<Publisher?> Seen = new();

        protected override void OnCreate() => Current.Value = this;
        protected override void OnUpdate() => Seen.Add(Current.Value);

        protected override void OnDestroyed()
        {
            // Clears the slot only while it still holds this component, so a value published later
            // by another one survives.
            if (Current.Value == this) Current.Value = null;
        }
    }

    [Fact]
    public void Two_worlds_keep_their_own_values_and_each_sees_its_own_while_it_steps()
    {
        var a = new World();
        var pa = a.CreateScene("A").CreateObject("p").AddComponent<Publisher>();
        var b = new World();
        var pb = b.CreateScene("B").CreateObject("p").AddComponent<Publisher>();

        Assert.Same(pb, Publisher.Current.Value);
        // World b is current here, so `pa` can see itself only if stepping switches to a for the
        // frame.
        a.StepFrames(2);
        b.StepFrames(1);
        Assert.Equal([pa, pa], pa.Seen);
        Assert.Equal([pb], pb.Seen);
        Assert.Same(pb, Publisher.Current.Value);

        using (a.MakeCurrent())
        {
            Assert.Same(pa, Publisher.Current.Value);
            Slot.Value = "a";
        }
        Assert.Same(b, World.Current);
        Assert.Null(Slot.Value);
    }

    [Fact]
    public void Destroying_an_object_of_another_world_runs_its_hooks_in_that_world()
    {
        var a = new World();
        var pa = a.CreateScene("A").CreateObject("p").AddComponent<Publisher>();
        var b = new World();
        var pb = b.CreateScene("B").CreateObject("p").AddComponent<Publisher>();

        // Were the hook to run in b, it would find `pb` in the slot, clear nothing, and leave `pa`
        // behind in a.
        a.DestroyImmediate(pa.GameObject);

        Assert.Same(pb, Publisher.Current.Value);
        using (a.MakeCurrent()) Assert.Null(Publisher.Current.Value);
    }

    [Fact]
    public void Outside_any_world_a_flow_keeps_its_own_values_apart_from_other_flows()
    {
        Assert.Null(World.Current);
        // Starts as a non-null text so that the null at the end proves the thread did read the
        // slot.
        string? seenElsewhere = "unset";
        var thread = new Thread(() => seenElsewhere = Slot.Value);
        Slot.Value = "here";
        // A new thread normally inherits the execution context of its starter; suppressing that
        // makes it a flow of its own.
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        Assert.Equal("here", Slot.Value);
        Assert.Null(seenElsewhere);
    }

    [Fact]
    public void A_new_world_starts_empty_and_becomes_current()
    {
        var first = new World();
        Slot.Value = "first";
        var second = new World();
        Assert.Same(second, World.Current);
        Assert.Null(Slot.Value);
        using (first.MakeCurrent()) Assert.Equal("first", Slot.Value);
    }
}
