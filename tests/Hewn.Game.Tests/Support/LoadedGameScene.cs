using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Scenes;
using Hewn.Game.Services;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Support;

/// <summary>
/// The game scene loaded as the program loads it, from the shipped data, in a data folder of its own; disposing
/// destroys the scene's objects before the folder goes, so no late save lands in another test's folder.
/// </summary>
public sealed class LoadedGameScene : IDisposable
{
    private readonly TempFolder _folder = new();

    public World? World { get; private set; }

    public string Folder => _folder.Path;

    public string File(string name) => _folder.File(name);

    /// <param name="built">Handed the built scene once the build has run.</param>
    public Scene Load(int seed, Action<GameSceneBuilder.Built>? built = null)
    {
        World = new World(new WorldOptions { DataFolder = _folder.Path, Seed = seed });
        // Designer data of its own: the game changes some of it for the run (the first sawmill's price in a hint).
        var designer = DesignerDataLoader.Load(RepoPaths.Data);
        World.RegisterScene(GameSceneBuilder.SceneName,
            s => GameSceneBuilder.Build(s, ShippedData.Layout, designer, ShippedData.Core, built));
        return World.LoadScene(GameSceneBuilder.SceneName);
    }

    public void Dispose()
    {
        if (World?.ActiveScene is { } scene)
            foreach (var root in scene.RootObjects.ToArray()) World.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        _folder.Dispose();
    }
}
