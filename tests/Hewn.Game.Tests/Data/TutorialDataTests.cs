/*
 * Checks the tutorial file at two stages. Wrong types, unknown keys and values out of range must
 * already stop DesignerDataLoader.Load, while a target that can't be reached on foot shows only
 * when the scene is built. Both work on a temporary copy of the shipped data, made anew for each
 * test case.
 */
using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Services;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

/// <summary>A tutorial file with a value out of place stops the start, naming the file, the path and the problem.</summary>
public sealed class TutorialDataTests : IDisposable
{
    /// <summary>
    /// The folder must be called "data", which is the prefix expected in DataException.File; the
    /// unique part is the folder above.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hewn-tutorial-" + Guid.NewGuid().ToString("N"), "data");

    public TutorialDataTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(RepoPaths.Data, "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// Removes the unique parent along with the data folder inside it.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);

    /// <summary>
    /// A row holds the edit, the exact path and a fragment of the problem. The fence row copies
    /// fenceFrom into fenceTo, which makes a fence of length 0, short of the 0.5 m needed.
    /// DeepClone is required there because a JsonNode can have only one parent.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string, string> Breakages => new()
    {
        { n => n["treeId"] = 9999, "$.treeId", "not the id of a tree" },
        { n => n["storeDoorSize"] = JsonNode.Parse("{ \"x\": 2, \"y\": 0, \"z\": 0.1 }"), "$.storeDoorSize", "more than 0" },
        { n => n["fenceHeight"] = 12, "$.fenceHeight", "3 or less" },
        { n => n["fenceTo"] = n["fenceFrom"]!.DeepClone(), "$.fenceTo", "0.5 m from fenceFrom" },
        { n => n["shelfTarget"] = JsonNode.Parse("{ \"x\": 900, \"y\": 0, \"z\": 0 }"), "$.shelfTarget", "within 200 m" },
        { n => n["doorTarget"]!["y"] = 40, "$.doorTarget.y", "from -1 to 10" },
        { n => n["doorTargets"] = 1, "$.doorTargets", "could not be mapped" },
        { n => n["playerStartYaw"] = "east", "$.playerStartYaw", "could not be converted" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_tutorial_file_stops_the_load(Action<JsonObject> change, string path, string problem)
    {
        var file = Path.Combine(_folder, DesignerDataLoader.TutorialFile);
        // The rows expect an object at the root, and AsObject throws if the file holds anything
        // else.
        var node = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(node);
        File.WriteAllText(file, node.ToJsonString());
        var ex = Assert.Throws<DataException>(() => DesignerDataLoader.Load(_folder));
        Assert.Equal(Path.Combine("data", DesignerDataLoader.TutorialFile), ex.File);
        Assert.Equal(path, ex.JsonPath);
        Assert.Contains(problem, ex.Problem);
    }

    [Fact]
    public void A_target_away_from_walkable_ground_is_named_when_the_scene_is_laid()
    {
        var file = Path.Combine(_folder, DesignerDataLoader.TutorialFile);
        var node = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // Over the houses across the street, far from any ground a walker can reach.
        node["computerTarget"] = JsonNode.Parse("{ \"x\": 30, \"y\": 0, \"z\": 40 }");
        File.WriteAllText(file, node.ToJsonString());
        // This load must succeed: the point is 50 m from the origin and passes the checks made on
        // the file alone.
        var designer = DesignerDataLoader.Load(_folder);
        using var folder = new TempFolder();
        // The service registry is static. It is cleared before the scene is built, so nothing from
        // an earlier test is found, and again at the end for the next one.
        ServiceLocator.ClearAllServices();
        var world = new World(new WorldOptions { DataFolder = folder.Path });
        var scene = world.CreateScene(Hewn.Game.Scenes.GameSceneBuilder.SceneName);
        var ex = Assert.Throws<DataException>(() => ShippedData.BuildScene(scene, installSubsystems: true, designer: designer));
        Assert.Equal("$.computerTarget", ex.JsonPath);
        Assert.Contains("from walkable ground", ex.Problem);
        // ToArray takes a snapshot, so destroying a root can't upset the loop over the scene's own
        // collection.
        foreach (var root in scene.RootObjects.ToArray()) world.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
    }
}
