using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Logs;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Workers;

/// <summary>
/// The whole game scene as the program builds it, workers included, its save in a data folder so that a second
/// world over the same folder is a restart. The workers come in as the game brings them in.
/// </summary>
public sealed class WorkersWorld : IDisposable
{
    private readonly InstalledGame _game;

    public World World => _game.World;
    public Scene Scene => _game.Scene;
    public string Folder => _game.Folder;
    public SaveLoadManager Save => _game.Save;
    public GameSceneBuilder.Built Built => _game.Built;
    public GameSceneInstallers.Installed Installed => _game.Installed;
    public GameData Game => Save.GameData;
    public WorkersInstaller.Installed Workers => Installed.Workers;
    public LogStorage Storage => Installed.Forest.Storage;
    public static DesignerData Data => ShippedData.Designer;

    /// <param name="workersIn">False keeps every worker out of the world, to look at a restored shop as it was saved.</param>
    public WorkersWorld(string? folder = null, Action<GameData>? saved = null, bool tutorialDone = true, bool workersIn = true)
    {
        _game = new InstalledGame(7, folder, d =>
        {
            d.ftueCompleted = tutorialDone;
            saved?.Invoke(d);
        });
        if (!workersIn)
        {
            Installed.Workers.Entrance.Enabled = false;
            Hewn.Game.Tests.Production.ForestWorld.KeepWorkersOut(Installed.Tutorial!.Tutorial);
        }
        World.StepUntil(() => Installed.Forest.Spawner.IsBuilt, 5f);
        World.StepFrames(2);
    }

    /// <summary>Lets the 2 s of the workers' entrance pass.</summary>
    public void LetWorkersIn() => World.StepSeconds(2.2f);

    public void BuyMachines()
    {
        Installed.Machines.DevPurchase.BuyAll();
        World.StepFrames(2);
    }

    /// <summary>Stands the player 2.5 m from the worker with the view on its chest, as the look-at trigger sees it.</summary>
    public void LookAt(Component worker)
    {
        var cam = Built.Camera.Transform;
        var target = worker.Transform.Position + new Vector3(0f, 1.2f, 0f);
        Built.Player.Transform.Position = target + new Vector3(0f, -1.6f, -2.5f);
        cam.Rotation = Hewn.Engine.Maths.EulerAngles.LookRotation(target - cam.Position, Vector3.UnitY);
        World.StepFrames(2);
    }

    public ProductData Product(ProductType type) => Data.Products.First(p => p.productName == type);

    /// <summary>Makes n logs and hands them to the storage as a worker would.</summary>
    public void StoreLogs(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var log = Scene.Instantiate(LogsPieceController.LogTemplate, Storage.Transform.Position + Vector3.UnitY);
            Assert.True(Storage.AddLogFromHelper(log));
        }
    }

    /// <summary>A plank or cube made for the test, as if it had come out of the sawmill.</summary>
    public CarryableObject Item(ProductType type, Vector3 at) =>
        Scene.Instantiate(Product(type).prefab, at).GetComponent<CarryableObject>()!;

    /// <summary>Ends the run as the program does, so that what was saved is on disk for a world started after it.</summary>
    public void Quit() => _game.Quit();

    public void Dispose() => _game.Dispose();
}
