/*
 * Builds a small world for physics tests, with its own scene and a fixed seed. Box, Sphere and
 * Capsule create an object and give it a collider that stands still; passing that collider to Body
 * makes it a moving one. Nothing is simulated until the caller steps World.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Engine.Tests.Physics;

/// <summary>A headless world with helpers to place colliders and bodies.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        World = new World(new WorldOptions { Seed = 3 });
        Scene = World.CreateScene("Test");
    }

    public World World { get; }
    public Scene Scene { get; }
    public PhysicsWorld Physics => World.GetSystem<PhysicsWorld>();

    /// <summary>
    /// Size is the full edge length, position is the centre, and euler is in degrees.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Vector3? euler = null)
    {
        var go = Scene.CreateObject(name, position);
        go.Layer = layer;
        if (euler.HasValue) go.Transform.EulerAngles = euler.Value;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = Scene.CreateObject(name, position);
        go.Layer = layer;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    /// <summary>
    /// Direction is the axis the capsule lies along: 0 for X, 1 for upright, 2 for Z.
    /// </summary>
    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1)
    {
        var go = Scene.CreateObject(name, position);
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    public RigidBody Body(Collider collider, float mass = 1f)
    {
        // The body goes on the collider's own object, so the two move together.
        var rb = collider.GameObject.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }
}
