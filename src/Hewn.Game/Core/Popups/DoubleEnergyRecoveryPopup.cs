using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// The wake-up offer: the night's energy once, or twice after a rewarded ad. It is answered once per opening:
/// the first answer that grants closes the popup and later presses (or a late ad) give nothing more.
/// </summary>
public sealed class DoubleEnergyRecoveryPopup : PopupBase
{
    public const string Placement = "RewardedDoubleEnergy";

    public UIText? energyText;
    public UIText? buttonTextEnergyText;

    /// <summary>The ad offer and the single-amount answer; the offer is hidden when the ad would add nothing.</summary>
    public UIButton? adButton;
    public UIButton? noThanksButton;

    /// <summary>The energy control that grants; the published one when not set.</summary>
    public EnergyControl? energyControl;

    private bool _answered;

    public DoubleEnergyRecoveryPopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    public bool IsAnswered => _answered;

    private EnergyControl? Energy => energyControl;

    public override void Open()
    {
        base.Open();
        _answered = false;
        int r = Energy?.GetEnergyRewardValue() ?? 0;
        string one = r.ToString(CultureInfo.InvariantCulture);
        string two = (2L * r).ToString(CultureInfo.InvariantCulture);
        if (energyText != null) energyText.Text = "You have gained " + one + " energy. Get " + two + "?";
        if (buttonTextEnergyText != null) buttonTextEnergyText.Text = "+" + two + " Energy";
        // Near or at the maximum the doubled night adds nothing, so no ad is offered for it.
        bool adAddsEnergy = Energy is not { } energy || energy.GainOf(2) > energy.GainOf(1);
        adButton?.GameObject.SetActive(adAddsEnergy);
        if (!adAddsEnergy && Energy is { } e)
        {
            int gain = e.GainOf(1);
            if (energyText != null)
                energyText.Text = gain > 0 ? "You have gained " + gain.ToString(CultureInfo.InvariantCulture) + " energy." : "Your energy is full.";
        }
        if (noThanksButton != null)
        {
            var label = PopupLayout.LabelOf(noThanksButton);
            if (label != null) label.Text = adAddsEnergy ? "No thanks" : "OK";
            noThanksButton.WithKey(adAddsEnergy ? Key.Escape : Key.Enter, 28f);
        }
    }

    /// <summary>Whether the ad offer is shown.</summary>
    public bool OffersAd => adButton == null || adButton.GameObject.ActiveSelf;

    /// <summary>Takes the single amount and closes.</summary>
    public void NoThankYouButton()
    {
        if (!Grant(1)) return;
        Close();
    }

    public void OnClickIAdsButton()
    {
        if (_answered) return;
        var ads = AdManager.Instance;
        if (ads == null) return;
        ads.ShowRewarded(Placement, TakeDoubleEnergy);
    }

    /// <summary>The ad's answer: the double amount and close on a reward, nothing otherwise.</summary>
    public void TakeDoubleEnergy(bool isCompleted)
    {
        if (!isCompleted || !World.IsAlive(this)) return;
        if (!Grant(2)) return;
        Close();
    }

    private bool Grant(int times)
    {
        var energy = Energy;
        if (_answered || energy == null) return false;
        _answered = true;
        for (int i = 0; i < times; i++) energy.GiveEnergy();
        energy.ClearPendingWakeUpEnergy();
        return true;
    }

    public static DoubleEnergyRecoveryPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<DoubleEnergyRecoveryPopup>(parent, "Good Morning!", new Vector2(820f, 640f), withClose: false);
        PopupLayout.Icon(popup, "EnergyIcon", HudStyle.Bolt, new Vector2(0f, 150f), 140f);
        popup.energyText = PopupLayout.Label(popup, "EnergyText", "", 10f, 42f);
        var ad = PopupLayout.Button(popup, "AdButton", "", new Vector2(0f, -130f), new Vector2(520f, 110f), PopupLayout.Green, 44f);
        popup.buttonTextEnergyText = PopupLayout.LabelOf(ad);
        ad.Clicked += popup.OnClickIAdsButton;
        popup.adButton = ad;
        ad.WithKey(Key.Enter);
        var no = PopupLayout.Button(popup, "NoThanks", "No thanks", new Vector2(0f, -250f), new Vector2(340f, 80f), PopupLayout.Grey, 34f);
        no.Clicked += popup.NoThankYouButton;
        popup.noThanksButton = no.WithKey(Key.Escape, 28f);
        return popup;
    }
}
