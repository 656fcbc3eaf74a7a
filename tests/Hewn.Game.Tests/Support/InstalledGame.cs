using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Scenes;
using Hewn.Game.Sdk;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Support;

/// <summary>
/// The whole game scene built from the shipped data and installed as the program does it, its save in a data folder
/// so that a second one over the same folder is a restart. Analytics are kept in memory.
/// </summary>
public sealed class InstalledGame : IDisposable
{
    private readonly TempFolder? _ownFolder;

    public string Folder { get; }
    public World World { get; }
    public Scene Scene { get; }
    public GameSceneBuilder.Built Built { get; }
    public GameSceneInstallers.Installed Installed { get; }
    public SaveLoadManager Save { get; }

    /// <param name="folder">The data folder of an earlier world to restart from; a new one when null.</param>
    /// <param name="saved">Changes the loaded save before anything else reads it.</param>
    /// <param name="newGameTutorial">A new game starts at the tutorial's first step instead of after the tutorial.</param>
    public InstalledGame(int seed, string? folder, Action<GameData>? saved, bool dev = false, bool newGameTutorial = false)
    {
        ServiceLocator.ClearAllServices();
        FirebaseHelper.Initialize(null);
        if (folder == null) _ownFolder = new TempFolder();
        Folder = folder ?? _ownFolder!.Path;
        World = new World(new WorldOptions { Seed = seed, DataFolder = Folder, DevelopmentMode = dev });
        Scene = World.CreateScene(GameSceneBuilder.SceneName);
        Built = ShippedData.BuildScene(Scene, installSubsystems: false, newGameTutorial: newGameTutorial);
        Save = SaveLoadManager.Instance!;
        saved?.Invoke(Save.GameData);
        Installed = GameSceneInstallers.Install(Scene, Built, ShippedData.Designer, ShippedData.Layout);
    }

    /// <summary>Steps until the start-up's show of the King's bed is over.</summary>
    public void StepPastBedShow()
    {
        World.StepUntil(() => Save.GameData.bedLevel == 4, 5f);
        World.StepUntil(() => Installed.Shop.Upgrades.fakeBedCam?.ActiveSelf != true, 5f);
    }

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
