/*
 * Leads the player through the first licence and sawmill, the first shelf order and the bed.
 * DataManager's licence event, or ResumeHints at a start, enters BuySawmill, which raises
 * isBuySawmill; the hand-offs then check that flag, and BuySawmillHandOff clears it to end the
 * chain. The order runs from ActiveFirstOrder through FirstOrderItemAdded to FirstOrderPlaced,
 * which starts the camera routine. The bed hint is a separate pair of calls that switch its
 * guidance on and off.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Production.Shop;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

/// <summary>
/// The guidance after the tutorial: the first licence and sawmill at the computer, the first shelf order and the
/// bed. The hand-offs are bound to the computer screen's controls in the scene and follow the hands in order.
/// </summary>
public sealed partial class TutorialManager
{
    public PanelSettings? licensePanelSettings;
    public GameObject? licensesHand;
    public GameObject? buySawmillLicenseHand;
    public GameObject? storeHand;
    public GameObject? machinesHand;
    public GameObject? buySawmillHand;
    public CraftToolsBuyUI? sawmillData;
    public GameObject? tutorialLog;

    public UIButton? storeButtonEvent;
    public UIButton? shelfButtonEvent;
    public UIButton? exitButtonEvent;
    public GameObject? shelfButtonHand;
    public GameObject? confirmOrder;
    public GameObject? orderCam;
    public Car? orderCar;

    public Transform? bedPosition;
    public OutlineHighlighter? bedHighlighter;

    /// <summary>The fast drive of the first order's truck, shown through the order camera, and the normal one after.</summary>
    public const float OrderCamSpeed = 80f;
    public const float OrderNormalSpeed = 5f;
    public const float OrderCamSeconds = 5f;

    private bool _hintsSubscribed;

    private void SubscribeHints()
    {
        // A second subscription would run BuySawmill twice for one event.
        if (_hintsSubscribed) return;
        DataManager.OnLisenceTutorialActivated += LicenceHintActivated;
        _hintsSubscribed = true;
    }

    private void UnsubscribeHints()
    {
        // OnDestroyed also runs for a duplicate manager that never subscribed; the flag makes this
        // a no-op there. For the real one, a handler left on DataManager would keep calling a
        // destroyed manager.
        if (!_hintsSubscribed) return;
        DataManager.OnLisenceTutorialActivated -= LicenceHintActivated;
        _hintsSubscribed = false;
    }

    private void LicenceHintActivated() => BuySawmill();

    /// <summary>Only a hint that was started and whose licence is not yet bought is shown again at a start.</summary>
    public static bool ResumesLicenceHint(bool activated, bool licenceBought, bool sawmillBought) =>
        activated && !sawmillBought && !licenceBought;

    private void ResumeHints()
    {
        if (ResumesLicenceHint(DataManager.IsLisenceTutorialActivatedKey, DataManager.IsFirstLisenceBoughtKey,
                DataManager.IsFirsSawmillBoughtKey))
            BuySawmill();
    }

    public void BuySawmill()
    {
        // Opens the gate for the hand-offs below; while it is false, clicks on the same controls
        // leave the hint alone.
        isBuySawmill = true;
        LisenceComputerGroup();
        licensesHand?.SetActive(true);
        licensePanelSettings?.Fill();
    }

    public void LisenceComputerGroup()
    {
        PathLineTo(computerPosition);
        // The path line is already set by now, so a scene without the highlighter still gets the
        // line.
        if (computerHighlighter == null) return;
        computerHighlighter.GameObject.SetActive(true);
        computerHighlighter.SetActive(true);
    }

    public void licenseHandOff()
    {
        if (!isBuySawmill) return;
        licensesHand?.SetActive(false);
        SawMillActions();
    }

    public void SawMillActions()
    {
        // With the licence already bought, neither the free price nor the hand is given;
        // licenseHandOff has hidden its own hand before this.
        if (DataManager.IsFirstLisenceBoughtKey) return;
        PathLineTo(computerPosition);
        isBuySawmill = true;
        // The first sawmill is a gift for the rest of this run; the catalogue on disk keeps its price.
        if (sawmillData != null) sawmillData.price = 0f;
        buySawmillLicenseHand?.SetActive(true);
    }

    public void BuylicenseHandOff()
    {
        // The flag stays raised here because storeHandOff, machinesHandOff and BuySawmillHandOff
        // still need it.
        if (isBuySawmill) buySawmillLicenseHand?.SetActive(false);
    }

    public void storeHandOff()
    {
        if (!isBuySawmill) return;
        storeHand?.SetActive(false);
        machinesHand?.SetActive(true);
    }

    public void machinesHandOff()
    {
        if (!isBuySawmill) return;
        machinesHand?.SetActive(false);
        buySawmillHand?.SetActive(true);
    }

    public void BuySawmillHandOff()
    {
        if (!isBuySawmill) return;
        // Cleared at the end of the chain, so a later purchase through the same control returns
        // early and does not bring the log and its path line back.
        isBuySawmill = false;
        buySawmillHand?.SetActive(false);
        PathLineTo(tutorialLog?.Transform);
        tutorialLog?.SetActive(true);
        if (computerHighlighter == null) return;
        computerHighlighter.GameObject.SetActive(false);
        computerHighlighter.SetActive(false);
    }

    public void ActiveFirstOrder()
    {
        storeButtonEvent?.Click();
        shelfButtonEvent?.Click();
        shelfButtonHand?.SetActive(true);
    }

    public void FirstOrderItemAdded()
    {
        shelfButtonHand?.SetActive(false);
        confirmOrder?.SetActive(true);
    }

    public void FirstOrderPlaced()
    {
        // Hidden again here, so the hand also goes when an order is placed without
        // FirstOrderItemAdded having run.
        shelfButtonHand?.SetActive(false);
        confirmOrder?.SetActive(false);
        FirstOrderCam();
    }

    public void FirstOrderCam() => StartRoutine(FirstOrderDrive());

    private IEnumerable<Wait> FirstOrderDrive()
    {
        SetOrderCarSpeed(OrderCamSpeed);
        orderCam?.SetActive(true);
        yield return Wait.Seconds(OrderCamSeconds);
        // The car gets the fixed 5 after its 5 seconds at 80; the speed it had before the drive is
        // not remembered.
        SetOrderCarSpeed(OrderNormalSpeed);
        orderCam?.SetActive(false);
        exitButtonEvent?.Click();
    }

    private void SetOrderCarSpeed(float speed)
    {
        if (orderCar == null) return;
        // Both speeds change together, so the way back is as fast as the way out.
        orderCar.moveSpeed = speed;
        orderCar.returnSpeed = speed;
    }

    public void ActiveBedTutorial()
    {
        Say(TutorialSteps.SleepText, MascotPose.Normal);
        PathLineTo(bedPosition);
        if (bedHighlighter == null) return;
        bedHighlighter.GameObject.SetActive(true);
        bedHighlighter.SetActive(true);
    }

    public void DisactiveBedTutorial()
    {
        lineRenderer?.SetActive(false);
        // Switching the object off is enough to hide the outline, since ActiveBedTutorial switches
        // on both the object and the highlight each time.
        bedHighlighter?.GameObject.SetActive(false);
        SaveLoadManager.Instance?.Save();
    }
}
