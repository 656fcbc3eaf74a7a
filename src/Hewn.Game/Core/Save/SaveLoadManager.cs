using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.Input;
using Hewn.Engine.Storage;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// Owns the save document: finds the file, may wipe an unfinished early tutorial, loads and repairs the document,
/// gives it its first-start values and writes it whole once at the end of every frame in which it was saved, and at
/// once on quit, on focus loss and when the scene unloads. Its creation hook runs before every other of the scene,
/// because several of those read the document.
/// </summary>
[CreatedFirst]
public sealed class SaveLoadManager : Component
{
    public const string FileName = "playerData.json";

    private static readonly WorldLocal<SaveLoadManager> perWorld = new();

    public static SaveLoadManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private static readonly WorldLocal<Action> saveChanges = new();

    /// <summary>Raised on the main thread once for every <see cref="Save"/> whose document was written.</summary>
    public static event Action? OnSaveChanges
    {
        add => saveChanges.Value += value;
        remove => saveChanges.Value -= value;
    }

    private static readonly WorldLocal<ISavedToolLoader> toolLoader = new();

    /// <summary>The cutting-tool controller, when one exists; it sets and clears this itself.</summary>
    public static ISavedToolLoader? ToolLoader { get => toolLoader.Value; set => toolLoader.Value = value; }

    /// <summary>The file a damaged or unreadable save was kept as at this start, for telling the player; null otherwise.</summary>
    public string? KeptAsideFile { get; private set; }

    /// <summary>Where the file goes when the world has no data folder; with neither, the document stays in memory.</summary>
    public string? saveFolder;

    /// <summary>The folder followed by "/playerData.json"; null while the document is kept in memory.</summary>
    public string? filePath;

    public GameData GameData = null!;

    /// <summary>Every product and decor definition; set by the scene before creation.</summary>
    public List<ProductData> allProductDatas = new();

    /// <summary>What a loaded save's numbers and counts are held to; set by the scene before creation.</summary>
    public SaveLimits limits = new();

    private string? _memoryText;
    private readonly SaveWriter _writer;
    private readonly Action _endFrame;
    private bool _creating;

    /// <summary>The last document written while it is kept in memory (tests and worlds without a folder).</summary>
    public string? InMemoryText => _memoryText;

    /// <summary>What saving has cost: the main thread's snapshots and the background writes.</summary>
    public SaveStats Stats => _writer.Stats;

    public SaveLoadManager()
    {
        _writer = new SaveWriter(() => GameData, () => filePath, text => _memoryText = text, RaiseSaveChanges);
        _endFrame = _writer.EndFrame;
    }

    // A flush may come from outside the world's frame (quit, a test): the listeners are this world's.
    private void RaiseSaveChanges()
    {
        using var current = World.MakeCurrent();
        saveChanges.Value?.Invoke();
    }

    protected override void OnCreate()
    {
        World.GetSystem<FrameEnd>().Add(_endFrame);
        var life = World.GetSystem<AppLifecycle>();
        life.FocusLost += Flush;
        life.Quitting += Flush;
        DataManager.Use(World.Preferences);
        var folder = World.DataFolder ?? saveFolder;
        filePath = folder == null ? null : Path.Combine(folder, FileName);
        // The loaded, repaired document is on disk before anyone's first frame: saves during creation write at once.
        _creating = true;
        try
        {
            Init();
        }
        finally
        {
            _creating = false;
        }
    }

    /// <summary>
    /// The save's own flag wins: a save that finished the tutorial is never wiped or reset by the preferences, which
    /// are mended from it instead. Otherwise an unfinished tutorial stopped at steps 1 or 3 to 6 starts over: every
    /// preference goes, and the save is kept aside before a fresh one is started.
    /// </summary>
    public void CheckTutorial()
    {
        var d = GameData;
        if (d is { ftueCompleted: true })
        {
            MendTutorialPreferences(d);
            return;
        }
        if (DataManager.IsTutorialCompleted) return;
        if (!DataManager.Store.HasKey(DataManager.PlayerPrefKeys.TutorialStepKey))
        {
            // Lost or damaged preferences: the save knows how far the tutorial went.
            if (d is { ftueStep: > 0 })
            {
                DataManager.CurrentTutorialStep = d.ftueStep;
                Log.Warning($"[SaveLoadManager] The preferences have no tutorial step; step {d.ftueStep} is taken from the save.");
            }
            return;
        }
        int step = DataManager.CurrentTutorialStep;
        if (step is 1 or >= 3 and <= 6)
        {
            World.Preferences.DeleteAll();
            ResetData($"the tutorial stopped at step {step} starts over");
        }
    }

