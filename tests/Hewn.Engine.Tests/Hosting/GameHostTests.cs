/*
 * Runs `GameHost.Run` with parts that fail and checks what the loop makes of it. A backend that
 * throws in a frame is counted in the `FrameGuard` and the run goes on to its normal end, whereas
 * a scene that fails to build ends the run with an exception. `Faulty` stands in for window,
 * renderer and audio at once, and its `Throws` text picks the one that fails.
 */
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.Input;

namespace Hewn.Engine.Tests.Hosting;

/// <summary>The main loop treats a throw from drawing, input or audio as a component hook's: logged once, and on.</summary>
public class GameHostTests
{
    private sealed class Faulty : IWindowBackend, IRenderBackend, IAudioBackend
    {
        /// <summary>
        /// Null makes no part fail. The same words serve as keys in `guard.Failures` and open the
        /// logged message, so they must match the host's names.
        /// </summary>
        public string? Throws;
        public int Rendered;
        public int Width => 64;
        public int Height => 64;
        public bool CloseRequested => false;
        public float FrameSeconds => 1f / 60f;
        public bool CaptureWritten => false;
        public bool HasDevice => false;

        public void PollInput(InputFrame frame)
        {
            if (Throws == "Input") throw new InvalidOperationException("no keyboard");
        }

        public void Render(World world, int width, int height)
        {
            // Counted before the throw, so a failed drawing still shows that the loop reached it.
            Rendered++;
            if (Throws == "Drawing") throw new ArithmeticException("Function does not accept floating point Not-a-Number values.");
        }

        public void Update(World world)
        {
            if (Throws == "Audio") throw new IOException("the device went away");
        }

        public void CaptureNextFrame(string path) { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData("Input")]
    [InlineData("Drawing")]
    [InlineData("Audio")]
    public void A_part_that_throws_every_frame_is_logged_once_with_the_frame_and_the_game_runs_on(string kind)
    {
        var faulty = new Faulty { Throws = kind };
        var world = new World();
        world.CreateScene("Game");
        var guard = new FrameGuard();
        using var log = Log.Capture();
        int code = GameHost.Run(world, new Platform(faulty, faulty, faulty), new HostOptions { Frames = 30, Guard = guard });

        Assert.Equal(0, code);
        Assert.Equal(30, world.Time.FrameCount);
        Assert.Equal(30, faulty.Rendered);
        // Each of the 30 failures is counted, though only the first is logged.
        Assert.Equal(30, guard.Failures[kind]);
        var line = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains($"{kind} failed at frame 0", line.Message);
        Assert.DoesNotContain("start-up failed", line.Message);
    }

    [Fact]
    public void A_scene_that_cannot_be_built_still_ends_the_run()
    {
        var world = new World();
        world.RegisterScene("Broken", Broken);
        world.LoadSceneAsync("Broken");
        // `Assert.Throws` wants this exact type, so the layout's own `InvalidOperationException`
        // must arrive wrapped.
        Assert.Throws<SceneBuildException>(() => GameHost.Run(world, Platform.Headless(), new HostOptions { Frames = 5 }));

        static IEnumerable<float> Broken(Scene scene)
        {
            throw new InvalidOperationException("a bad layout");
#pragma warning disable CS0162
            // Never reached, but it makes the method an iterator: the throw then happens when the
            // build first steps it, not when `Broken` is called.
            yield break;
#pragma warning restore CS0162
        }
    }
}
