using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Visitors;
using Hewn.Game.Workers.Pet;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the visitors who buy nothing onto the game scene: their paths and routes from the world layout, the
/// walkways outside the fence, the two visitor managers the player's installer made, the walkers' spawner and
/// the roaming pet in the yard. Call it after the store's installer, whose walkable floor it adds to.
/// </summary>
public static class VisitorsInstaller
{
    public sealed class Installed
    {
        public required ComplainingCustomerManager Complaining { get; init; }
        public required FakeCustomerManager Wandering { get; init; }
        public required PatrolCustomerSpawner Walkers { get; init; }
        public required PetController Pet { get; init; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout)
    {
        VisitorTemplate.Register(scene.World);
        Walkable(scene, layout);
        VisitorDataCheck.Validate(scene.World, layout, data.Spawning);
        var v = data.Visitors;
        var paths = layout.Visitors;

        var services = scene.FindObjectOfType<ComplainingCustomerManager>(includeInactive: true)?.GameObject
                       ?? scene.CreateObject("VisitorServices");
        var complaining = services.GetComponent<ComplainingCustomerManager>() ?? services.AddComponent<ComplainingCustomerManager>();
        complaining.SpawnerData = data.Spawning.complainingCustomers;
        complaining.spawnPoints = Paths(scene, "ComplainingPaths", paths.ComplainingPaths);
        (complaining.spawnMeshes, complaining.spawnMaterials) = VisitorLooks.From(v.complaining.looks, "Complaining");
        complaining.itemsData = Products(data, v.complaining.candidates).ToList();

        var wandering = scene.FindObjectOfType<FakeCustomerManager>(includeInactive: true)
                        ?? services.AddComponent<FakeCustomerManager>();
        wandering.SpawnerData = data.Spawning.fakeCustomers;
        wandering.spawnPoints = Paths(scene, "WanderingPaths", paths.WanderingPaths);
        (wandering.spawnMeshes, wandering.spawnMaterials) = VisitorLooks.From(v.wandering.looks, "Wandering");
        wandering.noMachineProductData = Products(data, v.wandering.noMachine);
        wandering.machineProductData = Products(data, v.wandering.machine);
        wandering.carpentryBenchProductData = Products(data, v.wandering.carpentryBench);

        var walkers = scene.CreateObject("PatrolWalkers").AddComponent<PatrolCustomerSpawner>();
        walkers.SpawnerData = data.Spawning.patrolWalkers;
        walkers.spawnPoints = Paths(scene, "WalkerRoutes", paths.WalkerRoutes);
        (walkers.spawnMeshes, walkers.spawnMaterials) = VisitorLooks.From(v.walkers.looks, "Walker");

        var pet = PetTemplate.Build(scene, paths.Pet).GetComponent<PetController>()!;
        pet.playerTransform = built.Player.Transform;
        return new Installed { Complaining = complaining, Wandering = wandering, Walkers = walkers, Pet = pet };
    }

    /// <summary>The walkways outside, and the fenced yard and forest behind the shop unless another part laid them already.</summary>
    private static void Walkable(Scene scene, WorldLayout layout)
    {
        var nav = scene.World.GetSystem<NavigationWorld>();
        foreach (var w in layout.Visitors.Walkways) nav.AddRegion(new NavRegion(w.MinX, w.MinZ, w.MaxX, w.MaxZ));
        if (nav.IsWalkable(layout.Visitors.Pet)) return;
        // Inside the fence, kept apart from the shop's floor by the back wall and from the walkways by the fence.
        float x = layout.PlayAreaMaxAbsX + 1f - 0.2f;
        float back = layout.Shop.Shell.MinZ - layout.Shop.WallThickness / 2f - StoreNavigation.Clearance;
        nav.AddRegion(new NavRegion(-x, layout.PlayAreaMinZ - 1.3f, x, back));
    }

    private static ProductData[] Products(DesignerData data, List<ProductType> kinds) =>
        kinds.Select(k => data.Products.First(p => p.productName == k)).ToArray();

    /// <summary>One object per path, its children the points in order, each facing the next (the last the one before).</summary>
    private static List<GameObject> Paths(Scene scene, string name, Vector3[][] paths)
    {
        var root = scene.CreateObject(name);
        var list = new List<GameObject>();
        for (int i = 0; i < paths.Length; i++)
        {
            var path = scene.CreateObject($"Path{i}", root.Transform);
            var points = paths[i];
            for (int j = 0; j < points.Length; j++)
            {
                var point = scene.CreateObject($"Waypoint{j}", points[j], path.Transform);
                var toward = j + 1 < points.Length ? points[j + 1] - points[j] : points[j] - points[j - 1];
                float yaw = MathF.Atan2(toward.X, toward.Z) * EulerAngles.Rad2Deg;
                point.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, yaw, 0f);
            }
            list.Add(path);
        }
        return list;
    }
}
