using System.Text.RegularExpressions;
using Hewn.Tests.Support;
using Xunit.Abstractions;

namespace Hewn.Engine.Tests.Rendering;

/// <summary>
/// Starts the built program on its real window: the gallery captured at two sizes, and the frame times of the
/// gallery and the stress scene printed (uncapped, so the figure is the cost of a frame). Skipped without a display.
/// </summary>
public class GalleryWindowTests(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_gallery_draws_and_is_captured(int width, int height)
    {
        SkipWithoutWindow();
        var shot = Path.Combine(Path.GetTempPath(), $"hewn-gallery-{width}x{height}-{Guid.NewGuid():N}.png");
        try
        {
            var (code, text) = Run("--scene", "gallery", "--width", $"{width}", "--height", $"{height}", "--frames", "90",
                "--screenshot", shot, "--fresh");
            Assert.True(code == 0, $"exit code {code}: {text}");
            Assert.True(File.Exists(shot), "no screenshot: " + text);
            var png = PngImage.Load(shot);
            Assert.Equal((width, height), (png.Width, png.Height));
            int colours = png.DistinctColors();
            Assert.True(colours > 200, $"only {colours} colours");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [SkippableTheory]
    [InlineData("gallery")]
    [InlineData("stress")]
    public void The_frame_time_is_printed(string scene)
    {
        SkipWithoutWindow();
        var (code, text) = Run("--scene", scene, "--frames", "400", "--fresh");
        Assert.True(code == 0, $"exit code {code}: {text}");
        var figures = Regex.Matches(text, @"Frame time: ([0-9.]+) ms").Select(m => m.Groups[1].Value).ToList();
        Assert.NotEmpty(figures);
        output.WriteLine($"{scene}: {string.Join(", ", figures)} ms a frame");
    }

    private static void SkipWithoutWindow()
    {
        Skip.IfNot(ProgramRunner.HasDisplay, "no display");
        Skip.IfNot(File.Exists(RepoPaths.ProgramDll), "the program is not built (dotnet build Hewn.sln)");
    }

    // Uncapped, so the printed figure is the cost of a frame.
    private static (int Code, string Output) Run(params string[] args) =>
        ProgramRunner.Run(TimeSpan.FromSeconds(120), new Dictionary<string, string> { ["HEWN_FPS_CAP"] = "0" }, args);
}