    private static void MendTutorialPreferences(GameData d)
    {
        int step = Math.Max(d.ftueStep, DataManager.CurrentTutorialStep);
        if (DataManager.IsTutorialCompleted && DataManager.CurrentTutorialStep == step) return;
        Log.Warning($"[SaveLoadManager] The preferences said the tutorial is unfinished (step {DataManager.CurrentTutorialStep}), " +
                    "but the save has finished it; the preferences are mended from the save.");
        DataManager.IsTutorialCompleted = true;
        DataManager.CurrentTutorialStep = step;
    }

    public void Init()
    {
        Instance = this;
        Load();
        ValidateGameData();
        CheckTutorial();
        if (!GameData.purchasedAxes.Contains(0))
        {
            GameData.purchasedAxes.Add(0);
            Save();
        }
        if (GameData.decorBuyIndex.Count == 0) GameData.decorBuyIndex.AddRange([0, 0, 0, 0]);
        ToolLoader?.LoadSavedTool();
    }

    protected override void OnStart()
    {
        // Felled trees stand again only early in an unfinished tutorial, as the save itself tells.
        if (DataManager.CurrentTutorialStep <= 3 && !DataManager.IsTutorialCompleted && !GameData.ftueCompleted)
        {
            foreach (var tree in GameData.Trees) tree.isCut = false;
            Save();
        }
        ToolLoader?.LoadSavedTool();
    }

    protected override void OnUpdate()
    {
        if (World.GetSystem<Keyboard>().DevKeyWentDown(Key.C)) ResetData("the development reset key");
    }

