/*
 * Runs the customer's part of the sale at the counter. DropProducts straightens the customer up,
 * holds out the payment and sends the goods to the desk. TakeMoneyRoutine plays the taking of the
 * change, clears the money and ends in PayAndLeave, which books the sale and starts the walk out.
 * State lives on the Customer, whose isLeavingStore flag keeps a sale from being booked twice.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Store.Cashier;

namespace Hewn.Game.Store.Customers;

/// <summary>At the counter: goods down, the offer, the change taken, paying once and setting off out.</summary>
public sealed class CustomerCheckout
{
    private readonly Customer _customer;

    public CustomerCheckout(Customer customer) => _customer = customer;

    private World World => _customer.World;

    /// <summary>
    /// Kinds 2 to 9 map to children 1 to 8, so 5 gives 4; other kinds, such as 1 or 12, share child
    /// 0.
    /// </summary>
    public static int GetCashierDropChildIndex(int productType) => productType is >= 2 and <= 9 ? productType - 1 : 0;

    /// <summary>The child of a drop position that holds a kind, or the position itself when it has no such child.</summary>
    public static Transform? GetCashierDropSlot(int productType, GameObject? dropPosition)
    {
        if (dropPosition == null || !World.IsAlive(dropPosition)) return null;
        int child = GetCashierDropChildIndex(productType);
        var t = dropPosition.Transform;
        // A position with three children asked for child 4 returns its own transform, so the goods
        // still get a place.
        return child < t.ChildCount ? t.GetChild(child) : t;
    }

    public void DropProducts()
    {
        var c = _customer;
        if (!c.Alive) return;
        var desk0 = c.targetDesk;
        var point0 = desk0 != null && World.IsAlive(desk0) ? desk0.GetQueuePoint(0) : null;
        var body = c.Transform;
        // Corrects a customer more than 0.15 off the head of the queue; without a live desk there
        // is no point and no correction.
        if (point0 != null && CustomerWalker.Flat(body.Position - point0.Position).Length() > 0.15f)
        {
            // Tweens left from the queue walk would pull against this slide. The sequence then
            // slides first and turns after.
            Tween.KillAll(body);
            var seq = body.TweenSequence();
            seq.Append(body.TweenMove(point0.Position, 0.25f).SetEase(Ease.OutQuad));
            seq.Append(body.TweenRotate(new Vector3(0f, 180f, 0f), 0.2f).SetEase(Ease.Linear));
        }

        var data = SaveLoadManager.Instance?.GameData;
        var tutorial = ITutorialGuide.In(World);
        if (data is { ftueCompleted: false } && tutorial != null) tutorial.CompleteStep(5);

        c.SetBool("isIdle", true);
        c.SetBool("isCarryWalking", false);
        // The graph enters Pay only with this flag set and the speed below WalkingSpeed; its carry
        // states need the flag cleared.
        c.SetBool("isPayment", true);
        c.SetBool("isCarryIdle", false);

        // The price is passed as a method, not a number, and comes from the goods held rather than
        // the planned list.
        c.Payment.Offer(c.paymentType, c.cashValue, c.CalculateTotalPrice);

        var manager = CustomerManager.instance;
        if (manager is { inSitCashierDesk: true } && manager.cashierDeskRaycast != null) manager.cashierDeskRaycast.Enabled = true;

        var desk = ServiceLocator.GetService<CashierDesk>();
        var spots = desk?.cashierDesksDropPositions;
        if (spots is { Count: > 0 })
        {
            var held = c.heldProducts;
            // Goods go round the spots by index: five goods on three spots land on 0, 1, 2, 0, 1.
            // The count check above keeps the modulo from dividing by zero.
            for (int i = 0; i < held.Count; i++)
            {
                var p = held[i];
                if (!World.IsAlive(p)) continue;
                var slot = GetCashierDropSlot((int)(p.data?.productName ?? ProductType.None), spots[i % spots.Count]);
                if (slot != null) c.StartRoutine(c.Hands.ToCounter(p.GameObject, slot));
            }
        }
    }

    public IEnumerable<Wait> TakeMoneyRoutine()
    {
        _customer.customerAnimator?.SetTrigger("TakeMoney");
        // As long as the TakeMoney clip, so the money vanishes when the reach ends.
        yield return Wait.Seconds(0.65f);
        var change = MoneySpawnSystem.instance;
        // The children are copied to an array first, since destroying them can change the list
        // being walked.
        if (change?.moneyParents != null)
            foreach (var child in change.moneyParents.Transform.Children.ToArray())
                World.Destroy(child.GameObject);
        yield return Wait.Seconds(1.5f);
        MoneySpawnSystem.instance?.ClearAll();
        PayAndLeave();
    }

    public void PayAndLeave()
    {
        var c = _customer;
        // Later calls stop here, because the flag is set before anything is paid or reported.
        if (c.isLeavingStore || !c.Alive) return;
        c.isLeavingStore = true;
        if (c.isTutorialCustomer)
        {
            c.arrow?.SetActive(false);
            if (c.outline != null) c.outline.Enabled = false;
        }
        QuestManager.Instance?.ReportAction(QuestActionType.SellItem, 1);
        var held = c.heldProducts;
        for (int i = 0; i < held.Count; i++)
        {
            var p = held[i];
            if (!World.IsAlive(p)) continue;
            var slot = c.GetHandSlotTransform((int)(p.data?.productName ?? ProductType.None), i);
            if (slot != null) c.StartRoutine(c.Hands.BackToHand(p.GameObject, slot));
        }
        c.Queue.Stand();
        c.inCashierDesk = false;
        c.state = Customer.State.LeavingStore;
        c.SetBool("isIdle", true);
        // With the payment flag cleared below, the graph moves to CarryIdle and then to CarryWalk
        // once the customer picks up speed.
        c.SetBool("isCarryWalking", true);
        c.SetBool("isPayment", false);
        c.SetBool("isCarryIdle", false);

        float amount = c.PlannedAmount();
        ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(amount);
        c.EndShelfHolds();
        // The cast drops the fraction for the quest only: 12.75 is added to the money and reported
        // as 12.
        QuestManager.Instance?.ReportAction(QuestActionType.EarnMoney, (int)amount);
        // Started last, once payment, quest reports and shelf records are settled.
        c.ExitWalk.Start();
    }
}
