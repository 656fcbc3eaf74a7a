/*
 * Runs the program headless and checks what it prints and leaves on disk, both for a refused scene
 * name and for a fresh run with and without the development flag. A fresh run isn't told which
 * folder to use, so DataFolderOf reads the path back from the output.
 */
using System.Text.RegularExpressions;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Window;

/// <summary>What a start of the program leaves behind and prints, headless.</summary>
public class StartupRunTests
{
    private static string DataFolderOf(string output) =>
        Regex.Match(output, @"\[Hewn\] Data folder: (\S+)").Groups[1].Value;

    [Fact]
    public void An_unknown_scene_is_refused_with_the_scene_names_before_the_data_folder_is_made()
    {
        var parent = Directory.CreateTempSubdirectory("hewn-test-").FullName;
        try
        {
            // Only the parent exists at this point, so finding this folder afterwards would prove
            // that the program made it.
            var folder = Path.Combine(parent, "data");
            var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(30), "--headless", "--scene", "nonexistent",
                "--data-dir", folder);
            Assert.Equal(2, code);
            Assert.Contains("no scene named 'nonexistent'", output);
            Assert.Contains("Game_Scene", output);
            Assert.Contains("gallery", output);
            Assert.False(Directory.Exists(folder), "the data folder was made before refusing");
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_run_removes_its_folder_and_shows_development_lines_only_with_dev(bool dev)
    {
        string[] args = dev
            ? ["--headless", "--frames", "120", "--fresh", "--scene", "Game_Scene", "--dev"]
            : ["--headless", "--frames", "120", "--fresh", "--scene", "Game_Scene"];
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), args);
        Assert.True(code == 0, $"exit code {code}: {output}");
        var folder = DataFolderOf(output);
        // Guards the next check, which would also pass for a run that printed no folder line at
        // all.
        Assert.NotEqual("", folder);
        Assert.False(Directory.Exists(folder), $"{folder} was left behind");
        // Comparing with dev tests both directions: the line must appear with the flag and be
        // absent without it.
        Assert.Equal(dev, output.Contains("[CHECK] Quest 0 (first_trees) aktif olacak"));
        Assert.Equal(dev, output.Contains("[AudioDebug]"));
    }
}
