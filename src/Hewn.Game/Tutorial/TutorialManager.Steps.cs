/*
 * Moves the tutorial from step to step and switches the normal game on at its end. A feature's
 * report reaches CompleteStep, which removes the old step's guidance, raises the counter in the
 * save and the preferences, saves, and calls RefreshTutorialStep to show the next step. Once the
 * counter leaves the running range, RefreshTutorialStep calls Finish instead. The routines at the
 * end time the camera turns, the buttons and the helpers, while scene references are skipped when
 * null.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Player.Movement;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

public sealed partial class TutorialManager
{
    public const float DoorTargetReach = 3f;
    public const float LookSeconds = 0.3f;

    /// <summary>
    /// Looked up afresh at each use and null without a save manager or loaded data, so callers
    /// check it before reading the step.
    /// </summary>
    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    /// <summary>The action of <paramref name="stepIndex"/> happened; anything but the current step is ignored.</summary>
    public void CompleteStep(int stepIndex)
    {
        var d = Data;
        // A repeated or late report falls out here: once CutTree has raised the counter to 3,
        // another CompleteStep(2) no longer matches.
        if (d == null || d.ftueCompleted || stepIndex != d.ftueStep || !TutorialSteps.IsRunning(stepIndex)) return;
        // Only guidance particular to a step is removed here; Movement and PickUpLog have no case
        // because hiding the line after the switch is all they need.
        switch (stepIndex)
        {
            case TutorialSteps.BuyStore:
                storeButton?.SetActive(true);
                break;
            case TutorialSteps.CutTree:
                lineRenderer?.SetActive(false);
                treeObstacleWall?.SetActive(false);
                cutTreeHighlighter?.GameObject.SetActive(false);
                break;
            case TutorialSteps.PutLogOnShelf:
                shelfTutorial?.SetActive(false);
                break;
            case TutorialSteps.WaitCustomer:
                // The customer's goods lie on the counter: the desk and the computer may be used from now on.
                if (computerCollider != null) computerCollider.Enabled = true;
                if (cashierDeskCollider != null) cashierDeskCollider.Enabled = true;
                break;
            case TutorialSteps.FirstCheckout:
                cashierDeskHighlighter?.GameObject.SetActive(false);
                // The next step has a null text, so RefreshTutorialStep does not say another line
                // in place of this one.
                Say(TutorialSteps.FirstSaleText, MascotPose.Congratulations);
                break;
            case TutorialSteps.FirstPurchase:
                computerHighlighter?.GameObject.SetActive(false);
                Say(TutorialSteps.CompletedText, MascotPose.Congratulations);
                break;
        }
        lineRenderer?.SetActive(false);
        // The counter must be raised before the refresh, which reads it to choose what to show.
        // Both copies are written because OnStart takes the step from the preferences and puts it
        // into the save. Completing step 2, for example, stores 3 in both, and the refresh then
        // shows PickUpLog.
        d.ftueStep += 1;
        DataManager.CurrentTutorialStep = d.ftueStep;
        SaveLoadManager.Instance!.Save();
        RefreshTutorialStep();
    }

    /// <summary>Shows the guidance of the current step, or finishes the tutorial past the last one.</summary>
    public void RefreshTutorialStep()
    {
        tutorialUIElements?.ClearAllTutorialVisuals();
        var d = Data;
        if (d == null) return;
        int step = d.ftueStep;
        if (!TutorialSteps.IsRunning(step))
        {
            Finish();
            return;
        }
        // The end of a step is reported on entering the next one, so a restart at step 3 reports
        // the end of 2 and the start of 3 again. The last step has no successor, and Finish
        // reports its end.
        if (step > 0) FirebaseHelper.TutorialEnd(step - 1, TutorialSteps.All[step - 1].AnalyticsId);
        FirebaseHelper.TutorialStart(step, TutorialSteps.All[step].AnalyticsId);
        var buttons = Buttons;
        var entry = TutorialSteps.All[step];
        switch (step)
        {
            case TutorialSteps.Movement:
                tutorialUIElements?.ShowCoreControlVisuals();
                PathLineTo(doortarget);
                IsMovementTutorial = true;
                buttons?.Hide();
                break;
            case TutorialSteps.BuyStore:
                outlineHighlighter?.SetActive(true);
                if (doorlooktarget != null) StartRoutine(SetLook(doorlooktarget.Position, LookSeconds));
                // The balance is set, not added to, so restarting at this step gives the same
                // amount again. The default of 1000 equals the door's default price.
                ServiceLocator.GetService<MoneyControl>()?.SetMoney(storeStartMoney);
                ShowButtonsWithEffect();
                break;
            case TutorialSteps.CutTree:
                if (TutorialArrow != null) TutorialArrow.targetTransform = threeTarget;
                ShowButtonsWithEffect();
                lineRenderer?.SetActive(true);
                treeObstacleWall?.SetActive(true);
                if (cutTreeHighlighter != null)
                {
                    cutTreeHighlighter.GameObject.SetActive(true);
                    cutTreeHighlighter.GetEnableOutlineTressTutorial();
                }
                break;
            case TutorialSteps.PickUpLog:
                ShowButtonsWithEffect();
                lineRenderer?.SetActive(true);
                break;
            case TutorialSteps.PutLogOnShelf:
                // The routine waits half a second before it switches the line on, so the shelf is
                // already the arrow's target when the line appears.
                StartRoutine(ShelfCamTimer());
                ShowButtonsWithEffect();
                if (TutorialArrow != null) TutorialArrow.targetTransform = shelfPos;
                shelfTutorial?.SetActive(true);
                break;
            case TutorialSteps.WaitCustomer:
                // Clearing comes before spawning, so it cannot take the new customer with it.
                customerManager?.DestoryCustomers();
                customerManager?.SpawnCustomer();
                buttons?.Hide();
                buttons?.ActivateTutorialEffect();
                break;
            case TutorialSteps.FirstCheckout:
                buttons?.Show();
                PathLineTo(cashierDesk);
                if (cashierDeskHighlighter != null)
                {
                    cashierDeskHighlighter.GameObject.SetActive(true);
                    cashierDeskHighlighter.SetActive(true);
                }
                fiveDolarCashHand?.SetActive(true);
                cashPayment?.HideButtons();
                if (cashPayment?.fiveDollarCanvasGroup is { } group)
                {
                    // Enabled only after HideButtons, so that call cannot undo it.
                    group.Interactable = true;
                    group.BlocksPointer = true;
                }
                buttons?.Show();
                // Stays off during the checkout; entering FirstPurchase switches it back on.
                cashierexit?.SetActive(false);
                buttons?.ActivateTutorialEffect();
                break;
            case TutorialSteps.FirstPurchase:
                canvasTutorialController?.ActivateTutorial();
                cashierexit?.SetActive(true);
                buttons?.Hide();
                PathLineTo(computerPosition);
                if (computerHighlighter != null)
                {
                    computerHighlighter.GameObject.SetActive(true);
                    computerHighlighter.SetActive(true);
                }
                upgradeTutorialHand?.SetActive(true);
                axeTutorialHand?.SetActive(true);
                ShowButtonsWithEffect();
                // What the save already owns counts, so a restart here cannot leave the step unfinishable.
                isBuyAxe |= d.purchasedAxes.Contains(1);
                // One level above zero is enough, and a null list counts as no upgrade. With axe 1
                // owned and levels 0, 2, 0 both flags are true and the step completes at once.
                isBuyUpgrade |= d.upgrades?.Any(level => level > 0) ?? false;
                if (isBuyAxe && isBuyUpgrade)
                {
                    // This nests: CompleteStep raises the counter to 8 and calls
                    // RefreshTutorialStep again, which goes to Finish. The return keeps the outer
                    // call from carrying on with a step that is over.
                    CompleteStep(TutorialSteps.FirstPurchase);
                    return;
                }
                break;
        }
        if (entry.Text != null) Say(entry.Text, entry.Pose);
    }

    private void ShowButtonsWithEffect()
    {
        var buttons = Buttons;
        buttons?.Show();
        buttons?.ActivateTutorialEffect();
    }

    private void PathLineTo(Transform? target)
    {
        // A null target is assigned as well, replacing the previous one, and the line is still
        // switched on.
        if (TutorialArrow != null) TutorialArrow.targetTransform = target;
        lineRenderer?.SetActive(true);
    }

    private void Finish()
    {
        // When the preferences already hold the finish, only the normal game is switched on; the
        // end is not reported a second time.
        if (DataManager.IsTutorialCompleted)
        {
            GameStartEvents();
            return;
        }
        FirebaseHelper.TutorialEnd(TutorialSteps.Last, TutorialSteps.All[TutorialSteps.Last].AnalyticsId);
        computerButton?.Invoke();
        lineRenderer?.SetActive(false);
        // This saves before ftueCompleted is set, so the Save further down is the one that records
        // the finish.
        GameStartEvents();
        // Cannot be null here, because RefreshTutorialStep returns on missing data before calling
        // Finish.
        var d = Data!;
        d.ftueCompleted = true;
        d.ftueStep = TutorialSteps.Finished;
        DataManager.IsTutorialCompleted = true;
        DataManager.CurrentTutorialStep = TutorialSteps.Finished;
        SaveLoadManager.Instance!.Save();
        Buttons?.DisableTutorialEffect();
        StartRoutine(SetHelperTimer());
    }

    /// <summary>
    /// Switches the normal game on. It runs at every start of a finished game, so the bed waits its 90 s from
    /// each start, not only after a launch's first sleep.
    /// </summary>
    public void GameStartEvents() => SwitchGameOn(showWorkers: true);

    private void SwitchGameOn(bool showWorkers)
    {
        storeLabel?.SetActive(true);
        // OnStart passes false and starts SetHelperTimer itself, so there the workers appear two
        // seconds later.
        if (showWorkers)
        {
            cashierHelpers?.SetActive(true);
            timberHelper?.SetActive(true);
        }
        LogStorage?.SetActive(true);
        Buttons?.Show();
        StartRoutine(StartSleepDelay());
        ApplovinHelper.RefreshInterTimer();
        SaveLoadManager.Instance?.Save();
    }

    /// <summary>The energy control may still be starting; the delay begins once it is there.</summary>
    private IEnumerable<Wait> StartSleepDelay()
    {
        // The type test is also false for null, so the cast below runs only once the control
        // exists.
        yield return Wait.Until(() => GameManager.instance?.EnergyControl is EnergyControl);
        ((EnergyControl)GameManager.instance!.EnergyControl!).SetSleep();
    }

    public void CheckCompleteMovementTutorial()
    {
        if (!IsMovementTutorial || !HorizontalRequirementDone || !VerticalRequirementDone) return;
        if (doortarget == null || Player == null) return;
        // LookedAround and Walked call this after raising their flags, and the distance is
        // measured only at such a call. At 2.9 from the door the step completes; at exactly 3 it
        // does not.
        if (Vector3.Distance(doortarget.Position, Player.Position) < DoorTargetReach) CompleteStep(TutorialSteps.Movement);
    }

    public void CashierText()
    {
        Say(TutorialSteps.GoToComputerText, MascotPose.Computer);
        // They stay hidden until SetCashierExitTimer shows them again, a frame and half a second
        // later.
        Buttons?.Hide();
        StartRoutine(SetCashierExitTimer());
        Buttons?.Hide();
    }

    public IEnumerable<Wait> SetLook(Vector3 target, float duration)
    {
        var driver = DualStickSimpleDriver.instance;
        if (driver == null) yield break;
        driver.isMoving = false;
        driver.ForceLookAt(target, duration);
        // Waits 0.1 seconds longer than the turn, so a 0.3 second look holds the player for 0.4.
        yield return Wait.Seconds(duration + 0.1f);
        // The driver may be destroyed during the wait. Movement is switched on outright, not put
        // back to its earlier value.
        if (World.IsAlive(driver)) driver.isMoving = true;
    }

    private IEnumerable<Wait> ShelfCamTimer()
    {
        yield return Wait.Seconds(0.5f);
        if (shelfCam != null) StartRoutine(SetLook(shelfCam.Position, LookSeconds));
        lineRenderer?.SetActive(true);
        // The camera director already cuts between cameras switched on and off, which is what the short
        // default blend asked for, so there is nothing to set after this wait.
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerable<Wait> SetCashierExitTimer()
    {
        yield return Wait.Frame();
        Buttons?.Hide();
        if (computerHighlighter != null) StartRoutine(SetLook(computerHighlighter.Transform.Position, LookSeconds));
        // Longer than the 0.4 seconds SetLook takes, so the turn is over before the buttons
        // return.
        yield return Wait.Seconds(0.5f);
        Buttons?.Show();
    }

    private IEnumerable<Wait> SetHelperTimer()
    {
        yield return Wait.Seconds(2f);
        cashierHelpers?.SetActive(true);
        timberHelper?.SetActive(true);
    }

    private bool TapWentDown()
    {
        var touches = World.GetSystem<TouchInput>();
        // Only the first touch counts, and only while its phase is Began, so a held finger does
        // not keep advancing the mascot when OnUpdate asks again.
        return touches.TouchCount > 0 && touches.GetTouch(0).Phase == TouchPhase.Began;
    }
}
