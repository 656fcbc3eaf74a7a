/*
 * Moves the player between walking and two seats, and starts the night from the bed. Entering a
 * seat stops the driver, turns on the seat's camera, hides the walking UI, slides the quest panel
 * away and registers a leave handler; the matching exit reverses these steps. The computer uses
 * SitDown and StandUp, while the cashier desk runs its own sequence that also animates the desk,
 * tells the store's customers and trades places with the cashier helper. The bed has no seated
 * state: a press shows a timed warning, hands over to EnergyControl or does nothing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Seats;

/// <summary>
/// Where the player sits or lies down: the computer and the cashier desk (movement locked, the seat's camera on,
/// the walking controls and the quest panel away until the player stands up) and the bed.
/// </summary>
public sealed class SeatControl : Component
{
    /// <summary>How far the quest panel slides out of view while the player is seated.</summary>
    public const float TaskPanelSlide = 975f;

    public PlayerRaycastController? playerRaycastController;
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
    public ICashierWorker? cashierHelper;
    public GameObject? arrowTutorial;
    public EnergyControl? energyControl;
    public GameObject? serveCustomerWarningPanel;

    /// <summary>The shop screen shown while seated at the computer.</summary>
    public IComputerScreen? computerScreen;

    /// <summary>While seated, Escape stands the player up.</summary>
    private IDisposable? _leaveSeat;

    /// <summary>
    /// Captured on the first slide and kept, so a slide that starts midway still ends in the right
    /// place. With a rest X of 20, the seated target is -955 and the standing target is 20.
    /// </summary>
    private float? _taskPanelRestX;
    private RoutineHandle? _serveCustomerWarning;

    private PlayerRaycastController? Targeting => playerRaycastController ??= GetComponent<PlayerRaycastController>();

    private CollectableControl? _hands;

    /// <summary>
    /// Only the hands component is cached; the save data is read through it on each access. Null
    /// when any link is missing, so callers must handle having no data.
    /// </summary>
    private GameData? Data => (_hands ??= GetComponent<CollectableControl>())?.saveLoadManager?.GameData;

    /// <summary>The bed's rules, as the press reads them: the night may start now.</summary>
    public bool SleepAllowed => energyControl?.IsSleepAvailable() ?? false;

    private void OfferLeaveSeat(Action standUp)
    {
        // Drops a registration still held from an earlier entry, so this component keeps at most
        // one.
        _leaveSeat?.Dispose();
        _leaveSeat = World.GetSystem<BackButton>().Push(() =>
        {
            standUp();
            return true;
        });
    }

    private void ReleaseLeaveSeat()
    {
        // Both exits come through here, so leaving by a route other than Escape also withdraws the
        // handler. Does nothing when none is held.
        _leaveSeat?.Dispose();
        _leaveSeat = null;
    }

    public void ComputerInteraction()
    {
        var d = Data;
        // The first-order tutorial needs all four conditions; exactly 20 money is enough, and a
        // missing money service counts as 0 and fails.
        if (d != null && !d.isFirstOrder && (ServiceLocator.GetService<MoneyControl>()?.Money ?? 0f) >= 20f && d.ftueCompleted && d.isCraftFirstPlank)
            ITutorialGuide.In(World)?.ActiveFirstOrder();
        SitDown(computerCamera);
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
        computerScreen?.ComputerEnter();
        // The collider stays off while seated; ComputerExit turns it back on.
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = false;
        // DispatchOrder picks its action from the armed flags, so the computer's flag is cleared
        // once the press has been used.
        if (Targeting != null) Targeting.isComputerInteraction = false;
        OfferLeaveSeat(ComputerExit);
    }

    /// <summary>
    /// Seats the player like ComputerInteraction, but without the first-order tutorial check and
    /// without touching the targeting flag.
    /// </summary>
    public void EnterComputer()
    {
        SitDown(computerCamera);
        ServiceLocator.GetService<MoneyControl>()?.UpdateUI();
        computerScreen?.ComputerEnter();
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = false;
        OfferLeaveSeat(ComputerExit);
    }

    public void ComputerExit()
    {
        ReleaseLeaveSeat();
        computerScreen?.ComputerExit();
        StandUp(computerCamera);
        if (ComputerBoxCollider != null) ComputerBoxCollider.Enabled = true;
    }

    /// <summary>
    /// Each call needs a StandUp with the same camera, since no record is kept of which one was
    /// turned on.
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

    public void CashierInteraction()
    {
        arrowTutorial?.SetActive(false);
        // Without save data the comparison is false, so the tutorial isn't told.
        if (Data?.ftueStep == 6) ITutorialGuide.In(World)?.SatAtCashierDesk();
        if (cashierDeskBoxCollider != null) cashierDeskBoxCollider.Enabled = false;
        if (cashierHelper != null)
        {
            // The helper hears that the player has taken the desk before its object is
            // deactivated.
            cashierHelper.OnPlayerEnterCashier();
            cashierHelper.GameObject.SetActive(false);
        }
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = false;
        cashierDeskCash?.Transform.TweenLocalMoveZ(0.25f, 0.3f).SetEase(Ease.Linear);
        cashierDeskExitButton?.SetActive(true);
        cashierDeskExitButton?.Transform.TweenScale(1.4f, 0.4f).SetEase(Ease.Linear);
        cashierCamera?.SetActive(true);
        SetWalkingControls(false);
        IStoreCustomers.In(World)?.SetPlayerAtDesk(true);
        TaskInactive();
        if (Targeting != null) Targeting.isCashierInteraction = false;
        OfferLeaveSeat(CashierDeskExit);
    }

    public void CashierDeskExit()
    {
        ReleaseLeaveSeat();
        if (cashierDeskBoxCollider != null) cashierDeskBoxCollider.Enabled = true;
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = true;
        cashierDeskCash?.Transform.TweenLocalMoveZ(0f, 0.3f).SetEase(Ease.Linear);
        // The button stays active until the 0.4 s shrink ends; deactivating it at once would hide
        // the animation.
        cashierDeskExitButton?.Transform.TweenScale(0f, 0.4f).SetEase(Ease.Linear)
            .OnComplete(() => cashierDeskExitButton?.SetActive(false));
        cashierCamera?.SetActive(false);
        SetWalkingControls(true);
        IStoreCustomers.In(World)?.SetPlayerAtDesk(false);
        TaskActive();
        // Missing save data counts as an unfinished tutorial and takes the else branch, where the
        // helper stays hidden.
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
            ITutorialGuide.In(World)?.LeftCashierDesk();
        }
    }

    private IEnumerable<Wait> NotifyHelperPlayerExited()
    {
        // The helper's object is activated first and told of the exit a frame later; the null
        // check is repeated because the field may change during the wait.
        yield return Wait.Frame();
        cashierHelper?.OnPlayerExitCashier();
    }

    public void TaskActive() => SlideTaskPanel(0f);

    public void TaskInactive() => SlideTaskPanel(-TaskPanelSlide);

    /// <summary>Slides the panel relative to where it rests in this HUD's layout.</summary>
    private void SlideTaskPanel(float offset)
    {
        var panel = taskPanel;
        if (panel == null) return;
        _taskPanelRestX ??= panel.Position.X;
        // Y is read again at each step, so the slide changes only X and keeps vertical moves made
        // meanwhile.
        World.GetSystem<TweenRunner>().To(() => panel.Position.X, v => panel.Position = new Vector2(v, panel.Position.Y),
            _taskPanelRestX.Value + offset, 0.3f, panel);
    }

    /// <summary>Starts the night only if the bed's rules allow it at the moment of the press.</summary>
    public void SleepingInBed()
    {
        // Customers are checked before the bed's rules, so with someone in the store the press
        // gives the warning even when sleep is unavailable too.
        if (IStoreCustomers.In(World)?.AnyCustomerIn == true)
        {
            // Stops the earlier run so its hide can't cut the new warning short: after presses at
            // 0 s and 1 s, the panel goes at about 2.7 s instead of 1.7 s.
            StopRoutine(_serveCustomerWarning);
            _serveCustomerWarning = StartRoutine(SetServeCustomerTimer());
            return;
        }
        var energy = energyControl;
        if (energy == null || !energy.IsSleepAvailable()) return;
        energy.Sleeping();
        // Reached only when the night starts; a refused press leaves the flag armed, so the player
        // can press again.
        if (Targeting != null) Targeting.isSleepingInBed = false;
    }

    private IEnumerable<Wait> SetServeCustomerTimer()
    {
        var panel = serveCustomerWarningPanel;
        if (panel == null) yield break;
        panel.SetActive(true);
        panel.Transform.TweenScale(new Vector3(0.3f, 0.5f, 0.5f), 0.2f);
        yield return Wait.Seconds(1.5f);
        panel.Transform.TweenScale(Vector3.Zero, 0.2f);
        // Matches the 0.2 s shrink, so the panel is deactivated only once it has scaled away.
        yield return Wait.Seconds(0.2f);
        panel.SetActive(false);
    }
}
