using System.Diagnostics;
using System.Globalization;
using Hewn.Engine.Hosting;
using Hewn.Engine.Storage;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;

namespace Hewn.Benchmarks;

/// <summary>
/// Runs the built program on a scene for a number of frames, uncapped, and prints what its frame report says:
/// median, 95th percentile and worst frame time, vertices and managed allocations a frame. Each scene runs a few
/// times; the summary takes the median of the runs' medians and the worst of their worst frames.
/// </summary>
public static class FrameBenchmark
{
    public static readonly string[] Scenes = ["fresh", "stocked", "gallery", "stress"];

    /// <summary>The frame budget at a window size: at 1920 × 1080 only a median, elsewhere the 1280 × 720 one.</summary>
    private static (double Median, double? Worst) Budget(int width, int height) =>
        width == 1920 && height == 1080 ? (12.0, null) : (8.0, 16.7);

    public sealed record Settings(IReadOnlyList<string> Scenes, int Width, int Height, int Frames, int Runs, bool Headless);

    public static int Run(Settings s)
    {
        var program = FindProgram();
        if (program == null)
        {
            Console.Error.WriteLine("frame: the program is not built; run `dotnet build Hewn.sln -c Release` first.");
            return 1;
        }
        if (!s.Headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("frame: no display; run under xvfb-run, or pass --headless.");
            return 1;
        }
        Console.WriteLine($"frame: {s.Width} x {s.Height}, {s.Frames} frames a run (measured from frame " +
                          $"{new HostOptions().FrameReportFrom}), {s.Runs} run(s), {(s.Headless ? "headless" : "window")}");
        int failures = 0;
        foreach (var scene in s.Scenes)
        {
            var reports = new List<FrameReport>();
            for (int i = 0; i < s.Runs; i++)
            {
                var report = RunOnce(program, scene, s);
                if (report == null)
                {
                    failures++;
                    break;
                }
                reports.Add(report);
                Console.WriteLine($"  {scene,-8} run {i + 1}: {Line(report)}");
                Console.WriteLine($"  {"",-8}        {Phases(report)}");
            }
            if (reports.Count > 0) Console.WriteLine($"  {scene,-8} summary: {Summary(reports, s)}");
        }
        return failures == 0 ? 0 : 1;
    }

    private static string Line(FrameReport r) => string.Format(CultureInfo.InvariantCulture,
        "median {0:0.00} ms, 95th {1:0.00} ms, worst {2:0.00} ms, {3:N0} vertices (max {4:N0}), {5:N0} B allocated a frame",
        r.MedianMs, r.P95Ms, r.WorstMs, r.MedianVertices, r.MaxVertices, r.AllocatedBytesPerFrame);

    /// <summary>Where the time went: each phase's median, and the slowest frame's phases beside its collections.</summary>
    private static string Phases(FrameReport r)
    {
        var m = r.MedianPhases;
        var w = r.WorstFramePhases;
        var gc = r.Collections.Length == 3 ? r.Collections : [0, 0, 0];
        return string.Format(CultureInfo.InvariantCulture,
            "phases (median): input {0:0.00}, update {1:0.00}, draw {2:0.00}, present {3:0.00}, other {4:0.00} ms; " +
            "worst frame: input {5:0.0}, update {6:0.0}, draw {7:0.0}, present {8:0.0}, other {9:0.0} ms; " +
            "collections gen0/1/2 {10}/{11}/{12}",
            m.InputMs, m.UpdateMs, m.DrawMs, m.PresentMs, m.OtherMs, w.InputMs, w.UpdateMs, w.DrawMs, w.PresentMs,
            w.OtherMs, gc[0], gc[1], gc[2]);
    }

