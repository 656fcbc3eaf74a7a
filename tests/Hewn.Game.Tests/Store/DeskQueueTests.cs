/*
 * Exercises the cashier desk's queue from the customers' arrival to the moment the head leaves,
 * vanishes or is cleared away at night. Open builds a stocked store with automatic spawning off,
 * and AtCounter brings one customer to the head; other store tests use both helpers too. The tests
 * then step time and read the desk's queue, its AICustomer, the screen texts and the game's money
 * and customer count. A customer becomes AICustomer only when it is served at the front, so
 * waiting on that property is the usual way to know the counter is ready.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Data;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The desk's queue: order, the counter's display, the self-payment after 120 s, a full queue and lost customers.</summary>
public class DeskQueueTests
{
    /// <summary>
    /// Three frames pass first so that the scene is running; spawning is then switched off so that
    /// later arrivals come from the test. Stock must be laid before SpawnOne, whose customer plans
    /// its shopping from it. The caller owns the returned world and must dispose it.
    /// </summary>
    internal static StoreWorld Open(int logs = 6, int topLogs = 0)
    {
        var w = new StoreWorld();
        w.StepFrames(3);
        w.Customers.spawnOnStart = false;
        w.Stock(w.BottomLevel, ProductType.Log, logs);
        if (topLogs > 0) w.Stock(w.TopLevel, ProductType.Log, topLogs);
        return w;
    }

    internal static Customer AtCounter(StoreWorld w, Customer.PaymentType pay)
    {
        var c = w.SpawnOne();
        // This overrides the random choice and has to come before the walk, because the desk sets
        // up its cash or card display when the customer reaches the counter.
        c.paymentType = pay;
        Assert.True(w.StepUntil(() => w.Desk.AICustomer == c, 120f), $"{c.state} at {c.Transform.Position}");
        return c;
    }

    [Fact]
    public void Customers_queue_in_the_order_they_arrive_each_on_its_point()
    {
        using var w = Open(6, 4);
        var cs = new List<Customer>();
        for (int i = 0; i < 3; i++)
        {
            cs.Add(w.SpawnOne());
            // The gap spreads the arrivals out, so the customers do not all make for the same
            // point together.
            w.StepSeconds(2.5f);
        }
        Assert.True(w.StepUntil(() => w.Desk.queueCustomers.Count == 3, 120f));
        w.StepSeconds(2f);
        // The expected order comes from the queue itself, not from the spawn order. The copy keeps
        // all three customers at hand after the head has left the live list.
        var order = w.Desk.queueCustomers.ToList();
        for (int i = 0; i < 3; i++)
        {
            var c = order[i];
            // The head keeps the state MovingToCashier even when it stands at the counter; only
            // those behind it are WaitingInQueue.
            Assert.Equal(i == 0 ? Customer.State.MovingToCashier : Customer.State.WaitingInQueue, c.state);
            Assert.Equal(i, c.myQueueIndex);
            Assert.True(System.Numerics.Vector3.Distance(w.Layout.QueuePoints[i], c.Transform.Position) < 0.1f);
            Assert.Equal(180f, c.Transform.EulerAngles.Y, 1);
        }
        Assert.Equal(order[0], w.Desk.AICustomer);

        // The head pays by itself; the others move up one point each.
        var head = order[0];
        Assert.True(w.StepUntil(() => head.isLeavingStore, 125f));
        // The next customer is promoted once the old head is off the list, so both conditions are
        // awaited together before positions are checked.
        Assert.True(w.StepUntil(() => w.Desk.queueCustomers.Count == 2 && w.Desk.AICustomer == order[1], 10f));
        w.StepSeconds(2f);
        Assert.True(System.Numerics.Vector3.Distance(w.Layout.QueuePoints[0], order[1].Transform.Position) < 0.1f);
        Assert.True(System.Numerics.Vector3.Distance(w.Layout.QueuePoints[1], order[2].Transform.Position) < 0.1f);
        Assert.Equal(Customer.State.WaitingInQueue, order[2].state);
    }

    [Fact]
    public void The_first_cash_customer_sees_the_next_note_and_counts_once()
    {
        using var w = Open();
        var c = AtCounter(w, Customer.PaymentType.Cash);
        float total = c.CalculateTotalPrice();
        // Customer number 1 falls under the next-note rule, which involves no random markup, so
        // the seed here need not match the desk's own.
        float offer = CashOffer.For(total, 1, CashOffer.DefaultDenominations, new Hewn.Engine.Maths.SeededRandom(0));
        Assert.Equal(1, w.Game.customerCount);
        Assert.Equal(offer, c.cashValue);
        Assert.Equal(CashierDesk.Money(total), w.Desk.priceText!.Text);
        Assert.Equal(CashierDesk.Money(offer - total), w.Desk.changeText!.Text);
        Assert.Equal(CashierDesk.Money(offer), w.Desk.cashText!.Text);
        Assert.Equal("$0.00", w.Desk.givingText!.Text);
        Assert.True(w.Desk.cashScreenObject!.ActiveSelf);
        Assert.False(w.Desk.PosScreenObject!.ActiveSelf);
        Assert.True(c.cashMoneys!.ActiveSelf);
        // The hand shows one child object per note or coin. An offer of 20 breaks down into two
        // tens, for example, and so gives two children.
        Assert.Equal(MoneyDenominations.Breakdown(MoneyDenominations.ToCents(offer), MoneyDenominations.Cents.Reverse().ToList()).Sum(p => p.Count),
            c.cashMoneys.Transform.ChildCount);
    }

    [Fact]
    public void A_card_customer_counts_too_and_shows_its_total_without_a_dollar_sign()
    {
        using var w = Open();
        var c = AtCounter(w, Customer.PaymentType.Card);
        float total = c.CalculateTotalPrice();
        Assert.Equal(1, w.Game.customerCount);
        // For a card the cash price stays at zero and the total appears on the card text instead,
        // formatted as a plain number.
        Assert.Equal("$0.00", w.Desk.priceText!.Text);
        Assert.Equal("Credit Card", w.Desk.cashText!.Text);
        Assert.Equal(total.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), w.Desk.cardText!.Text);
        Assert.Equal("", w.Desk.changeText!.Text);
        Assert.True(w.Desk.PosScreenObject!.ActiveSelf);
        Assert.True(c.creditCards!.ActiveSelf);
        Assert.Equal(total, POSMachine.Instance!.pendingAmount);
    }

    [Fact]
    public void Left_alone_the_head_waits_120_s_then_pays_by_itself_without_experience()
    {
        using var w = Open();
        var c = AtCounter(w, Customer.PaymentType.Cash);
        long xp = w.Game.currentXP;
        float money = w.Game.moneyValue;
        // The two steps bracket the limit: still waiting at 119.9 s, leaving by 120.1 s.
        w.StepSeconds(119.9f);
        Assert.False(c.isLeavingStore);
        w.StepSeconds(0.2f);
        Assert.True(c.isLeavingStore);
        // The extra seconds give late experience or a second credit time to show up before the
        // figures are compared.
        w.StepSeconds(3f);
        Assert.Equal(xp, w.Game.currentXP);
        Assert.Equal(money + c.PlannedAmount(), w.Game.moneyValue, 3);
    }

    [Fact]
    public void A_customer_who_finds_the_queue_full_leaves_unpaid_and_the_head_stays_served()
    {
        using var w = Open(6, 4);
        // Cutting the points to one makes a queue with room for a single customer. It is done
        // before the head arrives, so the late one finds no place.
        w.Desk.queuePoints = w.Desk.queuePoints[..1];
        var head = AtCounter(w, Customer.PaymentType.Cash);
        float money = w.Game.moneyValue;
        var late = w.SpawnOne();
        Assert.True(w.StepUntil(() => late.isLeavingStore, 90f));
        w.StepSeconds(2f);
        Assert.Equal(Customer.State.LeavingStore, late.state);
        Assert.Equal(money, w.Game.moneyValue);
        Assert.Same(head, w.Desk.AICustomer);
        Assert.Same(head, Assert.Single(w.Desk.queueCustomers));
    }

    [Fact]
    public void A_head_that_vanishes_with_its_payment_open_does_not_stall_the_desk()
    {
        using var w = Open(6, 4);
        var head = AtCounter(w, Customer.PaymentType.Cash);
        var next = w.SpawnOne();
        // The second customer must already be queued, so that the desk has someone to move on to
        // when the head disappears in mid-payment.
        Assert.True(w.StepUntil(() => w.Desk.queueCustomers.Contains(next), 90f));
        w.World.Destroy(head.GameObject);
        Assert.True(w.StepUntil(() => w.Desk.AICustomer == next, 10f));
        Assert.Same(next, Assert.Single(w.Desk.queueCustomers));
        // The vanished head was counted on reaching the counter and stays counted; its successor
        // makes two.
        Assert.Equal(2, w.Game.customerCount);
    }

    [Fact]
    public void Queue_points_clamp_and_the_restart_logs_why_it_does_nothing()
    {
        using var w = Open();
        var points = w.Desk.queuePoints;
        // An index past the end gives the last point and a negative one gives the first.
        Assert.Same(points[^1], w.Desk.GetQueuePoint(7));
        Assert.Same(points[0], w.Desk.GetQueuePoint(-1));
        using var log = Log.Capture();
        w.Desk.ForceProcessNext();
        Assert.True(log.Contains("[CashierDesk] ForceProcessNext: No customers in queue"));
        // With a customer now being served, the same call takes its other early exit. The capture
        // stays open across both calls.
        AtCounter(w, Customer.PaymentType.Cash);
        w.Desk.ForceProcessNext();
        Assert.True(log.Contains("[CashierDesk] Already processing, skipping ForceProcessNext"));
    }

    [Fact]
    public void The_night_sends_everyone_away_and_the_morning_desk_serves_the_next_customer()
    {
        using var w = Open(6, 4);
        var head = AtCounter(w, Customer.PaymentType.Cash);
        w.SpawnOne();
        w.StepSeconds(3f);
        // What the sleep does: destroy the listed customers, empty the queue, and reset the desk in the morning.
        foreach (var go in w.Customers.customers.ToArray()) w.World.Destroy(go);
        w.Desk.ClearQueue();
        // The destroyed customers need time to drop out of the world and the list before the desk
        // is reset.
        w.StepSeconds(1f);
        w.Desk.ForceReset();
        Assert.Empty(w.Customers.customers);
        Assert.Empty(w.Desk.queueCustomers);
        Assert.False(w.Desk.isProcessing);
        Assert.Null(w.Desk.AICustomer);

        // Reservations held for the customers sent away are cleared by hand, so the next one can
        // plan on the full stock.
        w.BottomLevel.reservedCount = w.TopLevel.reservedCount = 0;
        // Reaching the counter again shows that the reset desk still accepts and serves customers.
        var next = AtCounter(w, Customer.PaymentType.Card);
        Assert.Same(next, w.Desk.queueCustomers[0]);
    }
}
