using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Game.Services;

namespace Hewn.Benchmarks;

/// <summary>
/// The game scene loaded headless from a stocked save written into a data folder of its own, stepped as the
/// program's host steps it; disposing clears the scene and removes the folder.
/// </summary>
internal sealed class StockedShopRun : IDisposable
{
    private readonly AppLifecycle _lifecycle;

    private StockedShopRun(string folder, World world)
    {
        Folder = folder;
        World = world;
        _lifecycle = world.GetSystem<AppLifecycle>();
    }

    public string Folder { get; }

    public World World { get; }

    public static StockedShopRun Load(WorldLayout layout, DesignerData designer, CoreData core)
    {
        var folder = Path.Combine(Path.GetTempPath(), "hewn-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            LoadedShopBenchmark.WriteStockedSave(folder, designer, layout);
            var world = new World(new WorldOptions { DataFolder = folder, Seed = 1 });
            world.RegisterScene(GameSceneBuilder.SceneName, s => GameSceneBuilder.Build(s, layout, designer, core));
            world.LoadScene(GameSceneBuilder.SceneName);
            return new StockedShopRun(folder, world);
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>One frame, with what the host does between frames (settling the heap when the game asks).</summary>
    public void Step()
    {
        World.Step(World.Time.FixedStep);
        _lifecycle.SettleHeapIfAsked();
    }

    public void Dispose()
    {
        if (World.ActiveScene is { } scene)
            foreach (var root in scene.RootObjects.ToArray()) World.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        Directory.Delete(Folder, recursive: true);
    }
}
