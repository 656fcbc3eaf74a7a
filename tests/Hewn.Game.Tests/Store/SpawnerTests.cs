/*
 * Exercises the customer spawner against shelves with a known number of logs. Stocked builds the
 * world, switches automatic spawning off and fills the levels; the tests then call SpawnCustomer
 * or the shopping list generator themselves, and one switches the timer back on. Reservations live
 * on the levels as reservedCount and outlast the list or customer that made them, so tests that
 * need free units again set the counts back by hand.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The customer spawner: reservations across levels, the caps, the timer and the list of customers inside.</summary>
public class SpawnerTests
{
    /// <summary>
    /// The three frames come first because the start of the scene sets ftueCompleted; the value
    /// asked for is written after them, or it would be lost. Spawning is switched off before any
    /// stock is put up.
    /// </summary>
    private static StoreWorld Stocked(int bottomLogs, int topLogs, bool tutorialDone = true)
    {
        var w = new StoreWorld(tutorialDone: tutorialDone);
        w.StepFrames(3);
        // The tutorial's stand-in marks every game as past it at its start.
        w.Game.ftueCompleted = tutorialDone;
        w.Customers.spawnOnStart = false;
        if (bottomLogs > 0) w.Stock(w.BottomLevel, ProductType.Log, bottomLogs);
        if (topLogs > 0) w.Stock(w.TopLevel, ProductType.Log, topLogs);
        return w;
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void Units_are_reserved_on_levels_in_registration_order_never_beyond_the_free_ones(int first, int second)
    {
        using var w = Stocked(first, second);
        var log = w.Product(ProductType.Log);
        var seen = new HashSet<int>();
        // The count is drawn at random, so sixty draws give 1, 2 and 3 the chance to turn up, and
        // the world's fixed seed keeps the result repeatable.
        for (int draw = 0; draw < 60; draw++)
        {
            var list = w.Customers.GenerateShoppingListWithReservations([log]);
            var entry = Assert.Single(list);
            Assert.Same(log, entry.Product);
            Assert.InRange(entry.Count, 1, 3);
            Assert.Equal(entry.Count, entry.ReservedShelves.Count);
            // With one log below and two above, a count of 3 takes min(3, 1) = 1 from the bottom
            // level and the other 2 from the top.
            int fromFirst = Math.Min(entry.Count, first);
            var expected = Enumerable.Repeat(w.BottomLevel, fromFirst).Concat(Enumerable.Repeat(w.TopLevel, entry.Count - fromFirst));
            Assert.Equal(expected, entry.ReservedShelves);
            Assert.Equal(fromFirst, w.BottomLevel.reservedCount);
            seen.Add(entry.Count);
            // Frees the units for the next draw; in the rows with three logs in all, one draw of 3
            // would leave nothing.
            w.BottomLevel.reservedCount = 0;
            w.TopLevel.reservedCount = 0;
        }
        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Fact]
    public void A_product_whose_units_are_all_reserved_is_still_offered_but_brings_nobody()
    {
        using var w = Stocked(2, 0);
        w.BottomLevel.reservedCount = 2;
        Assert.Single(w.Customers.GetAvailableProducts());
        // The product is on offer but has no free unit, so the spawn ends without a customer and
        // without adding a reservation.
        w.Customers.SpawnCustomer();
        Assert.Empty(w.Customers.customers);
        Assert.Equal(2, w.BottomLevel.reservedCount);
    }

    [Fact]
    public void A_fourth_customer_joins_three_and_a_fifth_waits()
    {
        // Ten logs leave at least one for the fourth customer even if the first three reserve
        // three each.
        using var w = Stocked(6, 4);
        for (int i = 0; i < 5; i++) w.Customers.SpawnCustomer();
        Assert.Equal(4, w.Customers.customers.Count);
        Assert.All(w.Customers.customers, c => Assert.Equal(CustomerTemplate.Name, c.Name));
        var reserved = w.BottomLevel.reservedCount + w.TopLevel.reservedCount;
        // The customers' lists must add up to the reservations on both levels, so the refused
        // fifth may not leave any behind.
        var planned = w.Customers.customers.Sum(c => c.GetComponent<Customer>()!.shoppingList.Sum(e => e.count));
        Assert.Equal(planned, reserved);
    }

    [Fact]
    public void Before_the_tutorial_ends_one_customer_comes_from_the_tutorial_point_and_leaves_to_an_ordinary_one()
    {
        using var w = Stocked(6, 0, tutorialDone: false);
        var c = w.SpawnOne();
        w.Customers.SpawnCustomer();
        Assert.Single(w.Customers.customers);
        Assert.Equal(CustomerTemplate.TutorialName, c.Name);
        Assert.True(c.isTutorialCustomer);
        Assert.Equal(w.Customers.spawnCustomerTutorial!.Transform.Position, c.Transform.Position);
        Assert.Contains(c.leavingTarget, w.Customers.spawnPositions);

        // Once it has gone, still nobody else this scene start.
        w.World.DestroyImmediate(c.GameObject);
        // The customer was destroyed at once, so the list is already empty here and yet no second
        // customer may come.
        w.Customers.SpawnCustomer();
        Assert.Empty(w.Customers.customers);
    }

    [Fact]
    public void The_timer_gains_one_frame_per_tick_and_keeps_its_value_while_the_store_is_closed()
    {
        using var w = Stocked(6, 0);
        w.Customers.spawnOnStart = true;
        float interval = w.Customers.spawnInterval;
        // One frame of 1/60 s per 0.1 s tick: six times the interval, plus the first second.
        w.StepSeconds(interval * 6f - 4f);
        Assert.Empty(w.Customers.customers);
        w.Customers.spawnOnStart = false;
        float held = w.Customers.spawnTimer;
        w.StepSeconds(20f);
        Assert.Equal(held, w.Customers.spawnTimer);
        w.Customers.spawnOnStart = true;
        // About four seconds are left of the wait, plus the first second, so eight are enough if
        // the held value counts; a timer starting again from 0 would need about six intervals.
        Assert.True(w.StepUntil(() => w.Customers.customers.Count == 1, 8f));
        Assert.Equal(0f, w.Customers.spawnTimer, 2);
    }

    [Fact]
    public void A_customer_destroyed_without_leaving_leaves_no_entry_to_block_the_bed_or_the_caps()
    {
        using var w = Stocked(6, 4);
        for (int i = 0; i < 4; i++) w.Customers.SpawnCustomer();
        Assert.Equal(4, w.Customers.customers.Count);
        // Loops over a copy because the list loses its entries as the customers go; the frame
        // after it lets the removals take effect.
        foreach (var go in w.Customers.customers.ToArray()) w.World.Destroy(go);
        w.StepFrames(1);
        Assert.Empty(w.Customers.customers);
        // Their reservations stay taken on purpose; free them so the shelves have something to offer.
        w.BottomLevel.reservedCount = w.TopLevel.reservedCount = 0;
        w.Customers.SpawnCustomer();
        Assert.Single(w.Customers.customers);
    }
}
