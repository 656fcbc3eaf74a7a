using Hewn.Engine.Core;
using Hewn.Engine.Timing;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Core.Save;

/// <summary>A headless world with a data folder of its own, into which a game scene with the save manager is built.</summary>
public sealed class SaveWorld : IDisposable
{
    public SaveWorld(string? folder = null, bool dev = false, ICalendarClock? clock = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "hewn-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock = clock ?? new ManualCalendarClock(new DateTime(2026, 3, 14, 10, 30, 0, DateTimeKind.Local));
        World = new World(new WorldOptions { DataFolder = Folder, DevelopmentMode = dev, Calendar = Clock, Seed = 1 });
    }

    public string Folder { get; }
    public ICalendarClock Clock { get; }
    public World World { get; private set; }
    public string SavePath => Path.Combine(Folder, SaveLoadManager.FileName);
    public SaveLoadManager Manager { get; private set; } = null!;

    public static List<ProductData> Products() =>
    [
        new() { productName = ProductType.Log, prefab = "Log" },
        new() { productName = ProductType.Plank, prefab = "Plank" },
        new() { productName = ProductType.None, prefab = "DecorRug" },
    ];

    /// <summary>Builds the game scene with the save manager; its creation hook runs when the batch closes.</summary>
    public SaveLoadManager Start(Action<SaveLoadManager>? configure = null)
    {
        var scene = World.CreateScene("Game_Scene");
        using (scene.BeginBatch())
        {
            Manager = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            Manager.allProductDatas = Products();
            configure?.Invoke(Manager);
        }
        return Manager;
    }

    /// <summary>A new launch of the program on the same folder.</summary>
    public SaveLoadManager Restart(Action<SaveLoadManager>? configure = null)
    {
        if (Manager != null) World.DestroyImmediate(Manager.GameObject);
        World = new World(new WorldOptions { DataFolder = Folder, Calendar = Clock, Seed = 1 });
        return Start(configure);
    }

    public void WriteSave(string text) => File.WriteAllText(SavePath, text);

    /// <summary>The file as it stands once what was saved so far is written.</summary>
    public string ReadSave()
    {
        if (Manager != null && World.IsAlive(Manager)) Manager.Flush();
        return File.ReadAllText(SavePath);
    }

    public void Dispose()
    {
        if (Manager != null && World.IsAlive(Manager)) World.DestroyImmediate(Manager.GameObject);
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
