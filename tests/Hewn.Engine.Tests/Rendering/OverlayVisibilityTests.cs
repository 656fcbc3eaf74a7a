/*
 * Checks which objects between the eye and a world label count as blocking it. The test puts a
 * label 10 m ahead, places one kind of object on the straight line to it, steps a frame and asks
 * OverlayVisibility.IsBlocked. A collider that stands still blocks the label, while a rigid body,
 * a trigger and a child of the label's owner do not.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Tests.Rendering;

public class OverlayVisibilityTests
{
    [Theory]
    // what stands between the eye at the origin and a label 10 m ahead
    [InlineData("nothing", false)]
    [InlineData("wall", true)]
    [InlineData("moving box", false)]
    [InlineData("own body", false)]
    [InlineData("trigger", false)]
    public void Labels_hide_behind_the_standing_world_only(string between, bool blocked)
    {
        var world = new World();
        var scene = world.CreateScene("Test");
        world.GetSystem<PhysicsWorld>();
        var owner = scene.CreateObject("Sign", new Vector3(0f, 0f, 10f));
        var label = owner.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 1f, 0f);
        switch (between)
        {
            case "wall":
                scene.CreateObject("Wall", new Vector3(0f, 1f, 5f)).AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
                break;
            case "moving box":
                var box = scene.CreateObject("Box", new Vector3(0f, 1f, 5f));
                box.AddComponent<BoxCollider>().Size = Vector3.One;
                // Without gravity the box stays on the line of sight, so a clear answer comes from
                // its having a body.
                box.AddComponent<RigidBody>().UseGravity = false;
                break;
            case "own body":
                var body = scene.CreateObject("Board", owner.Transform);
                // This puts the board at z = 9.5, right in front of the label; belonging to the
                // owner is what exempts it.
                body.Transform.LocalPosition = new Vector3(0f, 1f, -0.5f);
                body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
                break;
            case "trigger":
                var zone = scene.CreateObject("Zone", new Vector3(0f, 1f, 5f)).AddComponent<BoxCollider>();
                zone.Size = new Vector3(4f, 4f, 0.2f);
                // The place and size match the wall case, so the trigger flag alone makes the
                // difference.
                zone.IsTrigger = true;
                break;
        }
        world.StepFrames(1);
        Assert.Equal(blocked, OverlayVisibility.IsBlocked(world, new Vector3(0f, 1f, 0f), label.Anchor, owner));
    }
}
