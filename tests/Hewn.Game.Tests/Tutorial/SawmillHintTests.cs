using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The hint to load the sawmill, asked for by every log the collector grabs.</summary>
public class SawmillHintTests
{
    [Fact]
    public void A_batch_of_logs_asks_once_and_the_next_batch_asks_again_from_the_opening()
    {
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch();
        for (int i = 0; i < 4; i++) w.Tutorial.ActiveSawmill();
        w.World.StepSeconds(0.9f);
        Assert.Equal(TutorialSteps.LoadSawmillText, w.Panel.currentFullText);
        Assert.NotEqual("", w.Panel.ShownText);

        w.Tutorial.ActiveSawmill();                 // while it still shows: no restart
        Assert.NotEqual("", w.Panel.ShownText);

        w.Panel.CompleteTypingInstantly();
        w.Panel.HandleMascotInteraction();
        w.World.StepFrames(1);
        w.Tutorial.ActiveSawmill();
        Assert.Equal(Hewn.Game.Tutorial.Mascot.MascotState.Opening, w.Panel.CurrentState);
    }
}
