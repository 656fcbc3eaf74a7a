/*
 * Serves a queue of customers one at a time. EnqueueCustomer starts ProcessNextCustomer for a new
 * head, which hands over to HandleCustomer; that opens the cash or card screen and waits until the
 * customer leaves, is destroyed or runs out of time. CustomerPayment sends a paid head away, and
 * AdvanceQueue then drops it, moves the others up and starts the next. The isProcessing flag is
 * shared by these routines and lets only one start serving; a normal departure leaves it set until
 * AdvanceRoutine clears it.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Cashier;

/// <summary>
/// The cashier desk: the queue of customers done shopping, serving the one at the counter, its cash offer and the
/// desk display, and the customer paying by itself when nobody takes the payment in time.
/// </summary>
public sealed class CashierDesk : AutoRegisterService<CashierDesk>, ICashierQueue
{
    /// <summary>
    /// Counted from the moment the payment screen opens, not from the customer's arrival at the
    /// desk.
    /// </summary>
    public const float SelfPaymentSeconds = 120f;

    /// <summary>
    /// Its length is also the capacity of the queue.
    /// </summary>
    public Transform[] queuePoints = [];
    public Transform? productDropPoint;
    public UIText? priceText;
    public UIText? changeText;
    public UIText? cashText;
    public UIText? givingText;
    public UIText? cardText;
    public List<GameObject> cashierDesksDropPositions = new();
    public List<Customer> queueCustomers = new();
    /// <summary>
    /// The customer whose payment is open; set once its goods are dropped and cleared when its wait
    /// ends.
    /// </summary>
    public Customer? AICustomer;
    public bool isProcessing;
    public GameObject? cashScreenObject;
    public GameObject? PosScreenObject;
    public int[] cashDenominations = [1, 5, 10, 20, 50];

    protected override void OnStart()
    {
        ResetUI();
        cashScreenObject?.SetActive(false);
        PosScreenObject?.SetActive(false);
    }

    public int GetNextQueueIndex() => queueCustomers.Count;

    public Transform? GetQueuePoint(int index)
    {
        if (queuePoints.Length == 0) return null;
        // Out-of-range places share an end point: with 4 points, index 6 gives point 3 and index
        // -1 gives point 0.
        return queuePoints[Math.Clamp(index, 0, queuePoints.Length - 1)];
    }

    /// <summary>
    /// With no queue points this is 0 &gt;= 0, so the queue counts as full and EnqueueCustomer
    /// sends each newcomer out.
    /// </summary>
    public bool IsQueueFull() => queueCustomers.Count >= queuePoints.Length;

    private static bool Serviceable(Customer? c) => World.IsAlive(c) && c!.state != Customer.State.LeavingStore;

    public void EnqueueCustomer(Customer? c)
    {
        if (c == null || !World.IsAlive(c) || queueCustomers.Contains(c)) return;
        if (IsQueueFull())
        {
            c.LeaveStore();
            return;
        }
        queueCustomers.Add(c);
        int index = queueCustomers.Count - 1;
        if (index == 0)
        {
            c.state = Customer.State.MovingToCashier;
            // The list can be empty while the last customer's cycle is still winding down. The
            // newcomer is then started by AdvanceRoutine or RestartAfter once the flag is cleared.
            if (!isProcessing) StartRoutine(ProcessNextCustomer());
        }
        else c.state = Customer.State.WaitingInQueue;
        // One that settled on a point another took meanwhile moves on to its own, so no two stand on one spot.
        if (c.myQueueIndex != index)
        {
            var point = GetQueuePoint(index);
            c.UpdateQueueTarget(point, index);
            c.MoveToQueuePosition(point);
        }
    }

    private void CleanUp() => queueCustomers.RemoveAll(c => !Serviceable(c));

    private IEnumerable<Wait> ProcessNextCustomer()
    {
        // Several paths start this routine, some of them close together; the later ones end here.
        if (isProcessing) yield break;
        CleanUp();
        if (queueCustomers.Count == 0)
        {
            isProcessing = false;
            yield break;
        }
        // Set before the first wait, so a second start during that half second finds the desk
        // taken.
        isProcessing = true;
        var head = queueCustomers[0];
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(HandleCustomer(head).GetEnumerator());
    }

    private IEnumerable<Wait> HandleCustomer(Customer c)
    {
        if (!World.IsAlive(c))
        {
            isProcessing = false;
            MoveQueueUp();
            RestartSoon();
            yield break;
        }
        c.RotateCashier();
        yield return Wait.Seconds(0.5f);
        // The customer may have left or been destroyed during the turn towards the desk, so it is
        // checked again before it is counted and its goods are dropped.
        if (!Serviceable(c))
        {
            AICustomer = null;
            isProcessing = false;
            // Those still waiting move up and are served; the cycle must not stall on a head that is gone.
            MoveQueueUp();
            if (!World.IsAlive(c)) RestartSoon();
            yield break;
        }

        var save = SaveLoadManager.Instance;
        int count = 0;
        if (save?.GameData != null)
        {
            // Raised before the offer is worked out, because CashOffer.For wants the current
            // customer included: the fifth still pays with a note, the sixth gets a random offer.
            // Without game data the count stays 0, which also means a note.
            save.GameData.customerCount++;
            count = save.GameData.customerCount;
            save.Save();
        }
        float total = c.CalculateTotalPrice();
        // Total 12.40 as third customer: the ceiling is 13, the first larger note is 20, so the
        // change is 7.60. As ninth customer with a factor of 1.5 the offer is 18.60 and the change
        // 6.20.
        float offer = c.isTutorialCustomer ? CashOffer.ForTutorial(total) : CashOffer.For(total, count, cashDenominations, World.Random);
        c.cashValue = offer;
        c.DropProducts(productDropPoint);
        AICustomer = c;

        if (c.paymentType == Customer.PaymentType.Card)
        {
            SetText(priceText, Money(0f));
            SetText(changeText, "");
            SetText(cashText, "Credit Card");
            SetText(cardText, total.ToString("F2", CultureInfo.InvariantCulture));
            PosScreenObject?.SetActive(true);
            cashScreenObject?.SetActive(false);
        }
        else
        {
            SetText(priceText, Money(total));
            SetText(changeText, Money(offer - total));
            SetText(cashText, Money(offer));
            SetText(givingText, "$0.00");
            // Gets the same total and offer as the labels above, so the change the player must
            // build is the change shown.
            CashPayment.instance?.Initialize(total, offer);
            PosScreenObject?.SetActive(false);
            cashScreenObject?.SetActive(true);
        }

        float elapsed = 0f;
        while (Serviceable(c))
        {
            elapsed += Time.DeltaTime;
            if (elapsed > SelfPaymentSeconds)
            {
                c.PayAndLeave();
                break;
            }
            yield return Wait.Frame();
        }
        // ForceReset may already have let another serving routine put its own customer here, which
        // must not be wiped.
        if (AICustomer == c) AICustomer = null;
        if (!World.IsAlive(c))
        {
            // Gone without leaving: nobody will advance the queue for it.
            isProcessing = false;
            MoveQueueUp();
            RestartSoon();
            yield break;
        }
        // Gives AdvanceRoutine, which waits 0.3 seconds, time to drop the customer; the screens
        // are put away only if nobody is left.
        yield return Wait.Seconds(0.5f);
        if (queueCustomers.Count == 0)
        {
            ResetUI();
            cashScreenObject?.SetActive(false);
            PosScreenObject?.SetActive(false);
        }
    }

    public void CustomerPayment()
    {
        if (queueCustomers.Count == 0) return;
        var head = queueCustomers[0];
        if (Serviceable(head))
        {
            head.takeMoneyAndLeave();
            return;
        }
        CleanUp();
        if (queueCustomers.Count > 0) StartRoutine(ProcessNextCustomer());
    }

    public void AdvanceQueue() => StartRoutine(AdvanceRoutine());

    private IEnumerable<Wait> AdvanceRoutine()
    {
        yield return Wait.Seconds(0.3f);
        // A serviceable head means there is nothing to advance. A second call for the same
        // departure therefore stops here instead of removing the customer who has just moved up.
        if (queueCustomers.Count > 0 && Serviceable(queueCustomers[0])) yield break;
        if (queueCustomers.Count > 0) queueCustomers.RemoveAt(0);
        MoveQueueUp();
        isProcessing = false;
        yield return Wait.Seconds(0.5f);
        if (queueCustomers.Count > 0 && Serviceable(queueCustomers[0])) StartRoutine(ProcessNextCustomer());
    }

    /// <summary>Every waiting customer takes the point of its place in the queue.</summary>
    private void MoveQueueUp()
    {
        // Dropping the unserviceable first makes the indexes final before points are handed out:
        // with A leaving, B gets point 0 and C point 1.
        CleanUp();
        for (int i = 0; i < queueCustomers.Count; i++)
        {
            var c = queueCustomers[i];
            c.state = i == 0 ? Customer.State.MovingToCashier : Customer.State.WaitingInQueue;
            var point = GetQueuePoint(i);
            c.UpdateQueueTarget(point, i);
            c.MoveToQueuePosition(point);
        }
    }

    private void RestartSoon() => StartRoutine(RestartAfter(0.5f));

    private IEnumerable<Wait> RestartAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Checked after the wait, since another path may have begun serving or the queue may have
        // emptied meanwhile.
        if (!isProcessing && queueCustomers.Count > 0) StartRoutine(ProcessNextCustomer());
    }

    /// <summary>A customer object destroyed while it waited in the queue, not by leaving.</summary>
    public void OnCustomerGone(Customer c)
    {
        int index = queueCustomers.IndexOf(c);
        // Already taken out of the queue, so no place has to be closed up.
        if (index < 0) return;
        queueCustomers.RemoveAt(index);
        // A head with its payment open is handled by its serving routine when it notices.
        if (index == 0 && (AICustomer == c || isProcessing)) return;
        MoveQueueUp();
    }

    public void ForceProcessNext()
    {
        if (isProcessing)
        {
            Log.Info("[CashierDesk] Already processing, skipping ForceProcessNext");
            return;
        }
        CleanUp();
        if (queueCustomers.Count == 0)
        {
            Log.Info("[CashierDesk] ForceProcessNext: No customers in queue");
            return;
        }
        Log.Info("[CashierDesk] ForceProcessNext triggered for: " + queueCustomers[0].Name);
        StartRoutine(ProcessNextCustomer());
    }

    public void ForceReset()
    {
        // Cleared before the restart below, or ProcessNextCustomer would end at its first check.
        // The queue itself is kept.
        isProcessing = false;
        AICustomer = null;
        ResetUI();
        PosScreenObject?.SetActive(false);
        cashScreenObject?.SetActive(false);
        if (queueCustomers.Count > 0) StartRoutine(ProcessNextCustomer());
    }

    public void ClearQueue() => queueCustomers.Clear();

    public void ResetUI()
    {
        foreach (var t in new[] { priceText, changeText, givingText, cashText, cardText }) SetText(t, "$0.00");
    }

    /// <summary>
    /// The sign follows the dollar: -2.5 gives "$-2.50", as CashPayment shows when too much change
    /// is given. The invariant culture keeps the decimal point on every device.
    /// </summary>
    public static string Money(float amount) => "$" + amount.ToString("F2", CultureInfo.InvariantCulture);

    private static void SetText(UIText? t, string text)
    {
        if (t != null) t.Text = text;
    }
}