    protected override void OnDestroyed()
    {
        World.GetSystem<FrameEnd>().Remove(_endFrame);
        var life = World.GetSystem<AppLifecycle>();
        life.FocusLost -= Flush;
        life.Quitting -= Flush;
        Flush();
        // The preferences carry the tutorial's progress beside the save: both are on disk when the scene goes.
        World.Preferences.Flush();
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Reads the file into a new document; a missing or empty file gives a fresh one. A file that is not JSON, not
    /// a regular file or too large is kept beside the new one under a name that says so. A document that parses
    /// keeps every good field: a bad one (wrong type, null, out of range, more than its unit holds) takes a sound
    /// value, the original is kept aside and one line says what was mended.
    /// </summary>
    public void Load()
    {
        GameData? loaded;
        var problems = new List<string>();
        var reader = new SaveDocumentReader();
        try
        {
            string? text = filePath == null ? _memoryText : ReadFile(filePath);
            loaded = text == null ? new GameData() : reader.Read(text) ?? new GameData();
            problems.AddRange(reader.Problems);
        }
        catch (Exception ex)
        {
            loaded = GameData ?? new GameData();
            KeepUnreadableFile(ex);
        }
        GameData = loaded;
        ValidateGameData();
        SaveRepair.Run(GameData, limits, problems, reader.BadFields);
        if (problems.Count > 0) ReportRepairs(problems);
        ResolveProductReferences();
        Save();
    }

    /// <summary>The file's text; null when there is none or it is not a file a save can be (kept aside, logged).</summary>
    private string? ReadFile(string path)
    {
        AtomicFile.RemoveLeftovers(path);
        var read = StoredFile.Read(path);
        switch (read.Status)
        {
            case StoredFileStatus.Missing:
                return null;
            case StoredFileStatus.Refused:
                var aside = AtomicFile.KeepAside(path, "unreadable", World.Calendar.Now);
                KeptAsideFile = aside ?? KeptAsideFile;
                Log.Error($"[SaveLoadManager] {path} is not read: {read.Problem}; kept as {aside ?? "nothing"}, starting a new save.");
                return null;
            case StoredFileStatus.Failed:
                throw new IOException(read.Problem);
            default:
                return read.Text;
        }
    }

    private void ReportRepairs(List<string> problems)
    {
        const int shown = 12;
        var list = string.Join("; ", problems.Take(shown)) + (problems.Count > shown ? $"; and {problems.Count - shown} more" : "");
        string? aside = filePath == null ? null : AtomicFile.KeepAside(filePath, "damaged", World.Calendar.Now);
        KeptAsideFile = aside ?? KeptAsideFile;
        Log.Warning($"[SaveLoadManager] {filePath ?? "The save"} had {problems.Count} damaged value(s), mended: {list}." +
                    (aside != null ? $" The file as it was is kept as {aside}." : ""));
    }

    private void KeepUnreadableFile(Exception ex)
    {
        var reason = ex is JsonException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
        if (filePath == null)
        {
            Log.Error($"[SaveLoadManager] The save could not be read ({reason}); starting a new save.");
            return;
        }
        var aside = AtomicFile.KeepAside(filePath, "unreadable", World.Calendar.Now);
        KeptAsideFile = aside ?? KeptAsideFile;
        Log.Error(aside != null
            ? $"[SaveLoadManager] {filePath} could not be read ({reason}); kept as {aside}, starting a new save."
            : $"[SaveLoadManager] {filePath} could not be read ({reason}) nor kept aside; starting a new save.");
    }

    /// <summary>Gives every list that is missing an empty one and drops empty entries, so nothing downstream meets null.</summary>
    public void ValidateGameData()
    {
        GameData ??= new GameData();
        var d = GameData;
        d.purchasedAxes ??= new();
        d.decorBuyIndex ??= new();
        d.upgrades ??= new();
        d.pendingOrders ??= new();
        d.Trees = Repaired(d.Trees);
        d.boxs = Repaired(d.boxs);
        d.PlankAndLogShelfs = Repaired(d.PlankAndLogShelfs);
        d.CreatedShelfs = Repaired(d.CreatedShelfs);
        d.AdvancedShelfs = Repaired(d.AdvancedShelfs);
        d.Sawmill = Repaired(d.Sawmill);
        d.CarpentryBench = Repaired(d.CarpentryBench);
        d.AdvancedCarpentryBench = Repaired(d.AdvancedCarpentryBench);
        d.Decors = Repaired(d.Decors);
        d.Forest = Repaired(d.Forest);
        d.quests = Repaired(d.quests);
        d.machineUpgrades = Repaired(d.machineUpgrades);
        d.TimberHelperBuffTime ??= "";
    }

    private static List<T> Repaired<T>(List<T>? list) where T : class
    {
        if (list == null) return new List<T>();
        list.RemoveAll(static x => x == null);
        return list;
    }

    /// <summary>
    /// Marks the document changed; it is written whole, atomically and off the main thread, at the end of the
    /// frame. A failed write is logged and the game goes on; the next save tries again.
    /// </summary>
    public void Save()
    {
        if (GameData == null) return;
        _writer.MarkChanged();
        if (_creating) _writer.Flush();
    }

    /// <summary>Writes what changed now and returns once it is on disk (or the write failed).</summary>
    public void Flush() => _writer.Flush();

    /// <summary>
    /// Keeps the file aside and starts a fresh document, its lists all made, so that code still running on the
    /// reset document (the development reset rebuilds nothing) never meets a missing list. The preferences stay.
    /// </summary>
    public void ResetData() => ResetData("a reset");

    /// <summary>The reset, saying why in the log; the old file is kept aside rather than deleted.</summary>
    public void ResetData(string reason)
    {
        // A write still under way must not bring the old file back after it is gone.
        _writer.WaitForWrites();
        _memoryText = null;
        if (filePath != null && File.Exists(filePath))
        {
            var aside = AtomicFile.KeepAside(filePath, "reset", World.Calendar.Now);
            Log.Warning($"[SaveLoadManager] The save starts anew ({reason}); the old one is kept as {aside ?? "nothing (it could not be moved)"}.");
            if (aside == null)
            {
                try { File.Delete(filePath); }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"[SaveLoadManager] Could not delete {filePath}: {ex.Message}");
                }
            }
        }
        else Log.Warning($"[SaveLoadManager] The save starts anew ({reason}).");
        GameData = new GameData();
        ValidateGameData();
        Save();
    }

    /// <summary>The definition of a product kind; null for None and for a kind without a definition.</summary>
    public ProductData? GetProductData(ProductType type)
    {
        if (type == ProductType.None) return null;
        foreach (var p in allProductDatas)
            if (p != null && p.productName == type) return p;
        return null;
    }

    /// <summary>The definition a saved reference names, or null when no definition carries that key.</summary>
    public ProductData? FindProductByKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        foreach (var p in allProductDatas)
            if (p != null && p.prefab == key) return p;
        return null;
    }

    private void ResolveProductReferences()
    {
        foreach (var list in GameData.AllUnitLists())
        {
            if (list == null) continue;
            foreach (var unit in list)
            {
                if (unit == null) continue;
                if (unit.bottomItem != null && !allProductDatas.Contains(unit.bottomItem))
                    unit.bottomItem = FindProductByKey(unit.bottomItem.prefab);
                if (unit.topItem != null && !allProductDatas.Contains(unit.topItem))
                    unit.topItem = FindProductByKey(unit.topItem.prefab);
            }
        }
    }

    public void UpdatePlankAndLogShelfsPosition(int targetId, Vector3 newPos) => MoveUnit(GameData.PlankAndLogShelfs, targetId, newPos);
    public void UpdateCreatedShelfsPosition(int targetId, Vector3 newPos) => MoveUnit(GameData.CreatedShelfs, targetId, newPos);
    public void UpdateAdvancedShelfsPosition(int targetId, Vector3 newPos) => MoveUnit(GameData.AdvancedShelfs, targetId, newPos);
    public void UpdateDecorPosition(int targetId, Vector3 newPos) => MoveUnit(GameData.Decors, targetId, newPos);

    private void MoveUnit(List<ShelfAndMachinePositionData> list, int targetId, Vector3 newPos)
    {
        var unit = list.Find(u => u.id == targetId);
        if (unit == null) return;
        unit.shelfPosition = newPos;
        Save();
    }

    /// <summary>Adds a tool, makes it current and saves; a tool already owned changes nothing.</summary>
    public void BuyAxe(int axeID)
    {
        if (GameData.purchasedAxes.Contains(axeID)) return;
        GameData.purchasedAxes.Add(axeID);
        GameData.currentPurchasedAxes = axeID;
        GameData.lastToolsIndex = axeID;
        Save();
    }

    public void CutTree(int id)
    {
        var tree = GameData.Trees.Find(t => t.id == id);
        if (tree == null) return;
        tree.isCut = true;
        Save();
    }

    // ---- the woodcutter's timber buff; "now" is the world's calendar ----

    public void SetTimberHelperBuff(int days)
    {
        GameData.TimberHelperBuffTime = Now().AddDays(days).ToString("o", CultureInfo.InvariantCulture);
        Save();
    }

    public bool IsTimberHelperBuffActive() => TryGetBuffEnd(out var end) && Now() < end;

    public TimeSpan GetTimberHelperBuffRemainingTime()
    {
        if (!TryGetBuffEnd(out var end)) return TimeSpan.Zero;
        var left = end - Now();
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public void ClearTimberHelperBuff()
    {
        GameData.TimberHelperBuffTime = "";
        Save();
    }

    private DateTimeOffset Now() => new(World.Calendar.Now);

    private bool TryGetBuffEnd(out DateTimeOffset end)
    {
        end = default;
        var text = GameData.TimberHelperBuffTime;
        return !string.IsNullOrEmpty(text) && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeLocal, out end);
    }
}
