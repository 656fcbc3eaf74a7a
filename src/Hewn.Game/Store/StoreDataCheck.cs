/*
 * Throws a DataException at the first bad value, naming the source and the path of the entry
 * within it. Validate goes through the spawn points, the queue points, the spawner settings and
 * then the looks with their palettes, and Reachable does the work for single points. It asks the
 * world's navigation and templates, so the walkable floor and the customer template must be in
 * place before it is called.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store;

/// <summary>
/// What the spawner and the desk need of the data, checked once when the store is set up, so a bad value stops
/// the start with a message instead of failing in the middle of a checkout.
/// </summary>
public static class StoreDataCheck
{
    public const float ReachRadius = 2f;

    public static void Validate(World world, WorldLayout layout, SpawnersData spawner, IReadOnlyList<CustomerLook> looks,
        IReadOnlyList<CustomerPalette> palettes)
    {
        const string worldFile = WorldLayout.FileName;
        const string spawnFile = DesignerDataLoader.SpawnersFile;
        var nav = world.GetSystem<NavigationWorld>();

        if (layout.CustomerSpawnPoints.Length == 0)
            throw new DataException(worldFile, "$.customerSpawnPoints", "needs at least 1 point");
        for (int i = 0; i < layout.CustomerSpawnPoints.Length; i++)
            Reachable(nav, layout.CustomerSpawnPoints[i], worldFile, $"$.customerSpawnPoints[{i}]");

        if (layout.QueuePoints.Length == 0) throw new DataException(worldFile, "$.queuePoints", "needs at least 1 point");
        for (int i = 0; i < layout.QueuePoints.Length; i++)
        {
            Reachable(nav, layout.QueuePoints[i], worldFile, $"$.queuePoints[{i}]");
            // Comparing with earlier points only covers each pair once and blames the later one:
            // points 0.3 m apart at indices 0 and 1 are reported at index 1.
            for (int j = 0; j < i; j++)
                if (Vector3.Distance(layout.QueuePoints[i], layout.QueuePoints[j]) < 0.4f)
                    throw new DataException(worldFile, $"$.queuePoints[{i}]", $"stands on queue point {j}; customers need 0.4 m apart");
        }

        // The negated comparison also catches NaN, for which every comparison is false; the second
        // test is there for infinity.
        if (!(spawner.spawnInterval > 0f) || !float.IsFinite(spawner.spawnInterval))
            throw new DataException(spawnFile, "$.customers.spawnInterval", "must be a number above 0");
        if (string.IsNullOrWhiteSpace(spawner.customerPrefab) || !world.Templates.Contains(spawner.customerPrefab))
            throw new DataException(spawnFile, "$.customers.customerPrefab",
                $"names no customer template (\"{spawner.customerPrefab}\"); known: {CustomerTemplate.Name}");

        if (looks.Count == 0) throw new DataException("customer looks", "builds", "needs at least 1 look");
        // Only a shortage is refused; spare palettes pass.
        if (palettes.Count < looks.Count)
            throw new DataException("customer looks", "palettes", $"needs a palette for each of the {looks.Count} looks, has {palettes.Count}");
        // Both bounds are exclusive, so a scale of exactly 0.5 or 1.5 is refused, and the negation
        // makes NaN fail as well.
        for (int i = 0; i < looks.Count; i++)
            if (!(looks[i].Height > 0.5f && looks[i].Height < 1.5f && looks[i].Width > 0.5f && looks[i].Width < 1.5f))
                throw new DataException("customer looks", $"builds[{i}]", "height and width are scales between 0.5 and 1.5");
    }

    private static void Reachable(NavigationWorld nav, Vector3 p, string file, string path)
    {
        // Comes before the navigation query, so that NaN or infinity gets its own message and
        // never enters the search.
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            throw new DataException(file, path, "must be a finite point");
        // The floor point found is thrown away: a point 1 m off the floor passes and keeps its
        // place in the layout.
        if (!nav.SamplePosition(p, ReachRadius, out _))
            throw new DataException(file, path, $"lies more than {ReachRadius} m from the customers' walkable floor");
    }
}
