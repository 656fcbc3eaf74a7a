/*
 * Drives complaining visitors through a simulated shop, from a spawned batch to their removal, and
 * checks what makes them leave. Spawn makes the visitors, after which tests often overwrite
 * requestItemData to fix what they ask for. Products placed through Shelve reach the spawner's
 * items list, and a visitor whose request matches is sent away. The remaining tests cover the
 * timing of an undisturbed visit and visitors blocked by obstacles. Waits use world time, with the
 * limits built from the game's own constants where these exist.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Tests.Store.Visitors;

/// <summary>The complaining visitors: their requests by tier, the walk and complaint, and being sent away by a shelved product.</summary>
public class ComplainingVisitorTests
{
    /// <summary>
    /// Steps one frame after spawning so the new visitors can start up. The returned list is a
    /// copy, so a test can still reach a visitor after the spawner has dropped it.
    /// </summary>
    private static List<ComplainingCustomer> Spawn(VisitorsWorld w, int count)
    {
        w.Complaining.spawnCount = count;
        w.Complaining.SpawnBatch();
        w.World.StepFrames(1);
        return w.Complaining.ComplainingCustomers.ToList();
    }

    /// <summary>
    /// The reach is how many entries from the start of itemsData may be asked for: 1 with no
    /// machine, 3 with the sawmill, 6 with the bench as well. The advanced bench alone opens all 9
    /// tested here, without the lower machines.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 3)]
    [InlineData(true, true, false, 6)]
    [InlineData(false, false, true, 9)]
    public void Requests_come_from_the_first_candidates_of_the_tier(bool sawmill, bool bench, bool advanced, int reach)
    {
        using var w = new VisitorsWorld();
        if (sawmill) w.Complaining.MachineStands(MachineType.Sawmill, w.Built.Sawmill);
        if (bench) w.Complaining.MachineStands(MachineType.CarpentryBench, w.Built.CarpentryBench);
        if (advanced) w.Complaining.MachineStands(MachineType.AdvancedCarpentryBench, w.Built.AdvancedCarpentryBench);
        var visitors = Spawn(w, 60);
        Assert.Equal(60, visitors.Count);
        var candidates = w.Complaining.itemsData;
        var seen = visitors.Select(v => candidates.IndexOf(v.requestItemData!)).ToHashSet();
        // The sets must be equal, so the sixty visitors have to cover each candidate within reach
        // as well as ask for nothing beyond it.
        Assert.Equal(Enumerable.Range(0, reach).ToHashSet(), seen);
        Assert.All(visitors, v => Assert.Equal(v.requestItemData!.carpentryBenchName, v.textItems!.Text));
    }

    [Fact]
    public void A_visitor_walks_in_pausing_complains_eight_seconds_walks_out_and_is_gone_twenty_seconds_later()
    {
        using var w = new VisitorsWorld();
        // Leaving a single spawn point fixes which path the visitor takes.
        w.Complaining.spawnPoints = [w.Complaining.spawnPoints[0]];
        var v = Assert.Single(Spawn(w, 1));
        var path = v.waypoints;
        Assert.Equal(path[0].Position.X, v.Transform.Position.X, 2);
        Assert.True(w.World.StepUntil(() => v.isWaiting, 1f));

        Assert.True(w.World.StepUntil(() => v.isRequestItem, 90f));
        Assert.True(Vector3.Distance(v.Transform.Position, path[^1].Position) < 0.5f);
        // The clock starts when the complaint does and is read when the agent has speed again, so
        // the measured time includes the bubble opening and closing, not just the time it is fully
        // shown.
        float start = (float)w.World.Time.Time;
        Assert.True(w.World.StepUntil(() => v.requestItemUI!.ActiveSelf && v.BubbleScale >= 1f, 2f));
        Assert.True(w.World.StepUntil(() => !v.requestItemUI!.ActiveSelf, 8f));
        Assert.True(w.World.StepUntil(() => v.agent!.Speed > 0f, 2f));
        Assert.InRange((float)w.World.Time.Time - start, RequestVisitor.ComplaintSeconds - 0.1f, RequestVisitor.ComplaintSeconds + 0.1f);
        Assert.Equal(RequestVisitor.LeavingSpeed, v.agent!.Speed);

        // A leaving visitor stays in the customers list until its object is removed, so code that
        // reads the list can still meet visitors on their way out.
        Assert.Contains(v.GameObject, w.Complaining.customers);
        Assert.True(w.World.StepUntil(() => !World.IsAlive(v.GameObject), RequestVisitor.RemoveAfterLeaving + 0.5f));
        Assert.Empty(w.Complaining.customers);
        Assert.Empty(w.Complaining.ComplainingCustomers);
    }

    [Fact]
    public void Shelving_the_product_asked_for_sends_every_visitor_asking_for_it_away_and_no_one_else()
    {
        using var w = new VisitorsWorld();
        var visitors = Spawn(w, 3);
        var log = w.Product(ProductType.Log);
        // Requests are set by hand so that two visitors share one product and the third serves as
        // the control.
        visitors[0].requestItemData = log;
        visitors[1].requestItemData = log;
        visitors[2].requestItemData = w.Product(ProductType.Plank);
        w.World.StepSeconds(3f);

        w.Shelve(w.BottomLevel, ProductType.Log);
        // isRequestItem is also set on a visitor sent away early, so the flag alone does not show
        // that it reached its stop and complained.
        Assert.True(visitors[0].isRequestItem && visitors[1].isRequestItem);
        Assert.False(visitors[2].isRequestItem);
        var home = visitors[0].waypoints[0].Position;
        Assert.Equal(home, visitors[0].agent!.Destination);
        w.World.StepSeconds(RequestVisitor.RemoveAfterLeaving + 0.1f);
        Assert.False(World.IsAlive(visitors[0].GameObject));
        Assert.False(World.IsAlive(visitors[1].GameObject));
        Assert.True(World.IsAlive(visitors[2].GameObject));
    }

    /// <summary>
    /// Leaving in mid-pause must cancel the rest of that pause. The test waits 0.5 s longer than
    /// the pause lasts, so a leftover step would have moved currentIndex on by then.
    /// </summary>
    [Fact]
    public void A_visitor_sent_away_during_a_pause_takes_no_further_step()
    {
        using var w = new VisitorsWorld();
        var v = Assert.Single(Spawn(w, 1));
        Assert.True(w.World.StepUntil(() => v.isWaiting, 1f));
        int next = v.currentIndex;
        v.LeaveStore();
        w.World.StepSeconds(v.waitTime + 0.5f);
        Assert.Equal(next, v.currentIndex);
        Assert.False(v.isStop && v.BubbleScale > 0f);
    }

    /// <summary>
    /// Takes four logs off one level in four different ways, then shelves a plank to show that no
    /// forgotten log still answers a request.
    /// </summary>
    [Fact]
    public void Sold_taken_and_destroyed_products_leave_the_list_so_they_send_no_one_away()
    {
        using var w = new VisitorsWorld();
        var level = w.BottomLevel;
        var sold = w.Shelve(level, ProductType.Log);
        var taken = w.Shelve(level, ProductType.Log);
        var destroyed = w.Shelve(level, ProductType.Log);
        var kept = w.Shelve(level, ProductType.Log);
        Assert.Equal(4, w.Complaining.items!.Count);

        // A reserved product is taken from the end, so the last log shelved comes back. With the
        // next two also gone, index 0 below is the first log, the one to be sold.
        level.reservedCount = 1;
        Assert.Same(kept, level.TakeReservedProduct());
        level.RemoveProduct(taken);
        w.World.Destroy(destroyed.GameObject);
        w.World.StepFrames(1);
        level.SellProduct(0, w.Built.Player.GetComponent<Hewn.Game.Player.Carry.PlayerInventory>()!);
        w.World.StepFrames(1);
        // Brings the list in line with the shelves by hand, so the check does not depend on
        // another product being placed.
        w.Complaining.SyncShelvedItems();
        Assert.Empty(w.Complaining.items!);

        var v = Assert.Single(Spawn(w, 1));
        v.requestItemData = w.Product(ProductType.Log);
        // Another kind on the other level: the logs are all gone, so the visitor asking for logs stays.
        w.Shelve(w.Built.StarterShelf.Transform.Find("TopLevel")!.GameObject.GetComponent<Hewn.Game.Store.Shelves.Shelf>()!, ProductType.Plank);
        Assert.False(v.isRequestItem);
        Assert.False(World.IsAlive(sold.GameObject));
    }

    [Fact]
    public void Products_put_back_on_shelves_at_start_send_visitors_away_at_the_next_placement()
    {
        using var w = new VisitorsWorld();
        // The save holds one log on the starter shelf's lower level, as the start-up rebuild finds it.
        var g = w.Save.GameData;
        // Writes the log into the records of all three shelf lists, so the starter shelf's record
        // holds it without having to be looked up.
        foreach (var r in g.PlankAndLogShelfs.Concat(g.CreatedShelfs).Concat(g.AdvancedShelfs))
        {
            r.bottomProductType = ProductType.Log;
            r.bottomItemCount = 1;
        }
        var restored = w.Scene.Instantiate(w.Product(ProductType.Log).prefab, w.BottomLevel.Transform.Position)
            .GetComponent<Hewn.Game.Production.Carryables.ProductCarryable>()!;
        w.BottomLevel.Restore(restored);
        Assert.Contains(restored, w.BottomLevel.placedProducts);
        var v = Assert.Single(Spawn(w, 1));
        v.requestItemData = w.Product(ProductType.Log);

        var top = w.Built.StarterShelf.Transform.Find("TopLevel")!.GameObject.GetComponent<Hewn.Game.Store.Shelves.Shelf>()!;
        // The restored log was not placed by the player, so it enters the list when the next
        // product is shelved. That product is a plank, yet the visitor asking for a log must
        // leave.
        w.Shelve(top, ProductType.Plank);
        Assert.Contains(restored, w.Complaining.items!);
        Assert.True(v.isRequestItem);
    }

    [Fact]
    public void A_visitor_whose_way_is_walled_off_still_leaves_and_is_removed()
    {
        using var w = new VisitorsWorld();
        w.Complaining.spawnPoints = [w.Complaining.spawnPoints[0]];
        var v = Assert.Single(Spawn(w, 1));
        // A unit dropped right on the visitor: it can neither walk in nor out.
        var box = w.Scene.CreateObject("Crate", v.Transform.Position);
        var obstacle = box.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(3f, 2f, 3f);
        obstacle.Center = new Vector3(0f, 1f, 0f);
        // The limit allows for the time until the walker counts as stuck, two pauses, the delay
        // before removal and 2 s to spare.
        Assert.True(w.World.StepUntil(() => !World.IsAlive(v.GameObject),
            WaypointWalker.StuckSeconds + v.waitTime * 2 + RequestVisitor.RemoveAfterLeaving + 2f));
        Assert.Empty(w.Complaining.customers);
    }

    [Fact]
    public void A_visitor_whose_stop_a_unit_now_covers_complains_beside_it_and_leaves()
    {
        using var w = new VisitorsWorld();
        w.Complaining.spawnPoints = [w.Complaining.spawnPoints[0]];
        var v = Assert.Single(Spawn(w, 1));
        // The last waypoint is where the visitor complains. Covering it must not hold the visit
        // up: the limit of 90 s is the same as for an open path.
        var stop = v.waypoints[^1].Position;
        var unit = w.Scene.CreateObject("Shelf", stop);
        var obstacle = unit.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(1.6f, 1.8f, 0.6f);
        obstacle.Center = new Vector3(0f, 0.9f, 0f);
        Assert.True(w.World.StepUntil(() => v.isRequestItem, 90f));
        Assert.True(w.World.StepUntil(() => !World.IsAlive(v.GameObject), RequestVisitor.ComplaintSeconds + RequestVisitor.RemoveAfterLeaving + 1f));
    }
}
