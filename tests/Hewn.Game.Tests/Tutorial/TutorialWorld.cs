using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Tests.Core.Save;
using Hewn.Game.Tests.Support;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Mascot;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>
/// A data folder with a save and preferences of the test's choosing, and a launch on it of the save manager,
/// the money and the tutorial driver, as the game scene orders them.
/// </summary>
public sealed class TutorialWorld : IDisposable
{
    private readonly TempFolder folder = new();

    public World World { get; private set; } = null!;
    public SaveLoadManager Save { get; private set; } = null!;
    public TutorialManager Tutorial { get; private set; } = null!;
    public MoneyControl Money { get; private set; } = null!;
    public TutorialUIElements Panel { get; private set; } = null!;
    public GameData Game => Save.GameData;
    public string SavePath => folder.File(SaveLoadManager.FileName);

    /// <summary>Writes the files a previous launch would have left.</summary>
    public TutorialWorld Saved(int step, bool finished, int? prefsStep, bool prefsFinished = false, string extra = "")
    {
        File.WriteAllText(SavePath,
            $"{{\"moneyValue\": 77, \"ftueStep\": {step}, \"ftueCompleted\": {(finished ? "true" : "false")}{extra}}}");
        var prefs = new JsonObject();
        if (prefsStep != null) prefs["TutorialStepKey"] = prefsStep;
        if (prefsFinished) prefs["TutorialCompleteKey"] = 1;
        File.WriteAllText(folder.File("prefs.json"), prefs.ToJsonString());
        return this;
    }

    /// <summary>Adds integer preferences to those <see cref="Saved"/> wrote.</summary>
    public TutorialWorld Prefs(params (string Key, int Value)[] entries)
    {
        string path = folder.File("prefs.json");
        var prefs = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject();
        foreach (var (key, value) in entries) prefs[key] = value;
        File.WriteAllText(path, prefs.ToJsonString());
        return this;
    }

    /// <summary>One launch on the files as they stand; a folder without a save starts a new game.</summary>
    public TutorialWorld Launch(Action<TutorialManager>? configure = null)
    {
        if (World != null) World.DestroyImmediate(Save.GameObject);
        ServiceLocator.ClearAllServices();
        World = new World(new WorldOptions { DataFolder = folder.Path, Seed = 3 });
        var scene = World.CreateScene("Game_Scene");
        using (scene.BeginBatch())
        {
            Save = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            Save.allProductDatas = SaveWorld.Products();
            Money = scene.CreateObject("Money").AddComponent<MoneyControl>();
            var go = scene.CreateObject("Tutorial");
            Tutorial = go.AddComponent<TutorialManager>();
            var panelObject = scene.CreateObject("Mascot");
            Panel = panelObject.AddComponent<TutorialUIElements>();
            Panel.mascotPanel = scene.CreateObject("MascotPanel", parent: panelObject.Transform);
            Panel.mascotPanel.SetActive(false);
            Tutorial.tutorialUIElements = Panel;
            configure?.Invoke(Tutorial);
        }
        World.StepFrames(1);
        return this;
    }

    public JsonNode SavedOnDisk()
    {
        Save.Flush();
        return JsonNode.Parse(File.ReadAllText(SavePath))!;
    }

    public void Dispose()
    {
        if (World != null && World.IsAlive(Save)) World.DestroyImmediate(Save.GameObject);
        ServiceLocator.ClearAllServices();
        folder.Dispose();
    }
}
