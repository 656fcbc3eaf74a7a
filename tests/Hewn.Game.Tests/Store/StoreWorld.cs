using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Store;

/// <summary>The game scene as the program builds it, with the player's control and the store installed on it.</summary>
public sealed class StoreWorld : IDisposable
{

    public World World { get; }
    public Scene Scene { get; }
    public SaveLoadManager Save { get; }
    public GameSceneBuilder.Built Built { get; }
    public PlayerInstaller.Installed Player { get; }
    public StoreInstaller.Installed Store { get; }
    public DesignerData Data => ShippedData.Designer;
    public WorldLayout Layout => ShippedData.Layout;
    public GameData Game => Save.GameData;
    public CashierDesk Desk => Store.Desk;
    public CustomerManager Customers => Store.Customers;

    /// <param name="folder">A data folder to save into, so that a second world on it is the next start; none keeps the save in memory.</param>
    public StoreWorld(Action<GameData>? saved = null, bool tutorialDone = true, int seed = 7, string? folder = null)
    {
        World = new World(new WorldOptions { Seed = seed, DataFolder = folder });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        var built = ShippedData.BuildScene(Scene, installSubsystems: false);
        Save = SaveLoadManager.Instance!;
        Save.GameData.ftueCompleted = tutorialDone;
        saved?.Invoke(Save.GameData);
        Built = built;
        Player = PlayerInstaller.Install(Scene, Built, Data);
        Store = StoreInstaller.Install(Scene, Built, Data, Layout);
    }

    public Shelf BottomLevel => Built.StarterShelf.Transform.Find("BottomLevel")!.GameObject.GetComponent<Shelf>()!;
    public Shelf TopLevel => Built.StarterShelf.Transform.Find("TopLevel")!.GameObject.GetComponent<Shelf>()!;

    public ProductData Product(ProductType type) => Data.Products.First(p => p.productName == type);

    /// <summary>Puts n products straight onto a level, as the player's put would.</summary>
    public void Stock(Shelf level, ProductType type, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var go = Scene.Instantiate(Product(type).prefab, level.Transform.Position + Vector3.UnitY);
            Assert.True(level.TryPlaceProduct(go.GetComponent<ProductCarryable>()));
        }
    }

    public Customer SpawnOne()
    {
        int before = Customers.customers.Count;
        Customers.SpawnCustomer();
        Assert.Equal(before + 1, Customers.customers.Count);
        return Customers.customers[^1].GetComponent<Customer>()!;
    }

    public void StepFrames(int n) => World.StepFrames(n);

    public void StepSeconds(float s) => World.StepSeconds(s);

    public bool StepUntil(Func<bool> condition, float maxSeconds) => World.StepUntil(condition, maxSeconds);

    /// <summary>Ends the run as the program does, so that what was saved is on disk for a world started after it.</summary>
    public void Quit() => World.GetSystem<AppLifecycle>().Quit();

    public void Dispose()
    {
        Quit();
        ServiceLocator.ClearAllServices();
    }
}
