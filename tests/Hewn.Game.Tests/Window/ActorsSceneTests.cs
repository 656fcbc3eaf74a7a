/*
 * Runs the program headless on the actors scene for 8000 frames and judges the tour by its exit
 * code and printed lines: three felled trees, a full shelf slot, one refused log and an ending
 * without a thrown error.
 */
using System.Text.RegularExpressions;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Window;

public class ActorsSceneTests
{
    [Fact]
    public void The_actors_scene_tours_its_logs_shelf_slot_and_trees_to_the_end()
    {
        var (code, output) = ProgramRunner.Run(TimeSpan.FromSeconds(60), "--headless", "--scene", "actors", "--frames",
            "8000", "--fresh");
        Assert.True(code == 0, $"exit code {code}: {output}");
        Assert.Equal(3, Regex.Matches(output, "A tree is down").Count);
        Assert.Contains("A log on the shelf slot (6/6).", output);
        Assert.Contains("The shelf slot refuses the log: \"Dolu\".", output);
        Assert.Contains("The tour is over.", output);
        Assert.DoesNotContain("threw", output);
    }
}
