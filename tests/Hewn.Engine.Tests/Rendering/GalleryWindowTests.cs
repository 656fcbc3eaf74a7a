using System.Diagnostics;
using System.Text.RegularExpressions;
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
            var png = PngSummary.Load(shot);
            Assert.Equal((width, height), (png.Width, png.Height));
            Assert.True(png.DistinctColors > 200, $"only {png.DistinctColors} colours");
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

    private static string ProgramDll
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Hewn.sln"))) dir = dir.Parent;
            string config = AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug";
            return Path.Combine(dir?.FullName ?? ".", "src", "Hewn", "bin", config, "net10.0", "Hewn.dll");
        }
    }

    private static void SkipWithoutWindow()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        Skip.IfNot(File.Exists(ProgramDll), "the program is not built (dotnet build Hewn.sln)");
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HEWN_FPS_CAP"] = "0";
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not end within 120 s.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
