/*
 * Runs the card payment for one customer at a time. Initialize arms the terminal with the total
 * and locks the keys, OnInsertCard unlocks them after a short processing message, and the key
 * handlers build enteredAmount through KeypadEntry. OnConfirm compares that text with
 * pendingAmount and starts Finish, which either flashes the error panel and clears the entry or
 * completes the sale at the desk. The flag isPaid and the handle _finishing together keep a
 * customer from being charged twice.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Services;
using Hewn.Game.Core.Audio;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Store.Cashier;

/// <summary>The card terminal: the player types the customer's total on the keypad and confirms it.</summary>
public sealed class POSMachine : Component
{
    public const string InsertedMessage = "Card Inserted...\nProcessing...";

    private static readonly WorldLocal<POSMachine> perWorld = new();

    public static POSMachine? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIText? screenText;
    public UIButton?[] numberButtons = [];
    public UIButton? dotButton;
    public UIButton? clearButton;
    public UIGroup? wrongAmountPanel;
    public float pendingAmount;
    public string enteredAmount = "";
    public CashierDeskUIMovement? cashierDeskUI;
    public GameObject? cashScreenObject;
    public GameObject? PosScreenObject;

    /// <summary>A matching amount was confirmed for the armed customer; further confirms grant nothing.</summary>
    public bool isPaid;

    private RoutineHandle? _finishing;
    private RoutineHandle? _inserting;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void Initialize(float total)
    {
        enteredAmount = "";
        pendingAmount = total;
        isPaid = false;
        // A finish still waiting from the previous customer would otherwise clear this entry or
        // complete a sale that was never confirmed.
        _finishing?.Stop();
        _finishing = null;
        SetScreen("");
        SetKeys(false);
        if (clearButton != null) clearButton.GameObject.SetActive(false);
        if (dotButton != null) dotButton.GameObject.SetActive(false);
    }

    public void OnInsertCard()
    {
        SetScreen(InsertedMessage);
        // Inserting again restarts the 1.5 s wait instead of leaving two routines to unlock the
        // keys.
        _inserting?.Stop();
        _inserting = StartRoutine(AfterInsert());
    }

    private IEnumerable<Wait> AfterInsert()
    {
        yield return Wait.Seconds(1.5f);
        SetScreen("");
        SetKeys(true);
        if (clearButton != null) clearButton.GameObject.SetActive(true);
        if (dotButton != null) dotButton.GameObject.SetActive(true);
    }

    /// <summary>
    /// Sets a new total and empties the entry but leaves isPaid and the keys alone; only Initialize
    /// arms the terminal for another payment.
    /// </summary>
    public void StartPosMachine(float total)
    {
        enteredAmount = "";
        SetScreen("");
        pendingAmount = total;
    }

    public void OnNumberButton(int number)
    {
        enteredAmount = KeypadEntry.AppendDigit(enteredAmount, number);
        SetScreen(enteredAmount);
    }

    public void OnDotButton()
    {
        enteredAmount = KeypadEntry.AppendPoint(enteredAmount);
        SetScreen(enteredAmount);
    }

    public void OnClear()
    {
        enteredAmount = "";
        SetScreen("");
    }

    public void OnConfirm()
    {
        // One payment per customer: a press while the last one is finishing, or after it, changes nothing.
        if (isPaid || _finishing is { IsRunning: true }) return;
        if (enteredAmount == "" || enteredAmount == ".") return;
        enteredAmount = enteredAmount.Replace(',', '.');
        if (!KeypadEntry.TryRead(enteredAmount, out var entered)) return;
        // A difference below one cent passes. For a total of 12.5, typing "12.50" is accepted and
        // "12.4" is refused.
        if (!KeypadEntry.Matches(pendingAmount, entered))
        {
            // Keeping the handle for a refusal too blocks further confirms until the entry has
            // been cleared.
            _finishing = StartRoutine(Finish(false));
            return;
        }
        // Set before the routine starts, because the sale itself completes only 0.3 s later and
        // another press in that time must find it taken. Experience is granted below at once, not
        // after the wait.
        isPaid = true;
        cashScreenObject?.SetActive(false);
        PosScreenObject?.SetActive(false);
        _finishing = StartRoutine(Finish(true));
        var desk = ServiceLocator.GetService<CashierDesk>();
        if (desk != null) CashPayment.GrantExperience(desk, Transform.Position);
    }

    private IEnumerable<Wait> Finish(bool success)
    {
        yield return Wait.Seconds(0.3f);
        if (!success)
        {
            PanelFlash.Run(World, wrongAmountPanel);
            // The refused digits go, so the next try starts from an empty entry; isPaid is still
            // false and the customer can pay.
            OnClear();
            yield break;
        }
        SoundManager.Instance?.PlaySFX("CashierComplete");
        cashierDeskUI?.OnDisableFunction();
        var desk = ServiceLocator.GetService<CashierDesk>();
        if (desk != null)
        {
            desk.CustomerPayment();
            desk.ResetUI();
        }
        CashPayment.DisableTappedProp("POSMachine");
        CollectableControl.instance?.cashierDeskExitButton?.Transform.TweenScale(1f, 0.4f).SetEase(Ease.Linear);
        SetScreen("");
    }

    /// <summary>
    /// The clear button is not handled here: it is shown or hidden as an object by Initialize and
    /// AfterInsert.
    /// </summary>
    private void SetKeys(bool on)
    {
        foreach (var b in numberButtons)
            if (b != null) b.Interactable = on;
        if (dotButton != null) dotButton.Interactable = on;
    }

    private void SetScreen(string text)
    {
        if (screenText != null) screenText.Text = text;
    }
}
