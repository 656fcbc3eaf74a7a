/*
 * Offers a worker for hire. HelperPopupTrigger stores the looked-at worker's data in helperData,
 * opens the popup and then calls Setup, which copies the texts into the labels. A click on the ad
 * button picks a reward callback by worker kind and passes it to the ad manager; the callback
 * later starts the worker through its static instance. HireShownWorkerPermanently needs no ad: it
 * sets a save flag and starts the worker for good. Both paths read helperData when they are
 * called, so it has to be set first.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Sdk;
using Hewn.Game.Workers.Cashier;
using Hewn.Game.Workers.MachineWorker;
using Hewn.Game.Workers.Woodcutter;

namespace Hewn.Game.Workers.Hiring;

/// <summary>
/// The hiring popup of a worker that is not at work: its title and description, and a rewarded ad that hires it
/// for five minutes. An ad that is not watched to the end leaves the worker as it was and the popup open.
/// </summary>
public sealed class HelperAIPopup : PopupBase
{
    public const string TimberPlacement = "HelperTimber";
    public const string MachineWorkerPlacement = "HelperMachineWorker";
    public const string CashierPlacement = "HelperCashier";

    /// <summary>
    /// Set from outside before Setup. While it is null, Setup leaves the labels as they are and a
    /// click on the button only accepts and closes.
    /// </summary>
    public HelperData? helperData;
    public UIText? titleText;
    public UIText? descriptionText;
    public UIButton? adsButton;

    /// <summary>
    /// Runs on a click without a worker kind and after a permanent hire, but not after an ad
    /// reward.
    /// </summary>
    private Action? _onAccept;

    public HelperAIPopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    public override void Open() => base.Open();

    public override void Close() => base.Close();

    /// <summary>
    /// Keeps just the callback; a later call replaces it and null clears it.
    /// </summary>
    public void Initialize(string? test, int test2, Action? onAccept) => _onAccept = onAccept;

    public void Setup()
    {
        if (helperData == null) return;
        if (titleText != null) titleText.Text = helperData.titleText;
        if (descriptionText != null) descriptionText.Text = helperData.descriptionText;
    }

    /// <summary>The placement of each worker kind's rewarded ad; none for a popup without a worker.</summary>
    public static string? PlacementOf(HelperData.Type type) => type switch
    {
        HelperData.Type.Timber => TimberPlacement,
        HelperData.Type.MachineHelper => MachineWorkerPlacement,
        HelperData.Type.Cashier => CashierPlacement,
        _ => null,
    };

    public void OnClickAdsForHelper()
    {
        // Missing data counts as None, which gets no callback below and so never asks for an ad.
        var type = helperData?.helperType ?? HelperData.Type.None;
        Action<bool>? answer = type switch
        {
            HelperData.Type.Timber => RewardedCompleteTimber,
            HelperData.Type.MachineHelper => RewardedCompleteMachineHelper,
            HelperData.Type.Cashier => RewardedCompleteCashier,
            _ => null,
        };
        if (answer == null)
        {
            _onAccept?.Invoke();
            Close();
            return;
        }
        // The placement cannot be null here: the three kinds that get a callback are the three
        // PlacementOf knows. A new kind has to be added to both switches.
        AdManager.Instance?.ShowRewarded(PlacementOf(type)!, answer);
    }

    /// <summary>
    /// The callback was chosen at the click, so a change of helperData while the ad runs does not
    /// change who is hired.
    /// </summary>
    public void RewardedCompleteTimber(bool earned)
    {
        if (earned) WoodcutterHelperAI.instance?.ActivateHelper();
    }

    /// <summary>
    /// Activate switches the worker's collider off; once the look finds no worker,
    /// HelperPopupTrigger closes this popup.
    /// </summary>
    public void RewardedCompleteMachineHelper(bool earned)
    {
        if (earned) MachineWorkerHelperAI.instance?.Activate();
    }

    public void RewardedCompleteCashier(bool earned)
    {
        if (earned) CashierHelperAI.instance?.ActivateAI();
    }

    /// <summary>Hires the shown worker for good: its flag is saved and it starts at once.</summary>
    public void HireShownWorkerPermanently()
    {
        var d = SaveLoadManager.Instance?.GameData;
        switch (helperData?.helperType)
        {
            case HelperData.Type.Timber:
                if (d != null) d.activeWoodcutterHelper = true;
                SaveLoadManager.Instance?.Save();
                WoodcutterHelperAI.instance?.ActivatePermanently();
                break;
            case HelperData.Type.MachineHelper:
                // Set and saved before the worker starts: its OnStart reads this flag to resume
                // the permanent hire, and its OnUpdate never ends a hire while the flag is true.
                if (d != null) d.activeMachineWorkerHelper = true;
                SaveLoadManager.Instance?.Save();
                MachineWorkerHelperAI.instance?.ActivatePermanently();
                break;
            case HelperData.Type.Cashier:
                if (d != null) d.activeCashierHelper = true;
                SaveLoadManager.Instance?.Save();
                CashierHelperAI.instance?.ActivatePermanently();
                break;
        }
        _onAccept?.Invoke();
        Close();
    }

    public static HelperAIPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<HelperAIPopup>(parent, "Worker", new Vector2(860f, 560f), withClose: false);
        // Looks the title up by its path in the frame; if a step of the path is missing, titleText
        // stays null and Setup skips it.
        popup.titleText = popup.popupContent?.Transform.Find("Ribbon")?.Find("Title")?.GameObject.GetComponent<UIText>();
        popup.descriptionText = PopupLayout.Label(popup, "Description", "", 60f, 38f, 700f);
        PopupLayout.Label(popup, "Offer", "Watch a short ad and this worker works for you for five minutes.", -50f, 30f, 700f);
        popup.adsButton = PopupLayout.Button(popup, "AdsButton", "Hire: watch ad", new Vector2(0f, -170f), new Vector2(420f, 104f),
            PopupLayout.Green, 42f);
        popup.adsButton.Clicked += popup.OnClickAdsForHelper;
        popup.adsButton.WithKey(Engine.Input.Key.Enter);
        return popup;
    }
}
