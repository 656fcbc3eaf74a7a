/*
 * Checks the frame timing report, both as the JSON that a headless `GameHost.Run` writes and
 * straight from `FrameRecorder`. The recorder is called in frame order: `BeginFrame`, the phase
 * marks for input, update and draw, then `EndFrame`. Frames before the first measured one are left
 * out of the figures, and `Report` sums up the rest.
 */
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Hosting;

public class FrameReportTests
{
    [Fact]
    public void The_host_reports_only_the_frames_after_the_warm_up_and_keeps_its_order_of_figures()
    {
        var folder = Directory.CreateTempSubdirectory("hewn-frames-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so writing the report has to create it.
            var path = Path.Combine(folder, "sub", "frames.json");
            using var platform = Platform.Headless(800, 600);
            var options = new HostOptions { Frames = 40, FrameReportPath = path, FrameReportFrom = 25, SceneName = "empty" };
            Assert.Equal(0, GameHost.Run(new World(), platform, options));

            var report = JsonFiles.Deserialize<FrameReport>(File.ReadAllText(path))!;
            // Frames count from 0, so 40 frames measured from number 25 are 25 to 39, which makes
            // 15.
            Assert.Equal(15, report.Frames);
            Assert.Equal(25, report.FirstFrame);
            Assert.Equal("empty", report.Scene);
            Assert.Equal((800, 600), (report.Width, report.Height));
            Assert.InRange(report.MedianMs, 0.0, report.P95Ms);
            Assert.InRange(report.P95Ms, report.MedianMs, report.WorstMs);
            Assert.Equal(0, report.MaxVertices);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_run_that_ends_in_the_warm_up_reports_no_frame_rather_than_failing()
    {
        // Only frames 0 to 4 run, all below 10, so the figures must cope with an empty set.
        var recorder = new FrameRecorder(firstFrame: 10);
        for (int frame = 0; frame < 5; frame++)
        {
            recorder.BeginFrame(frame);
            recorder.EndFrame(vertices: 100);
        }
        var report = recorder.Report("short", 1, 1);
        Assert.Equal(0, report.Frames);
        Assert.Equal(0.0, report.WorstMs);
    }

    [Fact]
    public void The_slowest_frame_keeps_its_own_phases_and_the_collections_of_the_measured_frames_are_counted()
    {
        // Frame 0 is warm-up, which leaves frames 1, 2 and 3 to be measured.
        var recorder = new FrameRecorder(firstFrame: 1);
        for (int frame = 0; frame < 4; frame++)
        {
            recorder.BeginFrame(frame);
            recorder.InputDone();
            // The third frame is the slow one, in its update, and collects.
            if (frame == 2) GC.Collect(0);
            if (frame == 2) Thread.Sleep(30);
            recorder.UpdateDone();
            recorder.DrawDone(presentMs: 1000);
            recorder.EndFrame(vertices: 0);
        }
        var report = recorder.Report("phases", 1, 1);
        Assert.Equal(3, report.Frames);
        Assert.True(report.WorstFramePhases.UpdateMs >= 30, $"worst frame update {report.WorstFramePhases.UpdateMs} ms");
        // Only one of the three measured frames sleeps, so the median comes from a fast one.
        Assert.True(report.MedianPhases.UpdateMs < report.WorstFramePhases.UpdateMs);
        // A present longer than the whole drawing is the drawing.
        Assert.Equal(0.0, report.WorstFramePhases.DrawMs);
        // At least one rather than exactly one, since the runtime may collect on its own as well.
        Assert.True(report.Collections[0] >= 1);
    }
}
