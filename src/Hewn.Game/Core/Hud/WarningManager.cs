using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>Pops up one animated banner with a fixed message ("Out of Energy! Go to Bed.").</summary>
public sealed class WarningManager : Component
{
    private static readonly WorldLocal<WarningManager> perWorld = new();

    public static WarningManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public UIText? warningText;
    public BannerAnimator? warningAnimator;

    /// <summary>The warning last shown, while it shows.</summary>
    public WarningType? Shown { get; private set; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the type's text; "Open the box in the store" hides itself 5 s later. The message argument is not shown.</summary>
    public void ShowWarning(WarningType type, string customMessage = "")
    {
        if (warningText != null) warningText.Text = WarningTexts.For(type);
        Shown = type;
        warningAnimator?.SetTrigger(BannerAnimator.PopTrigger);
        if (WarningTexts.HidesAfter(type) is float seconds && IsActiveAndEnabled) Invoke(HideWarning, seconds);
    }

    public void HideWarning()
    {
        Shown = null;
        warningAnimator?.SetTrigger(BannerAnimator.PopUpBackTrigger);
    }

    /// <summary>Hides the banner only when it shows this warning (its cause has gone).</summary>
    public void HideWarning(WarningType type)
    {
        if (Shown == type) HideWarning();
    }
}
