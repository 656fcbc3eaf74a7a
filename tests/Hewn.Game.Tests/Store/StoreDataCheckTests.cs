/*
 * Feeds StoreDataCheck.Validate one bad value at a time and checks the start of the
 * DataException's message. The case name selects the change in a switch, and everything else keeps
 * a valid value, so the message can be traced to that one change. The last test covers the good
 * data by building a whole store from it.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>What the spawner and the desk need of the data is checked when the store is set up.</summary>
public class StoreDataCheckTests
{
    /// <summary>
    /// The first string must match a case label in the switch below; an unmatched name would change
    /// nothing and the test would fail for want of an exception. The second is the beginning of the
    /// message, not all of it.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "no spawn points", "world.json: $.customerSpawnPoints: needs at least 1 point" },
        { "spawn point in the street", "world.json: $.customerSpawnPoints[1]: lies more than 2 m from the customers' walkable floor" },
        { "no queue points", "world.json: $.queuePoints: needs at least 1 point" },
        { "queue point in the forest", "world.json: $.queuePoints[0]: lies more than 2 m" },
        { "queue points on top of each other", "world.json: $.queuePoints[1]: stands on queue point 0" },
        { "unknown template", "spawners.json: $.customers.customerPrefab: names no customer template (\"Shopper\")" },
        { "no interval", "spawners.json: $.customers.spawnInterval: must be a number above 0" },
        { "fewer palettes than looks", "customer looks: palettes: needs a palette for each of the 2 looks, has 1" },
        { "no looks", "customer looks: builds: needs at least 1 look" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_value_stops_the_setup_with_the_file_the_path_and_the_problem(string change, string message)
    {
        // Validate takes a world as well as the data, so the store is first built from the shipped
        // values.
        using var w = new StoreWorld();
        var layout = w.Layout;
        var spawner = new SpawnersData { spawnCount = 1, spawnInterval = 12f, customerPrefab = CustomerTemplate.Name };
        // ToList makes copies, so clearing or shortening them leaves the shared tables as they
        // were for other tests.
        var looks = CustomerLooks.Builds.ToList();
        var palettes = CustomerLooks.Palettes.ToList();
        switch (change)
        {
            case "no spawn points": layout = layout with { CustomerSpawnPoints = [] }; break;
            // The first point stays valid, so the message has to name index 1.
            case "spawn point in the street": layout = layout with { CustomerSpawnPoints = [layout.CustomerSpawnPoints[0], new Vector3(0f, 0f, 16f)] }; break;
            case "no queue points": layout = layout with { QueuePoints = [] }; break;
            case "queue point in the forest": layout = layout with { QueuePoints = [new Vector3(0f, 0f, -25f)] }; break;
            case "queue points on top of each other": layout = layout with { QueuePoints = [layout.QueuePoints[0], layout.QueuePoints[0]] }; break;
            case "unknown template": spawner.customerPrefab = "Shopper"; break;
            case "no interval": spawner.spawnInterval = 0f; break;
            case "fewer palettes than looks": looks = looks.Take(2).ToList(); palettes = palettes.Take(1).ToList(); break;
            case "no looks": looks.Clear(); break;
        }
        var ex = Assert.Throws<DataException>(() => StoreDataCheck.Validate(w.World, layout, spawner, looks, palettes));
        Assert.StartsWith(message, ex.Message);
    }

    /// <summary>
    /// Building the store throws if its data is refused, so reaching Dispose is the whole check.
    /// </summary>
    [Fact]
    public void The_shipped_data_passes() =>
        new StoreWorld().Dispose();
}
