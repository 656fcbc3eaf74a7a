/*
 * Checks the cashier worker against a customer who brings logs to the counter: a payment taken
 * unaided, one interrupted by the player, and one held back until a timed hire. Serving sets up
 * the shared start, and each test steps the world until the customer is ready or the payment has
 * begun before judging what follows. Limits are built from the cashier's own paymentDelay, so
 * tuning that value doesn't break the tests.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;
using Hewn.Game.Workers.Cashier;

namespace Hewn.Game.Tests.Workers;

/// <summary>
/// xUnit doesn't run the tests of one collection in parallel with each other, which matters for
/// classes that share static state.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class CashierWorkerTests
{
    private static Shelf BottomLevel(WorkersWorld w) =>
        w.Built.StarterShelf.Transform.Find("BottomLevel")!.GameObject.GetComponent<Shelf>()!;

    /// <summary>The cashier worker at the counter, and one customer on its way to it with logs from the starter shelf.</summary>
    private static (WorkersWorld, CashierHelperAI, Customer) Serving(Action<Hewn.Game.Core.Save.GameData>? saved = null)
    {
        var w = new WorkersWorld(saved: saved);
        w.LetWorkersIn();
        var customers = w.Installed.Store.Customers;
        // Turned off so that the customer comes from the explicit SpawnCustomer call, after the
        // shelf has been stocked.
        customers.spawnOnStart = false;
        var level = BottomLevel(w);
        // The logs must be on the shelf before the customer is spawned, and each placement is
        // asserted so that a refused log fails here and not as a customer who never gets ready.
        for (int i = 0; i < 3; i++)
        {
            var go = w.Scene.Instantiate(w.Product(ProductType.Log).prefab, level.Transform.Position + System.Numerics.Vector3.UnitY);
            Assert.True(level.TryPlaceProduct(go.GetComponent<Hewn.Game.Production.Carryables.ProductCarryable>()));
        }
        customers.SpawnCustomer();
        // Takes the last entry of the list, relying on SpawnCustomer adding the new customer at
        // the end.
        var c = customers.customers[^1].GetComponent<Customer>()!;
        return (w, w.Workers.Cashier, c);
    }

    [Fact]
    public void It_takes_the_payment_of_the_ready_customer_at_the_counter_with_experience()
    {
        var (w, cashier, c) = Serving();
        // Serving hands over a live world, so each test has to dispose it.
        using var _ = w;
        Assert.True(cashier.isActive);
        Assert.Equal(cashier.counterZ, cashier.Transform.Position.Z, 3);
        // Money, experience and the number of goods are read before the sale, as the base for the
        // sums below.
        float money = w.Game.moneyValue;
        long xp = w.Game.currentXP;
        int goods = c.shoppingList[0].count;
        Assert.True(w.World.StepUntil(() => CashierHelperAI.IsReady(c), 120f), $"state {c.state}");
        Assert.False(c.isLeavingStore);

        // Allows 0.8 seconds beyond paymentDelay, so a payment that comes much later than the
        // delay fails.
        Assert.True(w.World.StepUntil(() => c.isLeavingStore, 0.5f + cashier.paymentDelay + 0.3f));
        Assert.Equal("TakeMoney", cashier.cashierAnim!.CurrentState);
        Assert.False(c.cashMoneys!.ActiveSelf || c.creditCards!.ActiveSelf);
        Assert.Equal(money + SalePrice.Of(w.Product(ProductType.Log)) * goods, w.Game.moneyValue, 3);
        int perGood = WorkersWorld.Data.Experience.paymentExperienceAmount;
        // Experience is awaited separately, for up to 5 seconds, because it need not arrive
        // together with the money.
        Assert.True(w.World.StepUntil(() => w.Game.currentXP >= xp + goods * perGood, 5f));
        Assert.True(w.World.StepUntil(() => !World.IsAlive(c), 20f));
    }

    [Fact]
    public void The_player_sitting_down_during_the_wait_stops_the_payment_and_leaving_the_desk_hands_it_back()
    {
        var (w, cashier, c) = Serving();
        using var _ = w;
        // Waits until the payment is under way, so that the interruption hits a running delay and
        // not an idle cashier.
        Assert.True(w.World.StepUntil(() => cashier.isProcessingPayment, 120f));
        cashier.OnPlayerEnterCashier();
        cashier.GameObject.SetActive(false);
        // Steps a full second past the delay: a wait that had survived the interruption would have
        // sent the customer off by now.
        w.World.StepSeconds(cashier.paymentDelay + 1f);
        Assert.False(c.isLeavingStore);
        Assert.Null(w.Installed.Store.Desk.AICustomer);

        // Undoes the takeover: the worker is active again and has had a frame before it hears that
        // the player left the desk.
        cashier.GameObject.SetActive(true);
        w.World.StepFrames(1);
        cashier.OnPlayerExitCashier();
        Assert.True(w.World.StepUntil(() => c.isLeavingStore, cashier.paymentDelay + 3f));
    }

    [Fact]
    public void Not_hired_for_good_it_stands_back_until_a_timed_hire_steps_it_forward()
    {
        var (w, cashier, c) = Serving(d => d.activeCashierHelper = false);
        using var _ = w;
        w.World.StepSeconds(0.3f);
        Assert.False(cashier.isActive);
        Assert.True(cashier.boxCollider!.Enabled);
        Assert.Equal(cashier.steppedBackZ, cashier.Transform.Position.Z, 3);
        Assert.True(w.World.StepUntil(() => CashierHelperAI.IsReady(c), 120f));
        // The customer is ready and the delay has passed, so only the cashier's standing back can
        // explain the missing payment.
        w.World.StepSeconds(cashier.paymentDelay + 1f);
        Assert.False(c.isLeavingStore);

        cashier.ActivateAI();
        w.World.StepSeconds(0.3f);
        Assert.True(cashier.isActive);
        Assert.False(cashier.boxCollider.Enabled);
        Assert.Equal(cashier.counterZ, cashier.Transform.Position.Z, 3);
        Assert.True(cashier.helper!.isCounting);
        Assert.True(w.World.StepUntil(() => c.isLeavingStore, cashier.paymentDelay + 1f));
    }
}
