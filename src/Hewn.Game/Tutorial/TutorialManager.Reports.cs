using Hewn.Engine.Core;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

/// <summary>What the features report; each names what the player did and the tutorial decides the rest.</summary>
public sealed partial class TutorialManager
{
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

    public void SawmillBought() => machineHelper?.SetActive(true);

    private long _sawmillHintFrame = -1;

    /// <summary>
    /// Asks for the logs to go into the sawmill. The collector reports each log it grabs; a batch grabbed in one
    /// frame, or while the hint is still on screen, asks once.
    /// </summary>
    public void ActiveSawmill()
    {
        long frame = World.Time.FrameCount;
        bool showing = tutorialUIElements is { IsMascotActive: true } p && p.currentFullText == TutorialSteps.LoadSawmillText;
        if (frame == _sawmillHintFrame || showing) return;
        _sawmillHintFrame = frame;
        Say(TutorialSteps.LoadSawmillText, MascotPose.CarryLog);
        sawmillArrow?.SetActive(true);
        PathLineTo(sawmillTarget);
        fakeSawmill?.SetActive(true);
    }

    public void LookedAround()
    {
        tutorialUIElements?.rotationImagePanel?.SetActive(false);
        HorizontalRequirementDone = true;
        CheckCompleteMovementTutorial();
    }

    public void Walked()
    {
        tutorialUIElements?.moveImagePanel?.SetActive(false);
        VerticalRequirementDone = true;
        CheckCompleteMovementTutorial();
    }

    public void FirstPlankCrafted()
    {
        sawmillArrow?.SetActive(false);
        lineRenderer?.SetActive(false);
        fakeSawmill?.SetActive(false);
    }

    public void LogMade(GameObject log)
    {
        lastLog = log;
        if (TutorialArrow != null) TutorialArrow.targetTransform = log.Transform;
    }

    public void SatAtCashierDesk()
    {
        cashierDeskHighlighter?.SetActive(false);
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
        fiveDolarCashHand?.SetActive(false);
        confirmPaymentHand?.SetActive(false);
        cashierDeskExitHand?.SetActive(true);
        CompleteStep(TutorialSteps.FirstCheckout);
    }
}
