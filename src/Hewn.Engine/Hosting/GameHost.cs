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
        while (!world.QuitRequested && !platform.Window.CloseRequested)
        {
            if (options.Frames > 0 && frame >= options.Frames) break;
            platform.Window.PollInput(input);
            InputFeed.Apply(world, input);
            world.Step(headless ? world.Time.FixedStep : platform.Window.FrameSeconds);
            bool last = options.Frames > 0 && frame == options.Frames - 1;
            if (last && options.ScreenshotPath != null) platform.Renderer.CaptureNextFrame(options.ScreenshotPath);
            platform.Renderer.Render(world, platform.Window.Width, platform.Window.Height);
            platform.Audio.Update(world);
            frame++;
        }
        if (options.ScreenshotPath != null && !platform.Renderer.CaptureWritten && !headless)
        {
            // Closed before the frame count ran out: the last frame is the one to keep.
            platform.Renderer.CaptureNextFrame(options.ScreenshotPath);
            platform.Renderer.Render(world, platform.Window.Width, platform.Window.Height);
        }
        if (options.ScreenshotPath != null && !headless && !platform.Renderer.CaptureWritten)
            Log.Warning($"[Host] The screenshot {options.ScreenshotPath} was not written.");
        world.GetSystem<AppLifecycle>().Quit();
        return 0;
    }
}
