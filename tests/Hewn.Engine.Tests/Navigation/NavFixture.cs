/*
 * Builds the world, scene and walkable yard that the navigation tests share, and makes agents in
 * it.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;

namespace Hewn.Engine.Tests.Navigation;

/// <summary>A 10 x 10 m yard with, when asked, a wall across x = 5 from z = 0 to z = 8.</summary>
internal sealed class NavFixture
{
    public NavFixture(bool wall = true)
    {
        // A fixed seed keeps runs repeatable.
        World = new World(new WorldOptions { Seed = 11 });
        Scene = World.CreateScene("Test");
        Nav.AddRegion(new NavRegion(0, 0, 10, 10));
        // Centred on z = 4 and 8 m deep, the wall leaves a gap from z = 8 to 10.
        if (wall) Wall = Nav.AddObstacle(new Vector3(5, 1, 4), new Vector3(0.4f, 2, 8), Quaternion.Identity);
    }

    public World World { get; }
    public Scene Scene { get; }
    public NavigationWorld Nav => World.GetSystem<NavigationWorld>();
    /// <summary>
    /// Null when the yard was made without its wall.
    /// </summary>
    public NavObstacleShape? Wall { get; }

    public NavAgent Agent(string name, Vector3 at, float speed = 3f)
    {
        var go = Scene.CreateObject(name, at);
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }
}
