/*
 * Checks the mascot panel's path from Opening through Typing and WaitingForClick to Closed. Each
 * test starts a finished game, so that the tutorial's own steps stay out of the way, then shows a
 * text and moves the world's clock by small fixed steps. Taps go straight to
 * HandleMascotInteraction, whose effect depends on the state the panel is in.
 */
using Hewn.Game.Tutorial.Mascot;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The panel's timing on the world's own clock, and its two taps.</summary>
public class MascotPanelTests
{
    /// <summary>
    /// Steps in hundredths of a second. The small margin keeps rounding in the float sum from
    /// adding a step: 0.07 gives 7 steps, not 8.
    /// </summary>
    private static void Step(TutorialWorld w, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.01f) w.World.Step(0.01f);
    }

    [Fact]
    public void A_text_pops_in_then_types_one_unit_each_twentieth_of_a_second()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        var p = w.Panel;
        p.ShowMascot("Hi\u2019!", MascotPose.Normal);   // four UTF-16 units
        Assert.Equal(MascotState.Opening, p.CurrentState);
        Assert.True(p.IsMascotActive);

        Step(w, 0.75f);
        Assert.Equal(MascotState.Opening, p.CurrentState);
        p.HandleMascotInteraction();                      // a tap while it opens does nothing
        Assert.Equal(MascotState.Opening, p.CurrentState);

        // At 0.82 seconds the opening is over and one unit shows. A further 0.1 seconds adds two
        // units at 0.05 each, making three, and the next 0.1 finishes the fourth and lets the
        // panel wait.
        Step(w, 0.07f);
        Assert.Equal(MascotState.Typing, p.CurrentState);
        Assert.Equal("H", p.ShownText);
        Step(w, 0.1f);
        Assert.Equal("Hi\u2019", p.ShownText);
        Assert.False(p.ClickToContinueShown);
        Step(w, 0.1f);
        Assert.Equal(MascotState.WaitingForClick, p.CurrentState);
        Assert.True(p.ClickToContinueShown);
    }

    [Fact]
    public void The_first_tap_completes_the_text_and_the_second_closes_it()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        var p = w.Panel;
        p.ShowMascot("A long line of text.", MascotPose.Computer);
        Step(w, 0.9f);
        p.HandleMascotInteraction();
        Assert.Equal("A long line of text.", p.ShownText);
        Assert.Equal(MascotState.WaitingForClick, p.CurrentState);
        // Another second of time must not let the interrupted typing write over the completed
        // text.
        Step(w, 1f);
        Assert.Equal("A long line of text.", p.ShownText);

        p.HandleMascotInteraction();
        Assert.Equal(MascotState.Closed, p.CurrentState);
        Assert.False(p.IsMascotActive);
    }

    [Fact]
    public void A_new_text_restarts_from_its_opening_and_a_closed_panel_stays_closed()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        var p = w.Panel;
        p.ShowMascot("First", MascotPose.Normal);
        Step(w, 0.9f);
        p.ShowMascot("Second", MascotPose.CutTree);
        Assert.Equal(MascotState.Opening, p.CurrentState);
        Assert.Equal("", p.ShownText);
        Step(w, 0.82f);
        Assert.Equal("S", p.ShownText);

        // Closing in the middle of typing stops it but leaves the text as it was, so "S" remains a
        // second later.
        p.CloseMascotPanel();
        Step(w, 1f);
        Assert.Equal(MascotState.Closed, p.CurrentState);
        Assert.Equal("S", p.ShownText);
    }
}
