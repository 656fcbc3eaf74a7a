// Stand-in until the tutorial is built: the tutorial counts as finished.
using Hewn.Engine.Core;
using Hewn.Game.Core;

namespace Hewn.Game.Tutorial;

/// <summary>The tutorial driver. Until the tutorial exists every game counts as past it.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance;

    public bool HorizontalRequirementDone;
    public bool VerticalRequirementDone;
    public bool IsMovementTutorial;
    public bool isBuyAxe;
    public bool isBuyUpgrade;
    public GameObject? lastLog;

    /// <summary>The move and look hints.</summary>
    public GameObject? moveImagePanel;
    public GameObject? rotationImagePanel;

    public GameObject? cashierDeskHighlighter;
    public GameObject? customerCashTutorialHand;
    public GameObject? cashierDeskExitHand;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The first-order flow never runs. The saved step is left alone, so the real tutorial later still finds the
    /// player's own progress; every step here is a no-op, which is what lets the game run past it.
    /// </summary>
    protected override void OnStart()
    {
        var d = SaveLoadManager.Instance?.GameData;
        if (d != null) d.isFirstOrder = true;
    }

    /// <summary>Every step is behind the player, so no step completes.</summary>
    public void CompleteStep(int stepIndex)
    {
    }

    public void CheckCompleteMovementTutorial()
    {
    }

    public void ActiveSawmill()
    {
    }

    public void ActiveFirstOrder()
    {
    }

    public void CashierText()
    {
    }
}
