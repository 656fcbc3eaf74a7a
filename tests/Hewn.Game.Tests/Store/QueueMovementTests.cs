/*
 * Looks at the last metres before the counter, where a customer either walks to its queue point or
 * slides there. DoneShopping places customers by hand next to the first point, and StartShopping
 * then sends them straight to the desk. Stepping time lets them join the queue, after which their
 * indexes and positions are checked.
 */
using System.Numerics;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The walk into the queue: re-aiming while others join, and the short slide when already close.</summary>
public class QueueMovementTests
{
    /// <summary>A customer done shopping at a point of the floor: its plan is empty, so it heads for the desk at once.</summary>
    private static Customer DoneShopping(StoreWorld w, Vector3 at)
    {
        var c = w.Scene.Instantiate(CustomerTemplate.Name, at).GetComponent<Customer>()!;
        c.leavingTarget = w.Customers.spawnPositions[0];
        c.Initialize(w.Desk);
        // Initialize picks a payment type itself, so the fixed choice has to follow it.
        c.paymentType = Customer.PaymentType.Cash;
        c.shoppingList = [(w.Product(ProductType.Log), 1)];
        // The single item on the list gets an empty set of shelves, which leaves nowhere to fetch
        // it from.
        c.reservedShelvesPerItem = [new List<Shelf>()];
        return c;
    }

    [Fact]
    public void Two_customers_aiming_at_the_same_free_point_end_one_behind_the_other()
    {
        using var w = DeskQueueTests.Open();
        var point0 = w.Layout.QueuePoints[0];
        var a = DoneShopping(w, point0 + new Vector3(-2.6f, 0f, 0.4f));
        var b = DoneShopping(w, point0 + new Vector3(-2.9f, 0f, 1.2f));
        a.StartShopping();
        b.StartShopping();
        // Neither has joined yet, so both aim at index 0; the point is only settled on arrival.
        Assert.Equal((0, 0), (a.myQueueIndex, b.myQueueIndex));
        Assert.True(w.StepUntil(() => a.hasBeenEnqueued && b.hasBeenEnqueued, 30f));
        w.StepSeconds(1.5f);
        // Either customer may get there first, so the roles are read from the queue. The later one
        // must have switched from index 0 to 1.
        var first = w.Desk.queueCustomers[0];
        var second = w.Desk.queueCustomers[1];
        Assert.Equal((0, 1), (first.myQueueIndex, second.myQueueIndex));
        Assert.True(Vector3.Distance(w.Layout.QueuePoints[0], first.Transform.Position) < 0.1f);
        Assert.True(Vector3.Distance(w.Layout.QueuePoints[1], second.Transform.Position) < 0.1f);
        Assert.Equal(Customer.State.WaitingInQueue, second.state);
    }

    [Fact]
    public void A_customer_already_close_to_its_point_slides_there_without_a_path()
    {
        using var w = DeskQueueTests.Open();
        var point0 = w.Layout.QueuePoints[0];
        var c = DoneShopping(w, point0 + new Vector3(0.3f, 0f, 0f));
        c.StartShopping();
        // At 0.3 from its point the customer gets no path from the agent, and the slide covers the
        // distance within 0.3 s.
        Assert.False(c.agent!.HasPath);
        w.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(point0, c.Transform.Position) < 0.01f);
        Assert.True(w.StepUntil(() => c.hasBeenEnqueued, 1f));
        Assert.True(c.inCashierDesk);
        Assert.Same(c, w.Desk.queueCustomers[0]);
    }
}
