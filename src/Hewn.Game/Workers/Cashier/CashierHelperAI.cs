/*
 * Holds the worker's state and decides when it may work. OnUpdate is the motor: while isActive is
 * set and the player is away it watches a running payment through StuckCheck, or calls
 * TryProcessNextCustomer at intervals. The worker is switched on by ActivateAI for a limited time
 * or by ActivatePermanently without limit, and off by SetPassiveState. These switches go through
 * ResetWorkingState, which stops running routines through StopWork before it clears the fields
 * they use. Customer references can outlive their objects, so IsValid comes before the other
 * customer tests.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Workers.Hiring;
using Hewn.Game.Workers.Models;

namespace Hewn.Game.Workers.Cashier;

/// <summary>
/// The cashier worker behind the desk: it takes the payment of the customer the desk has brought to the counter,
/// so customers are served while the player is elsewhere. It steps forward when at work and back when not, and
/// pauses while the player sits at the desk. The desk's own checkout runs beside it, so every step tests the
/// customer again instead of trusting an earlier choice.
/// </summary>
public sealed partial class CashierHelperAI : Component, ICashierWorker
{
    public const string LogPrefix = "[CashierHelperAI] ";

    /// <summary>A customer closer than this to the first queue point stands at the counter.</summary>
    public const float CounterReach = 2.0f;

    private static readonly WorldLocal<CashierHelperAI> perWorld = new();

    public static CashierHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public CashierDesk? cashierDesk;
    public Animator? cashierAnim;
    public WorkerBody? aiRenderer;
    /// <summary>
    /// Null leaves the body's tint as it is; the same holds for activeMaterial.
    /// </summary>
    public Vector4? passiveMaterial = new(0.55f, 0.55f, 0.58f, 1f);
    public Vector4? activeMaterial = Vector4.One;
    /// <summary>
    /// Length of a timed hire in seconds; 300 is five minutes.
    /// </summary>
    public float activeDuration = 300f;
    public float paymentDelay = 3f;
    /// <summary>
    /// Longer than paymentDelay, so with 5 against 3 an ordinary payment is over before the first
    /// stuck test comes due.
    /// </summary>
    public float stuckCheckInterval = 5f;
    public float customerCheckInterval = 0.5f;
    public bool isActive;
    public RoutineHandle? activeRoutine;
    public RoutineHandle? paymentRoutine;
    public RoutineHandle? ensureProcessingRoutine;
    /// <summary>
    /// The customer whose payment began last. TryProcessNextCustomer passes over it until the
    /// reference is cleared.
    /// </summary>
    public Customer? lastProcessedCustomer;
    public bool isProcessingPayment;
    public float stuckTimer;
    public Customer? stuckCheckCustomer;
    public bool isPlayerAtCashier;
    public float customerCheckTimer;

    /// <summary>World z of the worker's place at the counter, and of its place stepped back.</summary>
    public float counterZ = -1.9f;
    public float steppedBackZ = -2.8f;

    public BoxCollider? boxCollider;
    public Helper? helper;

    private RoutineHandle? _clearRoutine;
    private RoutineHandle? _resumeRoutine;
    /// <summary>
    /// Keeps OnEnable from scheduling a resume, and OnDisable from logging a pause, before OnStart
    /// has run.
    /// </summary>
    private bool _started;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    /// <summary>
    /// Without save data the worker counts as not permanently hired.
    /// </summary>
    private bool PermanentlyHired => Data?.activeCashierHelper == true;

    protected override void OnStart()
    {
        instance = this;
        boxCollider ??= GetComponent<BoxCollider>();
        helper ??= GetComponent<Helper>();
        _started = true;
        // The passive state comes first as a known base; the other way round it would switch a
        // permanent worker off again.
        SetPassiveState();
        if (PermanentlyHired) ActivatePermanently();
    }

    protected override void OnDestroyed()
    {
        // A worker started later may have taken the place, and its entry must survive the end of
        // this one.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Stops the work but leaves isActive as it is, since OnEnable reads it to decide whether to
    /// resume.
    /// </summary>
    protected override void OnDisable()
    {
        StopWork();
        customerCheckTimer = stuckTimer = 0f;
        isProcessingPayment = false;
        _resumeRoutine = null;
        activeRoutine = null;
        if (_started) Log.Info(LogPrefix + "Paused (object switched off)");
    }

    protected override void OnEnable()
    {
        // While the player sits at the desk, resuming is left to OnPlayerExitCashier.
        if (!_started || !isActive || isPlayerAtCashier) return;
        _resumeRoutine = Invoke(Resume, 0.5f);
    }

    public void SetPassiveState()
    {
        StepTo(steppedBackZ);
        if (boxCollider != null) boxCollider.Enabled = true;
        isActive = false;
        ResetWorkingState();
        if (aiRenderer != null && passiveMaterial.HasValue) aiRenderer.SetTint(passiveMaterial.Value);
        Log.Info(LogPrefix + "Deactivated");
    }

    /// <summary>
    /// Leaves activeRoutine alone, because TimedHire calls this from inside that routine and would
    /// otherwise end its own countdown.
    /// </summary>
    public void SetActiveState()
    {
        StepTo(counterZ);
        if (boxCollider != null) boxCollider.Enabled = false;
        isActive = true;
        ResetWorkingState();
        if (aiRenderer != null && activeMaterial.HasValue) aiRenderer.SetTint(activeMaterial.Value);
        Log.Info(LogPrefix + "Activated");
    }

    public void ActivatePermanently()
    {
        // A timed hire still running would call for the end of the work when its time is up, so it
        // is stopped first.
        if (activeRoutine != null) StopRoutine(activeRoutine);
        activeRoutine = null;
        helper?.StopCountdown();
        StepTo(counterZ);
        if (aiRenderer != null && activeMaterial.HasValue) aiRenderer.SetTint(activeMaterial.Value);
        if (boxCollider != null) boxCollider.Enabled = false;
        isActive = true;
        ResetWorkingState();
    }

    /// <summary>The timed hire bought with a rewarded ad.</summary>
    public void ActivateAI()
    {
        // A second hire replaces the first instead of adding to it. Hired again after 200 s of
        // 300, the worker stays 300 s from then, 500 s in all.
        if (activeRoutine != null) StopRoutine(activeRoutine);
        helper?.StartCountdown();
        activeRoutine = StartRoutine(TimedHire());
    }

    private IEnumerable<Wait> TimedHire()
    {
        SetActiveState();
        yield return Wait.Seconds(activeDuration);
        activeRoutine = null;
        // A permanent hire recorded in the save while the timer ran keeps the worker at the desk.
        if (!PermanentlyHired) SetPassiveState();
    }

    public void ForceReset()
    {
        StopWork();
        if (activeRoutine != null) StopRoutine(activeRoutine);
        activeRoutine = null;
        ResetWorkingState();
        Log.Info(LogPrefix + "Force reset called");
        if (isActive) ActivatePermanently();
    }

    private void StepTo(float z)
    {
        var p = Transform.Position;
        // A worker that is switched off is placed at once instead of gliding there over 0.2 s.
        if (!IsActiveAndEnabled)
        {
            Transform.Position = new Vector3(p.X, p.Y, z);
            return;
        }
        Transform.TweenMoveZ(z, 0.2f).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Stops the payment, the looks at the queue and the delayed resume. The timed hire in
    /// activeRoutine is left out, so its time runs on while the player sits at the desk. Calling
    /// this with nothing running does nothing.
    /// </summary>
    private void StopWork()
    {
        if (paymentRoutine != null) StopRoutine(paymentRoutine);
        if (ensureProcessingRoutine != null) StopRoutine(ensureProcessingRoutine);
        if (_resumeRoutine != null) StopRoutine(_resumeRoutine);
        paymentRoutine = ensureProcessingRoutine = _resumeRoutine = null;
    }

    private void ResetWorkingState()
    {
        StopWork();
        lastProcessedCustomer = null;
        stuckCheckCustomer = null;
        isProcessingPayment = false;
        customerCheckTimer = stuckTimer = 0f;
        // The pause for the player ends here too, so activating or deactivating the worker also
        // lifts it.
        isPlayerAtCashier = false;
    }

    protected override void OnUpdate()
    {
        if (!isActive || isPlayerAtCashier) return;
        // Comes before the return below, because it has work to do only while a payment is
        // running.
        StuckCheck();
        if (isProcessingPayment) return;
        customerCheckTimer += Time.DeltaTime;
        if (customerCheckTimer < customerCheckInterval) return;
        // The time beyond the interval is dropped. With 0.2 s frames and an interval of 0.5 s, a
        // check comes every 0.6 s.
        customerCheckTimer = 0f;
        TryProcessNextCustomer();
    }

    /// <summary>
    /// Past the interval the payment is reset only if its customer is gone or leaving; a slow
    /// payment with a valid customer goes on and is tested again one interval later.
    /// </summary>
    private void StuckCheck()
    {
        if (!isProcessingPayment)
        {
            stuckTimer = 0f;
            return;
        }
        stuckTimer += Time.DeltaTime;
        if (stuckTimer <= stuckCheckInterval) return;
        if (!IsValid(stuckCheckCustomer) || IsLeaving(stuckCheckCustomer!)) ForceResetProcessingState();
        stuckTimer = 0f;
    }

    public void ForceResetProcessingState()
    {
        StopWork();
        stuckCheckCustomer = null;
        isProcessingPayment = false;
        stuckTimer = 0f;
        if (cashierDesk != null) cashierDesk.AICustomer = null;
        // A customer that still exists is kept here, so the one just dropped from the slot is not
        // charged again.
        if (!IsValid(lastProcessedCustomer)) lastProcessedCustomer = null;
        Log.Info(LogPrefix + "Processing state force reset");
    }

    public void DebugHelperState()
    {
        Log.Info("=== CashierHelperAI Debug ===");
        Log.Info($"isActive: {isActive}");
        Log.Info($"isProcessingPayment: {isProcessingPayment}");
        Log.Info($"isPlayerAtCashier: {isPlayerAtCashier}");
        Log.Info("lastProcessedCustomer: " + NameOf(lastProcessedCustomer));
        Log.Info("cashierDesk.AICustomer: " + NameOf(cashierDesk?.AICustomer));
        Log.Info($"cashierDesk.queueCustomers.Count: {cashierDesk?.queueCustomers.Count ?? 0}");
        Log.Info($"cashierDesk.isProcessing: {cashierDesk?.isProcessing ?? false}");
        if (cashierDesk != null && cashierDesk.queueCustomers.Count > 0)
        {
            var head = cashierDesk.queueCustomers[0];
            if (IsValid(head)) Log.Info($"First in queue: {head.GameObject.Name}, State: {head.state}, Ready: {IsReady(head)}");
        }
    }

    private string NameOf(Customer? c) => IsValid(c) ? c!.GameObject.Name : "null";

    /// <summary>The customer and its object still exist; any failure while asking counts as gone.</summary>
    public bool IsValid(Customer? c)
    {
        try
        {
            // A destroyed customer can still be referenced, so a null test alone is not enough;
            // its object is asked about as well.
            return c != null && World.IsAlive(c) && World.IsAlive(c.GameObject);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads the customer without a null test, so call IsValid first.
    /// </summary>
    public static bool IsLeaving(Customer c) => c.state == Customer.State.LeavingStore;

    /// <summary>The customer holds out its cash or its card.</summary>
    public static bool IsReady(Customer c) => c.cashMoneys is { ActiveSelf: true } || c.creditCards is { ActiveSelf: true };

    public bool IsAtCounter(Customer c)
    {
        var points = cashierDesk?.queuePoints;
        // A desk without a first queue point has nothing to measure against, so the customer
        // counts as being at the counter.
        if (points == null || points.Length == 0 || points[0] == null) return true;
        // The reach itself is excluded: 1.9 passes and exactly 2.0 does not. Height counts as well
        // as ground distance.
        return Vector3.Distance(c.Transform.Position, points[0].Position) < CounterReach;
    }
}
