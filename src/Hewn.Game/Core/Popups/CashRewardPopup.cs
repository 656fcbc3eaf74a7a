/*
 * Shows a money offer and pays it once a rewarded ad completes. Build wires the button, Open
 * writes the amount, and a press requests the ad with RewardedCashMoney as its callback, then
 * closes the popup. The amount is not stored but worked out from the saved player level both when
 * shown and when paid, so a level change in between changes the payment.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Popups;

/// <summary>The spinning bonus's offer: level × 25 money for watching a rewarded ad.</summary>
public sealed class CashRewardPopup : PopupBase
{
    public const string Placement = "RewardedCashMoney";
    public const int MoneyPerLevel = 25;

    /// <summary>
    /// Runs on the button press itself, not on the ad's completion.
    /// </summary>
    public Action? _onAccept;
    public UIText? moneyText;

    public CashRewardPopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    public static int Offer(int playerLevel) => playerLevel * MoneyPerLevel;

    /// <summary>
    /// Without a save manager or loaded data the level counts as 1, giving 25; level 4 gives 100.
    /// </summary>
    private static int CurrentOffer() => Offer(SaveLoadManager.Instance?.GameData?.playerLevel ?? 1);

    public override void Open()
    {
        base.Open();
        if (moneyText != null) moneyText.Text = CurrentOffer().ToString(CultureInfo.InvariantCulture);
    }

    public override void Close() => base.Close();

    public void OnClickAdsForCashMoney()
    {
        AdManager.Instance?.ShowRewarded(Placement, RewardedCashMoney);
        _onAccept?.Invoke();
        Close();
    }

    /// <summary>
    /// Uses nothing of the popup's own UI, so it can still pay after Close. An ad that was not
    /// completed pays nothing.
    /// </summary>
    public void RewardedCashMoney(bool isCompleted)
    {
        if (!isCompleted) return;
        ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(CurrentOffer());
    }

    public void Initialize(string title, int amount, Action onAccept) => _onAccept = onAccept;

    public static CashRewardPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<CashRewardPopup>(parent, "Cash Bonus", new Vector2(760f, 600f), withClose: true);
        PopupLayout.Icon(popup, "Coin", UIIcons.Coin, new Vector2(-90f, 110f), 120f);
        popup.moneyText = PopupLayout.Label(popup, "Money", "", 0f, 72f, 260f);
        // Overrides the position Label chose, to put the amount at the coin's height and to its
        // right.
        popup.moneyText.GetComponent<UIRect>()!.Position = new Vector2(80f, 110f);
        PopupLayout.Label(popup, "Hint", "Watch a short video for a cash bonus.", -20f, 34f);
        var ad = PopupLayout.Button(popup, "AdButton", "Watch & Collect", new Vector2(0f, -170f), new Vector2(520f, 110f), PopupLayout.Green, 44f);
        ad.Clicked += popup.OnClickAdsForCashMoney;
        ad.WithKey(Key.Enter);
        return popup;
    }
}
