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
            // The workers of a game finished before come in with the helper timer, not at once.
            SwitchGameOn(showWorkers: false);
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

    /// <summary>
    /// Names once, at load, every piece of the scene the running tutorial would guide with but lacks, so a scene
    /// that lost one says so instead of leaving a step without its door, its highlight or its way on.
    /// </summary>
    private void ReportMissingReferences()
    {
        if (SaveLoadManager.Instance?.GameData is not { ftueCompleted: false }) return;
        var missing = MissingReferences();
        if (missing.Count > 0)
            Log.Warning("[TutorialManager] The scene lacks " + string.Join(", ", missing) + "; that guidance is left out.");
    }

    /// <summary>The names of the world pieces the steps use that the scene did not set.</summary>
    public List<string> MissingReferences()
    {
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
        Check(doorlooktarget, nameof(doorlooktarget));
        Check(outlineHighlighter, nameof(outlineHighlighter));
        Check(storeDoor, nameof(storeDoor));
        Check(storeDoorObject, nameof(storeDoorObject));
        Check(storeDoorRay, nameof(storeDoorRay));
        Check(threeTarget, nameof(threeTarget));
        Check(cutTreeHighlighter, nameof(cutTreeHighlighter));
        Check(treeObstacleWall, nameof(treeObstacleWall));
        Check(shelfPos, nameof(shelfPos));
        Check(shelfCam, nameof(shelfCam));
        Check(shelfTutorial, nameof(shelfTutorial));
        Check(customerManager, nameof(customerManager));
        Check(cashierDesk, nameof(cashierDesk));
        Check(cashierDeskHighlighter, nameof(cashierDeskHighlighter));
        Check(cashierDeskCollider, nameof(cashierDeskCollider));
        Check(cashierexit, nameof(cashierexit));
        Check(cashPayment, nameof(cashPayment));
        Check(computerPosition, nameof(computerPosition));
        Check(computerHighlighter, nameof(computerHighlighter));
        Check(computerCollider, nameof(computerCollider));
        Check(computerButton, nameof(computerButton));
        Check(storeLabel, nameof(storeLabel));
        Check(LogStorage, nameof(LogStorage));
        Check(cashierHelpers, nameof(cashierHelpers));
        Check(timberHelper, nameof(timberHelper));
        Check(machineHelper, nameof(machineHelper));
        return missing;
    }
}
