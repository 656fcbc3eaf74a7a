/*
 * Runs the change step of one cash sale. CashierDesk calls Initialize with the total and the cash
 * offered; AddChange, RemoveChange and DeleteAllChange then keep the list of given amounts, their
 * sum and the pieces on the counter in step. ConfirmChange accepts the sum once it matches the
 * change due, then grants experience, has the desk send the customer off and clears the screen.
 * After an accepted confirm isProcessing stays set until Initialize or ResetProcessingState clears
 * it.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Player.Carry;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Cashier;

/// <summary>The cash change screen: the player builds the change from coins and notes and confirms it.</summary>
public sealed class CashPayment : Component
{
    /// <summary>
    /// Half a cent. An offer from CashOffer.For is not rounded, so the change due can hold a
    /// fraction: 6.123 is shown as $6.12, and giving 6.12 leaves 0.003, which counts as exact.
    /// </summary>
    public const float Tolerance = 0.005f;

    public static readonly Vector4 Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    private static readonly WorldLocal<CashPayment> perWorld = new();

    public static CashPayment? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIText? totalText;
    public UIText? paidText;
    public UIText? changeText;
    public UIText? givenChangeText;
    public UIGroup? wrongAmountPanel;
    public float totalAmount;
    public float customerPaid;
    public float givenChange;
    public List<float> paidAmounts = new();
    public CashierDeskUIMovement? cashierDeskUI;
    public GameObject? cashScreenObject;
    public GameObject? PosScreenObject;
    public bool isProcessing;
    public List<UIGroup> canvasGroups = new();
    public UIGroup? fiveDollarCanvasGroup;
    public UIGroup? confirmCanvasGroup;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer component may hold the slot by now, and its entry must survive this one's end.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Null without a save manager or game data; null == 6 is false, so the tutorial branches are
    /// then skipped.
    /// </summary>
    private static int? TutorialStep => SaveLoadManager.Instance?.GameData?.ftueStep;

    /// <summary>
    /// Must run for each cash customer: it also clears isProcessing, without which the next confirm
    /// would be turned away as a double tap.
    /// </summary>
    public void Initialize(float total, float paid)
    {
        givenChange = 0f;
        totalAmount = total;
        customerPaid = paid;
        paidAmounts.Clear();
        isProcessing = false;
        Colour(changeText, Yellow);
        Colour(givenChangeText, Yellow);
    }

    public void AddChange(float amount)
    {
        var key = MoneyDenominations.KeyOfAmount(amount);
        if (key != null) MoneySpawnSystem.instance?.SpawnMoney(key);
        // The tutorial's customer is owed exactly one $10 note. Once it is given, the keys in
        // canvasGroups close so the sum stays at 10, and confirm, whose group DeskScreens keeps
        // out of that list, is opened separately.
        if (amount == 10f && TutorialStep == 6 && ITutorialGuide.In(World) is { } tutorial)
        {
            tutorial.TenDollarChangeGiven();
            HideButtons();
            if (confirmCanvasGroup != null)
            {
                confirmCanvasGroup.Interactable = true;
                confirmCanvasGroup.BlocksPointer = true;
            }
        }
        givenChange += amount;
        paidAmounts.Add(amount);
        RefreshLabels();
    }

    public void RemoveChange()
    {
        MoneySpawnSystem.instance?.Undo();
        // The list works as a stack: after 5, 1 and 0.25, the 0.25 goes first. When it is empty
        // the sum stays as it is.
        if (paidAmounts.Count > 0)
        {
            givenChange -= paidAmounts[^1];
            paidAmounts.RemoveAt(paidAmounts.Count - 1);
        }
        RefreshLabels();
    }

    public void DeleteAllChange()
    {
        var system = MoneySpawnSystem.instance;
        if (system == null) return;
        // One Undo for each listed amount, so the list may be cleared only afterwards. Setting the
        // sum to 0 rather than subtracting also drops any float error it gathered.
        for (int i = 0; i < paidAmounts.Count; i++) system.Undo();
        paidAmounts.Clear();
        givenChange = 0f;
        SetText(changeText, CashierDesk.Money(customerPaid - totalAmount));
        SetText(givenChangeText, "$0.00");
        Colour(changeText, Yellow);
        Colour(givenChangeText, Yellow);
    }

    /// <summary>The change still due after what was given: negative once too much lies on the counter.</summary>
    public float Remaining => customerPaid - totalAmount - givenChange;

    private void RefreshLabels()
    {
        SetText(changeText, CashierDesk.Money(customerPaid - (totalAmount + givenChange)));
        SetText(givenChangeText, CashierDesk.Money(givenChange));
        float d = Remaining;
        // The same band as the test in ConfirmChange, so green labels show an amount it accepts.
        // Change both together.
        if (d > -Tolerance && d < Tolerance)
        {
            Colour(changeText, Green);
            Colour(givenChangeText, Green);
            return;
        }
        Colour(givenChangeText, Yellow);
        // Paid 20, total 12.50, given 10: d is -2.50 and the change turns red.
        Colour(changeText, d < 0f ? Red : Yellow);
    }

    public void ConfirmChange()
    {
        if (isProcessing)
        {
            Log.Warning("CashPayment: İşlem zaten devam ediyor, çift tıklama engellendi.");
            return;
        }
        // Leaves before isProcessing is set, so the player can correct the change and confirm
        // again.
        if (MathF.Abs(Remaining) >= Tolerance)
        {
            PanelFlash.Run(World, wrongAmountPanel);
            return;
        }
        isProcessing = true;
        var tutorial = ITutorialGuide.In(World);
        if (TutorialStep == 6 && tutorial != null)
        {
            tutorial.ChangePaid();
            // Reopens the keys that AddChange closed at this tutorial step; later customers need
            // them.
            ActivateButtons();
        }
        cashScreenObject?.SetActive(false);
        PosScreenObject?.SetActive(false);
        SoundManager.Instance?.PlaySFX("CashierComplete");
        Colour(changeText, Yellow);
        Colour(givenChangeText, Yellow);

        var desk = ServiceLocator.GetService<CashierDesk>();
        if (desk == null) Log.Warning("CashPayment: CashierDesk bulunamadı!");
        else
        {
            // Has to precede CustomerPayment: experience is counted from the head of the queue,
            // and a head already in LeavingStore earns none.
            GrantExperience(desk, Transform.Position);
            desk.CustomerPayment();
            desk.ResetUI();
        }
        // The panel lies under the cash screen hidden above, so StartSlideOut takes its immediate
        // path and puts it away without a slide.
        cashierDeskUI?.StartSlideOut();
        DisableTappedProp("CashPayment");
        var exit = CollectableControl.instance?.cashierDeskExitButton;
        // Brings back the exit button that CashierDeskRaycast shrank to 0 when the prop was
        // tapped.
        exit?.Transform.TweenScale(1f, 0.4f).SetEase(Ease.Linear);
        SetText(totalText, "");
        SetText(paidText, "");
        SetText(changeText, "");
        SetText(givenChangeText, "");
    }

    /// <summary>Experience for the goods of the customer at the counter, when it is there to be paid for.</summary>
    public static void GrantExperience(CashierDesk desk, Vector3 from)
    {
        if (desk.queueCustomers.Count == 0) return;
        var head = desk.queueCustomers[0];
        var levels = LevelManager.Instance;
        if (!World.IsAlive(head) || head.state == Customer.State.LeavingStore || head.heldProducts.Count == 0 || levels == null) return;
        // Three held products at a rate of 5 give 15; without experience data the rate is 0.
        int per = levels.experienceAmountData?.paymentExperienceAmount ?? 0;
        levels.AddXPFromWorld(from, head.heldProducts.Count * per);
    }

    /// <summary>The tapped cash or card shrinks away.</summary>
    public static void DisableTappedProp(string who)
    {
        var manager = CustomerManager.instance;
        if (manager == null)
        {
            Log.Warning($"{who}: CustomerManager.instance null!");
            return;
        }
        var raycast = manager.cashierDeskRaycast;
        if (raycast == null)
        {
            Log.Warning($"{who}: cashierDeskRaycast null!");
            return;
        }
        var hit = raycast.hitObject;
        if (hit == null || !World.IsAlive(hit))
        {
            Log.Warning($"{who}: hitObject null!");
            return;
        }
        var currency = hit.GetComponent<Currency>();
        if (currency == null)
        {
            Log.Warning($"{who}: hitObject üzerinde Currency yok!");
            return;
        }
        currency.DisableTimeFunction();
    }

    public void HideButtons() => SetGroups(false);

    public void ActivateButtons() => SetGroups(true);

    private void SetGroups(bool on)
    {
        foreach (var g in canvasGroups)
        {
            if (g == null) continue;
            g.Interactable = on;
            g.BlocksPointer = on;
        }
    }

    public void ResetProcessingState() => isProcessing = false;

    private static void SetText(UIText? t, string text)
    {
        if (t != null) t.Text = text;
    }

    private static void Colour(UIText? t, Vector4 c)
    {
        if (t != null) t.Color = c;
    }
}
