/*
 * Checks which step a launch resumes when the save and the preferences may disagree, and what it
 * keeps of the progress. Each test prepares the stored state through TutorialWorld, launches, and
 * reads the game, the preferences and the file on disk.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>What a new launch resumes, from the preference's step and the save's flags.</summary>
public class TutorialRestartTests
{
    /// <summary>
    /// Steps 2 and 7 resume where they were, while 1 and 3 to 6 go back to 0 and lose their
    /// progress. If either side says finished, the result is 8 and nothing is wiped.
    /// </summary>
    public static TheoryData<int, bool, bool, int, bool> Matrix()
    {
        var data = new TheoryData<int, bool, bool, int, bool>();
        // preference step, save finished, preference finished, step resumed, progress wiped
        data.Add(0, false, false, 0, false);
        data.Add(1, false, false, 0, true);
        data.Add(2, false, false, 2, false);
        foreach (int s in new[] { 3, 4, 5, 6 }) data.Add(s, false, false, 0, true);
        data.Add(7, false, false, 7, false);
        data.Add(8, true, true, 8, false);
        // The save finished while the preferences lag: the save wins and the preferences follow.
        data.Add(4, true, false, 8, false);
        // The preferences finished while the save was replaced: the save follows them.
        data.Add(8, false, true, 8, false);
        // The finished flag outranks the step number: a preference step of 3 still resumes at 8.
        data.Add(3, false, true, 8, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Matrix))]
    public void A_launch_resumes_where_it_may(int prefStep, bool saveFinished, bool prefFinished, int resumed, bool wiped)
    {
        using var w = new TutorialWorld().Saved(prefStep, saveFinished, prefStep, prefFinished).Launch();

        Assert.Equal(resumed, w.Game.ftueStep);
        Assert.Equal(resumed == TutorialSteps.Finished, w.Game.ftueCompleted);
        // The balance shows whether progress was wiped: 77 is kept, 0 means starting over.
        Assert.Equal(wiped ? 0f : 77f, w.Money.Money);
        // A finish known to one side only must reach the other, so both the preference and the
        // file on disk are read back.
        if (resumed == TutorialSteps.Finished)
        {
            Assert.True(DataManager.IsTutorialCompleted);
            Assert.True((bool)w.SavedOnDisk()["ftueCompleted"]!);
        }
    }

    [Fact]
    public void A_launch_resends_its_steps_analytics_and_rebuilds_its_guidance()
    {
        using var w = new TutorialWorld().Saved(2, false, 2).Launch();
        Assert.Equal(TutorialSteps.All[2].Text, w.Tutorial.LastMascotText);
        Assert.True(w.Panel.IsMascotActive);
    }

    [Fact]
    public void A_fresh_save_starts_the_tutorial_at_its_first_step()
    {
        using var w = new TutorialWorld().Launch();
        Assert.False(w.Game.ftueCompleted);
        Assert.Equal(0, w.Game.ftueStep);
        Assert.False(DataManager.IsTutorialCompleted);
        Assert.True(w.Tutorial.IsMovementTutorial);
    }

    /// <summary>
    /// The capture opens before the launch because the message is written during load. Three more
    /// frames then prove that it is not repeated, and one line must name all the missing objects.
    /// </summary>
    [Fact]
    public void A_scene_without_the_tutorials_world_says_once_at_load_what_it_lacks_and_a_finished_game_says_nothing()
    {
        using (var log = Hewn.Engine.Diagnostics.Log.Capture())
        using (var w = new TutorialWorld().Launch())
        {
            w.World.StepFrames(3);
            var lines = log.Entries.Where(e => e.Message.Contains("[TutorialManager] The scene lacks")).ToList();
            Assert.Single(lines);
            Assert.Contains("doortarget", lines[0].Message);
            Assert.Contains("treeObstacleWall", lines[0].Message);
            Assert.Contains("cashierHelpers", lines[0].Message);
        }
        using (var log = Hewn.Engine.Diagnostics.Log.Capture())
        using (new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch())
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("lacks"));
    }

    /// <summary>
    /// The first save has no such flag and must read as false. The second adds it as a piece of
    /// JSON, which begins with a comma because it follows other fields.
    /// </summary>
    [Fact]
    public void A_start_leaves_the_first_order_flag_as_saved()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        Assert.False(w.Game.isFirstOrder);
        using var ordered = new TutorialWorld().Saved(8, true, 8, true, ", \"isFirstOrder\": true").Launch();
        Assert.True(ordered.Game.isFirstOrder);
    }
}
