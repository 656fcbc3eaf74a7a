/*
 * Runs one payment from choosing a customer to releasing the desk, and hands the desk over when
 * the player sits down or leaves. TryProcessNextCustomer picks a candidate and StartPaymentProcess
 * starts ProcessCustomerPayment, whose exits all go through CleanupAfterPayment. The desk's
 * AICustomer slot is shared with the desk, while lastProcessedCustomer keeps one customer from
 * being charged twice. When the player leaves, EnsureProcessingAfterPlayerExit looks at the queue
 * a few times, so that the update loop finds a customer to serve.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Economy;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Workers.Cashier;

/// <summary>Finding the customer at the counter, taking its payment, and giving the desk back to the player and back again.</summary>
public sealed partial class CashierHelperAI
{
    public void TryProcessNextCustomer()
    {
        if (isPlayerAtCashier || cashierDesk == null) return;
        // The desk's own choice comes first; the head of the queue is taken only when the slot is
        // empty and that customer already holds out its money.
        var candidate = cashierDesk.AICustomer;
        if (candidate == null && cashierDesk.queueCustomers.Count > 0)
        {
            var head = cashierDesk.queueCustomers[0];
            if (IsValid(head) && !IsLeaving(head) && IsReady(head))
            {
                Log.Info(LogPrefix + "Found ready customer: " + head.GameObject.Name);
                cashierDesk.AICustomer = head;
                candidate = head;
            }
        }
        if (candidate == null) return;
        if (!IsValid(candidate))
        {
            cashierDesk.AICustomer = null;
            lastProcessedCustomer = null;
            return;
        }
        // CleanupAfterPayment keeps this reference for a short while, so a customer that has just
        // paid and is put in the slot again is not charged again.
        if (candidate == lastProcessedCustomer) return;
        if (IsLeaving(candidate))
        {
            cashierDesk.AICustomer = null;
            return;
        }
        // A candidate that is not yet at the counter or not ready stays in the slot and is tested
        // again at the next check.
        if (IsAtCounter(candidate) && IsReady(candidate)) StartPaymentProcess(candidate);
    }

    public void StartPaymentProcess(Customer customer)
    {
        if (isPlayerAtCashier)
        {
            Log.Info(LogPrefix + "Player at cashier, skipping payment");
            return;
        }
        // Only one payment may run, because two would share the same flags and the same desk slot.
        if (paymentRoutine != null) StopRoutine(paymentRoutine);
        lastProcessedCustomer = customer;
        // StuckCheck reads this reference to learn whether the customer under payment is gone or
        // leaving.
        stuckCheckCustomer = customer;
        paymentRoutine = StartRoutine(ProcessCustomerPayment(customer));
    }

    private IEnumerable<Wait> ProcessCustomerPayment(Customer customer)
    {
        if (isPlayerAtCashier)
        {
            Log.Info(LogPrefix + "Player at cashier, aborting");
            CleanupAfterPayment(null);
            yield break;
        }
        if (!IsValid(customer))
        {
            CleanupAfterPayment(null);
            yield break;
        }
        if (IsLeaving(customer))
        {
            CleanupAfterPayment(customer);
            yield break;
        }
        isProcessingPayment = true;
        Log.Info(LogPrefix + "Starting payment for: " + customer.GameObject.Name);
        float waited = 0f;
        // The delay passes frame by frame instead of in one long wait, so that a player sitting
        // down or a customer vanishing ends the payment in that frame. With paymentDelay 3 and
        // frames of 0.02 s this makes about 150 tests.
        while (waited < paymentDelay)
        {
            yield return Wait.Frame();
            waited += Time.DeltaTime;
            if (isPlayerAtCashier)
            {
                Log.Info(LogPrefix + "Player entered during wait, aborting");
                CleanupAfterPayment(customer);
                yield break;
            }
            if (!IsValid(customer))
            {
                CleanupAfterPayment(null);
                yield break;
            }
            if (IsLeaving(customer))
            {
                CleanupAfterPayment(customer);
                yield break;
            }
        }
        if (isPlayerAtCashier)
        {
            Log.Info(LogPrefix + "Player at cashier after wait, aborting");
            CleanupAfterPayment(customer);
            yield break;
        }
        if (IsValid(customer) && !IsLeaving(customer))
        {
            cashierAnim?.SetTrigger("TakeMoney");
            // Hiding both also makes IsReady false for this customer, so it no longer counts as
            // waiting to pay.
            customer.cashMoneys?.SetActive(false);
            customer.creditCards?.SetActive(false);
            // The goods are counted before PayAndLeave is called. Granting runs code outside this
            // class, so the customer is tested once more afterwards.
            GrantExperience(customer);
            if (IsValid(customer) && !IsLeaving(customer))
            {
                customer.PayAndLeave();
                Log.Info(LogPrefix + "Customer sent to leave: " + customer.GameObject.Name);
            }
        }
        CleanupAfterPayment(customer);
    }

    /// <summary>The goods paid for times the experience of one payment, rising from the worker; a failure there is ignored.</summary>
    private void GrantExperience(Customer customer)
    {
        // An exception let through here would end the payment before PayAndLeave and
        // CleanupAfterPayment, and isProcessingPayment would stay set.
        try
        {
            var levels = LevelManager.Instance;
            // Missing level data gives an amount of 0. With an amount of 4, three held goods give
            // 12.
            var amount = levels?.experienceAmountData?.paymentExperienceAmount ?? 0;
            if (levels != null && customer.heldProducts != null)
                levels.AddXPFromWorld(Transform.Position, customer.heldProducts.Count * amount);
        }
        catch (Exception e)
        {
            Log.Warning(LogPrefix + "Experience not granted: " + e.Message);
        }
    }

    /// <summary>
    /// Frees the desk slot and the payment state. Pass null when the customer no longer exists; the
    /// delayed clearing of lastProcessedCustomer is then skipped. The routine handle is dropped
    /// without a stop, because the payment routine calls this as its last step.
    /// </summary>
    public void CleanupAfterPayment(Customer? customer)
    {
        Log.Info(LogPrefix + "Cleaning up after payment");
        if (cashierDesk != null) cashierDesk.AICustomer = null;
        stuckCheckCustomer = null;
        paymentRoutine = null;
        isProcessingPayment = false;
        stuckTimer = 0f;
        if (customer == null) return;
        _clearRoutine = Invoke(() =>
        {
            // The comparison protects a newer customer. If A is cleaned up at 0 s and B starts
            // paying at 1 s, the call at 1.5 s finds B and leaves it alone.
            if (lastProcessedCustomer == customer) lastProcessedCustomer = null;
        }, 1.5f);
    }

    public void OnPlayerEnterCashier()
    {
        Log.Info(LogPrefix + "Player entered cashier - Pausing helper");
        // The flag goes up before the work is stopped, and TryProcessNextCustomer and
        // StartPaymentProcess refuse to begin while it is set.
        isPlayerAtCashier = true;
        StopWork();
        stuckCheckCustomer = null;
        isProcessingPayment = false;
        customerCheckTimer = stuckTimer = 0f;
        if (cashierDesk != null) cashierDesk.AICustomer = null;
    }

    public void OnPlayerExitCashier()
    {
        Log.Info(LogPrefix + "Player exited cashier - Resuming helper");
        isPlayerAtCashier = false;
        // Resume clears lastProcessedCustomer, which the pause had kept, so a customer whose
        // payment was cut short can be served again.
        Resume();
        if (ensureProcessingRoutine != null) StopRoutine(ensureProcessingRoutine);
        ensureProcessingRoutine = StartRoutine(EnsureProcessingAfterPlayerExit());
    }

    /// <summary>
    /// Serves as the direct call when the player leaves and as the delayed call from OnEnable,
    /// which is why it drops its own handle first.
    /// </summary>
    private void Resume()
    {
        _resumeRoutine = null;
        lastProcessedCustomer = null;
        stuckCheckCustomer = null;
        if (cashierDesk != null) cashierDesk.AICustomer = null;
        isProcessingPayment = false;
        customerCheckTimer = stuckTimer = 0f;
        Log.Info(LogPrefix + "Resumed from pause - Ready for new customers");
    }

    private IEnumerable<Wait> EnsureProcessingAfterPlayerExit()
    {
        yield return Wait.Seconds(0.5f);
        // At most five looks, each followed by the wait CheckOnce returned. If each one asks for 1
        // s, the routine ends about 5.5 s after the player left.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            float? retry = CheckOnce();
            if (retry == null)
            {
                ensureProcessingRoutine = null;
                yield break;
            }
            yield return Wait.Seconds(retry.Value);
        }
        Log.Info(LogPrefix + "EnsureProcessing attempts completed");
        ensureProcessingRoutine = null;
    }

    /// <summary>One look at the queue after the player left; the wait before the next look, or null when done.</summary>
    private float? CheckOnce()
    {
        if (!isActive || isPlayerAtCashier || isProcessingPayment || cashierDesk == null) return null;
        if (cashierDesk.queueCustomers.Count == 0)
        {
            Log.Info(LogPrefix + "No customers in queue");
            return null;
        }
        var head = cashierDesk.queueCustomers[0];
        if (!IsValid(head) || IsLeaving(head)) return 0.5f;
        if (IsReady(head))
        {
            if (cashierDesk.AICustomer == null)
            {
                Log.Info(LogPrefix + "Setting AICustomer manually: " + head.GameObject.Name);
                cashierDesk.AICustomer = head;
            }
            // An older reference is dropped, but if it is the head itself it stays, so that
            // customer is not charged twice. The payment is left to the update loop.
            if (lastProcessedCustomer != head) lastProcessedCustomer = null;
            return null;
        }
        // The desk is nudged only while idle, and the longer wait of 1 s gives the customer time
        // to get its money out.
        if (!cashierDesk.isProcessing)
        {
            Log.Info(LogPrefix + "Customer not ready, triggering CashierDesk.ForceProcessNext");
            cashierDesk.ForceProcessNext();
        }
        return 1f;
    }
}
