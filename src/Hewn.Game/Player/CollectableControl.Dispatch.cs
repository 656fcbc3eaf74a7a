/*
 * Turns a press of the context button into one action and carries it out. AddCollectable drops
 * presses while isButtonDown is set, lets PendingAction pick one action from the targeting flags,
 * runs it and then has the stack checked. The put, box and trash actions work on collectables,
 * whose last entry is the top item. The computer and cashier actions seat the player: they stop
 * movement, swap the camera, hide the walking controls and register a way out on the back button,
 * and the matching exit has to undo each of these.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core;
using Hewn.Game.Production;
using Hewn.Game.Store;
using Hewn.Game.Tutorial;
using Hewn.Game.Workers;

namespace Hewn.Game.Player;

/// <summary>The context button: one press runs the action of the first armed flag, then the stack is re-derived.</summary>
public sealed partial class CollectableControl
{
    /// <summary>The most logs the storage takes from the hands.</summary>
    public const int LogStorageLimit = 300;

    public Transform? boxParent;
    /// <summary>
    /// Only its local position and rotation are used, applied to the box after it is parented to
    /// boxParent, so it describes the carry pose relative to that parent.
    /// </summary>
    public Transform? boxPosition;
    public Trash? trash;
    public Transform? trashPosition;
    public UIRect? taskPanel;
    public GameObject? computerCamera;
    public GameObject? cashierCamera;
    public GameObject? moveUI;
    public GameObject? rotationUI;
    public GameObject? dot;
    public GameObject? inGameUI;
    public Collider? ComputerBoxCollider;
    public Collider? cashierDeskBoxCollider;
    public GameObject? cashierDeskExitButton;
    public GameObject? cashierDeskCash;
    /// <summary>
    /// Switched off while the player sits at the desk, and brought back on exit only once
    /// Data.ftueCompleted is true.
    /// </summary>
    public CashierHelperAI? cashierHelper;
    public EnergyControl? energyControl;
    public GameObject? serveCustomerWarningPanel;
    public TutorialRaycast? tutorialRaycast;
    public TutorialDoor? tutorialDoor;
    public GameObject? arrowTutorial;
    public Label? storeLabel;
    public Transform? playerRoot;
    public Transform? cameraTransform;
    public float motionDuration = 0.25f;
    public float returnDuration = 0.25f;

    /// <summary>
    /// The running warning, kept so that another press at the bed can stop it and start the display
    /// time afresh.
    /// </summary>
    private RoutineHandle? _serveCustomerWarning;

    /// <summary>While seated, Escape stands the player up.</summary>
    private IDisposable? _leaveSeat;

    private void OfferLeaveSeat(Action standUp)
    {
        // Drops an earlier registration first, so at most one seat handler is held. The exits
        // passed in as standUp call ReleaseLeaveSeat themselves, so the handler goes away whether
        // the player leaves by Escape or by a direct call to the exit.
        _leaveSeat?.Dispose();
        _leaveSeat = World.GetSystem<BackButton>().Push(() =>
        {
            standUp();
            return true;
        });
    }

    /// <summary>
    /// Does nothing when no handler is held. Clearing the field keeps a second exit from disposing
    /// the same registration again.
    /// </summary>
    private void ReleaseLeaveSeat()
    {
        _leaveSeat?.Dispose();
        _leaveSeat = null;
    }

    /// <summary>The action the current flags would run, as the press would choose it.</summary>
    public InteractionAction PendingAction()
    {
        // Reads state and changes none, so it can be asked without a press.
        var p = playerRaycastController;
        if (p == null) return InteractionAction.None;
        // Without an energy control sleep counts as not allowed, and the bed flag below is then
        // masked out, leaving the press free for another armed action.
        bool sleepAllowed = (energyControl ?? EnergyControl.instance)?.IsSleepAvailable() ?? false;
        // The flags are passed by position, so their order must match the InteractionFlags
        // parameters; two swapped booleans would still compile and run the wrong action.
        var flags = new InteractionFlags(p.isCollectableLog, p.isPutShelfLog, p.isPutMachineLog, p.isPutCarpentryLog,
            p.isComputerInteraction, p.isCashierInteraction, p.isSleepingInBed && sleepAllowed, p.isCarryBox, p.isTrash,
            p.isPutLogStorage, p.isStoreLabel, tutorialRaycast?.isBuyStoreInteract ?? false);
        // The second argument says whether the hands have room for one more: with maxLogs at 5, a
        // stack of 4 gives true and a stack of 5 gives false.
        return DispatchOrder.Choose(flags, collectables.Count < maxLogs);
    }

    /// <summary>
    /// A press that arrives while isButtonDown is set is dropped, not queued. When no action is
    /// pending the switch matches nothing, but the timers have started and the count check still
    /// runs.
    /// </summary>
    public void AddCollectable()
    {
        if (isButtonDown) return;
        SetButtonDownTimer();
        SetDropButtonDownTimer(1f);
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
            case InteractionAction.OpenStoreDoor: tutorialDoor?.OpenDoor(); break;
        }
        // Runs after the switch whatever was chosen, because an action may have added or removed
        // an item, or TakeTop may have discarded a destroyed one.
        CollectablesCountCheck();
    }

    /// <summary>The top of the stack, or null after removing a destroyed top entry.</summary>
    private GameObject? TakeTop()
    {
        // Returning a live item does not unstack it; the calling action removes it when the
        // hand-over succeeds. After a destroyed entry is removed the result is null even if live
        // items lie below, so those wait for the next press.
        if (collectables.Count == 0) return null;
        var top = collectables[^1];
        if (top != null && World.IsAlive(top)) return top;
        collectables.RemoveAt(collectables.Count - 1);
        return null;
    }

    public void PutShelfLog()
    {
        var target = playerRaycastController?.lastHitObject;
        if (collectables.Count == 0 || target == null || !World.IsAlive(target)) return;
        var top = TakeTop();
        if (top == null) return;
        TutorialManager.Instance?.CompleteStep(4);
        var shelf = target.GetComponent<Shelf>() ?? target.GetComponentInParent<Shelf>();
        var product = top.GetComponent<ProductCarryable>();
        // The product is still on the stack when the shelf gets it, and nothing here removes it or
        // reads a result. An item without a ProductCarryable simply stays in the hands.
        if (shelf != null && product != null) shelf.TryPlaceProduct(product);
    }

    /// <summary>The sawmill is not in the game yet; the flag is never armed, and a stale one is cleared.</summary>
    public void PutMachineLog()
    {
        if (playerRaycastController != null) playerRaycastController.isPutMachineLog = false;
    }

    /// <summary>The benches are not in the game yet; the flag is never armed, and a stale one is cleared.</summary>
    public void PutCarpentryLog()
    {
        if (playerRaycastController != null) playerRaycastController.isPutCarpentryLog = false;
    }

    public void ComputerInteraction()
    {
        var d = Data;
        // The first order is offered only while isFirstOrder is unset, with at least 20 money, the
        // tutorial completed and a first plank crafted. A missing money service counts as 0 and so
        // fails the test.
        if (d != null && !d.isFirstOrder && (ServiceLocator.GetService<MoneyControl>()?.Money ?? 0f) >= 20f && d.ftueCompleted && d.isCraftFirstPlank)
            TutorialManager.Instance?.ActiveFirstOrder();
        SitDown(computerCamera);
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = false;
        if (playerRaycastController != null) playerRaycastController.isComputerInteraction = false;
        // ComputerExit is registered as the way out, so Escape takes the same path as a direct
        // call and turns the collider back on.
        OfferLeaveSeat(ComputerExit);
    }

    /// <summary>
    /// Seats the player as ComputerInteraction does, but neither offers the first order nor clears
    /// the targeting flag.
    /// </summary>
    public void EnterComputer()
    {
        SitDown(computerCamera);
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = false;
        OfferLeaveSeat(ComputerExit);
    }

    public void ComputerExit()
    {
        ReleaseLeaveSeat();
        StandUp(computerCamera);
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = true;
    }

    /// <summary>
    /// StandUp mirrors this step by step; a step added to one needs its opposite in the other, or
    /// the player leaves the seat with movement, camera or HUD in the wrong state.
    /// </summary>
    private void SitDown(GameObject? seatCamera)
    {
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = false;
        seatCamera?.SetActive(true);
        SetWalkingControls(false);
        TaskInactive();
    }

    private void StandUp(GameObject? seatCamera)
    {
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = true;
        seatCamera?.SetActive(false);
        SetWalkingControls(true);
        TaskActive();
    }

    private void SetWalkingControls(bool shown)
    {
        moveUI?.SetActive(shown);
        rotationUI?.SetActive(shown);
        dot?.SetActive(shown);
        inGameUI?.SetActive(shown);
    }

    /// <summary>
    /// Does the work of SitDown inline, mixed with the desk's own steps, so a change to how seating
    /// works must be made here and in CashierDeskExit as well.
    /// </summary>
    public void CashierInteraction()
    {
        arrowTutorial?.SetActive(false);
        var tutorial = TutorialManager.Instance;
        // Only at tutorial step 6 does the desk highlight give way to the hand pointing at the
        // customer's cash; without save data the comparison is false.
        if (Data?.ftueStep == 6 && tutorial != null)
        {
            tutorial.cashierDeskHighlighter?.GetComponent<OutlineHighlighter>()?.SetActive(false);
            tutorial.customerCashTutorialHand?.SetActive(true);
        }
        if (cashierDeskBoxCollider != null) cashierDeskBoxCollider.Enabled = false;
        if (cashierHelper != null)
        {
            // The helper is told before its object is switched off, so it handles the call while
            // still active.
            cashierHelper.OnPlayerEnterCashier();
            cashierHelper.GameObject.SetActive(false);
        }
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = false;
        cashierDeskCash?.Transform.TweenLocalMoveZ(0.25f, 0.3f).SetEase(Ease.Linear);
        cashierDeskExitButton?.SetActive(true);
        cashierDeskExitButton?.Transform.TweenScale(1.4f, 0.4f).SetEase(Ease.Linear);
        cashierCamera?.SetActive(true);
        SetWalkingControls(false);
        var customers = CustomerManager.instance;
        if (customers != null)
        {
            // The desk raycast and the seated flag belong together: both are set here and both are
            // cleared in CashierDeskExit.
            if (customers.cashierDeskRaycast != null) customers.cashierDeskRaycast.Enabled = true;
            customers.inSitCashierDesk = true;
        }
        TaskInactive();
        if (playerRaycastController != null) playerRaycastController.isCashierInteraction = false;
        OfferLeaveSeat(CashierDeskExit);
    }

    public void CashierDeskExit()
    {
        ReleaseLeaveSeat();
        if (cashierDeskBoxCollider != null) cashierDeskBoxCollider.Enabled = true;
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = true;
        cashierDeskCash?.Transform.TweenLocalMoveZ(0f, 0.3f).SetEase(Ease.Linear);
        // The button is switched off only when its 0.4 second shrink completes; doing it at once
        // would hide the animation.
        cashierDeskExitButton?.Transform.TweenScale(0f, 0.4f).SetEase(Ease.Linear)
            .OnComplete(() => cashierDeskExitButton?.SetActive(false));
        cashierCamera?.SetActive(false);
        SetWalkingControls(true);
        var customers = CustomerManager.instance;
        if (customers != null)
        {
            if (customers.cashierDeskRaycast != null) customers.cashierDeskRaycast.Enabled = false;
            customers.inSitCashierDesk = false;
        }
        TaskActive();
        // Missing save data counts as an unfinished tutorial, so the else branch runs and the
        // helper is not brought back.
        if (Data?.ftueCompleted == true)
        {
            if (cashierHelper != null)
            {
                cashierHelper.GameObject.SetActive(true);
                StartRoutine(NotifyHelperPlayerExited());
            }
        }
        else
        {
            TutorialManager.Instance?.CashierText();
            TutorialManager.Instance?.cashierDeskExitHand?.SetActive(false);
        }
    }

    private IEnumerable<Wait> NotifyHelperPlayerExited()
    {
        // Leaves one frame between switching the helper's object on and telling it that the player
        // has left.
        yield return Wait.Frame();
        cashierHelper?.OnPlayerExitCashier();
    }

    /// <summary>How far the quest panel slides out of view while the player is seated.</summary>
    public const float TaskPanelSlide = 975f;

    /// <summary>
    /// The panel's X before its first slide, stored once and used as the zero point for later
    /// slides.
    /// </summary>
    private float? _taskPanelRestX;

    public void TaskActive() => SlideTaskPanel(0f);

    public void TaskInactive() => SlideTaskPanel(-TaskPanelSlide);

    /// <summary>Slides the panel relative to where it rests in this HUD's layout.</summary>
    private void SlideTaskPanel(float offset)
    {
        var panel = taskPanel;
        if (panel == null) return;
        // Targets are measured from the stored rest, not from the current position, so repeated or
        // interrupted slides do not add up. With a rest of 100, TaskInactive goes to -875 and
        // TaskActive returns to 100.
        _taskPanelRestX ??= panel.Position.X;
        // Only X is animated; Y is read again at each step, so a vertical move made during the
        // slide is kept.
        World.GetSystem<TweenRunner>().To(() => panel.Position.X, v => panel.Position = new Vector2(v, panel.Position.Y),
            _taskPanelRestX.Value + offset, 0.3f, panel);
    }

    /// <summary>Starts the night only if the bed's rules allow it at the moment of the press.</summary>
    public void SleepingInBed()
    {
        var customers = CustomerManager.instance;
        if (customers != null && customers.customers.Count > 0)
        {
            // The earlier run is stopped first; otherwise its closing steps would hide the panel
            // partway through the new warning.
            StopRoutine(_serveCustomerWarning);
            _serveCustomerWarning = StartRoutine(SetServeCustomerTimer());
            return;
        }
        var energy = energyControl ?? EnergyControl.instance;
        // PendingAction has already checked this for a button press, but the method is public and
        // can be reached without it. The flag below is cleared only once the night has started.
        if (energy == null || !energy.IsSleepAvailable()) return;
        energy.Sleeping();
        if (playerRaycastController != null) playerRaycastController.isSleepingInBed = false;
    }

    private IEnumerable<Wait> SetServeCustomerTimer()
    {
        var panel = serveCustomerWarningPanel;
        if (panel == null) yield break;
        panel.SetActive(true);
        panel.Transform.TweenScale(new Vector3(0.3f, 0.5f, 0.5f), 0.2f);
        // Counted from the start of the 0.2 second grow, so the panel is at full size for about
        // 1.3 seconds, shrinks for 0.2 and is switched off at about 1.7.
        yield return Wait.Seconds(1.5f);
        panel.Transform.TweenScale(Vector3.Zero, 0.2f);
        yield return Wait.Seconds(0.2f);
        panel.SetActive(false);
    }

    public void CarryBox()
    {
        var p = playerRaycastController;
        var target = p?.lastHitObject;
        if (p == null || target == null || !World.IsAlive(target)) return;
        var item = target.GetComponent<CarryableObject>();
        var box = target.GetComponent<IDeliveryBox>();
        if (item == null || box == null)
        {
            // The target cannot be carried as a box, so the flag is disarmed to keep the next
            // press from choosing this action again.
            p.isCarryBox = false;
            return;
        }
        item.CarryNow();
        box.CarryBox();
        var shop = ServiceLocator.GetService<CreateCraftToolsControl>();
        // Gives the shop a reference to the carried box object itself.
        if (shop != null) shop.box = target;
        target.Transform.SetParent(boxParent, keepWorldPose: true);
        if (boxPosition != null)
        {
            target.Transform.TweenLocalJump(boxPosition.LocalPosition, 0.2f, 1, 0.2f);
            target.Transform.TweenLocalRotate(boxPosition.LocalRotation, 0.2f);
        }
        collectables.Add(target);
        p.CollectButtonGreenCircle?.SetActive(false);
        p.OpenBoxGreenCircle?.SetActive(true);
        p.SetActiveButtons(ActionButtonModes.BoxOpen, 0);
        p.isCarryBox = false;
        p.isCarryBoxNow = true;
    }

    public void TrashInteraction()
    {
        var top = TakeTop();
        if (top == null) return;
        var item = top.GetComponent<CarryableObject>();
        var d = Data;
        if (item != null)
        {
            // Lowered before Save so the stored count already lacks the item. Kinds without a
            // count, such as a box, are left unchanged.
            if (d != null) LooseItemCounts.Change(d, item.objectType, -1);
            saveLoadManager?.Save();
            var box = item.objectType == CarryableObjects.Box ? top.GetComponent<IDeliveryBox>() : null;
            if (box != null)
            {
                // A delivery box deletes itself through this call, which is why only the other
                // branches schedule a destroy.
                box.OnTrashBox();
                if (playerRaycastController != null) playerRaycastController.isCarryBoxNow = false;
            }
            else
            {
                if (item.objectType == CarryableObjects.Box && playerRaycastController != null)
                    playerRaycastController.isCarryBoxNow = false;
                // The one second delay outlasts the 0.4 second jump into the trash, so the item is
                // seen landing before it disappears.
                World.Destroy(top, 1f);
            }
        }
        else World.Destroy(top, 1f);

        trash?.GetSmokeParticle();
        // Unparented first, so the jump to the trash's world position is not dragged along by the
        // moving hands.
        top.Transform.SetParent(null, keepWorldPose: true);
        if (trashPosition != null) top.Transform.TweenJump(trashPosition.Position, 1f, 1, 0.4f);
        collectables.RemoveAt(collectables.Count - 1);
    }

    /// <summary>A log the storage refuses stays in the hands, claimed and counted as before.</summary>
    public void PutLogStorage()
    {
        var storage = LogStorage();
        // At 299 stored logs one more is offered to the storage; at 300 the press ends here with
        // the stack untouched.
        if (storage == null || storage.StoredCount >= LogStorageLimit || collectables.Count == 0) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null || item.objectType != CarryableObjects.Log) return;
        var log = top.GetComponent<ILogItem>();
        if (log != null) log.IsCollected = false;
        item.SetCollider(true);
        // The log is offered already unclaimed and with its collider on, so a refusal has to
        // restore both. On success the storage has moved the count, and only the stack entry is
        // left to remove.
        if (!storage.AddLog(top))
        {
            item.SetCollider(false);
            if (log != null) log.IsCollected = true;
            return;
        }
        SoundManager.Instance?.PlaySFX("PutShelf");
        collectables.Remove(top);
    }

    public void OpenStorageSettings() => storeLabel?.OpenStore();

    public void PlayCrouchMotion()
    {
        if (cameraTransform == null || playerRoot == null) return;
        var cam = cameraTransform;
        // A world position taken at the start: the camera dips to playerRoot, comes back to this
        // point, then settles at local (0, 0.5, 0), which corrects for a parent that moved
        // meanwhile. With the default durations this takes 0.25 + 0.25 + 0.1 = 0.6 seconds.
        var start = cam.Position;
        var seq = cam.TweenSequence();
        seq.Append(cam.TweenMove(playerRoot.Position, motionDuration).SetEase(Ease.OutCubic));
        seq.Append(cam.TweenMove(start, returnDuration).SetEase(Ease.InOutCubic));
        seq.Append(cam.TweenLocalMove(new Vector3(0f, 0.5f, 0f), 0.1f).SetEase(Ease.Linear));
    }
}
