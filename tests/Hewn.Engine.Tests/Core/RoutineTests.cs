/*
 * Tests routines, which are iterators that yield a Wait and are resumed by the world's frames for
 * as long as their component allows it. Make supplies a world and an empty host component, and
 * each test starts local iterator methods on that host. Starting a routine runs its body at once
 * up to the first yield, so the expected counts include one run before any frame is stepped.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;

namespace Hewn.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (World, Host) Make()
    {
        var (world, scene) = TestWorlds.Make();
        var host = scene.CreateObject("host").AddComponent<Host>();
        // Takes the host through its first frame so that the later frame counts begin from a
        // settled component.
        world.StepFrames(1);
        return (world, host);
    }

    /// <summary>
    /// The expected count is seconds times 60: 0.25 s gives 15 frames.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        // wait, frames until it resumes at a fixed 60 Hz
        new object[] { "frame", 1 },
        new object[] { "1 s", 60 },
        new object[] { "0.5 s", 30 },
        new object[] { "real 0.25 s", 15 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_the_expected_number_of_fixed_frames(string wait, int frames)
    {
        var (world, host) = Make();
        bool resumed = false;
        host.StartRoutine(Body());
        // Steps one frame fewer than expected and demands silence after each, so the step below
        // must be the very one that resumes. For "frame" the loop body never runs.
        for (int i = 1; i < frames; i++)
        {
            world.StepFrames(1);
            Assert.False(resumed, $"resumed early at frame {i}");
        }
        world.StepFrames(1);
        Assert.True(resumed);

        IEnumerable<Wait> Body()
        {
            yield return wait switch
            {
                "frame" => Wait.Frame(),
                "1 s" => Wait.Seconds(1f),
                "0.5 s" => Wait.Seconds(0.5f),
                _ => Wait.RealSeconds(0.25f),
            };
            resumed = true;
        }
    }

    [Fact]
    public void Game_seconds_stop_with_the_time_scale_but_real_seconds_do_not()
    {
        var (world, host) = Make();
        // StepSeconds still advances real time at scale 0, so 2 s is ample for the real wait of 1
        // s while the game clock stands still.
        world.Time.TimeScale = 0f;
        bool game = false, real = false;
        host.StartRoutine(Game());
        host.StartRoutine(Real());
        world.StepSeconds(2f);
        Assert.False(game);
        Assert.True(real);

        IEnumerable<Wait> Game() { yield return Wait.Seconds(1f); game = true; }
        IEnumerable<Wait> Real() { yield return Wait.RealSeconds(1f); real = true; }
    }

    [Fact]
    public void Conditions_and_nested_routines_are_waited_for()
    {
        var (world, host) = Make();
        bool gate = false;
        var steps = new List<string>();
        host.StartRoutine(Outer());
        // No frame has been stepped yet: starting the outer routine runs straight into the nested
        // one.
        Assert.Equal(new[] { "outer start", "inner start" }, steps);
        world.StepFrames(5);
        Assert.DoesNotContain("inner end", steps);
        gate = true;
        // Two frames leave room for the inner routine to see the gate and end, and for the outer
        // one to resume after it.
        world.StepFrames(2);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, steps);

        IEnumerable<Wait> Outer()
        {
            steps.Add("outer start");
            yield return Wait.For(Inner());
            steps.Add("outer end");
        }

        IEnumerable<Wait> Inner()
        {
            steps.Add("inner start");
            yield return Wait.Until(() => gate);
            steps.Add("inner end");
        }
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("all")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_by_handle_all_at_once_and_with_their_component(string how)
    {
        var (world, host) = Make();
        int ticks = 0;
        var handle = host.StartRoutine(Forever());
        world.StepFrames(3);
        // One tick when the routine started and one for each of the three frames.
        Assert.Equal(4, ticks);
        switch (how)
        {
            case "handle": host.StopRoutine(handle); break;
            case "all": host.StopAllRoutines(); break;
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            default: world.Destroy(host.GameObject); break;
        }
        world.StepFrames(3);
        if (how == "destroy") Assert.Equal(5, ticks); // still runs in the frame it was marked
        else Assert.Equal(4, ticks);
        Assert.False(handle.IsRunning);
        // A stopped routine must not come back when its component does. Both switches are set
        // because either may be the one that was off; code that wants the routine again has to
        // start it anew.
        if (how is "disable" or "deactivate")
        {
            host.Enabled = true;
            host.GameObject.SetActive(true);
            world.StepFrames(3);
            Assert.False(handle.IsRunning);
        }

        IEnumerable<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame();
            }
        }
    }

    [Fact]
    public void A_routine_that_throws_ends_without_stopping_the_others()
    {
        var (world, host) = Make();
        int other = 0;
        host.StartRoutine(Bad());
        host.StartRoutine(Good());
        using var log = Hewn.Engine.Diagnostics.Log.Capture();
        world.StepFrames(3);
        // One run at the start plus three frames. Bad was started first and throws on its first
        // resume, so Good missing even one turn would show here.
        Assert.Equal(4, other);
        // The log entry names the object and the component type that own the failed routine.
        Assert.True(log.Contains("host/Host"));

        IEnumerable<Wait> Bad()
        {
            yield return Wait.Frame();
            throw new InvalidOperationException("bad");
        }

        IEnumerable<Wait> Good()
        {
            while (true)
            {
                other++;
                yield return Wait.Frame();
            }
        }
    }
}
