using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Hud;
using Hewn.Game.Player.Hud;

namespace Hewn.Game.Player.Targeting;

/// <summary>The context-button modes and the pieces the target kinds show and hide with them.</summary>
public sealed partial class PlayerRaycastController
{
    public void SetActiveButtons(int index, int TextType)
    {
        var set = ActionButtonModes.For(index, TextType);
        if (set == null) return;
        var s = set.Value;
        collectButton?.SetActive(s.Collect);
        collectButtonDot?.SetActive(s.Dot);
        cuttingButton?.SetActive(s.Cutting);
        boxOpenButton?.SetActive(s.BoxOpen);
        carryButton?.SetActive(s.Carry);
        dropButtonBig?.SetActive(s.DropBig);
        dropButtonSmall?.SetActive(s.DropSmall);
        takeLogFromStorage?.SetActive(s.TakeLog);
        if (s.Label != null && collectButtonText != null) collectButtonText.Text = s.Label;
    }

    /// <summary>
    /// What most armings show: the context button with the label of <paramref name="textType"/>, the info text,
    /// the target's outline and the ring.
    /// </summary>
    public void Offer(int textType, InfoTextType? info)
    {
        SetActiveButtons(ActionButtonModes.Context, textType);
        if (info != null) InfoTextManager.instance?.ShowInfoText(info.Value);
        SafeSetOutline(lastHitObject, true);
        ShowRing();
    }

    /// <summary>What most releases hide: every context button, the info text, the target's outline and the ring.</summary>
    public void Withdraw(bool outline = true)
    {
        SetActiveButtons(ActionButtonModes.None, 0);
        InfoTextManager.instance?.HideInfoText();
        if (outline) SafeSetOutline(lastHitObject, false);
        HideRing();
    }

    /// <summary>A target that takes nothing from these hands: no context button is lit for it.</summary>
    public void Withhold()
    {
        SetActiveButtons(ActionButtonModes.None, 0);
        HideRing();
    }

    public void ShowRing() => CollectButtonGreenCircle?.SetActive(true);

    public void HideRing() => CollectButtonGreenCircle?.SetActive(false);

    public static void SafeSetOutline(GameObject? obj, bool active)
    {
        if (obj == null) return;
        obj.GetComponent<OutlineHighlighter>()?.SetActive(active);
    }

    /// <summary>The wrong-shelf warning, unless one shown less than 3.6 s ago still holds it back.</summary>
    public void WarnWrongShelf()
    {
        if (!isWrongShelf) StartRoutine(SetWrongShelf());
    }

    /// <summary>Shows the wrong-shelf warning, then keeps a new one back until 3.6 s after this one began.</summary>
    public IEnumerable<Wait> SetWrongShelf()
    {
        isWrongShelf = true;
        wrongShelf?.FadeTo(1f, 0.3f);
        yield return Wait.Seconds(0.6f);
        wrongShelf?.FadeTo(0f, 0.3f);
        yield return Wait.Seconds(3f);
        isWrongShelf = false;
    }

    /// <summary>The panels' close buttons: the panel shrinks away, its open state and the target stay as they are.</summary>
    public void ExitSawmillUI() => ShrinkPanel(sawmillMachineUI);

    public void ExitCarpentryBenchUI() => ShrinkPanel(carpentryBenchUI);

    public void ExitAdvancedCarpentryBenchUI() => ShrinkPanel(advancedCarpentryBenchUI);

    private static void ShrinkPanel(IMachinePanel? panel)
    {
        if (panel == null) return;
        panel.Transform.TweenScale(System.Numerics.Vector3.Zero, 0.3f).SetEase(Ease.Linear);
    }
}
