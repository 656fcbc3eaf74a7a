using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Shop;
using Hewn.Game.Scenes;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Services;

namespace Hewn.Game.Tests.Production.Shop;

/// <summary>
/// The whole game scene from the shipped data, started and stepped past its start-up (the King's bed show
/// included), with the computer's shop, the upgrade page and the truck at hand. Analytics are kept in memory.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    private readonly TempFolder? _ownFolder;

    public ShopWorld(string? folder = null, Action<GameData>? saved = null, bool dev = false)
    {
        ServiceLocator.ClearAllServices();
        FirebaseHelper.Initialize(null);
        if (folder == null) _ownFolder = new TempFolder();
        Folder = folder ?? _ownFolder!.Path;
        World = new World(new WorldOptions { Seed = 3, DataFolder = Folder, DevelopmentMode = dev });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        Built = ShippedData.BuildScene(Scene, installSubsystems: false);
        saved?.Invoke(SaveLoadManager.Instance!.GameData);
        Installed = GameSceneInstallers.Install(Scene, Built, ShippedData.Designer, ShippedData.Layout);
        World.StepUntil(() => Game.bedLevel == 4, 5f);
        World.StepUntil(() => Installed.Shop.Upgrades.fakeBedCam?.ActiveSelf != true, 5f);
        // The start-up's steps and the shop's rebuild take a frame each.
        World.StepFrames(20);
    }

    public string Folder { get; }
    public World World { get; }
    public Scene Scene { get; }
    public GameSceneBuilder.Built Built { get; }
    public GameSceneInstallers.Installed Installed { get; }
    public CraftToolsBuyUIManager Shop => Installed.Shop.Shop;
    public Hewn.Game.Core.Upgrades.UpgradeUIControl Upgrades => Installed.Shop.Upgrades;
    public Hewn.Game.Production.Delivery.Car Truck => Installed.Shop.Truck;
    public GameData Game => SaveLoadManager.Instance!.GameData;
    public MoneyControl Money => Built.Hud.Money;
    public static ShopCatalogue Catalogue => ShippedData.Designer.Shop;

    public void SetMoney(float amount) => Money.SetMoney(amount);

    public PanelSettings Card(Func<PanelSettings, bool> which) => Shop.availableToolsItems.First(which);

    /// <summary>The progress of the last quest of one kind in the chain (each report counts for all of them).</summary>
    public int QuestProgress(QuestActionType type) =>
        Installed.Days.Quests.allQuests.Where(q => q.actionType == type)
            .Select(q => Game.quests.Find(p => p.questID == q.questID)?.currentAmount ?? 0).Last();

    public List<AnalyticsEvent> Events(string name) => FirebaseHelper.Recorded.Where(e => e.Name == name).ToList();

    /// <summary>Ends the run as the program does, so that what was saved is on disk for a world started after it.</summary>
    public void Quit() => World.GetSystem<AppLifecycle>().Quit();

    public void Dispose()
    {
        Quit();
        ServiceLocator.ClearAllServices();
        FirebaseHelper.Shutdown();
        _ownFolder?.Dispose();
    }
}
