/*
 * Creates the energy, clock, quest and popup objects of the game scene and joins them by setting
 * fields and callbacks on one another. The Install for the built game derives the links and passes
 * on to the general one. That one makes the popup manager and energy control first, because the
 * popup entries and the clock's and quests' HUD hooks build on them. Some private helpers also
 * rearrange HUD texts that already exist, so the HUD must be complete beforehand and be installed
 * on only once.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Quests;
using Hewn.Game.Data;
using Hewn.Game.Player.Movement;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.Links;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts energy and sleep, the day clock, quests and the popups on the game scene and wires them to the HUD:
/// the popup canvas with the game popups, the sleep curtains, the closed-for-today banner, the sun and a settings
/// button. Call it while the scene is built, after the HUD.
/// </summary>
public static class DaysInstaller
{
    /// <summary>
    /// Below PopupSortOrder, so a popup opened during sleep ranks above the curtains instead of
    /// being hidden behind them.
    /// </summary>
    public const int CurtainSortOrder = 40;
    public const int PopupSortOrder = 50;

    public sealed class Installed
    {
        public required EnergyControl Energy { get; init; }
        public required DayNightCycle Clock { get; init; }
        public required QuestManager Quests { get; init; }
        public required QuestUI QuestPanel { get; init; }
        public required PopupManager Popups { get; init; }
        public required UIButton SettingsButton { get; init; }
    }

    /// <summary>
    /// Installs on the game scene as its builder made it, with the HUD it built, linked to the open sign, the
    /// store's visitor managers and desk and the player's driver; the bed's press reaches the energy control
    /// through the player's hands when they are given.
    /// </summary>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data,
        PlayerInstaller.Installed? player = null, string siteAddress = SettingsPopUp.DefaultSite)
    {
        var installed = Install(scene, built.Hud, data, GameDaysLinks.ForGame(built.OpenSign), siteAddress);
        if (player != null) player.Hands.energyControl = installed.Energy;
        return installed;
    }

    /// <param name="links">The open sign, visitor managers, cashier desk and movement lock, as far as they exist.</param>
    /// <param name="siteAddress">The maker's web site, under which the privacy and terms pages live.</param>
    public static Installed Install(Scene scene, GameHud hud, DesignerData data, DaysLinks links,
        string siteAddress = SettingsPopUp.DefaultSite)
    {
        // Stays open until the method returns, so the objects below are created and wired within
        // one batch, with their fields set before it closes.
        using var batch = scene.BeginBatch();

        var popupCanvas = UIFactory.Canvas(scene, "Popups", PopupSortOrder);
        var popups = popupCanvas.AddComponent<PopupManager>();

        var energy = scene.CreateObject("EnergyControl").AddComponent<EnergyControl>();
        energy.links = links;
        energy.energyText = hud.EnergyText;
        energy.energySlider = hud.EnergyBar;
        (energy.sleepingImageUp, energy.sleepingImageDown) = Curtains(scene);

        popups.popupEntries =
        [
            Entry(PopupTemplate.Of(p =>
            {
                // Runs when the popup is built, not now; the closure carries in the energy control
                // made above, which the popup's own Build does not receive.
                var popup = DoubleEnergyRecoveryPopup.Build(p);
                popup.energyControl = energy;
                return popup;
            })),
            Entry(PopupTemplate.Of(CashRewardPopup.Build), keepAlive: true),
            Entry(PopupTemplate.Of(LevelUpPopup.Build)),
            Entry(PopupTemplate.Of(p =>
            {
                var popup = BuildSettings(p);
                popup.movement = links.movement;
                popup.siteAddress = siteAddress;
                return popup;
            })),
            Entry(PopupTemplate.Of(RateMePopup.Build)),
            Entry(PopupTemplate.Of(LosePopup.Build)),
            Entry(PopupTemplate.Of(SaveNoticePopup.Build)),
        ];
        popups.StartRoutine(SaveNoticePopup.OpenWhenNeeded(popups));

        var clock = scene.CreateObject("DayNightCycle").AddComponent<DayNightCycle>();
        clock.dayNightData = data.DayNight;
        clock.links = links;
        clock.clockText = hud.ClockText;
        clock.dayText = hud.DayText;
        // Besides making the label, this call shifts and narrows the clock text.
        clock.AmPmText = AmPmLabel(hud.ClockText);
        var light = scene.World.GetSystem<SceneLighting>();
        // One lighting object fills both fields, so changes made through either land on the same
        // scene lighting.
        clock.skyboxMaterial = light;
        clock.skyboxLight = light;
        // The starting colour is the sun colour the scene has at this moment, so the lighting must
        // be set up before installing.
        clock.skyboxColorStart = new Vector4(light.SunColor, 1f);
        clock.skyboxColorEnd = new Vector4(0.55f, 0.5f, 0.85f, 1f);
        clock.rotatingObject = Sun(scene, light.SunDirection);
        clock.noMoreCustomerText = ClosedBanner(hud.Canvas.GameObject);

        var quests = scene.CreateObject("QuestManager").AddComponent<QuestManager>();
        quests.allQuests = data.Quests;
        var panel = hud.QuestPanel.GameObject;
        quests.taskPanel = panel;
        quests.questpos = panel;
        var questUI = panel.AddComponent<QuestUI>();
        questUI.questManager = quests;
        questUI.descriptionText = hud.QuestTitle;
        questUI.progressText = hud.QuestProgressText;
        questUI.progressBar = hud.QuestProgress;
        (questUI.rewardTextMoney, questUI.rewardTextXp) = RewardLabels(hud.QuestDescription);
        quests.questUI = questUI;

        hud.GameManager.EnergyControl = energy;
        hud.GameManager.questManager = quests;
        // The popup is looked up when the callback runs, not captured now; if the manager returns
        // none, nothing happens.
        hud.Levels.popupManager = () => popups.GetPopup<LevelUpPopup>()?.Open();
        hud.InfoTexts.sleepInfo = energy;

        var settings = SettingsButton(hud.Canvas.GameObject);
        // A movement lock already set on the game manager is kept; the one from the links only
        // fills an empty field.
        hud.GameManager.movement ??= links.movement;
        settings.Clicked += hud.GameManager.SettingsButton;

        return new Installed
        {
            Energy = energy, Clock = clock, Quests = quests, QuestPanel = questUI, Popups = popups,
            SettingsButton = settings,
        };
    }

    private static PopupManager.PopupEntry Entry(PopupTemplate template, bool keepAlive = false) =>
        new() { popupTemplate = template, keepAliveAfterClose = keepAlive };

    /// <summary>
    /// Makes two half-screen panels on their own canvas, the upper anchored from half height to the
    /// top, the lower from the bottom to half height. They wait at opposite offsets, so bringing
    /// both to zero closes them at the middle.
    /// </summary>
    private static (UIRect Up, UIRect Down) Curtains(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "SleepCurtains", CurtainSortOrder);
        var up = Curtain(canvas.GameObject, "CurtainUp", new Vector2(0f, 0.5f), new Vector2(1f, 1f), EnergyControl.CurtainHiddenHeight);
        var down = Curtain(canvas.GameObject, "CurtainDown", new Vector2(0f, 0f), new Vector2(1f, 0.5f), -EnergyControl.CurtainHiddenHeight);
        // A child of the lower curtain, so it moves and disappears with it, centred 70 below that
        // curtain's top edge.
        var zzz = UIFactory.Text(down.GameObject, "Zzz", "Z z z", 64f);
        zzz.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(400f, 90f), new Vector2(0.5f, 0.5f));
        zzz.Color = new Vector4(0.95f, 0.9f, 0.75f, 0.85f);
        return (up, down);
    }

    /// <summary>
    /// The anchors already span the full width and half the height, so Size is only what is added
    /// to that: 0 in width and 4 in height. The curtain starts inactive at its hidden offset and
    /// must be activated before it can be seen moving in.
    /// </summary>
    private static UIRect Curtain(GameObject parent, string name, Vector2 min, Vector2 max, float hiddenY)
    {
        var image = UIFactory.Panel(parent, name, new Vector4(0.07f, 0.06f, 0.1f, 1f), 0f);
        var rect = image.GetComponent<UIRect>()!;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Size = new Vector2(0f, 4f); // a little overlap so no line shows where they meet
        rect.Position = new Vector2(0f, hiddenY);
        rect.GameObject.SetActive(false);
        return rect;
    }

    private static UIText AmPmLabel(UIText clockText)
    {
        var time = clockText.GetComponent<UIRect>()!;
        // Makes room for the label by changing the existing text: a rect 200 wide at x 0 ends up
        // 140 wide at x -26. A second call would shift it again.
        time.Position += new Vector2(-26f, 0f);
        time.Size = new Vector2(time.Size.X - 60f, time.Size.Y);
        var pill = time.Transform.Parent!.GameObject;
        var label = UIFactory.Text(pill, "AmPm", "AM", 28f);
        label.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), new Vector2(-14f, -20f), new Vector2(60f, 34f), new Vector2(1f, 1f));
        label.Color = HudStyle.Gold;
        label.Wrap = false;
        label.PointerTarget = false;
        return label;
    }

    /// <summary>
    /// Reuses the description's rect as a container and returns the two texts for the quest UI to
    /// fill. Measured from the left edge, the coin takes 0 to 30, money 36 to 146, the star 160 to
    /// 190 and experience 196 to 306. Wrapping is off, so a money text wider than 124 would run
    /// into the star.
    /// </summary>
    private static (UIText Money, UIText Xp) RewardLabels(UIText description)
    {
        // The second line of the panel carries the reward: money and experience side by side.
        var line = description.GetComponent<UIRect>()!;
        // Blanked so the description does not show through the icons and numbers that become its
        // children.
        description.Text = "";
        var coin = UIFactory.Icon(line.GameObject, "Coin", UIIcons.Coin);
        coin.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f));
        var money = RewardText(line.GameObject, "Money", 36f);
        var star = UIFactory.Icon(line.GameObject, "Star", HudStyle.Star);
        star.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(30f, 30f), new Vector2(0f, 0.5f));
        var xp = RewardText(line.GameObject, "Xp", 196f);
        coin.PointerTarget = star.PointerTarget = false;
        return (money, xp);
    }

    private static UIText RewardText(GameObject parent, string name, float x)
    {
        var t = UIFactory.Text(parent, name, "", 26f, TextAlign.Left);
        t.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(110f, 34f), new Vector2(0f, 0.5f));
        t.Color = HudStyle.Cream;
        t.Wrap = false;
        t.PointerTarget = false;
        return t;
    }

    /// <summary>
    /// The pivot holds the morning direction and the returned child starts with no turn of its own,
    /// so the child's local rotation is measured from the morning position. The direction must not
    /// be zero, as normalising it would give NaN.
    /// </summary>
    private static Transform Sun(Scene scene, Vector3 morningDirection)
    {
        var pivot = scene.CreateObject("SunPivot");
        pivot.Transform.Rotation = EulerAngles.LookRotation(Vector3.Normalize(morningDirection));
        var sun = scene.CreateObject("Sun", pivot.Transform);
        return sun.Transform;
    }

    private static BannerAnimator ClosedBanner(GameObject hudRoot)
    {
        var rect = UIFactory.Element(hudRoot, "ClosedForToday");
        // Offsets from the HUD's top edge: -160 hangs the banner below it, while 260 lifts the
        // 84-high plate out of view, which is where it starts.
        var shown = new Vector2(0f, -160f);
        var hidden = new Vector2(0f, 260f);
        rect.Place(new Vector2(0.5f, 1f), hidden, new Vector2(560f, 84f), new Vector2(0.5f, 1f));
        var plate = rect.AddComponent<UIImage>();
        plate.Color = HudStyle.Plate;
        plate.CornerRadius = 26f;
        plate.PointerTarget = false;
        var text = UIFactory.Text(rect.GameObject, "Text", "The shop is closed for today", 34f);
        text.GetComponent<UIRect>()!.Stretch(16f, 0f, 16f, 0f);
        text.Color = HudStyle.Gold;
        text.PointerTarget = false;
        var group = rect.AddComponent<UIGroup>();
        group.BlocksPointer = false;
        var banner = rect.AddComponent<BannerAnimator>();
        banner.banner = rect;
        banner.group = group;
        banner.shownPosition = shown;
        banner.hiddenPosition = hidden;
        return banner;
    }

    private static UIButton SettingsButton(GameObject hudRoot)
    {
        var button = UIFactory.Button(hudRoot, "SettingsButton", "", HudStyle.Plate, 30f);
        var rect = button.GetComponent<UIRect>()!;
        rect.Place(new Vector2(1f, 1f), new Vector2(-32f, -150f), new Vector2(92f, 92f), new Vector2(1f, 1f));
        // Half of the 92 side, which turns the square into a circle.
        button.GetComponent<UIImage>()!.CornerRadius = 46f;
        var gear = UIFactory.Icon(button.GameObject, "Gear", UIIcons.Gear, HudStyle.Cream);
        gear.GetComponent<UIRect>()!.Stretch(16f, 16f, 16f, 16f);
        gear.PointerTarget = false;
        return button;
    }

    /// <summary>The settings popup with the player's own slider logic, which stores the multiplier and turns the look speed.</summary>
    public static SettingsPopUp BuildSettings(GameObject parent)
    {
        // The slider and value text are shared with the popup, so the sensitivity component works
        // on the controls the player sees. Movement and site address are left for the caller to
        // set.
        var popup = SettingsPopUp.Build(parent);
        var sensitivity = popup.AddComponent<SensitivitySettings>();
        sensitivity.sensitivitySlider = popup.sensitivitySlider;
        sensitivity.sensitivityValueText = popup.sensitivityValueText;
        return popup;
    }
}
