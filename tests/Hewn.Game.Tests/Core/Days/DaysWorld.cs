using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Engine.Timing;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Core.Days;

/// <summary>
/// A headless game scene with the save manager, money, warnings, ads, the popup manager and whichever of energy,
/// the clock and quests a test asks for, with fakes for the store and the player. Analytics are kept in memory.
/// </summary>
public sealed class DaysWorld : IDisposable
{
    public readonly FakeSign Sign = new();
    public readonly FakeSpawner Customers = new(), Fakes = new(), Complainers = new();
    public readonly FakeCashier Cashier = new();
    public readonly FakeMovement Movement = new();
    public readonly DaysLinks Links;

    public DaysWorld(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "hewn-days-" + Guid.NewGuid().ToString("N"));
        OwnsFolder = folder == null;
        Directory.CreateDirectory(Folder);
        Links = new DaysLinks
        {
            label = Sign, customerManager = Customers, fakeCustomerManager = Fakes,
            complainingCustomerManager = Complainers, cashierDesk = Cashier, movement = Movement,
        };
        World = new World(new WorldOptions
        {
            DataFolder = Folder, Seed = 1,
            Calendar = new ManualCalendarClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local)),
        });
        FirebaseHelper.Initialize(null);
    }

    public string Folder { get; }
    private bool OwnsFolder { get; }
    public World World { get; }
    public Scene Scene { get; private set; } = null!;
    public SaveLoadManager Save { get; private set; } = null!;
    public MoneyControl Money { get; private set; } = null!;
    public AdManager Ads { get; private set; } = null!;
    public BannerAnimator Banner { get; private set; } = null!;
    public PopupManager Popups { get; private set; } = null!;
    public GameData Data => Save.GameData;
    /// <summary>The saves written so far, once what was saved is written.</summary>
    public int Saves
    {
        get
        {
            if (Save != null && World.IsAlive(Save)) Save.Flush();
            return _saves;
        }
    }

    private int _saves;

    /// <summary>Builds the scene; <paramref name="prepare"/> may change the loaded save before the rest is created.</summary>
    public DaysWorld Start(Action<GameData>? prepare = null, Action<Scene>? more = null,
        IEnumerable<PopupManager.PopupEntry>? popups = null)
    {
        Scene = World.CreateScene("Game_Scene");
        Save = Scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        if (prepare != null)
        {
            prepare(Save.GameData);
            Save.Save();
        }
        SaveLoadManager.OnSaveChanges += CountSave;
        using (Scene.BeginBatch())
        {
            Money = Scene.CreateObject("Money").AddComponent<MoneyControl>();
            Ads = Scene.CreateObject("Ads").AddComponent<AdManager>();
            SdkTestKit.ServeAds(RewardedAdOutcome.Watched);
            var warnings = Scene.CreateObject("Warnings");
            Banner = warnings.AddComponent<BannerAnimator>();
            warnings.AddComponent<WarningManager>().warningAnimator = Banner;
            Popups = Scene.CreateObject("Popups").AddComponent<PopupManager>();
            Popups.popupEntries = (popups ?? StandardPopups()).ToList();
            more?.Invoke(Scene);
        }
        return this;
    }

    public static IEnumerable<PopupManager.PopupEntry> StandardPopups() =>
    [
        // As the days' installer does: the wake-up offer is handed the energy control.
        Entry(PopupTemplate.Of(p =>
        {
            var popup = DoubleEnergyRecoveryPopup.Build(p);
            popup.energyControl = p.World.FindObjectOfType<EnergyControl>(includeInactive: true);
            return popup;
        })),
        Entry(PopupTemplate.Of(CashRewardPopup.Build), keepAlive: true),
        Entry(PopupTemplate.Of(LevelUpPopup.Build)),
        Entry(PopupTemplate.Of(DaysInstaller.BuildSettings)),
        Entry(PopupTemplate.Of(RateMePopup.Build)),
        Entry(PopupTemplate.Of(LosePopup.Build)),
    ];

    public static PopupManager.PopupEntry Entry(PopupTemplate template, bool keepAlive = false) =>
        new() { popupTemplate = template, keepAliveAfterClose = keepAlive };

    private void CountSave() => _saves++;

    public IEnumerable<string> Events(string name) =>
        FirebaseHelper.Recorded.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => p.Value)));

    /// <summary>Ends the run as the program does, so that what was saved is on disk for a world started after it.</summary>
    public void Quit() => World.GetSystem<AppLifecycle>().Quit();

    public void Dispose()
    {
        SaveLoadManager.OnSaveChanges -= CountSave;
        foreach (var scene in World.Scenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                World.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        SdkRuntime.Reset();
        DataManager.Use(Hewn.Engine.Storage.Preferences.InMemory());
        if (!OwnsFolder) return;
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
