namespace Hewn.Engine.Hosting;

public sealed class HostOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame drawn to this PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When set, the frames' cost from <see cref="FrameReportFrom"/> on is written here as JSON at the end.</summary>
    public string? FrameReportPath { get; init; }

    /// <summary>The first frame the report measures; the frames before it are the warm-up.</summary>
    public int FrameReportFrom { get; init; } = 300;

    /// <summary>The scene's name, as the report gives it.</summary>
    public string SceneName { get; init; } = "";

    /// <summary>Where the loop's guarded parts report their faults; a fresh one when not given.</summary>
    public FrameGuard? Guard { get; init; }
}
