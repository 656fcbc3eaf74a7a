using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.Models;

namespace Hewn.Game.Scenes;

/// <summary>Builds the game scene from the world layout: the ground, the shop, the yard, the machines and the player.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game_Scene";

    /// <summary>What the builder made that others wire to.</summary>
    public sealed class Built
    {
        public required GameObject Player { get; init; }
        public required Camera Camera { get; init; }
        public required ShopBuildingModel.Parts Shop { get; init; }
        public required GameObject StarterShelf { get; init; }
        public required GameObject CashierDesk { get; init; }
        public required GameObject Computer { get; init; }
        public required GameObject Bed { get; init; }
        public required GameObject LogStorage { get; init; }
        public required GameObject OpenSign { get; init; }
        public required GameObject Trash { get; init; }
        public required GameObject Sawmill { get; init; }
        public required GameObject CarpentryBench { get; init; }
        public required GameObject AdvancedCarpentryBench { get; init; }
        public required GameObject Truck { get; init; }
        public required GameHud Hud { get; init; }

        /// <summary>The subsystems installed on the scene; null when the build was asked to leave them out.</summary>
        public GameSceneInstallers.Installed? Installed { get; internal set; }
    }

    /// <param name="installSubsystems">
    /// False builds only the world and the HUD, for tests that install the one subsystem they look at.
    /// </param>
    public static IEnumerable<float> Build(Scene scene, WorldLayout layout, DesignerData designer, CoreData core,
        Action<Built>? onBuilt = null, bool installSubsystems = true)
    {
        WorldLayoutLoader.CheckForest(layout, designer.Forest);
        // The save manager's creation hook runs before all others of the scene, so everything built here can read it.
        using (scene.BeginBatch())
        {
            // In a batch, so the products are set before the creation hook reads the saved shelves with them.
            var saveManager = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            saveManager.allProductDatas = designer.Products;
            var limits = SaveLimits.From(designer, Production.Machines.CarpentryBenchBase.PileLimit, Player.Carry.CollectableControl.MachineInputLimit);
            limits.FallbackUnitPosition = layout.StarterShelf.Position;
            saveManager.limits = limits;
        }

        var light = scene.World.GetSystem<SceneLighting>();
        light.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        // A brighter ambient keeps the shop's ceiling, which the sun never reaches, from reading as black.
        light.Ambient = new Vector3(0.56f, 0.57f, 0.6f);
        light.SunColor = new Vector3(0.82f, 0.78f, 0.7f);

        OutdoorModels.Ground(scene, layout);
        OutdoorModels.Fence(scene, layout);
        yield return 0.15f;

        var shop = ShopBuildingModel.Build(scene, layout.Shop);
        yield return 0.35f;

        var starterShelf = FurnitureModels.Shelf(scene, "StarterShelf", layout.StarterShelf);
        var desk = FurnitureModels.CashierDesk(scene, layout.CashierDesk);
        var computer = FurnitureModels.Computer(scene, layout.Computer);
        var bed = FurnitureModels.Bed(scene, layout.Bed);
        var trash = FurnitureModels.Trash(scene, layout.Trash);
        var sign = FurnitureModels.OpenSign(scene, layout.OpenSign);
        var storage = FurnitureModels.LogStorage(scene, layout.LogStorage);
        yield return 0.5f;

        var sawmill = MachineModels.Sawmill(scene, layout.Sawmill);
        var bench = MachineModels.CarpentryBench(scene, layout.CarpentryBench, advanced: false);
        var advanced = MachineModels.CarpentryBench(scene, layout.AdvancedCarpentryBench, advanced: true);
        // Machines wait in the yard until bought.
        sawmill.SetActive(false);
        bench.SetActive(false);
        advanced.SetActive(false);
        var truck = OutdoorModels.Truck(scene, layout.TruckStart);
        yield return 0.65f;

        var scenery = scene.CreateObject("Scenery");
        foreach (var p in layout.SceneryTrees) OutdoorModels.SceneryTree(scene, p, scenery.Transform);
        for (float x = layout.Sidewalk.MinX + 6f; x < layout.Sidewalk.MaxX; x += 12f)
            OutdoorModels.LampPost(scene, new Vector3(x, 0f, layout.Sidewalk.MaxZ - 0.5f), scenery.Transform);
        float houseZ = layout.Street.MaxZ + 6f;
        var walls = new[] { Palette.Rgb(0xE8D3B0), Palette.Rgb(0xC9DDE8), Palette.Rgb(0xE8C4B8), Palette.Rgb(0xD6E3C3) };
        for (int i = 0; i < 6; i++)
            OutdoorModels.House(scene, new Vector3(-30f + i * 12f, 0f, houseZ), 0f, walls[i % walls.Length], scenery.Transform);
        yield return 0.85f;

        var player = ModelKit.Root(scene, "Player", layout.Player.Position, layout.Player.Yaw);
        player.Tag = "Player";
        var head = scene.CreateObject("PlayerCamera", player.Transform);
        head.Transform.LocalPosition = new Vector3(0f, layout.EyeHeight, 0f);
        var camera = head.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClip = 0.05f;
        camera.FarClip = 250f;
        var hud = HudBuilder.Build(scene, designer, core);
        var built = new Built
        {
            Player = player, Camera = camera, Shop = shop, StarterShelf = starterShelf, CashierDesk = desk,
            Computer = computer, Bed = bed, LogStorage = storage, OpenSign = sign, Trash = trash, Sawmill = sawmill,
            CarpentryBench = bench, AdvancedCarpentryBench = advanced, Truck = truck, Hud = hud,
        };
        if (installSubsystems) built.Installed = GameSceneInstallers.Install(scene, built, designer, layout);
        yield return 1f;
        onBuilt?.Invoke(built);
    }
}
