/*
 * Takes a customer from the counter to the door. DropProducts lays the goods out and makes the
 * payment offer; takeMoneyAndLeave plays the taking of the change and then calls PayAndLeave,
 * which books the income and starts LeaveRoutine. LeaveStore uses the same routine without paying.
 * Both exits share isLeavingStore, so whichever comes first shuts out the other. CleanupAndDestroy
 * and OnDestroyed cover a customer removed in any other way.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Services;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>At the counter: goods down, the offer, the till total, paying once and walking out.</summary>
public sealed partial class Customer
{

    /// <summary>
    /// Types 2 to 9 map to children 1 to 8, so type 5 uses child 4; any other type falls back to
    /// child 0.
    /// </summary>
    public static int GetCashierDropChildIndex(int productType) => productType is >= 2 and <= 9 ? productType - 1 : 0;

    public static Transform? GetCashierDropSlot(int productType, GameObject? dropPosition)
    {
        if (dropPosition == null || !World.IsAlive(dropPosition)) return null;
        int child = GetCashierDropChildIndex(productType);
        var t = dropPosition.Transform;
        // A drop position with too few children serves as the slot itself, so the product still
        // has a place to land.
        return child < t.ChildCount ? t.GetChild(child) : t;
    }

    public void DropProducts(Transform? dropPoint)
    {
        if (!Alive) return;
        var point0 = targetDesk != null && World.IsAlive(targetDesk) ? targetDesk.GetQueuePoint(0) : null;
        // Only a customer standing more than 0.15 off the first queue point, measured flat, is
        // moved. Older tweens are killed first so they do not pull against this one.
        if (point0 != null && CustomerWalker.Flat(Transform.Position - point0.Position).Length() > 0.15f)
        {
            Tween.KillAll(Transform);
            var seq = Transform.TweenSequence();
            seq.Append(Transform.TweenMove(point0.Position, 0.25f).SetEase(Ease.OutQuad));
            seq.Append(Transform.TweenRotate(new Vector3(0f, 180f, 0f), 0.2f).SetEase(Ease.Linear));
        }

        var data = SaveLoadManager.Instance?.GameData;
        var tutorial = ITutorialGuide.In(World);
        if (data is { ftueCompleted: false } && tutorial != null) tutorial.CompleteStep(5);

        SetBool("isIdle", true);
        SetBool("isCarryWalking", false);
        SetBool("isPayment", true);
        SetBool("isCarryIdle", false);

        // The total is handed over as a method, not a number, so it is worked out from the held
        // goods when it is called, and that call also stores it in totalPrice.
        Payment.Offer(paymentType, cashValue, CalculateTotalPrice);

        var manager = CustomerManager.instance;
        if (manager is { inSitCashierDesk: true } && manager.cashierDeskRaycast != null) manager.cashierDeskRaycast.Enabled = true;

        var desk = ServiceLocator.GetService<CashierDesk>();
        var spots = desk?.cashierDesksDropPositions;
        if (spots is { Count: > 0 })
        {
            for (int i = 0; i < heldProducts.Count; i++)
            {
                var p = heldProducts[i];
                if (!World.IsAlive(p)) continue;
                // Products are dealt round the drop positions in turn: with two positions, the
                // third product goes back to the first. The type then picks the child slot within
                // that position.
                var slot = GetCashierDropSlot((int)(p.data?.productName ?? ProductType.None), spots[i % spots.Count]);
                if (slot != null) StartRoutine(Hands.ToCounter(p.GameObject, slot));
            }
        }
    }

    public float CalculateTotalPrice()
    {
        totalPrice = GetTotalPrice();
        return totalPrice;
    }

    public float GetTotalPrice() => ShoppingBill.Held(heldProducts);

    /// <summary>What the customer pays: its planned units, whether or not every one was taken.</summary>
    public float PlannedAmount() => ShoppingBill.Planned(shoppingList);

    /// <summary>
    /// Hands out the live list, not a copy, so a caller's change alters what the customer holds.
    /// </summary>
    public List<ProductCarryable> GetHeldProducts() => heldProducts;

    public void takeMoneyAndLeave() => StartRoutine(TakeMoneyRoutine());

    private IEnumerable<Wait> TakeMoneyRoutine()
    {
        customerAnimator?.SetTrigger("TakeMoney");
        yield return Wait.Seconds(0.65f);
        var change = MoneySpawnSystem.instance;
        // The children are copied to an array first, because destroying them may change the
        // collection being walked.
        if (change?.moneyParents != null)
            foreach (var child in change.moneyParents.Transform.Children.ToArray())
                World.Destroy(child.GameObject);
        yield return Wait.Seconds(1.5f);
        // The pieces are already marked for destruction; this empties the list and resets the
        // count, so the next customer's change starts a new pile.
        MoneySpawnSystem.instance?.ClearAll();
        PayAndLeave();
    }

    public void PayAndLeave()
    {
        if (isLeavingStore || !Alive) return;
        // Set before anything is booked, so a second call cannot report the sale or add the money
        // again.
        isLeavingStore = true;
        if (isTutorialCustomer)
        {
            arrow?.SetActive(false);
            if (outline != null) outline.Enabled = false;
        }
        QuestManager.Instance?.ReportAction(QuestActionType.SellItem, 1);
        for (int i = 0; i < heldProducts.Count; i++)
        {
            var p = heldProducts[i];
            if (!World.IsAlive(p)) continue;
            var slot = GetHandSlotTransform((int)(p.data?.productName ?? ProductType.None), i);
            if (slot != null) StartRoutine(Hands.BackToHand(p.GameObject, slot));
        }
        Queue.Stand();
        inCashierDesk = false;
        state = State.LeavingStore;
        SetBool("isIdle", true);
        SetBool("isCarryWalking", true);
        SetBool("isPayment", false);
        SetBool("isCarryIdle", false);

        float amount = PlannedAmount();
        ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(amount);
        EndShelfHolds();
        // The cast cuts off the cents: an amount of 12.75 adds 12.75 to the balance but reports 12
        // to the quest.
        QuestManager.Instance?.ReportAction(QuestActionType.EarnMoney, (int)amount);
        StartRoutine(LeaveRoutine());
    }

    /// <summary>
    /// Leaves without a sale: no money, no quest report, and the goods are not called back to the
    /// hand.
    /// </summary>
    public void LeaveStore()
    {
        if (isLeavingStore || !Alive) return;
        state = State.LeavingStore;
        Queue.isHeadingToCashier = false;
        isLeavingStore = true;
        StartRoutine(LeaveRoutine());
    }

    private IEnumerable<Wait> LeaveRoutine()
    {
        yield return Wait.Seconds(0.3f);
        // Without an agent the customer still goes, by tween, so it never stays listed or queued.
        var a = agent;
        if (a != null && !a.Enabled)
        {
            a.Enabled = true;
            yield return Wait.Frame();
        }
        // After being put back on the walkable area the agent gets a frame before it is checked
        // again below; if it still fails, the tween takes over.
        if (a != null && !a.IsOnNavArea && Walker.PlaceOnArea(a)) yield return Wait.Frame();
        var target = leavingTarget;
        bool hasTarget = target != null && World.IsAlive(target);
        if (a is { Enabled: true, IsOnNavArea: true } && hasTarget)
        {
            a!.Speed = moveSpeed;
            a.StoppingDistance = 0.1f;
            a.SetDestination(target!.Transform.Position);
        }
        else if (hasTarget)
        {
            var to = target!.Transform.Position;
            // Distance over speed gives the same pace as walking: 6 units at speed 1.5 take 4 s.
            Transform.TweenMove(to, Vector3.Distance(Transform.Position, to) / moveSpeed).SetEase(Ease.Linear);
        }
        CustomerManager.instance?.customers.Remove(GameObject);
        // The shop count and the queue let go as soon as the walk starts, so the next customer
        // need not wait for this one to vanish. Destruction follows 10 s later, wherever the
        // customer is by then.
        if (targetDesk != null && World.IsAlive(targetDesk)) targetDesk.AdvanceQueue();
        World.Destroy(GameObject, 10f);
    }

    /// <summary>The held units leave their levels' records: sold, or gone with this customer.</summary>
    private void EndShelfHolds() => _shelfWalk?.EndHolds();

    internal void CleanupAndDestroy()
    {
        EndShelfHolds();
        foreach (var p in heldProducts)
            if (World.IsAlive(p)) World.Destroy(p.GameObject);
        // Emptying the list keeps OnDestroyed from going over the same products again.
        heldProducts.Clear();
        World.Destroy(GameObject);
    }

    protected override void OnDestroyed()
    {
        Tween.KillAll(Transform);
        EndShelfHolds();
        // Products are destroyed by hand because one that is flying or lying on the counter does
        // not hang under the customer and would outlive it.
        foreach (var p in heldProducts)
            if (World.IsAlive(p)) World.Destroy(p.GameObject);
        // A customer that goes without leaving must not hold a place in the count, the bed's check or the queue.
        CustomerManager.instance?.customers.Remove(GameObject);
        if (targetDesk != null && World.IsAlive(targetDesk)) targetDesk.OnCustomerGone(this);
    }
}
