/*
 * Checks the customer's own behaviour in a real store world, mostly opened through
 * DeskQueueTests.Open with six logs on the bottom level. A test spawns a customer, then either
 * calls its methods directly or steps time until it has walked, shopped or reached the desk.
 * Money, shelf records and the customer list are read before and after, so steps between a reading
 * and its check matter. The restart test instead runs two worlds one after the other on the same
 * save folder.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Support;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>One customer's own rules: its payment choice, its hand and counter slots, paying once, leaving unpaid.</summary>
public class CustomerTests
{
    [Fact]
    public void At_the_tutorial_checkout_step_every_customer_pays_cash_otherwise_about_half_use_a_card()
    {
        using var w = DeskQueueTests.Open();
        var c = w.SpawnOne();
        w.Game.ftueStep = 5;
        // Initialize chooses the payment type afresh on each call, so fifty cash results in a row
        // show that step 5 overrides the draw rather than being lucky.
        for (int i = 0; i < 50; i++)
        {
            c.Initialize(w.Desk);
            Assert.Equal(Customer.PaymentType.Cash, c.paymentType);
        }
        w.Game.ftueStep = 8;
        int cards = 0;
        for (int i = 0; i < 400; i++)
        {
            c.Initialize(w.Desk);
            if (c.paymentType == Customer.PaymentType.Card) cards++;
        }
        // An even draw gives about 200 cards in 400 with a standard deviation of 10, so these
        // bounds lie five deviations out and a chance failure is very unlikely.
        Assert.InRange(cards, 150, 250);
    }

    [Fact]
    public void Hand_slots_wrap_and_counter_slots_pick_the_child_of_the_kind()
    {
        using var w = DeskQueueTests.Open();
        var c = w.SpawnOne();
        var logs = c.logsPositions!;
        // An index equal to the array length wraps round to slot 0.
        Assert.Same(logs[0]!.Transform, c.GetHandSlotTransform((int)ProductType.Log, logs.Length));
        // Kinds 0 and 10 have no hand slots, and the answer is null instead of an exception.
        Assert.Null(c.GetHandSlotTransform(0, 0));
        Assert.Null(c.GetHandSlotTransform(10, 0));

        var spot = w.Desk.cashierDesksDropPositions[0];
        Assert.Same(spot.Transform.GetChild(0), Customer.GetCashierDropSlot((int)ProductType.Log, spot));
        Assert.Same(spot.Transform.GetChild(1), Customer.GetCashierDropSlot((int)ProductType.Plank, spot));
        Assert.Same(spot.Transform.GetChild(8), Customer.GetCashierDropSlot((int)ProductType.WoodenSculpt, spot));
        // An object with no children cannot offer a slot for the kind, so the lookup falls back to
        // the object's own transform.
        var bare = w.Scene.CreateObject("Bare");
        Assert.Same(bare.Transform, Customer.GetCashierDropSlot((int)ProductType.WoodenSculpt, bare));
    }

    [Fact]
    public void Goods_lie_on_the_counter_by_position_and_go_back_to_the_hands_when_paid()
    {
        using var w = DeskQueueTests.Open();
        var c = DeskQueueTests.AtCounter(w, Customer.PaymentType.Cash);
        w.StepSeconds(0.5f);
        var spots = w.Desk.cashierDesksDropPositions;
        for (int i = 0; i < c.heldProducts.Count; i++)
        {
            // With more goods than spots the index wraps, so with two spots the third item would
            // share the first one.
            var spot = spots[i % spots.Count].Transform;
            Assert.Same(spot, c.heldProducts[i].Transform.Parent);
            // The goods hang from the spot itself; its first child, the log slot, only supplies
            // the local position they must match.
            Assert.True(Vector3.Distance(spot.GetChild(0).LocalPosition, c.heldProducts[i].Transform.LocalPosition) < 1e-4f);
        }
        c.PayAndLeave();
        w.StepSeconds(0.5f);
        Assert.All(c.heldProducts, p => Assert.Same(c.handPoint, p.Transform.Parent));
    }

    [Fact]
    public void Paying_twice_credits_the_store_once()
    {
        using var w = DeskQueueTests.Open();
        var c = DeskQueueTests.AtCounter(w, Customer.PaymentType.Card);
        float money = w.Game.moneyValue;
        c.PayAndLeave();
        c.PayAndLeave();
        // LeaveStore after a payment must not credit again either. No time is stepped before the
        // check, so the credit has to happen inside the first PayAndLeave call.
        c.LeaveStore();
        Assert.Equal(money + c.PlannedAmount(), w.Game.moneyValue, 3);
        Assert.Equal(Customer.State.LeavingStore, c.state);
    }

    [Fact]
    public void A_level_gone_before_the_take_leaves_the_till_short_but_the_plan_is_still_paid()
    {
        using var w = DeskQueueTests.Open(logs: 3);
        var c = w.SpawnOne();
        var planned = c.shoppingList[0].count;
        // The level goes after the plan is made but before the customer can reach it, so the
        // shopping list still names a count that the hands never get.
        w.World.DestroyImmediate(w.BottomLevel.GameObject);
        Assert.True(w.StepUntil(() => w.Desk.AICustomer == c || c.isLeavingStore, 120f));
        Assert.Empty(c.heldProducts);
        // The total price follows the goods in hand, here none, while the planned amount follows
        // the shopping list. The two differ whenever a take falls short.
        Assert.Equal(0f, c.CalculateTotalPrice());
        Assert.Equal(SalePrice.Of(w.Product(ProductType.Log)) * planned, c.PlannedAmount(), 4);
    }

    [Fact]
    public void Leaving_without_paying_keeps_the_goods_and_credits_nothing()
    {
        using var w = DeskQueueTests.Open();
        var c = w.SpawnOne();
        Assert.True(w.StepUntil(() => c.heldProducts.Count == c.shoppingList[0].count, 90f));
        float money = w.Game.moneyValue;
        c.LeaveStore();
        w.StepSeconds(1f);
        Assert.Equal(money, w.Game.moneyValue);
        Assert.DoesNotContain(c.GameObject, w.Customers.customers);
        // ToList fixes the objects now, while the customer still holds them; a lazy query would
        // only run after the customer is destroyed.
        var goods = c.heldProducts.Select(p => p.GameObject).ToList();
        // The shelf's record still counts the goods in the customer's hands, although they have
        // left the level. They are struck off only once they are destroyed.
        Assert.Equal(6, w.Game.PlankAndLogShelfs[0].bottomItemCount);
        Assert.True(w.StepUntil(() => !World.IsAlive(c), 12f));
        w.StepFrames(1);
        Assert.All(goods, g => Assert.False(World.IsAlive(g)));
        // The goods went with the customer, so the shelf's record lets them go too.
        Assert.Equal(6 - goods.Count, w.Game.PlankAndLogShelfs[0].bottomItemCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Goods_a_customer_holds_when_the_game_ends_are_back_on_their_shelf_at_the_next_start(bool paid)
    {
        using var folder = new TempFolder();
        float money;
        int taken;
        // The inner block disposes the first world before the second opens the same folder, so the
        // second one starts from what the first left there.
        using (var w = new StoreWorld(folder: folder.Path))
        {
            w.StepFrames(3);
            w.Customers.spawnOnStart = false;
            w.Stock(w.BottomLevel, ProductType.Log, 6);
            var c = w.SpawnOne();
            Assert.True(w.StepUntil(() => c.heldProducts.Count == c.shoppingList[0].count, 90f));
            taken = c.heldProducts.Count;
            Assert.Equal(6 - taken, w.BottomLevel.placedProducts.Count);
            if (paid) c.PayAndLeave();
            money = w.Game.moneyValue;
            // The game ends here, before the sale completes (or just after it): nothing more runs.
        }
        using var again = new StoreWorld(folder: folder.Path);
        again.StepSeconds(1f);
        again.Customers.spawnOnStart = false;
        // With two logs taken, an unpaid end brings back all 6, while a paid one leaves 6 - 2 = 4.
        // The money must agree with whichever case applies.
        Assert.Equal(paid ? 6 - taken : 6, again.BottomLevel.placedProducts.Count);
        Assert.Equal(money, again.Game.moneyValue);
    }

    [Fact]
    public void A_customer_without_an_agent_still_leaves_the_list_and_the_scene()
    {
        using var w = DeskQueueTests.Open();
        var c = w.SpawnOne();
        // Without an agent there is no path to follow, so leaving the list and being destroyed
        // must not depend on walking to the exit.
        c.agent = null;
        c.LeaveStore();
        w.StepSeconds(0.5f);
        Assert.Empty(w.Customers.customers);
        Assert.True(w.StepUntil(() => !World.IsAlive(c), 11f));
    }

    [Fact]
    public void The_animator_walks_carries_and_pays_as_the_customer_does()
    {
        using var w = DeskQueueTests.Open();
        var c = w.SpawnOne();
        var animator = c.customerAnimator!;
        w.StepSeconds(1f);
        Assert.Equal(CustomerAnimation.Walk, animator.CurrentState);
        // The last item can be in hand while the state is still MovingToShelf, so the wait also
        // needs the state to move on before the carrying walk is expected.
        Assert.True(w.StepUntil(() => c.heldProducts.Count == c.shoppingList[0].count && c.state != Customer.State.MovingToShelf, 90f));
        w.StepSeconds(1f);
        Assert.Equal(CustomerAnimation.CarryWalk, animator.CurrentState);
        Assert.True(w.StepUntil(() => w.Desk.AICustomer == c, 60f));
        w.StepSeconds(0.5f);
        Assert.Equal(CustomerAnimation.Pay, animator.CurrentState);
        c.takeMoneyAndLeave();
        w.StepSeconds(0.2f);
        Assert.Equal(CustomerAnimation.TakeMoney, animator.CurrentState);
    }
}
