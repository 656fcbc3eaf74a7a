/*
 * Checks the step counter and the events that move it: direct reports, purchases and the door. A
 * step is stored in the game, in the preferences and in the save on disk, and the tests check that
 * a report moves them together or not at all. Most tests launch at a chosen step, call the
 * tutorial's methods directly and compare the step and the money.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The step counter: only the current step's report moves it, by one, and the end switches the game on.</summary>
public class TutorialStepTests
{
    /// <summary>
    /// For each step it reports the step itself, the next and the previous. Step 3 gives 3 to 4 for
    /// its own report and stays at 3 for reports of 4 and 2.
    /// </summary>
    public static TheoryData<int, int, int> Reports()
    {
        var data = new TheoryData<int, int, int>();
        // current step, the step reported, the step afterwards
        for (int s = 0; s <= 7; s++)
        {
            data.Add(s, s, s + 1);
            data.Add(s, s + 1, s);
            if (s > 0) data.Add(s, s - 1, s);
        }
        // Numbers outside the steps 0 to 7 must be ignored too, so reporting 8 cannot jump to the
        // finish.
        data.Add(0, -1, 0);
        data.Add(0, 8, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public void Only_the_current_step_completes(int current, int reported, int after)
    {
        using var w = new TutorialWorld().Saved(current, false, current).Launch();
        // Each launch at a wiped step starts over: set the step the test asks for directly.
        w.Game.ftueStep = current;
        DataManager.CurrentTutorialStep = current;
        // The file must hold the chosen step before the report. A refused report need not write
        // anything, and the disk check below would then read what the launch had left there.
        w.Save.Save();

        w.Tutorial.CompleteStep(reported);

        Assert.Equal(after == 8 ? TutorialSteps.Finished : after, w.Game.ftueStep);
        Assert.Equal(w.Game.ftueStep, DataManager.CurrentTutorialStep);
        Assert.Equal(after == 8, w.Game.ftueCompleted);
        Assert.Equal(after, (int)w.SavedOnDisk()["ftueStep"]!);
    }

    [Fact]
    public void Nothing_completes_after_the_finish()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        for (int s = -1; s <= 8; s++) w.Tutorial.CompleteStep(s);
        Assert.Equal(8, w.Game.ftueStep);
        Assert.True(w.Game.ftueCompleted);
    }

    [Fact]
    public void The_texts_are_the_games_own()
    {
        Assert.Equal(
            ["tutorialstep_core_controls", "tutorialstep_purchase_store", "tutorialstep_cut_first_tree",
             "tutorialstep_pickup_log", "tutorialstep_put_log_on_shelf", "tutorialstep_wait_customer",
             "tutorialstep_first_checkout", "tutorialstep_first_computer_interaction"],
            TutorialSteps.All.Select(s => s.AnalyticsId));
        // The index is 20, the place just after "You", where the text has a curly apostrophe. The
        // store's text below has a straight one, so the two must not be made alike.
        Assert.Equal('\u2019', TutorialSteps.FirstSaleText["Congratulations! You".Length]);
        Assert.Equal("Congratulations! You\u2019ve completed the tutorial", TutorialSteps.CompletedText);
        Assert.Equal("Let's purchase the store! Click on the sale sign.", TutorialSteps.All[1].Text);
        Assert.Equal(MascotPose.CarryLog, TutorialSteps.All[3].Pose);
    }

    [Fact]
    public void Step_seven_completes_at_whichever_purchase_comes_second()
    {
        using var w = new TutorialWorld().Saved(7, false, 7).Launch();
        Assert.Equal(7, w.Game.ftueStep);
        // Two upgrades do not count as the two purchases: the step needs one upgrade and one axe,
        // in either order.
        w.Tutorial.UpgradeBought();
        w.Tutorial.UpgradeBought();
        Assert.Equal(7, w.Game.ftueStep);
        w.Tutorial.AxeBought();

        Assert.True(w.Game.ftueCompleted);
        Assert.True(DataManager.IsTutorialCompleted);
        Assert.Equal(TutorialSteps.CompletedText, w.Tutorial.LastMascotText);
        Assert.Equal(MascotPose.Congratulations, w.Panel.Pose);
    }

    /// <summary>
    /// No purchase is reported here, so the launch itself must notice what is owned and finish the
    /// step.
    /// </summary>
    [Fact]
    public void Step_seven_completes_when_its_axe_and_upgrade_are_already_owned()
    {
        using var w = new TutorialWorld()
            .Saved(7, false, 7, extra: ", \"purchasedAxes\": [0, 1], \"upgrades\": [0, 2, 0]").Launch();
        Assert.True(w.Game.ftueCompleted);
        Assert.Equal(8, w.Game.ftueStep);
    }

    [Fact]
    public void Step_one_sets_the_balance_and_the_door_takes_it_once()
    {
        using var w = new TutorialWorld().Saved(0, false, 0).Launch();
        var door = w.World.ActiveScene!.CreateObject("Door").AddComponent<Hewn.Game.Tutorial.TutorialDoor>();
        w.Tutorial.CompleteStep(0);
        Assert.Equal(1000f, w.Money.Money);

        // The first call takes the balance from 1000 to 0 and moves step 1 to 2. The second finds
        // step 1 already done and must not move the counter to 3.
        door.OpenDoor();
        door.OpenDoor();
        Assert.Equal(2, w.Game.ftueStep);
        Assert.Equal(0f, w.Money.Money);
    }

    [Fact]
    public void The_door_never_takes_more_than_there_is_nor_outside_its_step()
    {
        using var w = new TutorialWorld().Saved(0, false, 0).Launch();
        var door = w.World.ActiveScene!.CreateObject("Door").AddComponent<Hewn.Game.Tutorial.TutorialDoor>();
        w.Money.SetMoney(300f);
        door.OpenDoor();
        Assert.Equal(300f, w.Money.Money);
        Assert.Equal(0, w.Game.ftueStep);

        w.Tutorial.CompleteStep(0);
        // Set after step 0 completes, because completing it sets the balance to 1000. The door
        // then takes the 300 there is, ending at 0 and not below, and the step still completes.
        w.Money.SetMoney(300f);
        door.OpenDoor();
        Assert.Equal(0f, w.Money.Money);
        Assert.Equal(2, w.Game.ftueStep);
    }
}
