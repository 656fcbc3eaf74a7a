/*
 * Checks the data behind the visitor spawners at three points. Damage to the visitors file must
 * stop DesignerDataLoader.Load, damage to the visitor section of the layout must stop
 * WorldLayoutLoader.Parse, and faults that show only against a set-up world must be named by
 * VisitorDataCheck.Validate. The first group changes files in a temporary copy of the data, the
 * second works on text in memory, and the third uses a VisitorsWorld.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Store.Visitors;
using Hewn.Game.Tests.Store.Visitors;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Data;

/// <summary>Missing or empty data of the visitor spawners stops the start with file, path and problem.</summary>
public sealed class VisitorDataTests : IDisposable
{
    /// <summary>
    /// The error's file name is expected to start with "data", so that must be the name of the last
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hewn-visitors-" + Guid.NewGuid().ToString("N"), "data");

    /// <summary>
    /// Runs before each test case, so a row always edits an undamaged copy.
    /// </summary>
    public VisitorDataTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(RepoPaths.Data, "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);

    /// <summary>
    /// Rows hold the edit, the exact path and a fragment of the problem. Two rows show different
    /// stages of the same check: "Granite" can't be converted to a product at all, while "None"
    /// converts but is refused as not being a product kind. Empty lists are reported at the list,
    /// and missing keys at the object that should hold them.
    /// </summary>
    public static TheoryData<Action<JsonNode>, string, string> VisitorBreakages => new()
    {
        { n => n["complaining"]!["candidates"] = new JsonArray(), "$.complaining.candidates", "at least 1 product" },
        { n => n["wandering"]!["machine"] = new JsonArray(), "$.wandering.machine", "at least 1 product" },
        { n => n["wandering"]!.AsObject().Remove("carpentryBench"), "$.wandering", "carpentryBench" },
        { n => n["walkers"]!["looks"] = new JsonArray(), "$.walkers.looks", "at least 1 look" },
        { n => n.AsObject().Remove("complaining"), "$", "complaining" },
        { n => n["wandering"]!["noMachine"]![0] = "Granite", "$.wandering.noMachine[0]", "could not be converted" },
        { n => n["complaining"]!["candidates"]![2] = "None", "$.complaining.candidates[2]", "not a product kind" },
        { n => n["complaining"]!["looks"]![1]!["shirt"] = "blue", "$.complaining.looks[1].shirt", "#RRGGBB" },
        { n => n["wandering"]!["looks"]![0]!["hair"] = "Mohawk", "$.wandering.looks[0].hair", "not a hair style" },
        { n => n["walkers"]!["looks"]![0]!["height"] = 3, "$.walkers.looks[0].height", "0.5 to 1.5" },
    };

    [Theory]
    [MemberData(nameof(VisitorBreakages))]
    public void A_broken_visitors_file_stops_the_load(Action<JsonNode> change, string path, string problem)
    {
        var file = Path.Combine(_folder, DesignerDataLoader.VisitorsFile);
        // The node is changed in place and then written over the copy, so the loader reads the
        // damage from disk as it would a real file.
        var node = JsonNode.Parse(File.ReadAllText(file))!;
        change(node);
        File.WriteAllText(file, node.ToJsonString());
        var ex = Assert.Throws<DataException>(() => DesignerDataLoader.Load(_folder));
        Assert.Equal(Path.Combine("data", DesignerDataLoader.VisitorsFile), ex.File);
        Assert.Equal(path, ex.JsonPath);
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// These edits apply to the layout document, whose root is an object. Nested lists give double
    /// indexes: the second point of the first walker route is walkerRoutes[0][1]. The walkway row
    /// raises minX to 40, which must be more than its maxX for the row to fail as expected.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string, string> LayoutBreakages => new()
    {
        { d => d.Remove("visitors"), "$", "visitors" },
        { d => d["visitors"]!["complainingPaths"] = new JsonArray(), "$.visitors.complainingPaths", "at least 1 path" },
        { d => d["visitors"]!["wanderingPaths"]![1] = new JsonArray(), "$.visitors.wanderingPaths[1]", "at least 2 points" },
        { d => d["visitors"]!["walkerRoutes"]![0]![1] = JsonNode.Parse("{ \"x\": 500, \"y\": 0, \"z\": 0 }"),
            "$.visitors.walkerRoutes[0][1]", "outside the ground" },
        { d => d["visitors"]!["pet"] = JsonNode.Parse("{ \"x\": 0, \"y\": 0, \"z\": 11 }"), "$.visitors.pet", "in the yard" },
        { d => d["visitors"]!["walkways"]![0]!["minX"] = 40, "$.visitors.walkways[0]", "must be below maxX" },
    };

    [Theory]
    [MemberData(nameof(LayoutBreakages))]
    public void Broken_visitor_paths_in_the_layout_stop_the_load(Action<JsonObject> change, string path, string problem)
    {
        // Reads the shipped layout and not the temporary copy, because the change stays in memory
        // and nothing is written back.
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Data, WorldLayout.FileName)))!.AsObject();
        change(doc);
        var ex = Assert.Throws<DataException>(() => WorldLayoutLoader.Parse(doc.ToJsonString(), "data/world.json"));
        Assert.Equal(path, ex.JsonPath);
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// Validate is called twice with one fault each time, so each error can be traced to its own
    /// cause.
    /// </summary>
    [Fact]
    public void A_path_point_off_the_walkable_ground_or_an_unknown_template_is_named_at_set_up()
    {
        using var w = new VisitorsWorld();
        var layout = w.Layout;
        // The with expressions make changed copies and leave w.Layout as it was for the second
        // half. The first path is kept and the second replaced by two points.
        var street = layout with
        {
            Visitors = layout.Visitors with
            {
                WanderingPaths = [layout.Visitors.WanderingPaths[0], [new Vector3(0f, 0f, 11f), new Vector3(0f, 0f, 15.5f)]],
            },
        };
        var ex = Assert.Throws<DataException>(() => VisitorDataCheck.Validate(w.World, street, w.Data.Spawning));
        // The second point, at z 15.5, is the one refused, so both indexes are 1. The file name
        // here is the bare constant, without the "data" folder in front.
        Assert.Equal((WorldLayout.FileName, "$.visitors.wanderingPaths[1][1]"), (ex.File, ex.JsonPath));

        // Takes over three of the spawner groups and swaps only patrolWalkers, whose prefab name
        // "Jogger" matches no template.
        var spawning = new CustomerSpawning
        {
            customers = w.Data.Spawning.customers, fakeCustomers = w.Data.Spawning.fakeCustomers,
            complainingCustomers = w.Data.Spawning.complainingCustomers,
            patrolWalkers = new SpawnersData { spawnCount = 1, spawnInterval = 5f, customerPrefab = "Jogger" },
        };
        // Uses the unchanged layout, since the broken path in street would otherwise raise an
        // error of its own.
        ex = Assert.Throws<DataException>(() => VisitorDataCheck.Validate(w.World, layout, spawning));
        Assert.Equal((DesignerDataLoader.SpawnersFile, "$.patrolWalkers.customerPrefab"), (ex.File, ex.JsonPath));
        Assert.Contains("Jogger", ex.Problem);
    }
}
