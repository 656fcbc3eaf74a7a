/*
 * Checks the walkers that stroll along routes outside the shop: how many are spawned, how they go
 * round a route and that their walkways are cut off from the rest. Spawner builds a test spawner
 * with a chosen number of routes and looks, which starts work once the world steps.
 * PatrolCustomer.All is shared by all spawners, so tests note its count first and treat later
 * entries as their own. The walking tests then follow one walker frame by frame or until it
 * reaches a state.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Tests.Store.Visitors;

/// <summary>The walkers: every route and look used once, looping routes with a turn and a pause at each waypoint.</summary>
public class PatrolWalkerTests
{
    /// <summary>
    /// Lays the routes 5 apart in x, each with two waypoints 2 apart. Settings and routes must be
    /// complete before the first step, when the spawner starts.
    /// </summary>
    private static PatrolCustomerSpawner Spawner(VisitorsWorld w, int routes, int looks, int count)
    {
        var s = w.Scene.CreateObject("TestWalkers").AddComponent<PatrolCustomerSpawner>();
        s.SpawnerData = new Hewn.Game.Data.SpawnersData { spawnCount = count, spawnInterval = 5f, customerPrefab = VisitorTemplate.Walker };
        for (int i = 0; i < routes; i++)
        {
            var route = w.Scene.CreateObject($"Route{i}");
            w.Scene.CreateObject("W0", new Vector3(-20f + 5f * i, 0f, 11f), route.Transform);
            w.Scene.CreateObject("W1", new Vector3(-18f + 5f * i, 0f, 11f), route.Transform);
            s.spawnPoints.Add(route);
        }
        var (builds, palettes) = VisitorLooks.From(w.Data.Visitors.walkers.looks, "Test");
        s.spawnMeshes = builds.Take(looks).ToList();
        s.spawnMaterials = palettes.Take(looks).ToList();
        return s;
    }

    /// <summary>
    /// Counts the walkers added since before was read, leaving out those the world made itself.
    /// </summary>
    private static int Made(VisitorsWorld w, int before) => PatrolCustomer.All.Count - before;

    /// <summary>
    /// The total is the smaller of routes and looks, even above the requested count: 4 routes and 5
    /// looks start with 3 walkers and end with 4. With 2 routes, even the first batch stops at 2.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 3, 3, 4)]
    [InlineData(4, 3, 3, 3, 3)]
    [InlineData(2, 5, 3, 2, 2)]
    public void Routes_and_looks_are_used_once(int routes, int looks, int count, int atStart, int total)
    {
        using var w = new VisitorsWorld();
        int before = PatrolCustomer.All.Count;
        var s = Spawner(w, routes, looks, count);
        w.World.StepFrames(2);
        Assert.Equal(atStart, Made(w, before));
        w.World.StepSeconds(s.spawnInterval * 3f);
        Assert.Equal(total, Made(w, before));
        var made = PatrolCustomer.All.Skip(before).ToList();
        Assert.Equal(made.Count, made.Select(p => p.meshRenderer).Distinct().Count());
    }

    [Fact]
    public void A_route_is_walked_in_order_over_and_over_with_a_turn_and_a_pause_at_each_waypoint()
    {
        using var w = new VisitorsWorld();
        int before = PatrolCustomer.All.Count;
        var s = Spawner(w, 1, 1, 1);
        var route = s.spawnPoints[0].Transform.Children.Select(c => c.Position).ToList();
        var route3 = s.spawnPoints[0];
        // The third point makes the order visible, since with two points walking in a loop and
        // walking back and forth look the same. It is added to the scene and to the expected list
        // alike, before the walker exists.
        w.Scene.CreateObject("W2", new Vector3(-19f, 0f, 10f), route3.Transform);
        route.Add(new Vector3(-19f, 0f, 10f));
        w.World.StepFrames(2);
        var walker = PatrolCustomer.All[before];
        // It starts with a pause where it stands, at the first waypoint.
        Assert.True(w.World.StepUntil(() => walker.isWaiting, 1f));
        Assert.True(Vector3.Distance(route[0], walker.Transform.Position) < 0.3f);

        var visited = new List<int>();
        float facingBefore = 0f;
        // The frame limit ends the loop if the walker gets stuck, and the comparison after it then
        // fails on the short list.
        for (int frame = 0; frame < 60 * 40 && visited.Count < 6; frame++)
        {
            bool waiting = walker.isWaiting;
            if (!waiting) facingBefore = Yaw(walker);
            w.World.StepFrames(1);
            // An arrival is the frame in which waiting turns from false to true, so each pause is
            // counted once and facingBefore still holds the direction of the walk.
            if (waiting || !walker.isWaiting) continue;
            var at = walker.Transform.Position;
            // A stop away from all waypoints gives -1, which also fails the final comparison.
            visited.Add(route.FindIndex(p => Vector3.Distance(p, at) < 0.3f));
            w.World.StepSeconds(WalkerTurn);
            // The walker turns about half round while it pauses. DeltaAngle takes care of the wrap
            // at 180 degrees, so a turn from 170 to -10 still measures 180.
            Assert.InRange(Math.Abs(EulerAngles.DeltaAngle(facingBefore, Yaw(walker))), 170f, 190f);
            Assert.True(walker.isWaiting);
        }
        // Starts with 1 because the opening pause at waypoint 0 was over before counting began;
        // after 2 the route wraps to 0.
        Assert.Equal([1, 2, 0, 1, 2, 0], visited);
    }

    private const float WalkerTurn = PatrolCustomer.TurnSeconds + 0.05f;

    /// <summary>
    /// Heading in degrees about the vertical axis: 0 along +Z and 90 along +X.
    /// </summary>
    private static float Yaw(PatrolCustomer p)
    {
        var f = p.Transform.Forward;
        return MathF.Atan2(f.X, f.Z) * EulerAngles.Rad2Deg;
    }

    [Fact]
    public void A_walker_that_cannot_reach_a_waypoint_goes_on_to_the_next()
    {
        using var w = new VisitorsWorld();
        int before = PatrolCustomer.All.Count;
        var s = Spawner(w, 1, 1, 1);
        // The second point of the route lies in the street, off every walkway.
        s.spawnPoints[0].Transform.GetChild(1).Position = new Vector3(-18f, 0f, 16f);
        w.World.StepFrames(2);
        var walker = PatrolCustomer.All[before];
        // The route has two points, so giving up on index 1 wraps round to index 0, and the walker
        // must be under way to it within 40 s instead of waiting for good.
        Assert.True(w.World.StepUntil(() => walker.currentIndex == 0 && !walker.isWaiting, 40f));
        Assert.True(World.IsAlive(walker));
    }

    [Fact]
    public void The_walkways_outside_the_fence_lead_nowhere_else_so_no_other_walker_strays_onto_them()
    {
        using var w = new VisitorsWorld();
        var nav = w.World.GetSystem<Hewn.Engine.Navigation.NavigationWorld>();
        var sidewalk = w.Layout.Sidewalk.Center;
        foreach (var way in w.Layout.Visitors.Walkways)
        {
            // Any status but Complete passes, so a path that gets part of the way still counts as
            // cut off.
            Assert.NotEqual(Hewn.Engine.Navigation.NavPathStatus.Complete, nav.FindPath(way.Center, w.Layout.Visitors.Pet).Status);
            Assert.NotEqual(Hewn.Engine.Navigation.NavPathStatus.Complete, nav.FindPath(way.Center, sidewalk).Status);
        }
    }
}
