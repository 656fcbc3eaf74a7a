/*
 * Pins where end-of-frame actions fall in a frame, using one journal that a component, a
 * pre-render system and the action itself all write to.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Tests.Core;

public class FrameEndTests
{
    private sealed class PreRenderNote(List<string> journal) : WorldSystem
    {
        public override FramePhase Phase => FramePhase.PreRender;
        protected override void Step() => journal.Add("PreRender");
    }

    [Fact]
    public void End_of_frame_actions_run_after_late_updates_destroys_and_pre_render_and_a_throw_spares_the_others()
    {
        var (world, scene) = TestWorlds.Make();
        var journal = new List<string>();
        var doomed = TestWorlds.Add<Recorder>(scene, "doomed", journal);
        world.AddSystem(new PreRenderNote(journal));
        var end = world.GetSystem<FrameEnd>();
        // Added before Note, so Note only runs if the exception is contained.
        end.Add(() => throw new InvalidOperationException("broken"));
        void Note() => journal.Add("End");
        end.Add(Note);
        // A first frame gets the creation and start hooks out of the journal before it is cleared.
        world.StepFrames(1);
        journal.Clear();

        world.Destroy(doomed.GameObject);
        using var log = Log.Capture();
        world.StepFrames(1);
        Assert.Equal(["doomed.Update", "doomed.LateUpdate", "doomed.Disable", "doomed.Destroyed", "PreRender", "End"], journal);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken"));

        // Actions stay registered from frame to frame until removed. Passing the local function
        // again works because delegates with the same target and method are equal.
        end.Remove(Note);
        journal.Clear();
        world.StepFrames(1);
        Assert.Equal(["PreRender"], journal);
    }
}
