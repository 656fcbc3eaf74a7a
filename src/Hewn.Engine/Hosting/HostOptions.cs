namespace Hewn.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame drawn to this PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Where the loop's guarded parts report their faults; a fresh one when not given.</summary>
    public FrameGuard? Guard { get; init; }
}
