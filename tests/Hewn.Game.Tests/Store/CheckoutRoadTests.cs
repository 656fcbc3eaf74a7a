/*
 * Plays one customer's whole visit by stepping the simulated store: it takes logs from the stocked
 * bottom level, queues, pays with no player at the desk and is destroyed. The waits must run in
 * this order, since each check builds on the one before and on the count planned at spawn.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>Customers in the installed game scene: in from the sidewalk, to the shelf, to the desk and out again.</summary>
public class CheckoutRoadTests
{
    [Fact]
    public void A_customer_takes_logs_queues_and_pays_by_itself_after_120_s_at_the_counter()
    {
        using var w = new StoreWorld();
        w.StepFrames(3);
        w.Customers.spawnOnStart = false;
        w.Stock(w.BottomLevel, ProductType.Log, 3);
        float money = w.Game.moneyValue;
        var c = w.SpawnOne();
        int planned = c.shoppingList[0].count;

        Assert.True(w.StepUntil(() => c.heldProducts.Count == planned, 90f), $"took {c.heldProducts.Count} at {c.Transform.Position}");
        Assert.Equal(3 - planned, w.BottomLevel.placedProducts.Count);
        Assert.True(w.StepUntil(() => w.Desk.AICustomer == c, 60f), $"state {c.state} at {c.Transform.Position}");
        Assert.Equal(1, w.Game.customerCount);
        // The 5 s above the 120 s waiting time is slack for the step at which the payment fires.
        Assert.True(w.StepUntil(() => c.isLeavingStore, 125f));
        float price = SalePrice.Of(w.Product(ProductType.Log));
        Assert.Equal(money + price * planned, w.Game.moneyValue, 3);
        Assert.True(w.StepUntil(() => !World.IsAlive(c), 15f));
        Assert.Empty(w.Customers.customers);
    }
}
