/*
 * Builds the computer's shop screen, the upgrade page, the delivery truck and the cash rewards,
 * and ties them to systems installed earlier. Install takes the results of the player, days and
 * forest installers, so those come first, and so do the shop fittings, whose bed collider it
 * reads. The parts then talk through callbacks: buttons call the controls, the truck hands each
 * new box to the box opening, and the shop scrolls its lists when its screen shows. The private
 * helpers each build one piece, such as a camera, the truck or the bonus cash, and mostly leave it
 * hidden for its controller to reveal.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Rewards;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Core.UI;
using Hewn.Game.Data;
using Hewn.Game.Player;
using Hewn.Game.Production;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Production.Shop;
using Hewn.Game.Scenes.Models;
using Hewn.Game.Store;
using Hewn.Game.Tutorial;
using Hewn.Game.Data.Layout;
using Hewn.Game.Services;
using Hewn.Game.Core.Models;
using Hewn.Game.Store.Shop;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the computer's shop screen, the upgrade page with the beds, and the delivery truck onto the game scene,
/// and wires them to the money, the seat at the computer, the cutting, the energy and the store's box opening.
/// </summary>
public static class ShopInstaller
{
    public const int ScreenSortOrder = 30;

    /// <summary>
    /// Handles for the code that runs after Install. Every member is required, so a new one must
    /// also be filled in at the end of Install or the build fails.
    /// </summary>
    public sealed class Installed
    {
        public required CraftToolsBuyUIManager Shop { get; init; }
        public required ShopScreenBuilder.Pages Pages { get; init; }
        public required UpgradeUIControl Upgrades { get; init; }
        public required Car Truck { get; init; }
        public required UIRect CountdownPanel { get; init; }
        public required CashRewardManager CashReward { get; init; }
        public required DailyGoldReward DailyGold { get; init; }
    }

    /// <summary>Where the bonus cash turns up: in the yard, by the path from the back door.</summary>
    public static readonly Vector3 CashRewardPosition = new(-1.6f, 0f, -5.2f);

    /// <summary>
    /// The order matters in places: the pages are built before their cards and buttons are
    /// collected, and the box opening is set up before the truck's callback uses it.
    /// </summary>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout,
        PlayerInstaller.Installed player, DaysInstaller.Installed days, ForestInstaller.Installed forest)
    {
        var rebuild = player.ShopRebuild;
        // The lambda puts off the service lookup until the template asks for it, so the control
        // need not be registered yet at this point.
        BoxTemplate.Register(scene.World, () => ServiceLocator.GetService<CreateCraftToolsControl>());
        // The truck is given the same template name in FitTruck, so delivered boxes and those
        // restored at start are made alike.
        rebuild.boxTemplate = BoxTemplate.Name;
        rebuild.player = built.Player.Transform;
        // This shop reaches from its back wall to the street front; all of it is inside.
        rebuild.shopMinZ = layout.Shop.Shell.MinZ;
        rebuild.shopMaxZ = layout.Shop.Shell.MaxZ;
        rebuild.boxSpawnPoints.AddRange(BoxSpawnPoints(layout.BoxDropPoint));
        player.Hud.BoxOpenButton.Clicked += rebuild.OpenCarriedBox;

        // Stays open until Install returns, so everything created below, in the helpers too, falls
        // within this one batch.
        using var batch = scene.BeginBatch();
        var services = scene.CreateObject("ComputerShop");
        var shop = services.AddComponent<CraftToolsBuyUIManager>();
        var cat = data.Shop;
        shop.toolsData = cat.tools;
        shop.weaponsData = data.Weapons;
        shop.licenseData = cat.licenses;
        shop.newAreaData = cat.areas;
        shop.machinesData = cat.machines;
        shop.cuttingControl = forest.Cutting;
        // The instance is read once and stored, here and for the upgrades, so the tutorial manager
        // has to exist before Install for them to know it.
        shop.tutorial = TutorialManager.Instance;
        shop.sawmillObject = built.Sawmill;
        shop.carpentryBenchObject = built.CarpentryBench;
        shop.advancedCarpentryBenchObject = built.AdvancedCarpentryBench;
        shop.sawmillCamera = ShowCamera(built.Sawmill, YardMiddle);
        shop.carpentryBenchCamera = ShowCamera(built.CarpentryBench, YardMiddle);
        shop.advancedCarpentryBenchCamera = ShowCamera(built.AdvancedCarpentryBench, YardMiddle);

        var canvas = UIFactory.Canvas(scene, "ComputerShopScreen", ScreenSortOrder);
        var pages = ShopScreenBuilder.Build(canvas, shop, cat);
        // Inactive objects are included because cards on a page that is not showing would
        // otherwise be missed. This has to follow Build, which creates the cards.
        shop.availableToolsItems.AddRange(canvas.GameObject.GetComponentsInChildren<PanelSettings>(includeInactive: true));
        pages.Exit.Clicked += player.Hands.ComputerExit;
        built.Hud.Money.craftToolsbuyUIManager = shop;
        player.Hands.Seats.computerScreen = shop;
        built.Hud.GameManager.computerCanvas = ComputerDisplay(built.Computer);

        var upgrades = services.AddComponent<UpgradeUIControl>();
        upgrades.upgrades = cat.upgrades;
        upgrades.craftToolsBuyUIManager = shop;
        upgrades.energyControl = days.Energy;
        upgrades.moveSpeed = player.Driver;
        upgrades.tutorial = TutorialManager.Instance;
        upgrades.otherBedUpgrade.AddRange(pages.BedCards);
        upgrades.beds = BedModels.Build(built.Bed);
        // The bed's shot is closer and lower than the machines', 3.2 out and 1.9 up against 6 and
        // 3.5, and faces it from the shop's middle, not the yard's.
        upgrades.fakeBedCam = ShowCamera(built.Bed, ShopMiddle, distance: 3.2f, height: 1.9f);
        // Picks up the box that ShopFittings.FitFittings put on the bed; run before that, it would
        // find none.
        upgrades.fakeBedCollider = built.Bed.GetComponent<BoxCollider>();
        var sparkle = scene.CreateObject("BedParticles", built.Bed.Transform);
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        upgrades.bedParticle = sparkle.AddComponent<ParticleEmitter>();
        upgrades.bedParticle.Settings = ParticlePresets.Confetti();
        // Each pass of the loop has its own index, so every button keeps the number of its own
        // upgrade.
        foreach (var (index, button) in pages.UpgradeButtons) button.Clicked += () => upgrades.UpgradeButton(index);

        var (truck, panel) = FitTruck(scene, built, layout);
        shop.car = truck;
        // Hands each box the truck makes to the same control that opens carried boxes; without it
        // a delivered box would not know who unpacks it.
        truck.onBoxMade = b => b.control = rebuild;

        var focus = services.AddComponent<UIControl>();
        focus.scrollRectTools = pages.Tools;
        focus.contentTools = pages.Tools.Content;
        focus.tools.AddRange(pages.ToolRows);
        focus.scrollRectUpgrade = pages.Upgrades;
        focus.contentUpgrade = pages.Upgrades.Content;
        focus.upgrades.AddRange(pages.UpgradeRows);
        // The focus control has its scroll areas and rows by now, so the first showing of the
        // screen can already scroll to a tool or upgrade.
        shop.onScreenShown = focus.FocusToolsAndUpgrade;
        services.AddComponent<UIManager>();
        services.AddComponent<UniversalButtonAttacher>();
        FitHands(player, built);

        var rewards = scene.CreateObject("Rewards");
        // The calculator sits on the same object as the daily reward and takes its check points
        // from the designer data.
        rewards.AddComponent<MoneyRewardCalculator>().checkPoints = data.DailyGold;
        var daily = rewards.AddComponent<DailyGoldReward>();
        var cash = rewards.AddComponent<CashRewardManager>();
        cash.cam = built.Camera;
        (cash.rewardItem, cash.rewardText) = BonusCash(scene);

        return new Installed
        {
            Shop = shop, Pages = pages, Upgrades = upgrades, Truck = truck, CountdownPanel = panel, CashReward = cash,
            DailyGold = daily,
        };
    }

    /// <summary>The HUD's motions: the hands' carry poses and sway, the full stack's trembling count.</summary>
    private static void FitHands(PlayerInstaller.Installed player, GameSceneBuilder.Built built)
    {
        var hands = player.Hands;
        var pose = built.Player.AddComponent<CarryHandsPose>();
        pose.hands = hands;
        pose.driver = player.Driver;
        pose.stack = hands.logsParent;
        pose.box = hands.Puts.boxParent;
        // Found by name under the camera, so renaming the ToolHand object would leave the pose
        // without it.
        pose.toolHand = built.Camera.Transform.Find("ToolHand");
        var shake = built.Player.AddComponent<CountPanelShake>();
        shake.hands = hands;
        // Without a log panel on the HUD this stays null.
        shake.panel = hands.UILog?.GetComponent<UIRect>();
    }

    /// <summary>Where saved boxes lie at start: a row along the sidewalk by the drop point.</summary>
    public static IEnumerable<Vector3> BoxSpawnPoints(Vector3 drop)
    {
        // Twelve points in two layers of six, centred on the drop point. The integer division
        // picks the layer and the remainder the place: i = 0 gives x -2.25 and y 0.4, i = 5 gives
        // x 2.25, and i = 6 starts again at x -2.25 with y 1.0.
        for (int i = 0; i < 12; i++)
            yield return drop + new Vector3((i % 6 - 2.5f) * 0.9f, 0.4f + (i / 6) * 0.6f, 0f);
    }

    /// <summary>The open middles the arrival shots look from: the yard's for the machines, the shop's for the bed.</summary>
    public static readonly Vector3 YardMiddle = new(0f, 0f, -9.5f);
    public static readonly Vector3 ShopMiddle = new(-1f, 0f, -1.5f);

    /// <summary>A camera a few metres from a machine or bed towards an open middle, looking at it, for its arrival show.</summary>
    private static GameObject ShowCamera(GameObject subject, Vector3 from, float distance = 6f, float height = 3.5f)
    {
        // Not parented to the subject: the pose is worked out once from where the subject stands
        // now, so moving it later does not move the camera.
        var go = subject.Scene.CreateObject(subject.Name + "ShowCamera");
        var towards = from - subject.Transform.Position;
        towards.Y = 0f;
        // Height is dropped first so that only the direction on the ground counts. A subject
        // standing right at the middle has no direction, and normalising a zero vector would give
        // NaN, so +Z is used instead.
        towards = towards.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(towards);
        var at = subject.Transform.Position + towards * distance + new Vector3(0f, height, 0f);
        go.Transform.Position = at;
        // Aims at a point 0.8 above the subject's origin, not at its foot. For a subject at the
        // origin and YardMiddle, the camera stands at (0, 3.5, -6) and looks along (0, -2.7, 6),
        // which gives yaw 0 and a pitch of about 24 degrees.
        var look = subject.Transform.Position + new Vector3(0f, 0.8f, 0f) - at;
        // Yaw is measured from +Z towards +X, which is why X comes first in Atan2.
        float yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        // The sign is turned round because a positive pitch looks down, while a target below the
        // camera has a negative Y.
        float pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
        var camera = go.AddComponent<Camera>();
        // Above the seat cameras' depth of 10.
        camera.Depth = 20;
        camera.FieldOfView = 50f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The computer's monitor stays dark until the start-up is through, then lights up.</summary>
    private static GameObject? ComputerDisplay(GameObject computer)
    {
        // A computer model without a Display child gives null, and the caller stores that as it
        // is.
        var display = computer.Transform.Find("Display")?.GameObject;
        display?.SetActive(false);
        return display;
    }

    /// <summary>
    /// Sets up the truck in three steps: its route as fixed points in the scene, its moving parts
    /// as children that travel with it, and the countdown on the HUD.
    /// </summary>
    private static (Car Truck, UIRect Panel) FitTruck(Scene scene, GameSceneBuilder.Built built, WorldLayout layout)
    {
        var root = built.Truck;
        var car = root.AddComponent<Car>();
        car.itemPrefab = BoxTemplate.Name;
        // No empty trip at start: the truck waits at home for the first order.
        car.isMoving = false;
        car.isStart = true;
        car.target = Point(scene, "TruckStop", layout.TruckStop.Position);
        // Turns the stop's yaw into a direction, so the truck drives on the way it is facing. With
        // yaw 0 that is +Z, and the end point lies 40 further along Z than the stop.
        var forward = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0f, layout.TruckStop.Yaw, 0f)));
        car.lastTarget = Point(scene, "TruckEnd", layout.TruckStop.Position + forward * 40f);
        car.dropPosition = Point(scene, "BoxDropPoint", layout.BoxDropPoint);

        // The door moves in its hinge's space: first out a little, then up over the roof; its origin is shut.
        var hinge = scene.CreateObject("RearDoorHinge", root.Transform);
        // The truck's rear is towards -Z. The panel is 2.1 high and centred on the hinge, so shut
        // it covers 0.7 to 2.8 above the truck's origin; the second position lifts it by 1.9.
        hinge.Transform.LocalPosition = new Vector3(0f, 1.75f, -2.82f);
        var door = scene.CreateObject("RearDoor", hinge.Transform);
        ModelKit.Box(door, "Panel", Vector3.Zero, new Vector3(2.1f, 2.1f, 0.06f), Palette.Steel);
        car.carDoor = door;
        car.doorOpenFirstPosition = new Vector3(0f, 0f, -0.15f);
        car.doorOpenSecondPosition = new Vector3(0f, 1.9f, -0.15f);

        var spawn = scene.CreateObject("BoxSpawn", root.Transform);
        // Behind the shut door, which is at -2.82, so that a new box appears outside the truck's
        // body.
        spawn.Transform.LocalPosition = new Vector3(0f, 1.1f, -3.3f);
        car.SpawnPosition = spawn.Transform;
        var ramp = scene.CreateObject("DropWall", root.Transform);
        // Tilted so that the end by the truck lies higher and boxes slide away from it. It stays
        // inactive until the car uses it.
        ModelKit.Box(ramp, "Ramp", new Vector3(0f, 0.5f, -3.4f), new Vector3(1.6f, 0.05f, 1.2f), Palette.MetalDark, new Vector3(-25f, 0f, 0f));
        ramp.SetActive(false);
        car.itemDropWall = ramp;

        var panel = CountdownPanel(built.Hud.Canvas.GameObject);
        car.panel = panel;
        // Takes a text found below the panel, which works because the timer is the one made there;
        // a second text in the panel could be picked instead.
        car.timerText = panel.GetComponentInChildren<UIText>();
        return (car, panel);
    }

    /// <summary>A spinning stack of notes and coins on a little plinth, with its amount above it.</summary>
    private static (GameObject Item, WorldLabel Label) BonusCash(Scene scene)
    {
        var root = scene.CreateObject("BonusCash");
        root.Transform.Position = CashRewardPosition;
        var model = scene.CreateObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        ModelKit.Box(model, "Notes", Vector3.Zero, new Vector3(0.6f, 0.25f, 0.32f), Palette.Rgb(0x6DBE5A));
        // The band is 0.02 higher and deeper than the notes, so it stands out by 0.01 on each side
        // and their faces do not flicker into each other.
        ModelKit.Box(model, "Band", Vector3.Zero, new Vector3(0.14f, 0.27f, 0.34f), Palette.Rgb(0xF3E6B5));
        ModelKit.Cylinder(model, "Coin", new Vector3(0.38f, 0.1f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Palette.Rgb(0xF7C948));
        ModelKit.Cylinder(root, "Plinth", new Vector3(0f, 0.3f, 0f), new Vector3(0.7f, 0.6f, 0.7f), Palette.WoodLight);
        var hit = scene.CreateObject("Trigger", root.Transform);
        // The tag sits on the child that has the collider, not on the root, so a hit has to be
        // matched against this object.
        hit.Tag = CashRewardManager.RewardTag;
        hit.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var box = hit.AddComponent<BoxCollider>();
        // With its centre 0.7 up, the box reaches from the ground to 1.4 and takes in both the
        // plinth and the notes.
        box.Size = new Vector3(0.8f, 1.4f, 0.8f);
        box.IsTrigger = true;
        var labelAt = scene.CreateObject("Amount", root.Transform);
        labelAt.Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        var label = labelAt.AddComponent<WorldLabel>();
        // The Amount object already stands at the right height, so the label adds no offset of its
        // own.
        label.Offset = Vector3.Zero;
        label.FontSize = 30f;
        label.Icon = UIIcons.Coin;
        label.Background = new Vector4(0.1f, 0.3f, 0.12f, 0.85f);
        label.MaxDistance = 20f;
        // Hidden at start; the reward manager receives this root as its item, and all the parts
        // show and hide with it.
        root.SetActive(false);
        return (root, label);
    }

    /// <summary>
    /// Places the marker in the scene and not under the truck, since a target that moved along with
    /// the truck could never be reached.
    /// </summary>
    private static Transform Point(Scene scene, string name, Vector3 at)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }

    /// <summary>The order countdown, waiting off the left edge until a trip with orders starts.</summary>
    private static UIRect CountdownPanel(GameObject hudRoot)
    {
        var plate = UIFactory.Panel(hudRoot, "OrderCountdown", PopupLayout.CardEdge, 20f);
        var rect = plate.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(Car.PanelHiddenX, -40f),
            new Vector2(420f, 96f), new Vector2(0.5f, 0.5f));
        // Keeps the plate from catching the pointer over whatever lies behind it.
        plate.PointerTarget = false;
        var icon = UIFactory.Icon(plate.GameObject, "Truck", UIIcons.Cart, PopupLayout.Card);
        icon.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(60f, 60f), new Vector2(0f, 0.5f));
        var text = UIFactory.Text(plate.GameObject, "Timer", "", 34f);
        // The icon takes up 18 to 78 from the left edge, so the text starts at 90 to stay clear of
        // it.
        text.GetComponent<UIRect>()!.Stretch(90f, 6f, 14f, 6f);
        text.Wrap = false;
        return rect;
    }
}
