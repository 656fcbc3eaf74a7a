/*
 * Builds the HUD in two passes inside one batch: private helpers first lay out each cluster of
 * widgets and return the parts that change at run time, then Build creates the managers and links
 * those parts to them. The helpers only place widgets and starting texts, while the managers own
 * the behaviour. Service state is shared through static instances, so Build checks whether the app
 * manager and the ad entry belong to this scene's world before relying on them. The returned
 * GameHud carries the widgets that other installers, such as the one for days, still have to
 * connect.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Scenes.Bootstrap;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;
using static Hewn.Game.Core.Hud.HudWidgets;

namespace Hewn.Game.Scenes.Hud;

/// <summary>
/// Builds the game scene's HUD canvas (level and experience, energy, money, clock, quest place, info label,
/// decor panel, warning banner) and the core services wired to it: game manager, money, levels, HUD texts,
/// sound, the effect pool and the publisher stand-ins.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Lower than AdOverlayBuilder.SortOrder (100), so the ad break covers the HUD.
    /// </summary>
    public const int CanvasSortOrder = 10;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0, 1) is the top left corner.
    /// Offsets from a top anchor therefore need a negative y to move into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Left = new(0f, 0.5f);

    /// <summary>Loads data/core under <paramref name="dataFolder"/> and builds; see the other overload.</summary>
    public static GameHud Build(Scene scene, DesignerData data, string dataFolder) =>
        Build(scene, data, CoreData.Load(dataFolder, SynthesizedClips.All.Keys));

    /// <summary>
    /// Builds into <paramref name="scene"/>; call it while the scene is being built, after the save manager exists.
    /// Until the bootstrap scene starts the analytics stand-in, this starts it on the world's data folder.
    /// </summary>
    public static GameHud Build(Scene scene, DesignerData data, CoreData core)
    {
        var world = scene.World;
        // The instance is static and may belong to another world, so only an app manager of this
        // scene's own world counts as installed.
        bool sdkInstalled = CorvaneAppManager.Instance is { } app && app.World == world;
        // Without the program's services (a test building the scene), analytics records on the world's folder.
        if (!sdkInstalled && !FirebaseHelper.IsInitialized) FirebaseHelper.Initialize(world.DataFolder, world.Calendar);
        var clips = SynthesizedClips.All;
        var sounds = core.Sounds;
        var rewards = core.LevelRewards;
        HudTemplates.Register(world, data.Effects);

        // The batch stays open until the method returns. Creation hooks wait for its end, so they
        // find the links assigned below already in place; without it a manager's hook could run
        // right after AddComponent, with empty fields.
        using var batch = scene.BeginBatch();
        var canvas = UIFactory.Canvas(scene, "HUD", CanvasSortOrder);
        var root = canvas.GameObject;

        var level = LevelCluster(root);
        var energy = EnergyCluster(root);
        var money = MoneyPill(root);
        var clock = ClockPill(root);
        var quest = QuestPlace(root);
        var info = InfoLabel(root);
        var warning = WarningBanner(root);

        var levels = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        levels.levelManagerData = data.Effects.experienceStars;
        levels.mainCanvas = canvas;
        levels.xpSlider = level.Bar;
        levels.levelText = level.Number;
        // This is the text on the bar ("0/20"), while levelText above is the number on the badge.
        levels.requiredLevelText = level.Text;
        levels.xpTargetUI = level.Badge;
        levels.experienceAmountData = data.Experience;
        levels.moneyRewardsValue = rewards;
        // One flat array over the whole catalogue, so the level manager needs no knowledge of the
        // shop's categories.
        levels.craftToolsBuyUI = AllShopItems(data.Shop);

        var moneyControl = scene.CreateObject("MoneyControl").AddComponent<MoneyControl>();
        moneyControl.moneyControlData = data.Effects.moneyIcons;
        moneyControl.MoneyText = money.Text;
        moneyControl.mainCanvas = canvas;
        moneyControl.moneyTargetUI = money.Coin;

        var infoTexts = scene.CreateObject("InfoTextManager").AddComponent<InfoTextManager>();
        infoTexts.infoText = info.Text;
        infoTexts.infoImage = info.Plate;
        infoTexts.fadeValue = 0.92f;
        // Holds names and values alternately: for row i the name is at 2i and the value at 2i + 1.
        // The three value texts are also linked one by one in the next statement, in row order:
        // logs per tree, sell prices, energy per sleep.
        infoTexts.allTexts = info.PanelTexts;
        (infoTexts.firstInfo, infoTexts.secondInfo, infoTexts.thirdInfo) = (info.Values[0], info.Values[1], info.Values[2]);
        infoTexts.infoImageBig = info.PanelPlate;

        var warnings = scene.CreateObject("WarningManager").AddComponent<WarningManager>();
        warnings.warningText = warning.Text;
        warnings.warningAnimator = warning.Animator;

        var manager = scene.CreateObject("GameManager").AddComponent<GameManager>();
        var music = manager.GameObject.AddComponent<AudioSource>();
        // A library without the music entry gives null here instead of throwing, so the scene
        // still builds.
        music.Clip = clips.GetValueOrDefault(SoundLibrary.Music);
        music.Loop = true;
        music.Volume = 0.35f;
        manager.musicAudioSource = music;

        var soundObject = scene.CreateObject("SoundManager");
        var soundManager = soundObject.AddComponent<SoundManager>();
        // The effects get a source of their own, apart from the music source on the GameManager
        // object, so the music's loop and volume settings don't touch them.
        soundManager.sfxSource = soundObject.AddComponent<AudioSource>();
        soundManager.clips = sounds.ToArray();
        soundManager.clipLibrary = clips;

        var pool = HudTemplates.Pool(scene);
        // The ad entry lives across scenes from the start-up on; a scene opened without it makes its own.
        var ads = AdManager.Instance is { } live && World.IsAlive(live) && live.World == world
            ? live
            : scene.CreateObject("AdManager").AddComponent<AdManager>();
        var notifications = scene.CreateObject("NotificationController").AddComponent<NotificationController>();
        notifications.notificationData = NotificationData.Instance;
        // Not part of the returned GameHud, so callers can't reach this component through it.
        scene.CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        // A game scene opened without the loading scene starts the services itself.
        if (SdkInstaller.ChainNotStarted(world)) SdkInstaller.StartChainIn(scene);

        return new GameHud
        {
            Canvas = canvas, GameManager = manager, Money = moneyControl, Levels = levels, InfoTexts = infoTexts,
            Warnings = warnings, Sounds = soundManager, Pool = pool, Ads = ads, Notifications = notifications,
            Music = music, MoneyText = money.Text, LevelText = level.Number, XpText = level.Text, XpBar = level.Bar,
            EnergyBar = energy.Bar, EnergyText = energy.Text, ClockText = clock.Time, DayText = clock.Day,
            QuestPanel = quest.Panel, QuestTitle = quest.Title, QuestDescription = quest.Description,
            QuestProgress = quest.Progress, QuestProgressText = quest.ProgressText,
        };
    }

    /// <summary>
    /// Joins the categories in a fixed order, machines first and decor last. The array is a
    /// snapshot: items added to the catalogue later don't appear in it.
    /// </summary>
    private static CraftToolsBuyUI[] AllShopItems(ShopCatalogue shop) =>
        shop.machines.Concat(shop.tools).Concat(shop.licenses).Concat(shop.areas).Concat(shop.shelves)
            .Concat(shop.upgrades).Concat(shop.decor).ToArray();

    /// <summary>
    /// The badge is built after the bar because the two overlap: the badge spans 30 to 154 from the
    /// left and the bar starts at 120. Both are centred 94 below the top edge (66 + 56/2 and 32 +
    /// 124/2), so moving one means moving the other.
    /// </summary>
    private static (UIRect Badge, UIText Number, UISlider Bar, UIText Text) LevelCluster(GameObject root)
    {
        var (bar, text) = Bar(Place(root, "XpBar", TopLeft, new Vector2(120f, -66f), new Vector2(440f, 56f)),
            HudStyle.XpFill, 32f, 20f, 0f);
        // Matches the bar's starting state, value 0 of maximum 20, until the first real update.
        text.Text = "0/20";
        var badge = Place(root, "LevelBadge", TopLeft, new Vector2(30f, -32f), new Vector2(124f, 124f));
        Plate(badge, HudStyle.GoldDark, 62f);
        // The inset of 8 on each side leaves a face of 108, and the radius of 54 is half of that,
        // so a round face sits inside a rim 8 wide.
        Plate(UIFactory.Element(badge.GameObject, "Face").Stretch(8f, 8f, 8f, 8f), HudStyle.Gold, 54f);
        var number = Label(UIFactory.Element(badge.GameObject, "Level").Stretch(), "1", 64f, HudStyle.Rgb(0x4A2C08));
        var caption = Place(badge.GameObject, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(96f, 32f));
        Plate(caption, HudStyle.PlateEdge, 16f);
        Label(UIFactory.Element(caption.GameObject, "Text").Stretch(), "LEVEL", 22f, HudStyle.Cream);
        return (badge, number, bar, text);
    }

    /// <summary>
    /// Laid out like the level cluster: the icon covers the bar's left end (40 to 104 against a
    /// start at 92), and both are centred 218 below the top edge. The bar starts full, 100 of 100.
    /// </summary>
    private static (UISlider Bar, UIText Text) EnergyCluster(GameObject root)
    {
        var (bar, text) = Bar(Place(root, "EnergyBar", TopLeft, new Vector2(92f, -196f), new Vector2(400f, 44f)),
            HudStyle.EnergyFill, 28f, 100f, 100f);
        text.Text = "100/100";
        var badge = Place(root, "EnergyIcon", TopLeft, new Vector2(40f, -186f), new Vector2(64f, 64f));
        Plate(badge, HudStyle.PlateEdge, 32f);
        Icon(UIFactory.Element(badge.GameObject, "Bolt").Stretch(10f, 10f, 10f, 10f), HudStyle.Bolt);
        return (bar, text);
    }

    /// <summary>
    /// Returns the coin's rectangle along with the amount, because MoneyControl takes the coin as
    /// its target.
    /// </summary>
    private static (UIText Text, UIRect Coin) MoneyPill(GameObject root)
    {
        var pill = Place(root, "Money", TopRight, new Vector2(-32f, -38f), new Vector2(330f, 86f));
        Plate(pill, HudStyle.Plate, 43f);
        var coin = Place(pill.GameObject, "Coin", Left, new Vector2(-22f, 0f), new Vector2(104f, 104f));
        Icon(coin, UIIcons.Coin);
        // The left inset of 90 keeps long amounts clear of the coin, which reaches from -22 to 82
        // inside the pill.
        var text = Label(UIFactory.Element(pill.GameObject, "Amount").Stretch(90f, 0f, 28f, 0f), "0", 54f,
            HudStyle.Cream, TextAlign.Right);
        return (text, coin);
    }

    /// <summary>
    /// Both texts are starting values; GameHud passes them on so that the day clock can overwrite
    /// them.
    /// </summary>
    private static (UIText Time, UIText Day) ClockPill(GameObject root)
    {
        var pill = Place(root, "Clock", Top, new Vector2(0f, -30f), new Vector2(250f, 108f));
        Plate(pill, HudStyle.Plate, 30f);
        var time = Label(Place(pill.GameObject, "Time", Top, new Vector2(0f, -6f), new Vector2(230f, 62f)), "09:00",
            54f, HudStyle.Cream);
        var day = Label(Place(pill.GameObject, "Day", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(230f, 34f)),
            "Day 1", 28f, HudStyle.Gold);
        return (time, day);
    }

    private static (UIRect Panel, UIText Title, UIText Description, UISlider Progress, UIText ProgressText)
        QuestPlace(GameObject root)
    {
        // Starts 270 below the top edge, 20 under the energy icon, which ends at 186 + 64 = 250.
        var panel = Place(root, "QuestPanel", TopLeft, new Vector2(30f, -270f), new Vector2(520f, 176f));
        Plate(panel, HudStyle.Plate, 22f);
        Label(Place(panel.GameObject, "Header", TopLeft, new Vector2(22f, -12f), new Vector2(200f, 34f)), "QUEST", 28f,
            HudStyle.Gold, TextAlign.Left);
        var title = Label(Place(panel.GameObject, "Title", TopLeft, new Vector2(22f, -46f), new Vector2(476f, 42f)), "",
            36f, HudStyle.Cream, TextAlign.Left);
        var description = Label(Place(panel.GameObject, "Description", TopLeft, new Vector2(22f, -88f),
            new Vector2(476f, 34f)), "", 26f, HudStyle.Cream with { W = 0.8f }, TextAlign.Left);
        // Anchored to the panel's bottom left, unlike the texts above it. It fills 16 to 46 from
        // the bottom, and the description ends 54 from the bottom (176 - 88 - 34), which leaves a
        // gap of 8.
        var (progress, progressText) = Bar(Place(panel.GameObject, "Progress", new Vector2(0f, 0f),
            new Vector2(22f, 16f), new Vector2(476f, 30f)), HudStyle.XpFill, 22f, 1f, 0f);
        // Switched off only after its children exist; the returned references stay valid, so the
        // texts can be filled before the panel is shown.
        panel.GameObject.SetActive(false);
        return (panel, title, description, progress, progressText);
    }

    /// <summary>
    /// Builds two separate displays, a one-line label and a three-row decor panel, both starting
    /// invisible. Their objects stay active, so InfoTextManager can bring them in through colour
    /// alone.
    /// </summary>
    private static (UIText Text, UIImage Plate, UIText[] PanelTexts, UIText[] Values, UIImage PanelPlate)
        InfoLabel(GameObject root)
    {
        var label = Place(root, "InfoLabel", Centre, new Vector2(0f, -120f), new Vector2(660f, 74f));
        // The with expression changes a copy, so the shared HudStyle.Plate colour keeps its own
        // alpha.
        var plate = Plate(label, HudStyle.Plate with { W = 0f }, 37f);
        var text = HiddenLabel(UIFactory.Element(label.GameObject, "Text").Stretch(20f, 0f, 20f, 0f), "", 40f,
            HudStyle.Cream, TextAlign.Center);

        var panel = Place(root, "DecorInfo", Centre, new Vector2(0f, -270f), new Vector2(540f, 196f));
        var panelPlate = Plate(panel, HudStyle.Plate with { W = 0f }, 24f);
        string[] names = ["Logs per tree", "Sell prices", "Energy per sleep"];
        var texts = new List<UIText>();
        var values = new UIText[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows are 58 apart and 52 high, so their tops lie at 16, 74 and 132. The last ends at
            // 184 inside the 196-high panel; a fourth row would need a taller one.
            var row = Place(panel.GameObject, "Row" + i, TopLeft, new Vector2(0f, -16f - i * 58f), new Vector2(540f, 52f));
            texts.Add(HiddenLabel(UIFactory.Element(row.GameObject, "Name").Stretch(28f, 0f, 200f, 0f), names[i], 32f,
                HudStyle.Cream, TextAlign.Left));
            values[i] = HiddenLabel(UIFactory.Element(row.GameObject, "Value").Stretch(300f, 0f, 28f, 0f), "+0", 36f,
                HudStyle.Gold, TextAlign.Right);
            // The value goes into both collections: texts for treating the whole panel alike,
            // values for setting its number.
            texts.Add(values[i]);
        }
        return (text, plate, texts.ToArray(), values, panelPlate);
    }

    /// <summary>
    /// Builds the banner already at its hidden place and gives the animator the same vector, so the
    /// first slide starts from where the banner really is.
    /// </summary>
    private static (UIText Text, BannerAnimator Animator) WarningBanner(GameObject root)
    {
        // Measured from the top edge with y pointing up: the banner is 96 high, so its lower edge
        // is 54 above the screen and nothing shows.
        var hidden = new Vector2(0f, 150f);
        var banner = Place(root, "WarningBanner", Top, hidden, new Vector2(780f, 96f));
        Plate(banner, HudStyle.Warning, 50f);
        var group = banner.AddComponent<UIGroup>();
        // The banner must not swallow clicks meant for whatever lies under it.
        group.BlocksPointer = false;
        var badge = Place(banner.GameObject, "Badge", Left, new Vector2(16f, 0f), new Vector2(72f, 72f));
        Plate(badge, HudStyle.Cream, 36f);
        Label(UIFactory.Element(badge.GameObject, "Mark").Stretch(), "!", 52f, HudStyle.WarningEdge);
        var text = Label(UIFactory.Element(banner.GameObject, "Text").Stretch(100f, 0f, 36f, 0f), "", 40f,
            HudStyle.Cream);
        var animator = banner.AddComponent<BannerAnimator>();
        animator.banner = banner;
        animator.group = group;
        animator.hiddenPosition = hidden;
        // Puts the banner's top 26 below the clock pill, which ends at 30 + 108 = 138. Check this
        // value when the clock's size or place changes.
        animator.shownPosition = new Vector2(0f, -164f);
        return (text, animator);
    }
}
