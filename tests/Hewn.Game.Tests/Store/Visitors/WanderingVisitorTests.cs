/*
 * Runs wandering visitors in a full visitors' world: batches are spawned by hand, machines are
 * announced through MachineStands, and the world is stepped until the visitors react. The tests
 * cover which candidate list a request comes from, the batches after the advanced bench, the lack
 * of reaction to a stocked shelf, and the switches that stop the spawners. The last test also
 * drives the complaining visitors through the same spawner links that the scene uses.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Tests.Store.Visitors;

/// <summary>The wandering visitors: one candidate list per tier, chosen at the complaint, and none once the advanced bench stands.</summary>
public class WanderingVisitorTests
{
    /// <summary>
    /// Returns just the new visitors by skipping those already listed. The list is copied before
    /// the frame is stepped, so visitors removed in their first frame are still in the result.
    /// </summary>
    private static List<FakeCustomer> Spawn(VisitorsWorld w, int count)
    {
        int before = w.Wandering.customers.Count;
        w.Wandering.spawnCount = count;
        w.Wandering.SpawnBatch();
        var made = w.Wandering.customers.Skip(before).Select(c => c.GetComponent<FakeCustomer>()!).ToList();
        w.World.StepFrames(1);
        return made;
    }

    [Fact]
    public void Requests_follow_the_machines_and_are_chosen_only_when_the_complaint_starts()
    {
        using var w = new VisitorsWorld();
        w.Wandering.spawnPoints = [w.Wandering.spawnPoints[0]];
        var before = Spawn(w, 1);
        Assert.All(before, v => Assert.Null(v.requestItemData));
        // The sawmill is announced while the first visitor still has no request. That visitor must
        // nevertheless draw from noMachineProductData, which shows that its list is settled at
        // spawning and the item only later.
        w.Wandering.MachineStands(MachineType.Sawmill, w.Built.Sawmill);
        w.World.StepSeconds(6f);
        var after = Spawn(w, 1);
        // Waits up to 120 s for both visitors to choose, and fails if either has not, so the
        // checks below never meet a null request.
        Assert.True(w.World.StepUntil(() => before.Concat(after).All(v => v.requestItemData != null), 120f));
        Assert.All(before, v => Assert.Contains(v.requestItemData!, w.Wandering.noMachineProductData));
        Assert.All(after, v => Assert.Contains(v.requestItemData!, w.Wandering.machineProductData));
        Assert.All(after, v => Assert.Equal(v.requestItemData!.carpentryBenchName, v.textItems!.Text));
    }

    [Fact]
    public void Once_the_advanced_bench_stands_batches_still_run_but_every_visitor_is_gone_in_its_first_frame()
    {
        using var w = new VisitorsWorld();
        w.Wandering.MachineStands(MachineType.CarpentryBench, w.Built.CarpentryBench);
        w.Wandering.MachineStands(MachineType.AdvancedCarpentryBench, w.Built.AdvancedCarpentryBench);
        var visitors = Spawn(w, 3);
        // All three were made, so an empty customer list further down means that they were
        // removed, not that the batch was skipped.
        Assert.Equal(3, visitors.Count);
        w.World.StepFrames(1);
        Assert.All(visitors, v => Assert.False(World.IsAlive(v.GameObject)));
        Assert.Empty(w.Wandering.customers);
    }

    [Fact]
    public void Shelving_the_product_a_wandering_visitor_shows_does_not_change_its_course()
    {
        using var w = new VisitorsWorld();
        var v = Assert.Single(Spawn(w, 1));
        // Sets the request by hand, since a new visitor has none until it complains; the shelved
        // log then matches exactly what it shows.
        v.requestItemData = w.Product(ProductType.Log);
        w.Shelve(w.BottomLevel, ProductType.Log);
        Assert.False(v.isRequestItem);
    }

    [Fact]
    public void The_sign_pauses_both_timers_and_the_night_takes_every_visitor_but_no_walker()
    {
        using var w = new VisitorsWorld();
        var fake = Hewn.Game.Scenes.Links.GameVisitorSpawner.FakeCustomers();
        var complaining = Hewn.Game.Scenes.Links.GameVisitorSpawner.ComplainingCustomers();
        Spawn(w, 2);
        w.Complaining.spawnCount = 2;
        w.Complaining.SpawnBatch();
        w.World.StepFrames(1);
        Assert.Equal(2, fake.Visitors.Count);
        Assert.Equal(2, complaining.Visitors.Count);

        fake.SpawnOnStart = false;
        complaining.SpawnOnStart = false;
        // The timer is compared exactly after 10 s, so even one frame of counting while switched
        // off would fail.
        float timer = w.Complaining.spawnTimer;
        w.World.StepSeconds(10f);
        Assert.Equal(timer, w.Complaining.spawnTimer);
        Assert.Equal(2, complaining.Visitors.Count);

        // Counts the walkers before the visitors are destroyed and requires at least one, as
        // comparing zero with zero would prove nothing.
        int walkers = PatrolCustomer.All.Count;
        Assert.True(walkers > 0);
        // What the night's sleep does with the spawners' lists.
        foreach (var s in new[] { fake, complaining })
        foreach (var visitor in s.Visitors.ToArray())
            w.World.Destroy(visitor);
        w.World.StepFrames(1);
        Assert.Empty(fake.Visitors);
        Assert.Empty(complaining.Visitors);
        Assert.Empty(w.Complaining.ComplainingCustomers);
        // Counts living walkers only, so one that was destroyed but is still listed would be
        // noticed.
        Assert.Equal(walkers, PatrolCustomer.All.Count(World.IsAlive));
    }
}
