// Stand-in until the tutorial is built: the tutorial counts as finished.
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Startup;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Tutorial;

/// <summary>The tutorial driver. Until the tutorial exists every game counts as past it.</summary>
public sealed class TutorialManager : Component, ITutorialGuide, Hewn.Game.Core.Upgrades.IPurchaseTutorial
{
    private static readonly WorldLocal<TutorialManager> perWorld = new();

    public static TutorialManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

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

    /// <summary>The sawmill hint chain, hidden by the sawmill's first run.</summary>
    public GameObject? sawmillArrow;
    public GameObject? lineRenderer;
    public GameObject? fakeSawmill;

    /// <summary>The shop door the tutorial sells and its ray.</summary>
    public TutorialRaycast? storeDoorRay;
    public TutorialDoor? storeDoor;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public const int FinishedStep = 8;

    /// <summary>
    /// The first-order flow never runs, and the game starts as after the tutorial's end: the day clock runs and
    /// the bed's timer starts once the energy control is there.
    /// </summary>
    protected override void OnStart()
    {
        var save = SaveLoadManager.Instance;
        var d = save?.GameData;
        if (d == null) return;
        d.isFirstOrder = true;
        d.ftueCompleted = true;
        d.ftueStep = FinishedStep;
        DataManager.IsTutorialCompleted = true;
        DataManager.CurrentTutorialStep = FinishedStep;
        save!.Save();
        StartRoutine(GameStartEvents());
    }

    private IEnumerable<Wait> GameStartEvents()
    {
        yield return Wait.Until(() => GameManager.instance?.EnergyControl is EnergyControl);
        ((EnergyControl)GameManager.instance!.EnergyControl!).SetSleep();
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

    /// <summary>The first computer purchase is an axe and an upgrade, in either order.</summary>
    public const int FirstPurchaseStep = 7;

    public void AxeBought()
    {
        isBuyAxe = true;
        if (isBuyUpgrade) CompleteStep(FirstPurchaseStep);
    }

    public void UpgradeBought()
    {
        isBuyUpgrade = true;
        if (isBuyAxe) CompleteStep(FirstPurchaseStep);
    }

    public void SawmillBought()
    {
    }

    public void FirstOrderPlaced()
    {
    }

    public void LookedAround()
    {
        rotationImagePanel?.SetActive(false);
        HorizontalRequirementDone = true;
        CheckCompleteMovementTutorial();
    }

    public void Walked()
    {
        moveImagePanel?.SetActive(false);
        VerticalRequirementDone = true;
        CheckCompleteMovementTutorial();
    }

    public void FirstPlankCrafted()
    {
        sawmillArrow?.SetActive(false);
        lineRenderer?.SetActive(false);
        fakeSawmill?.SetActive(false);
    }

    public void LogMade(GameObject log) => lastLog = log;

    public void SatAtCashierDesk()
    {
        cashierDeskHighlighter?.GetComponent<OutlineHighlighter>()?.SetActive(false);
        customerCashTutorialHand?.SetActive(true);
    }

    public void LeftCashierDesk()
    {
        CashierText();
        cashierDeskExitHand?.SetActive(false);
    }

    public void CashTaken() => customerCashTutorialHand?.SetActive(false);

    public bool StoreDoorArmed => storeDoorRay?.isBuyStoreInteract ?? false;

    public void OpenStoreDoor() => storeDoor?.OpenDoor();

    public void ChangePaid()
    {
        cashierDeskExitHand?.SetActive(true);
        CompleteStep(6);
    }
}
