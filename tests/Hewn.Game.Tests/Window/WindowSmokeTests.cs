/*
 * Covers the program's basic runs from the outside: in a window with a screenshot, headless for a
 * set number of frames, and with bad flags.
 */
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Window;

public class WindowSmokeTests
{
    [SkippableFact]
    public void The_program_opens_a_window_draws_frames_and_writes_a_screenshot()
    {
        Skip.IfNot(ProgramRunner.HasDisplay, "no display");
        // The unique name keeps parallel runs apart. The file is deleted in the finally block,
        // which doesn't throw if no screenshot was written.
        var shot = Path.Combine(Path.GetTempPath(), $"hewn-smoke-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(120), "--frames", "120", "--screenshot", shot,
                "--fresh");
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(shot), "no screenshot: " + output);
            var image = PngImage.Load(shot);
            // No size is passed in, so these are the dimensions the program uses by default.
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            Assert.True(image.DistinctColors() > 16, $"only {image.DistinctColors()} colours: the frame looks blank");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void Headless_runs_a_fixed_number_of_frames_and_ends_cleanly()
    {
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "600", "--fresh");
        Assert.True(code == 0, $"exit code {code}: {output}");
    }

    /// <summary>
    /// The cases include a frame count that isn't a number, an unknown flag, and two flags whose
    /// value is left out.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--fresh", "--sdk-faults", "fetch-fails,sideways")]
    [InlineData("--sdk-faults")]
    [InlineData("--width")]
    public void Bad_flags_stop_with_a_message_and_a_non_zero_exit(params string[] args)
    {
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(30), args);
        Assert.NotEqual(0, code);
        Assert.Contains("hewn:", output);
    }
}
