/*
 * Checks the world layout file from its text up to a built scene. The shipped file must load and
 * keep its fixed places, and damaged versions must raise a DataException with the right file, path
 * and problem. Most damage is done in memory: Shipped gives the text, Edit changes one value, and
 * WorldLayoutLoader.Parse reads the result without a file on disk. CheckForest is tested apart,
 * because it compares the layout with separate forest data. The last test builds the whole scene
 * and has to clean up shared state behind it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data.Layout;

public class WorldLayoutTests
{
    /// <summary>
    /// Reads the file again at each use, so a test can change its parsed document without affecting
    /// another.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(RepoPaths.Data, WorldLayout.FileName));

    [Fact]
    public void The_shipped_layout_loads_and_keeps_the_fixed_places()
    {
        var w = WorldLayoutLoader.Load(RepoPaths.Data);
        Assert.Equal(new System.Numerics.Vector3(-2.55f, 0f, 0.75f), w.StarterShelf.Position);
        // The whole forest must lie beyond z = -16 on the negative side, since even its largest z
        // is below that.
        Assert.True(w.Forest.MaxZ < -16f);
        Assert.True(w.Forest.MinX >= -w.PlayAreaMaxAbsX && w.Forest.MaxX <= w.PlayAreaMaxAbsX);
        Assert.Equal(5, w.Shop.Areas.Length);
        // Each area level holds the one before it.
        for (int i = 1; i < 5; i++)
            Assert.True(w.Shop.Areas[i].MinX <= w.Shop.Areas[i - 1].MinX && w.Shop.Areas[i].MaxX >= w.Shop.Areas[i - 1].MaxX);
        // The desk must be within reach from the start, so it has to stand in the smallest area,
        // the one at index 0.
        Assert.True(w.Shop.Areas[0].Contains(w.CashierDesk.Position));
    }

    /// <summary>
    /// A null value means removal. On a list it drops the first entry, so areas goes from 5 to 4
    /// and misses its count; on another key it drops the key, as for player. The other values are
    /// JSON text. In the last two rows the fragment includes the path, which shows that a
    /// non-finite number is traced to the exact coordinate or edge.
    /// </summary>
    [Theory]
    [InlineData("$.shop.areas", null, "needs 5 entries")]
    [InlineData("$.yard.minX", "99", "must be below maxX")]
    [InlineData("$.starterShelf.position", "{ \"x\": 1, \"w\": 2 }", "has no key")]
    [InlineData("$.queuePoints[0]", "{ \"x\": 100, \"y\": 0, \"z\": 100 }", "must lie inside the first shop area")]
    [InlineData("$.bogusField", "1", "could not be mapped")]
    [InlineData("$.player", null, "missing required properties")]
    [InlineData("$.eyeHeight", "1e39", "must be a finite number")]
    [InlineData("$.sceneryTrees[0]", "{ \"x\": 1, \"y\": 0, \"z\": -1e39 }", "$.sceneryTrees[0].z: must be a finite number")]
    [InlineData("$.forest.minX", "-1e39", "$.forest.minX: must be a finite number")]
    public void A_wrong_value_names_the_file_the_path_and_the_problem(string path, string? value, string problem)
    {
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        Edit(doc, path, value);
        // The second argument is the name used for the file in messages; nothing is opened under
        // it.
        var ex = Assert.Throws<DataException>(() => WorldLayoutLoader.Parse(doc.ToJsonString(), "world.json"));
        Assert.StartsWith("world.json: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Fact]
    public void Scenery_beyond_sane_bounds_is_refused()
    {
        var doc = JsonNode.Parse(Shipped)!.AsObject();
        var trees = new JsonArray();
        // 5001 is one more than the limit, so the test marks the exact edge. The points are
        // identical, and the count is what gets refused.
        for (int i = 0; i < 5001; i++) trees.Add(JsonNode.Parse("{ \"x\": 0, \"y\": 0, \"z\": -100 }"));
        doc["sceneryTrees"] = trees;
        var ex = Assert.Throws<DataException>(() => WorldLayoutLoader.Parse(doc.ToJsonString(), "data/world.json"));
        Assert.Equal(("$.sceneryTrees", "needs 5000 trees or fewer (has 5001)"), (ex.JsonPath, ex.Problem));
    }

    [Fact]
    public void A_syntax_error_gives_its_line()
    {
        // The stray word goes in after the key and adds no line break, so the error stays on the
        // line where eyeHeight stands in the shipped text.
        var text = Shipped.Replace("\"eyeHeight\"", "\"eyeHeight\" oops");
        // Line numbers in the message count from 1: with 4 line breaks before the key, the
        // expected line is 5.
        int line = Shipped[..Shipped.IndexOf("\"eyeHeight\"", StringComparison.Ordinal)].Count(c => c == '\n') + 1;
        var ex = Assert.Throws<DataException>(() => WorldLayoutLoader.Parse(text, "data/world.json"));
        Assert.Contains($"(line {line})", ex.Message);
    }

    /// <summary>
    /// For the row marked inside, x and z are not used: the test takes the middle of the forest, so
    /// the row holds when the layout moves. The other rows give points that must lie outside.
    /// </summary>
    [Theory]
    [InlineData(-30f, -25f, true)]
    [InlineData(40f, -25f, false)]
    [InlineData(0f, 0f, false)]
    public void Forest_trees_must_stand_inside_the_forest_area(float x, float z, bool inside)
    {
        var layout = WorldLayoutLoader.Parse(Shipped, "data/world.json");
        var forest = new ForestData();
        var f = layout.Forest;
        var p = inside ? new Vector3((f.MinX + f.MaxX) / 2f, 0f, (f.MinZ + f.MaxZ) / 2f) : new Vector3(x, 0f, z);
        // This first tree stands half a metre inside the edge and is valid in each row, so the
        // error has to name the second tree, trees[1].
        forest.trees.Add(new TreeData { id = 0, position = new Vector3((f.MinX + f.MaxX) / 2f, 0f, f.MaxZ - 0.5f) });
        forest.trees.Add(new TreeData { id = 1, position = p });
        if (inside)
        {
            // CheckForest reports trouble by throwing, so returning normally is the pass.
            WorldLayoutLoader.CheckForest(layout, forest);
            return;
        }
        var ex = Assert.Throws<DataException>(() => WorldLayoutLoader.CheckForest(layout, forest));
        Assert.Equal("data/forest.json", ex.File);
        Assert.Equal("$.trees[1].position", ex.JsonPath);
        Assert.Contains("outside the forest area of data/world.json", ex.Problem);
    }

    /// <summary>
    /// Changes one value at a path such as "$.yard.minX". The first two characters, "$.", are cut
    /// off and the rest is split at the dots. An index is understood in the last part only, and it
    /// needs a value, since null can't remove a single indexed entry.
    /// </summary>
    private static void Edit(JsonObject doc, string path, string? value)
    {
        var parts = path[2..].Split('.');
        JsonNode node = doc;
        for (int i = 0; i < parts.Length - 1; i++) node = node[parts[i]]!;
        var last = parts[^1];
        if (last.EndsWith(']'))
        {
            var name = last[..last.IndexOf('[')];
            // For "queuePoints[0]" this takes the text between the brackets, "0", after the name
            // before the bracket has been cut out.
            int index = int.Parse(last[(last.IndexOf('[') + 1)..^1]);
            node[name]!.AsArray()[index] = JsonNode.Parse(value!);
        }
        else if (value == null)
        {
            if (node[last] is JsonArray arr) arr.RemoveAt(0);
            else node.AsObject().Remove(last);
        }
        else node[last] = JsonNode.Parse(value);
    }

    [Fact]
    public void The_scene_builds_with_the_tagged_places_and_the_machines_switched_off()
    {
        // The world gets its own empty data folder, which keeps its save files away from the
        // shipped data.
        var dir = Directory.CreateTempSubdirectory("hewn-scene-").FullName;
        var world = new World(new WorldOptions { DataFolder = dir });
        // After the tutorial, which keeps the open sign away until it ends.
        Hewn.Game.Tests.Support.ShippedData.WriteFinishedTutorialSave(world);
        var layout = WorldLayoutLoader.Load(RepoPaths.Data);
        var designer = DesignerDataLoader.Load(RepoPaths.Data);
        var core = Hewn.Game.Data.CoreData.Load(RepoPaths.Data, SynthesizedClips.All.Keys);
        GameSceneBuilder.Built? built = null;
        // The builder hands over its parts through the callback. built stays null until the scene
        // is loaded and Build runs, hence the check after LoadScene.
        world.RegisterScene(GameSceneBuilder.SceneName, s => GameSceneBuilder.Build(s, layout, designer, core, b => built = b));
        var scene = world.LoadScene(GameSceneBuilder.SceneName);
        Assert.NotNull(built);
        foreach (var tag in new[] { "CashierDesk", "Computer", "Bed", "LogStorage", "Trash", "Shelf", "Label", "Player" })
            Assert.NotNull(scene.FindWithTag(tag));
        Assert.Equal(4, scene.FindAllWithTag("Door").Count);
        Assert.False(built!.Sawmill.ActiveInHierarchy);
        Assert.Equal(layout.StarterShelf.Position, built.StarterShelf.Transform.Position);
        Assert.Same(built.Camera, Hewn.Engine.Rendering.Camera.Current(world));
        world.StepFrames(2);
        Assert.True(File.Exists(Path.Combine(dir, "playerData.json")));
        // Leave no registered service or static instance behind for the next test.
        foreach (var root in scene.RootObjects.ToArray()) world.DestroyImmediate(root);
        Directory.Delete(dir, recursive: true);
    }
}
