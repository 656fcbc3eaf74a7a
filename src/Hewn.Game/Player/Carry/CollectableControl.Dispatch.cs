/*
 * Turns one press of the context button into one action and forwards the actions to the components
 * that carry them out. AddCollectable takes the press guard, lets PendingAction pick the action
 * from the flags on playerRaycastController, runs it, and then brings the hand state and the
 * target up to date. PutActions and SeatControl are looked up on this object at first use and
 * added when missing, so they need no wiring. PlayCrouchMotion is independent of the dispatch and
 * only moves the camera.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Links;
using Hewn.Game.Player.Seats;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Carry;

/// <summary>
/// The context button: one press runs the action of the first armed flag, then the stack is re-derived and the
/// target looked at again. The puts are <see cref="PutActions"/>, the seats and the bed <see cref="SeatControl"/>.
/// </summary>
public sealed partial class CollectableControl
{
    public const int LogStorageLimit = PutActions.LogStorageLimit;
    public const int MachineInputLimit = PutActions.MachineInputLimit;
    public const float TaskPanelSlide = SeatControl.TaskPanelSlide;

    public IOpenSign? storeLabel;
    public Transform? playerRoot;
    public Transform? cameraTransform;
    public float motionDuration = 0.25f;
    public float returnDuration = 0.25f;

    private PutActions? _puts;
    private SeatControl? _seats;

    /// <summary>The puts at the target, on the same object.</summary>
    public PutActions Puts => _puts ??= GetComponent<PutActions>() ?? GameObject.AddComponent<PutActions>();

    /// <summary>The seats and the bed, on the same object.</summary>
    public SeatControl Seats => _seats ??= GetComponent<SeatControl>() ?? GameObject.AddComponent<SeatControl>();

    public static bool MachineHasRoom(int loaded, int capacity) => PutActions.MachineHasRoom(loaded, capacity);

    /// <summary>The action the current flags would run, as the press would choose it.</summary>
    public InteractionAction PendingAction()
    {
        var p = playerRaycastController;
        if (p == null) return InteractionAction.None;
        // The flags go in by position and are plain booleans, so two swapped arguments would still
        // compile and arm the wrong action. The bed needs Seats.SleepAllowed as well as its flag,
        // and the store door comes from the tutorial, counting as unarmed when there is none.
        var flags = new InteractionFlags(p.isCollectableLog, p.isPutShelfLog, p.isPutMachineLog, p.isPutCarpentryLog,
            p.isComputerInteraction, p.isCashierInteraction, p.isSleepingInBed && Seats.SleepAllowed, p.isCarryBox, p.isTrash,
            p.isPutLogStorage, p.isStoreLabel, ITutorialGuide.In(World)?.StoreDoorArmed ?? false);
        // The second argument says whether the stack has room: 3 carried with maxLogs at 4 gives
        // true, 4 carried gives false.
        return DispatchOrder.Choose(flags, collectables.Count < maxLogs);
    }

    public void AddCollectable()
    {
        // Presses are ignored until the timer started below clears the flag, 0.05 seconds later.
        if (isButtonDown) return;
        SetButtonDownTimer();
        // Also holds back DropCollabtables for a second, so an item just taken up is not thrown
        // straight away.
        SetDropButtonDownTimer(1f);
        // None matches no case, so a press without an armed action still reaches the two refresh
        // calls below.
        switch (PendingAction())
        {
            case InteractionAction.CollectableLog: CollectableLog(); break;
            case InteractionAction.PutShelfLog: PutShelfLog(); break;
            case InteractionAction.PutMachineLog: PutMachineLog(); break;
            case InteractionAction.PutCarpentryLog: PutCarpentryLog(); break;
            case InteractionAction.ComputerInteraction: ComputerInteraction(); break;
            case InteractionAction.CashierInteraction: CashierInteraction(); break;
            case InteractionAction.SleepingInBed: SleepingInBed(); break;
            case InteractionAction.CarryBox: CarryBox(); break;
            case InteractionAction.TrashInteraction: TrashInteraction(); break;
            case InteractionAction.PutLogStorage: PutLogStorage(); break;
            case InteractionAction.OpenStorageSettings: OpenStorageSettings(); break;
            case InteractionAction.OpenStoreDoor: ITutorialGuide.In(World)?.OpenStoreDoor(); break;
        }
        // The action may have started, shortened or emptied the stack, and kind, capacity and pose
        // all follow its bottom item. The target is refreshed afterwards so that it is judged
        // against the new carry state rather than the old one.
        CollectablesCountCheck();
        playerRaycastController?.RefreshTarget();
    }

    public void PutShelfLog() => Puts.PutShelfLog();

    public void PutMachineLog() => Puts.PutMachineLog();

    public void PutCarpentryLog() => Puts.PutCarpentryLog();

    public void CarryBox() => Puts.CarryBox();

    public void TrashInteraction() => Puts.TrashInteraction();

    public void PutLogStorage() => Puts.PutLogStorage();

    public void ComputerInteraction() => Seats.ComputerInteraction();

    public void EnterComputer() => Seats.EnterComputer();

    public void ComputerExit() => Seats.ComputerExit();

    public void CashierInteraction() => Seats.CashierInteraction();

    public void CashierDeskExit() => Seats.CashierDeskExit();

    public void TaskActive() => Seats.TaskActive();

    public void TaskInactive() => Seats.TaskInactive();

    public void SleepingInBed() => Seats.SleepingInBed();

    public void OpenStorageSettings() => storeLabel?.OpenStore();

    /// <summary>The seats' parts that the till and the tests reach through the hands.</summary>
    public Collider? ComputerBoxCollider
    {
        // Goes through Seats, so even a first read creates the SeatControl if the object lacks
        // one.
        get => Seats.ComputerBoxCollider;
        set => Seats.ComputerBoxCollider = value;
    }

    public GameObject? cashierDeskExitButton
    {
        get => Seats.cashierDeskExitButton;
        set => Seats.cashierDeskExitButton = value;
    }

    public EnergyControl? energyControl
    {
        get => Seats.energyControl;
        set => Seats.energyControl = value;
    }

    public void PlayCrouchMotion()
    {
        if (cameraTransform == null || playerRoot == null) return;
        var cam = cameraTransform;
        // The world position is kept before any tween runs, because the second step returns to it.
        // The steps play one after another: down to playerRoot, back to start, then to local (0,
        // 0.5, 0) under the camera's parent, together 0.6 seconds with the default durations.
        var start = cam.Position;
        var seq = cam.TweenSequence();
        seq.Append(cam.TweenMove(playerRoot.Position, motionDuration).SetEase(Ease.OutCubic));
        seq.Append(cam.TweenMove(start, returnDuration).SetEase(Ease.InOutCubic));
        seq.Append(cam.TweenLocalMove(new Vector3(0f, 0.5f, 0f), 0.1f).SetEase(Ease.Linear));
    }
}
