/*
 * Gives the economy tests a complete scene whose managers are already running. The constructor
 * writes the optional save, creates the world, registers the templates, wires the scene and steps
 * one frame; a test then acts through Levels and Money and reads the widgets, the data, the
 * recorded events or the save file. That order matters, because the save has to be on disk before
 * the world that loads it exists. The analytics recording is static, so two of these worlds alive
 * at once would share it.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Economy;

/// <summary>
/// A headless game scene with the save manager, a canvas with the money and experience widgets, the two
/// managers and their flying-piece templates, stepped at a fixed 1/60 s. Analytics are recorded in memory.
/// </summary>
public sealed class EconomyWorld : IDisposable
{
    public const string StarTemplate = "XpStar";
    public const string IconTemplate = "MoneyIcon";

    private readonly TempFolder _folder;
    /// <summary>
    /// True only when no folder was passed in. A caller's folder stays its own and survives
    /// Dispose, so a second world can open the same save.
    /// </summary>
    private readonly bool _ownsFolder;

    public EconomyWorld(bool dev = false, Action<GameData>? save = null, TempFolder? folder = null)
    {
        _ownsFolder = folder == null;
        _folder = folder ?? new TempFolder();
        if (save != null)
        {
            // Starts from fresh data, so with a folder that already has a save the file is
            // replaced, not edited. Without a save action the file there is left alone.
            var data = new GameData();
            save(data);
            File.WriteAllText(_folder.File(SaveLoadManager.FileName), SaveJson.Serialize(data));
        }
        // The fixed seed keeps the world's random choices the same from run to run.
        World = new World(new WorldOptions { DataFolder = _folder.Path, DevelopmentMode = dev, Seed = 5 });
        FirebaseHelper.Initialize(null);
        // The managers know their flying pieces only by template name, so both names are
        // registered before the managers are created.
        World.Templates.Register(StarTemplate, s => Piece(s, StarTemplate));
        World.Templates.Register(IconTemplate, s => Piece(s, IconTemplate));
        Scene = World.CreateScene("Game_Scene");
        // Everything is wired within one batch, so the managers have their canvas, texts and
        // targets before the first frame runs.
        using (Scene.BeginBatch())
        {
            Save = Scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            var camera = Scene.CreateObject("Camera", new Vector3(0, 1.6f, -5f));
            camera.AddComponent<Camera>();
            Canvas = Scene.CreateObject("Canvas").AddComponent<UICanvas>();
            Canvas.GameObject.AddComponent<UIRect>();
            XpTarget = Widget("XpTarget", new Vector2(400, 1000)).GetComponent<UIRect>()!;
            MoneyTarget = Widget("MoneyTarget", new Vector2(1700, 1000)).GetComponent<UIRect>()!;
            LevelText = Widget("Level", Vector2.Zero).AddComponent<UIText>();
            XpText = Widget("Xp", Vector2.Zero).AddComponent<UIText>();
            MoneyText = Widget("Money", Vector2.Zero).AddComponent<UIText>();
            var sliderObject = Widget("XpBar", Vector2.Zero);
            Slider = sliderObject.AddComponent<UISlider>();

            Levels = Scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            Levels.mainCanvas = Canvas;
            Levels.xpSlider = Slider;
            Levels.levelText = LevelText;
            Levels.requiredLevelText = XpText;
            Levels.xpTargetUI = XpTarget;
            Levels.xpStarUI_Prefab = StarTemplate;
            // Stands in for opening the popup: it only counts the calls, so a test can check how
            // often one was asked for.
            Levels.popupManager = () => PopupsOpened++;

            Money = Scene.CreateObject("MoneyControl").AddComponent<MoneyControl>();
            Money.mainCanvas = Canvas;
            Money.MoneyText = MoneyText;
            Money.moneyTargetUI = MoneyTarget;
            Money.moneyIconUIPrefab = IconTemplate;
            Money.idleDuration = 0.3f;
        }
        World.StepFrames(1);
    }

    public World World { get; }
    public Scene Scene { get; }
    public SaveLoadManager Save { get; }
    public UICanvas Canvas { get; }
    public UIRect XpTarget { get; }
    public UIRect MoneyTarget { get; }
    public UIText LevelText { get; }
    public UIText XpText { get; }
    public UIText MoneyText { get; }
    public UISlider Slider { get; }
    public LevelManager Levels { get; }
    public MoneyControl Money { get; }
    public int PopupsOpened { get; private set; }
    public GameData Data => Save.GameData;
    /// <summary>The file as it stands once what was saved so far is written.</summary>
    public string SaveText
    {
        get
        {
            // Once the save manager is destroyed there is nothing left to flush, and the file is
            // read as it is. That works only while the folder still exists.
            if (World.IsAlive(Save)) Save.Flush();
            return File.ReadAllText(_folder.File(SaveLoadManager.FileName));
        }
    }

    /// <summary>
    /// Counts the pieces still in the scene. Destroyed ones are left out explicitly because the
    /// object list may still hold them.
    /// </summary>
    public int Pieces(string template) =>
        Scene.AllObjects.Count(o => o.TemplateName == template && !o.IsDestroyed);

    public List<AnalyticsEvent> Milestones() =>
        FirebaseHelper.Recorded.Where(e => e.Name == "custom_milestone_reached").ToList();

    /// <summary>
    /// Parents the object to the canvas, so Canvas has to be assigned before the first call.
    /// </summary>
    private GameObject Widget(string name, Vector2 position)
    {
        var go = Scene.CreateObject(name, Canvas.Transform);
        go.AddComponent<UIRect>().Place(Vector2.Zero, position, new Vector2(60, 60), new Vector2(0.5f, 0.5f));
        return go;
    }

    /// <summary>
    /// Serves as the factory for both templates; the name tells the pieces apart in the scene.
    /// </summary>
    private static GameObject Piece(Scene scene, string name)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<UIRect>().Size = new Vector2(48, 48);
        go.AddComponent<UIImage>();
        return go;
    }

    public void Dispose()
    {
        // Iterates over a copy, since destroying a root changes the list. The objects go before
        // the analytics and the folder, which they may still use as they end.
        foreach (var root in Scene.RootObjects.ToArray()) World.DestroyImmediate(root);
        FirebaseHelper.Shutdown();
        if (_ownsFolder) _folder.Dispose();
    }
}
