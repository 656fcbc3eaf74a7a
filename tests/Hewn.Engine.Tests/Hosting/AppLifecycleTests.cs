/*
 * Checks how `AppLifecycle` tells its listeners of focus loss and of quitting. Focus arrives as an
 * `InputFrame` applied to the world before a step, and the quit comes from `GameHost.Run` when its
 * frames are used up. `FrameCounter` supplies the number of updates already run when the quit is
 * told.
 */
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.Input;

namespace Hewn.Engine.Tests.Hosting;

public class AppLifecycleTests
{
    [Fact]
    public void Focus_loss_is_told_once_per_loss_in_the_frame_it_happens()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var life = world.GetSystem<AppLifecycle>();
        int lost = 0;
        life.FocusLost += () => lost++;
        var frame = new InputFrame();
        // Each pair is the focus fed and the running total of losses expected; the second false in
        // a row adds nothing.
        foreach (var (focus, expected) in new[] { (true, 0), (false, 1), (false, 1), (true, 1), (false, 2) })
        {
            frame.HasFocus = focus;
            InputFeed.Apply(world, frame);
            world.StepFrames(1);
            Assert.Equal((focus, expected), (life.HasFocus, lost));
        }
    }

    [Fact]
    public void The_host_tells_quit_once_after_its_last_frame_even_when_a_listener_throws()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var life = world.GetSystem<AppLifecycle>();
        int framesAtQuit = -1, quits = 0;
        var counter = world.CreateScene("Test").CreateObject("Counter").AddComponent<FrameCounter>();
        // The throwing listener is added first, so the second runs only if the throw does not stop
        // the rest.
        life.Quitting += () => throw new InvalidOperationException("broken listener");
        life.Quitting += () => { quits++; framesAtQuit = counter.Frames; };
        using var platform = Platform.Headless(320, 240);
        using var log = Log.Capture();

        GameHost.Run(world, platform, new HostOptions { Frames = 3 });
        // The host has already told the quit, so this second request must leave `quits` at 1.
        life.Quit();

        Assert.Equal((1, 3), (quits, framesAtQuit));
        Assert.True(life.IsQuitting);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken listener"));
    }

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected override void OnUpdate() => Frames++;
    }
}