    private static string Summary(List<FrameReport> reports, Settings s)
    {
        var medians = reports.Select(r => r.MedianMs).Order().ToArray();
        double median = medians[medians.Length / 2];
        double p95 = reports.Select(r => r.P95Ms).Order().ToArray()[reports.Count / 2];
        double worst = reports.Max(r => r.WorstMs);
        var (medianBudget, worstBudget) = Budget(s.Width, s.Height);
        string budget = worstBudget is { } w
            ? string.Format(CultureInfo.InvariantCulture, "{0:0.#} / {1:0.#} ms", medianBudget, w)
            : string.Format(CultureInfo.InvariantCulture, "{0:0.#} ms median", medianBudget);
        bool within = median <= medianBudget && (worstBudget == null || worst <= worstBudget);
        string verdict = s.Headless ? "" : within ? $" (within {budget})" : $" (over {budget})";
        return string.Format(CultureInfo.InvariantCulture, "median {0:0.00} ms, 95th {1:0.00} ms, worst {2:0.00} ms, " +
            "{3:N0} vertices{4}", median, p95, worst, reports[^1].MedianVertices, verdict);
    }

    private static FrameReport? RunOnce(string program, string scene, Settings s)
    {
        var folder = Directory.CreateTempSubdirectory("hewn-frames-").FullName;
        try
        {
            var data = Path.Combine(folder, "data");
            if (scene == "stocked") MakeStockedSave(program, data);
            var reportPath = Path.Combine(folder, "frames.json");
            var args = new List<string>
            {
                "--data-dir", data, "--frames", s.Frames.ToString(CultureInfo.InvariantCulture),
                "--width", s.Width.ToString(CultureInfo.InvariantCulture),
                "--height", s.Height.ToString(CultureInfo.InvariantCulture), "--frame-report", reportPath,
            };
            // The game scene directly: the loading screen in front of it would be measured too.
            args.AddRange(["--scene", scene is "gallery" or "stress" ? scene : "Game_Scene"]);
            if (s.Headless) args.Add("--headless");
            if (!Start(program, args, TimeSpan.FromMinutes(5), out var error))
            {
                Console.Error.WriteLine($"  {scene}: the program failed: {error}");
                return null;
            }
            if (!File.Exists(reportPath))
            {
                Console.Error.WriteLine($"  {scene}: the program wrote no frame report.");
                return null;
            }
            return JsonFiles.Deserialize<FrameReport>(File.ReadAllText(reportPath));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Writes a stocked save into <paramref name="data"/>, to open it in the game: `--data-dir DATA`.</summary>
    public static int WriteStockedSave(string data)
    {
        var program = FindProgram();
        if (program == null)
        {
            Console.Error.WriteLine("stocked-save: the program is not built; run `dotnet build Hewn.sln -c Release` first.");
            return 1;
        }
        if (File.Exists(Path.Combine(data, SaveLoadManager.FileName)))
        {
            Console.Error.WriteLine($"stocked-save: {data} already holds a save; give an empty folder.");
            return 1;
        }
        MakeStockedSave(program, data);
        Console.WriteLine($"stocked-save: written to {data}");
        return 0;
    }

    /// <summary>A new game run headless for a moment writes its save; that save is then stocked.</summary>
    private static void MakeStockedSave(string program, string data)
    {
        if (!Start(program, ["--data-dir", data, "--frames", "120", "--headless", "--scene", "Game_Scene"], TimeSpan.FromMinutes(2),
                out var error))
            throw new InvalidOperationException($"The new game for the stocked save failed: {error}");
        var shipped = Path.Combine(Path.GetDirectoryName(program)!, "data");
        StockedSave.Stock(Path.Combine(data, SaveLoadManager.FileName), WorldLayoutLoader.Load(shipped),
            DesignerDataLoader.Load(shipped));
    }

    private static bool Start(string program, IEnumerable<string> args, TimeSpan timeout, out string error)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HEWN_FPS_CAP"] = "0";
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            error = $"no end after {timeout.TotalSeconds:0} s";
            return false;
        }
        error = process.ExitCode == 0 ? "" : $"exit code {process.ExitCode}: {stderr.Result.Trim()}";
        return process.ExitCode == 0;
    }

    /// <summary>The program built beside this benchmark, in the same configuration.</summary>
    private static string? FindProgram()
    {
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hewn.sln"))) continue;
            var bin = Path.Combine(dir.FullName, "src", "Hewn", "bin", configuration);
            if (!Directory.Exists(bin)) return null;
            return Directory.EnumerateFiles(bin, "Hewn.dll", SearchOption.AllDirectories).FirstOrDefault();
        }
        return null;
    }
}
