/*
 * Builds a game scene without its subsystems, then installs the player, the store and the visitors
 * by hand, so that a test drives just those. The constructor does all the setup in a fixed order,
 * and the tests reach the spawners, save and data through the properties. Because services and
 * managers are held in static instances, one such world should be live at a time and must be
 * disposed.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Store.Visitors;

/// <summary>The game scene with the player's control, the store and the visitors installed on it.</summary>
public sealed class VisitorsWorld : IDisposable
{
    public World World { get; }
    public Scene Scene { get; }
    public GameSceneBuilder.Built Built { get; }
    public VisitorsInstaller.Installed Visitors { get; }
    public DesignerData Data => ShippedData.Designer;
    public WorldLayout Layout => ShippedData.Layout;
    public SaveLoadManager Save { get; }
    public ComplainingCustomerManager Complaining => Visitors.Complaining;
    public FakeCustomerManager Wandering => Visitors.Wandering;

    public VisitorsWorld(int seed = 11)
    {
        World = new World(new WorldOptions { Seed = seed });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        Built = ShippedData.BuildScene(Scene, installSubsystems: false);
        // The build above is what provides the save manager, so this read has to follow it; the
        // installers then find the tutorial already completed.
        Save = SaveLoadManager.Instance!;
        Save.GameData.ftueCompleted = true;
        PlayerInstaller.Install(Scene, Built, Data);
        StoreInstaller.Install(Scene, Built, Data, ShippedData.Layout);
        Visitors = VisitorsInstaller.Install(Scene, Built, Data, ShippedData.Layout);
        World.StepFrames(2);
        // The customers stay out, so the visitors have the shop to themselves.
        CustomerManager.instance!.spawnOnStart = false;
    }

    public Shelf BottomLevel => Built.StarterShelf.Transform.Find("BottomLevel")!.GameObject.GetComponent<Shelf>()!;

    /// <summary>
    /// Throws when the designer data has no product of this type, so a wrong type stops the test
    /// here.
    /// </summary>
    public ProductData Product(ProductType type) => Data.Products.First(p => p.productName == type);

    /// <summary>
    /// Creates the product one unit above the level and asserts that the shelf took it, so a full
    /// or unsuitable shelf fails in the setup and not in a later check.
    /// </summary>
    public ProductCarryable Shelve(Shelf level, ProductType type)
    {
        var go = Scene.Instantiate(Product(type).prefab, level.Transform.Position + Vector3.UnitY);
        var product = go.GetComponent<ProductCarryable>()!;
        Assert.True(level.TryPlaceProduct(product));
        return product;
    }

    /// <summary>
    /// Empties the static registry, so the next test does not find this world's services.
    /// </summary>
    public void Dispose() => ServiceLocator.ClearAllServices();
}
