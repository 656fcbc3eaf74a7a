using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Links;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Forest;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tutorial.Aids;
using Hewn.Game.Tutorial.Mascot;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

/// <summary>
/// The tutorial driver: the current step lives in the save (mirrored in the preferences); each step shows its
/// guidance and waits for the feature that completes it to call <see cref="CompleteStep"/>. Every scene reference
/// is optional: the scene that leaves one out gets that piece of guidance left out, named once at start.
/// </summary>
public sealed partial class TutorialManager : Component, ITutorialGuide, Hewn.Game.Core.Upgrades.IPurchaseTutorial
{
    private static readonly WorldLocal<TutorialManager> perWorld = new();

    public static TutorialManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public const int FinishedStep = TutorialSteps.Finished;
    public const int FirstPurchaseStep = TutorialSteps.FirstPurchase;

    /// <summary>The balance step 1 sets, which the store door then takes.</summary>
    public float storeStartMoney = 1000f;

    public bool HorizontalRequirementDone;
    public bool VerticalRequirementDone;
    public bool IsMovementTutorial;
    public bool isBuyAxe;
    public bool isBuyUpgrade;
    public bool isBuySawmill;
    public GameObject? lastLog;

    public TutorialUIElements? tutorialUIElements;

    /// <summary>The path line and the object that carries it.</summary>
    public Tutorial1? TutorialArrow;
    public GameObject? lineRenderer;

    public Transform? Player;
    public Transform? doortarget;
    public Transform? doorlooktarget;
    public Transform? threeTarget;
    public Transform? shelfPos;
    public Transform? shelfCam;
    public Transform? cashierDesk;
    public Transform? computerPosition;

    public OutlineHighlighter? outlineHighlighter;
    public OutlineHighlighter? cashierDeskHighlighter;
    public OutlineHighlighter? computerHighlighter;
    public TreesControl? cutTreeHighlighter;

    public GameObject? storeButton;
    public GameObject? storeDoorObject;
    public GameObject? storeLabel;
    public GameObject? treeObstacleWall;
    public GameObject? shelfTutorial;
    public GameObject? cashierexit;
    public GameObject? LogStorage;
    public GameObject? cashierHelpers;
    public GameObject? timberHelper;
    public GameObject? machineHelper;

    public GameObject? fiveDolarCashHand;
    public GameObject? confirmPaymentHand;
    public GameObject? cashierDeskExitHand;
    public GameObject? customerCashTutorialHand;
    public GameObject? upgradeTutorialHand;
    public GameObject? axeTutorialHand;

    public Collider? computerCollider;
    public Collider? cashierDeskCollider;
    public CashPayment? cashPayment;
    public CustomerManager? customerManager;
    public Action? computerButton;

    /// <summary>The sawmill hint chain, hidden by the sawmill's first run.</summary>
    public GameObject? sawmillArrow;
    public GameObject? fakeSawmill;
    public Transform? sawmillTarget;

    /// <summary>The shop door the tutorial sells and its ray.</summary>
    public TutorialRaycast? storeDoorRay;
    public TutorialDoor? storeDoor;

    /// <summary>What the mascot was last asked to say; for the log and for tests.</summary>
    public string? LastMascotText { get; private set; }

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        SubscribeHints();
    }

    protected override void OnDestroyed()
    {
        UnsubscribeHints();
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        var panel = tutorialUIElements;
        if (panel == null || !panel.IsMascotActive) return;
        if (TapWentDown()) panel.HandleMascotInteraction();
    }

    private static InGameButtonsController? Buttons =>
        Hewn.Game.Services.ServiceLocator.GetService<InGameButtonsController>();

    private void Say(string text, MascotPose pose)
    {
        LastMascotText = text;
        tutorialUIElements?.ShowMascot(text, pose);
    }
}
