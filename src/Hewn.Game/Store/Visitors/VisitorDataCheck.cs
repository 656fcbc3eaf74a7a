/*
 * Checks the three spawners' template names first, then the layout's path points and the pet's
 * place, and throws a DataException at the first bad value, so later ones go unreported until that
 * one is mended. Both lookups read the live world: templates must be registered and the navigation
 * ground laid before Validate runs. A normal return is the only sign of success.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// What the visitor spawners need of the data once the walkable ground is laid: templates that exist and every
/// point of every path on ground a visitor can stand on. A bad value stops the start naming file, path and problem.
/// </summary>
public static class VisitorDataCheck
{
    /// <summary>
    /// Metres a point may lie from walkable ground and still pass; the error messages print the
    /// same number.
    /// </summary>
    public const float ReachRadius = 1f;

    public static void Validate(World world, WorldLayout layout, CustomerSpawning spawning)
    {
        const string spawnFile = DesignerDataLoader.SpawnersFile;
        Template(world, spawnFile, "$.complainingCustomers.customerPrefab", spawning.complainingCustomers, VisitorTemplate.Complaining);
        Template(world, spawnFile, "$.fakeCustomers.customerPrefab", spawning.fakeCustomers, VisitorTemplate.Wandering);
        Template(world, spawnFile, "$.patrolWalkers.customerPrefab", spawning.patrolWalkers, VisitorTemplate.Walker);

        var nav = world.GetSystem<NavigationWorld>();
        var v = layout.Visitors;
        Paths(nav, v.ComplainingPaths, "$.visitors.complainingPaths");
        Paths(nav, v.WanderingPaths, "$.visitors.wanderingPaths");
        Paths(nav, v.WalkerRoutes, "$.visitors.walkerRoutes");
        if (!nav.SamplePosition(v.Pet, ReachRadius, out _))
            throw new DataException(WorldLayout.FileName, "$.visitors.pet", $"lies more than {ReachRadius} m from walkable ground");
    }

    private static void Template(World world, string file, string path, SpawnersData spawner, string expected)
    {
        // The expected name only feeds the message: a spawner that names another registered
        // template passes.
        if (string.IsNullOrWhiteSpace(spawner.customerPrefab) || !world.Templates.Contains(spawner.customerPrefab))
            throw new DataException(file, path, $"names no template (\"{spawner.customerPrefab}\"); this spawner's is {expected}");
    }

    private static void Paths(NavigationWorld nav, Vector3[][] paths, string at)
    {
        // The indices go into the reported path: the third point of the first wandering path reads
        // $.visitors.wanderingPaths[0][2]. An empty path has no point to test and passes.
        for (int i = 0; i < paths.Length; i++)
        for (int j = 0; j < paths[i].Length; j++)
            if (!nav.SamplePosition(paths[i][j], ReachRadius, out _))
                throw new DataException(WorldLayout.FileName, $"{at}[{i}][{j}]",
                    $"lies more than {ReachRadius} m from the ground visitors walk on (the sidewalk, the shop's first area or a walkway)");
    }
}
