using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Store;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>The whole game scene loaded as the program loads it: creation hooks wait for the build to finish.</summary>
[Collection(Hewn.Game.Tests.Core.StaticStateCollection.Name)]
public sealed class GameSceneTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-game-scene-").FullName;
    private World? _world;

    public void Dispose()
    {
        if (_world?.ActiveScene is { } scene)
            foreach (var root in scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        Directory.Delete(_dir, recursive: true);
    }

    private Scene Load()
    {
        _world = new World(new WorldOptions { DataFolder = _dir, Seed = 3 });
        var layout = WorldLayoutLoader.Load(RepoPaths.Data);
        var designer = DesignerDataLoader.Load(RepoPaths.Data);
        var core = CoreData.Load(RepoPaths.Data, SynthesizedClips.All.Keys);
        _world.RegisterScene(GameSceneBuilder.SceneName, s => GameSceneBuilder.Build(s, layout, designer, core));
        return _world.LoadScene(GameSceneBuilder.SceneName);
    }

    [Fact]
    public void Each_manager_of_the_scene_exists_once()
    {
        var scene = Load();
        _world!.StepFrames(10);
        var once = new (string Name, int Count)[]
        {
            (nameof(CustomerManager), scene.FindObjectsOfType<CustomerManager>(true).Count),
            (nameof(CashierDesk), scene.FindObjectsOfType<CashierDesk>(true).Count),
            (nameof(SaveLoadManager), scene.FindObjectsOfType<SaveLoadManager>(true).Count),
            (nameof(GameManager), scene.FindObjectsOfType<GameManager>(true).Count),
            (nameof(MoneyControl), scene.FindObjectsOfType<MoneyControl>(true).Count),
            (nameof(LevelManager), scene.FindObjectsOfType<LevelManager>(true).Count),
            (nameof(EnergyControl), scene.FindObjectsOfType<EnergyControl>(true).Count),
            (nameof(DayNightCycle), scene.FindObjectsOfType<DayNightCycle>(true).Count),
            (nameof(QuestManager), scene.FindObjectsOfType<QuestManager>(true).Count),
            (nameof(PopupManager), scene.FindObjectsOfType<PopupManager>(true).Count),
            (nameof(Hewn.Game.Player.Carry.CollectableControl), scene.FindObjectsOfType<Hewn.Game.Player.Carry.CollectableControl>(true).Count),
            (nameof(Hewn.Game.Production.Forest.ForestSpawner), scene.FindObjectsOfType<Hewn.Game.Production.Forest.ForestSpawner>(true).Count),
            (nameof(Hewn.Game.Production.Logs.LogStorage), scene.FindObjectsOfType<Hewn.Game.Production.Logs.LogStorage>(true).Count),
            (nameof(Hewn.Game.Production.Machines.MachineUpgradeManager), scene.FindObjectsOfType<Hewn.Game.Production.Machines.MachineUpgradeManager>(true).Count),
        };
        Assert.All(once, m => Assert.True(m.Count == 1, $"{m.Name}: {m.Count}"));

        // Every step of the start-up sequence is wired in the real scene.
        var gm = scene.FindObjectOfType<GameManager>()!;
        Assert.All(new[] { gm.forestManager, gm.EnergyControl, gm.carryControl, gm.createCraftToolsControl, gm.questManager },
            Assert.NotNull);
    }

    [Fact]
    public void Goods_on_the_starter_shelf_bring_a_customer_who_reserves_them()
    {
        File.WriteAllText(Path.Combine(_dir, SaveLoadManager.FileName), """
            {
              "ftueCompleted": true,
              "PlankAndLogShelfsCount": 1,
              "PlankAndLogShelfs": [
                { "id": 0, "shelfPosition": { "x": -2.55, "y": 0, "z": 0.75 }, "shelfRotation": { "x": 0, "y": 0, "z": 0 },
                  "bottomItem": "Log", "bottomProductType": 1, "bottomItemCount": 6,
                  "topItem": null, "topProductType": 0, "topItemCount": 0 }
              ]
            }
            """);
        var scene = Load();
        Assert.Single(scene.FindObjectsOfType<CustomerManager>(includeInactive: true));
        var spawner = CustomerManager.instance!;
        Assert.True(_world!.StepUntil(() => spawner.customers.Count > 0, 120f), "no customer came in two minutes");
        Assert.Contains(scene.FindObjectsOfType<Shelf>(), s => s.reservedCount > 0);
    }
}
