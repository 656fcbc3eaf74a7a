/*
 * Drives the delivery truck through a ShopWorld in simulated time and follows an order through
 * three places: Game.pendingOrders while it is owed, a Box object in the scene once it is dropped,
 * and an entry in Game.boxs for the save. Orders come from AddOrder or from a shop checkout. The
 * tests then step until a condition holds, so the seconds given to StepUntil are upper limits and
 * not expected durations. The restart test opens several worlds over one folder and disposes each
 * before the next opens, so a later world finds only what an earlier one saved.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Tests.Production.Shop;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Production.Delivery;

public class TruckTests
{
    /// <summary>
    /// Builds a new list at each call, so a result kept in a variable still holds its boxes after
    /// they are destroyed; the trash test relies on that when it looks at boxes[1] at the end.
    /// </summary>
    private static List<Box> Boxes(ShopWorld w) =>
        w.Scene.AllObjects.Where(o => !o.IsDestroyed && o.TemplateName == BoxTemplate.Name)
            .Select(o => o.GetComponent<Box>()!).ToList();

    [Fact]
    public void Three_orders_come_in_one_trip_one_box_every_interval_in_order_with_one_save_each()
    {
        using var w = new ShopWorld();
        var truck = w.Truck;
        var home = truck.Transform.Position;
        truck.AddOrder(1);
        truck.AddOrder(6);
        truck.AddOrder(0);
        Assert.Equal([1, 6, 0], w.Game.pendingOrders);
        w.World.StepFrames(1);
        Assert.True(truck.panelOpen);
        // The number and the label are read in the same frame, because another step could move the
        // countdown on between them.
        int eta = truck.SecondsToArrival();
        Assert.Equal($"{eta} Seconds", truck.timerText!.Text);

        // At 5 m/s, one second takes the truck five metres.
        var start = truck.Transform.Position;
        w.World.StepSeconds(1f);
        Assert.Equal(5f, Vector3.Distance(start, truck.Transform.Position), 1);

        var drops = new List<(double Time, int Index)>();
        Assert.True(w.World.StepUntil(() =>
        {
            // The arrival text may not show before the first box lies in the scene. From then on a
            // fixed text is compared instead, and the timer is no longer checked here.
            Assert.NotEqual(Car.ArrivedText, Boxes(w).Count == 0 ? truck.timerText.Text : "");
            // Boxes are told apart by index alone, which works because the three orders differ;
            // two like orders would be noted once and the wait would run out.
            foreach (var b in Boxes(w))
                if (!drops.Exists(d => d.Index == b.boxIndex))
                {
                    drops.Add((w.World.Time.Time, b.boxIndex));
                    // Each box is in the save from the frame it appears.
                    Assert.Equal(drops.Count, w.Game.boxs.Count);
                }
            return drops.Count == 3;
        }, 20f));
        Assert.Equal([1, 6, 0], drops.Select(d => d.Index));
        // A drop is timed at the frame that first shows its box, so the gaps are compared to two
        // decimals and not exactly.
        Assert.Equal(Car.BoxInterval, drops[1].Time - drops[0].Time, 2);
        Assert.Equal(Car.BoxInterval, drops[2].Time - drops[1].Time, 2);
        Assert.Equal([1, 6, 0], w.Game.boxs.Select(b => b.boxIndex));
        Assert.Empty(w.Game.pendingOrders);
        Assert.Equal(Car.ArrivedText, truck.timerText.Text);

        // Back home the truck waits, its panel out of sight.
        Assert.True(w.World.StepUntil(() => truck.isStart, 40f));
        Assert.Equal(home, truck.Transform.Position);
        Assert.False(truck.panelOpen);
        Assert.False(truck.isMoving);
    }

    [Fact]
    public void An_order_placed_during_the_drop_comes_on_a_second_trip()
    {
        using var w = new ShopWorld();
        var truck = w.Truck;
        truck.AddOrder(0);
        Assert.True(w.World.StepUntil(() => Boxes(w).Count == 1, 20f));
        truck.AddOrder(2);
        w.World.StepSeconds(3f);
        Assert.Single(Boxes(w));
        // The first trip is over when the truck stands at its start or has already set off again,
        // outbound. The second case counts because a waiting order may end the stop at home
        // between two checks.
        Assert.True(w.World.StepUntil(() => truck.isStart || truck.isMoving && !truck.isReturning, 40f));
        Assert.True(w.World.StepUntil(() => Boxes(w).Count == 2, 30f));
        Assert.Equal([0, 2], w.Game.boxs.Select(b => b.boxIndex));
    }

    [Fact]
    public void A_restart_between_paying_and_the_drop_still_delivers_the_order()
    {
        using var folder = new TempFolder();
        using (var w = new ShopWorld(folder.Path))
        {
            w.Game.playerLevel = 20;
            // Not the first order, whose truck the first-order hint drives fast.
            w.Game.isFirstOrder = true;
            w.SetMoney(1000);
            // The order is placed through the shop itself, so the pending entry is the shop's work
            // and not the test's. The card's orderIndex 1 comes back below as the pending order
            // and as the boxIndex.
            w.Shop.AddCheckout(w.Card(c => c.isShelf && c.orderIndex == 1).GameObject);
            w.Shop.BuyCheckoutButton();
            w.World.StepSeconds(2f);
            Assert.Empty(w.Game.boxs);
        }
        using (var again = new ShopWorld(folder.Path))
        {
            Assert.Equal([1], again.Game.pendingOrders);
            Assert.True(again.World.StepUntil(() => again.Game.boxs.Count == 1, 25f));
            Assert.Equal(1, again.Game.boxs[0].boxIndex);
            Assert.Empty(again.Game.pendingOrders);
        }
        // The box lies in the yard after a further restart, without a second save entry.
        using (var third = new ShopWorld(folder.Path))
        {
            Assert.Single(third.Game.boxs);
            Assert.Equal(1, Assert.Single(Boxes(third)).boxIndex);
        }
    }

    [Fact]
    public void A_trip_without_orders_shows_no_countdown()
    {
        using var w = new ShopWorld();
        var truck = w.Truck;
        // Sends the truck out by its flags alone, since AddOrder would put an order in the queue.
        truck.isMoving = true;
        truck.isStart = false;
        Assert.True(w.World.StepUntil(() => truck.isReturning, 20f));
        Assert.False(truck.panelOpen);
        Assert.Equal("", truck.timerText!.Text);
        Assert.True(w.World.StepUntil(() => truck.isStart, 40f));
        Assert.Empty(Boxes(w));
    }

    [Fact]
    public void Placing_one_of_two_like_boxes_keeps_the_other_and_the_trash_removes_its_box_after_a_second()
    {
        using var w = new ShopWorld();
        w.Truck.AddOrder(6);
        w.Truck.AddOrder(6);
        Assert.True(w.World.StepUntil(() => Boxes(w).Count == 2, 20f));
        var boxes = Boxes(w);
        // Both boxes have index 6, so a removal that took out every entry with that index would
        // leave none instead of one.
        boxes[0].OnDestroyBox();
        Assert.Equal(6, Assert.Single(w.Game.boxs).boxIndex);

        boxes[1].OnTrashBox();
        // Looks 0.9 s and then 1.1 s after the call, on either side of the one-second delay.
        w.World.StepSeconds(0.9f);
        Assert.Single(w.Game.boxs);
        w.World.StepSeconds(0.2f);
        Assert.Empty(w.Game.boxs);
        Assert.False(World.IsAlive(boxes[1].GameObject));
    }
}
