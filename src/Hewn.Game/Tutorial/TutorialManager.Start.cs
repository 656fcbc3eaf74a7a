using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

public sealed partial class TutorialManager
{
    /// <summary>
    /// Which steps a restart resumes is settled by the save's owner before this runs; here the saved step's
    /// guidance is rebuilt, or the finished game is switched on.
    /// </summary>
    protected override void OnStart()
    {
        var save = SaveLoadManager.Instance;
        var d = save?.GameData;
        if (d == null) return;
        ReportMissingReferences();
        ResumeHints();
        if (!d.ftueCompleted && DataManager.IsTutorialCompleted)
        {
            // A save replaced after damage while the preferences remember the finish: the save follows them, so the
            // clock and the customers run as after the tutorial.
            Log.Warning("[TutorialManager] The preferences say the tutorial is finished but the save does not; the save is marked finished.");
            MarkSaveFinished(d);
        }
        else if (!d.ftueCompleted && startNewGamesFinished)
        {
            MarkSaveFinished(d);
            DataManager.IsTutorialCompleted = true;
            DataManager.CurrentTutorialStep = TutorialSteps.Finished;
        }

        if (!d.ftueCompleted) LogStorage?.SetActive(false);
        if (d.Sawmill.Count > 0) machineHelper?.SetActive(true);
        if (d.ftueCompleted)
        {
            if (d.ftueStep != TutorialSteps.Finished) MarkSaveFinished(d);
            DataManager.IsTutorialCompleted = true;
            storeLabel?.SetActive(true);
            // Not a question at every launch: the rating is asked for after a text the player closed.
            tutorialUIElements?.CloseMascotPanel(offerRating: false);
            tutorialUIElements?.ClearAllTutorialVisuals();
            storeDoorObject?.SetActive(false);
            storeButton?.SetActive(true);
            StartRoutine(SetHelperTimer());
            GameStartEvents();
            return;
        }
        d.ftueStep = DataManager.CurrentTutorialStep;
        if (d.ftueStep < TutorialSteps.CutTree) storeButton?.SetActive(false);
        else storeDoorObject?.SetActive(false);
        if (d.ftueStep <= TutorialSteps.WaitCustomer)
        {
            if (computerCollider != null) computerCollider.Enabled = false;
            if (cashierDeskCollider != null) cashierDeskCollider.Enabled = false;
        }
        RefreshTutorialStep();
    }

    private static void MarkSaveFinished(GameData d)
    {
        d.ftueCompleted = true;
        d.ftueStep = TutorialSteps.Finished;
        SaveLoadManager.Instance!.Save();
    }

    /// <summary>Names once, at load, every piece of the scene the running tutorial would guide with but lacks.</summary>
    private void ReportMissingReferences()
    {
        if (SaveLoadManager.Instance?.GameData is not { ftueCompleted: false } || startNewGamesFinished) return;
        var missing = new List<string>();
        void Check(object? reference, string name)
        {
            if (reference == null) missing.Add(name);
        }
        Check(tutorialUIElements, nameof(tutorialUIElements));
        Check(TutorialArrow, nameof(TutorialArrow));
        Check(lineRenderer, nameof(lineRenderer));
        Check(Player, nameof(Player));
        Check(doortarget, nameof(doortarget));
        Check(threeTarget, nameof(threeTarget));
        Check(shelfPos, nameof(shelfPos));
        Check(cashierDesk, nameof(cashierDesk));
        Check(computerPosition, nameof(computerPosition));
        Check(storeDoor, nameof(storeDoor));
        Check(storeDoorRay, nameof(storeDoorRay));
        Check(customerManager, nameof(customerManager));
        Check(cashPayment, nameof(cashPayment));
        if (missing.Count > 0)
            Log.Warning("[TutorialManager] The scene lacks " + string.Join(", ", missing) + "; that guidance is left out.");
    }
}
