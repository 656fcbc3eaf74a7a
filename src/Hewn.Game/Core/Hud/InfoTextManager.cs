using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Energy;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Hud;

/// <summary>
/// Names what the player looks at in a label near the screen centre and, for decor, shows a panel with its three
/// bonuses. Label and panel are only faded, never switched off.
/// </summary>
public sealed class InfoTextManager : Component
{
    private static readonly WorldLocal<InfoTextManager> perWorld = new();

    public static InfoTextManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIText? infoText;
    public UIImage? infoImage;
    public float fadeValue = 1f;
    public UIText[] allTexts = [];
    public UIText? firstInfo;
    public UIText? secondInfo;
    public UIText? thirdInfo;
    public UIImage? infoImageBig;

    /// <summary>The energy control, asked each time the bed's label is shown.</summary>
    public ISleepInfo? sleepInfo;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ShowInfoText(InfoTextType type)
    {
        if (infoText != null) infoText.Text = InfoTexts.For(type, sleepInfo);
        UIFade.To(infoText, fadeValue);
        UIFade.To(infoImage, fadeValue);
    }

    public void HideInfoText()
    {
        UIFade.To(infoText, 0f);
        UIFade.To(infoImage, 0f);
    }

    public void ShowInfoTextBig(InfoTextType type, CraftToolsBuyUI? decorData)
    {
        if (type == InfoTextType.DecorInfo && decorData != null)
        {
            if (firstInfo != null) firstInfo.Text = InfoTexts.Bonus(decorData.yieldBonusValueDecor);
            if (secondInfo != null) secondInfo.Text = InfoTexts.Bonus(decorData.incomeBonusValueDecor, "%");
            if (thirdInfo != null) thirdInfo.Text = InfoTexts.Bonus(decorData.energyRecoveryValueDecor);
        }
        foreach (var t in allTexts) UIFade.To(t, fadeValue);
        UIFade.To(infoImageBig, fadeValue);
    }

    public void HideInfoTextBig()
    {
        foreach (var t in allTexts) UIFade.To(t, 0f);
        UIFade.To(infoImageBig, 0f);
    }
}
