using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;

namespace Hewn.Engine.Hosting;

/// <summary>The main loop: read input, step the world, draw, play sound; until closed, quit or out of frames.</summary>
public static class GameHost
{
    public static int Run(World world, Platform platform, HostOptions options)
    {
        var input = new InputFrame();
        long frame = 0;
        bool headless = platform.IsHeadless;
        var guard = options.Guard ?? new FrameGuard();
        var recorder = options.FrameReportPath != null ? new FrameRecorder(options.FrameReportFrom) : null;
        var lifecycle = world.GetSystem<AppLifecycle>();
        // Made once: a lambda written inside the loop would allocate its closure every frame.
        Action readInput = () =>
        {
            platform.Window.PollInput(input);
            InputFeed.Apply(world, input);
        };
        Action draw = () => platform.Renderer.Render(world, platform.Window.Width, platform.Window.Height);
        Action playSound = () => platform.Audio.Update(world);
        while (!world.QuitRequested && !platform.Window.CloseRequested)
        {
            if (options.Frames > 0 && frame >= options.Frames) break;
            long f = frame;
            recorder?.BeginFrame(frame);
            guard.Run("Input", f, readInput);
            recorder?.InputDone();
            try
            {
                world.Step(headless ? world.Time.FixedStep : platform.Window.FrameSeconds);
            }
            catch (Exception ex) when (ex is not SceneBuildException)
            {
                // A scene that cannot be built is a start-up failure and ends the program; anything else goes on.
                guard.Report("Update", f, ex);
            }
            catch (SceneBuildException)
            {
                // The program ends without a quit: what the preferences took so far is kept all the same.
                world.Preferences.Flush();
                throw;
            }
            recorder?.UpdateDone();
            bool last = options.Frames > 0 && frame == options.Frames - 1;
            if (last && options.ScreenshotPath != null) platform.Renderer.CaptureNextFrame(options.ScreenshotPath);
            guard.Run("Drawing", f, draw);
            recorder?.DrawDone(platform.Renderer.LastPresentMilliseconds);
            guard.Run("Audio", f, playSound);
            lifecycle.SettleHeapIfAsked();
            recorder?.EndFrame(platform.Renderer.LastVertexCount);
            frame++;
        }
        if (options.ScreenshotPath != null && !platform.Renderer.CaptureWritten && !headless)
        {
            // Closed before the frame count ran out: the last frame is the one to keep.
            platform.Renderer.CaptureNextFrame(options.ScreenshotPath);
            guard.Run("Drawing", frame, draw);
        }
        if (options.ScreenshotPath != null && !headless && !platform.Renderer.CaptureWritten)
            Log.Warning($"[Host] The screenshot {options.ScreenshotPath} was not written.");
        if (recorder != null) WriteReport(recorder, options, platform);
        world.GetSystem<AppLifecycle>().Quit();
        return 0;
    }

    private static void WriteReport(FrameRecorder recorder, HostOptions options, Platform platform)
    {
        try
        {
            recorder.Write(options.FrameReportPath!, options.SceneName, platform.Window.Width, platform.Window.Height);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Host] The frame report {options.FrameReportPath} could not be written: {ex.Message}");
        }
        if (recorder.Measured == 0)
            Log.Warning($"[Host] The frame report measured no frame: the run ended before frame {recorder.FirstFrame}.");
    }
}
