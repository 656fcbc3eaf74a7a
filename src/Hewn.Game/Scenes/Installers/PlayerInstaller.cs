/*
 * Assembles the playable side of the scene: the managers, the HUD, the player's components and the
 * interactive shop fittings. Install adds the driver, hands and targeting to the player before
 * wiring them, since hands and targeting refer to each other and the driver needs a transform that
 * WireHands creates. It then fits the shop, prepares the rebuild of saved items, fills the
 * optional links and finally resets the action buttons. The machines' installer looks up the
 * targeting added here, so this one has to run before it.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Days;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes;
using Hewn.Game.Store;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Shop;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Aids;
using Hewn.Game.Tutorial.Mascot;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the player's control and interaction onto the game scene: the stick driver, the targeting and the hands on
/// the Player object, the HUD buttons, the targetable fittings of the shop and the shop's stand-ins.
/// </summary>
public static class PlayerInstaller
{
    /// <summary>
    /// A layer index, not a mask: WireTargeting shifts it into bit 8, the value 256.
    /// </summary>
    public const int SelectableLayer = 8;
    public const string SelectableLayerName = "Selectable";

    /// <summary>Where the saved loose items are laid out at start: the shop floor in front of the starter shelf.</summary>
    public static readonly Vector3 LooseItemSpawnPoint = new(-1.5f, 0.4f, 3.2f);

    public sealed class Installed
    {
        public required DualStickSimpleDriver Driver { get; init; }
        public required PlayerRaycastController Targeting { get; init; }
        public required CollectableControl Hands { get; init; }
        public required CarryControl Carry { get; init; }
        public required PlayerHud.Parts Hud { get; init; }
        public required CreateCraftToolsControl ShopRebuild { get; init; }
        public required ShelfController StarterShelf { get; init; }
    }

    /// <param name="links">Filled with the open sign, the visitor managers, the cashier desk and the movement lock.</param>
    /// <param name="addSceneColliders">
    /// Gives the shop's walls, floors, windows and doors and the ground solid colliders where they have none, so the
    /// player is kept out of walls and can look at the floor (which offers the drop button).
    /// </param>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, DaysLinks? links = null,
        bool addSceneColliders = true)
    {
        // Defines the layer only when the index has no name yet, so a repeated install does not
        // define it again. A name already given to index 8 is kept as it is.
        if (Layers.LayerToName(SelectableLayer) == null) Layers.Define(SelectableLayer, SelectableLayerName);
        CarryableTemplates.Register(scene.World, data.Products);

        var services = scene.CreateObject("PlayerServices");
        var shelves = services.AddComponent<ShelfManager>();
        var customers = services.AddComponent<CustomerManager>();
        var fakeCustomers = services.AddComponent<FakeCustomerManager>();
        var complainers = services.AddComponent<ComplainingCustomerManager>();
        var tutorial = services.AddComponent<TutorialManager>();
        tutorial.tutorialUIElements = MascotPanelBuilder.Build(scene);
        tutorial.customerManager = customers;
        // Added here because the links below fetch this component back from the desk.
        built.CashierDesk.AddComponent<CashierDesk>();

        var hud = PlayerHud.Build(scene);
        var player = built.Player;
        tutorial.Player = player.Transform;
        var pathLine = scene.CreateObject("TutorialPathLine");
        var ribbon = pathLine.AddComponent<Ribbon>();
        var arrow = pathLine.AddComponent<Tutorial1>();
        arrow.playerTransform = player.Transform;
        arrow.lineRenderer = ribbon;
        // The guide line starts hidden. The tutorial gets both the arrow component and this whole
        // object, the latter in a field named lineRenderer, while the arrow's field of that name
        // holds the ribbon.
        pathLine.SetActive(false);
        tutorial.TutorialArrow = arrow;
        tutorial.lineRenderer = pathLine;
        tutorial.cashierDesk = built.CashierDesk.Transform;
        tutorial.computerPosition = built.Computer.Transform;
        tutorial.shelfPos = built.StarterShelf.Transform;
        tutorial.sawmillTarget = built.Sawmill.Transform;
        var head = built.Camera.Transform;

        var driver = player.AddComponent<DualStickSimpleDriver>();
        // The driver works on two transforms: the player's body for character, vertical and
        // movement direction, and the camera for horizontal and head.
        driver.characterTransform = player.Transform;
        driver.verticalTransform = player.Transform;
        driver.horizontalTransform = head;
        driver.moveDirRef = player.Transform;
        driver.headTransform = head;
        driver.moveStick = hud.Stick;
        driver.playerGroundDetector = player.AddComponent<PlayerGroundDetector>();
        var clips = SynthesizedClips.All;
        driver.footstepSource = player.AddComponent<AudioSource>();
        driver.footstepSource.Volume = 0.5f;
        // A clip missing from the synthesized set leaves its field at the default value instead of
        // stopping the install.
        driver.rockClip = clips.GetValueOrDefault(SoundLibrary.StepStone);
        driver.woodClip = clips.GetValueOrDefault(SoundLibrary.StepWood);
        driver.grassClip = clips.GetValueOrDefault(SoundLibrary.StepDirt);

        var hands = player.AddComponent<CollectableControl>();
        var targeting = player.AddComponent<PlayerRaycastController>();
        var carry = player.AddComponent<CarryControl>();
        player.AddComponent<PlayerInventory>();
        // Both components exist by now, so each can be handed to the other. WireHands also builds
        // the carried stack that the driver needs just below.
        WireTargeting(targeting, hands, built, hud);
        WireHands(hands, targeting, built, hud, data, head);
        // Must follow WireHands, which creates the stack object and assigns logsParent.
        driver.reachTransform = hands.logsParent;
        // Read anew at each call, so the driver sees the current state of the hands: true while
        // they carry either a stack or a package.
        driver.isHolding = () => hands.isCarryStack || hands.isCarryPackage;

        if (addSceneColliders) ShopFittings.AddSceneColliders(scene, built);
        for (int i = 0; i < built.Shop.Doors.Length; i++) ShopFittings.FitDoor(built.Shop.Doors[i], i);

        var starter = ShopFittings.FitShelf(built.StarterShelf);
        shelves.shelfs.Add(starter.GameObject);
        ShopFittings.FitFittings(built, hands, targeting);

        var rebuild = services.AddComponent<CreateCraftToolsControl>();
        // Position and rotation are taken in world space and copied at this moment; moving the
        // shelf later does not change them. The rotation is stored as Euler angles.
        rebuild.starterShelfPosition = built.StarterShelf.Transform.Position;
        rebuild.starterShelfRotation = EulerAngles.FromQuaternion(built.StarterShelf.Transform.Rotation);
        rebuild.itemTemplates.AddRange(CarryableTemplates.RebuildOrder);
        rebuild.itemSpawnPoint = LooseItemSpawnPoint;
        // The starter shelf already stands in the scene, so the rebuild is told about it as an
        // existing unit. The same shelf went into the shelf manager's list above as a game object.
        rebuild.sceneUnits.Add(starter);
        rebuild.sawmill = built.Sawmill;
        rebuild.carpentryBench = built.CarpentryBench;
        rebuild.advancedCarpentryBench = built.AdvancedCarpentryBench;
        // The start-up sequence publishes the overlay holder and rebuilds the shop, in its order.
        var startup = built.Hud.GameManager;
        // Fills only the references that are still null, so values set on the start-up object
        // beforehand win.
        startup.carryControl ??= carry;
        startup.createCraftToolsControl ??= rebuild;

        // The links are optional; without them the player is installed all the same.
        if (links != null)
        {
            // The cast gives null when the store label is unset or is not a store sign, so users
            // of the link must allow for that.
            links.label = hands.storeLabel as IStoreSign;
            // The managers themselves: during a scene load their creation hooks, which publish the static
            // instances, have not run yet.
            links.customerManager = customers;
            links.fakeCustomerManager = fakeCustomers;
            links.complainingCustomerManager = complainers;
            links.cashierDesk = built.CashierDesk.GetComponent<CashierDesk>();
            links.movement = driver;
        }

        // Comes last because the buttons have to be assigned by WireTargeting first. The game then
        // starts with no action on offer.
        targeting.SetActiveButtons(ActionButtonModes.None, 0);
        return new Installed
        {
            Driver = driver, Targeting = targeting, Hands = hands, Carry = carry, Hud = hud, ShopRebuild = rebuild,
            StarterShelf = starter,
        };
    }

    private static void WireTargeting(PlayerRaycastController t, CollectableControl hands, GameSceneBuilder.Built built, PlayerHud.Parts hud)
    {
        t.mainCamera = built.Camera;
        t.collectableControl = hands;
        // The two masks split the layers without overlap: this one has every layer except the
        // selectable one, and the next has that one alone. An object moved to layer 8 thus leaves
        // the first mask and enters the second.
        t.interactionMask = Layers.All & ~(1 << SelectableLayer);
        t.selectableLayer = 1 << SelectableLayer;
        t.treesMaximumDistance = 3f;
        t.logMaximumDistance = 3.5f;
        t.shelfMaximumDistance = 3f;
        // Shelves have two limits, and the one for carrying is longer: 4 against 3.
        t.shelfMaximumCarryDistance = 4f;
        t.machineMaximumDistance = 3.5f;
        t.carpentryMaximumDistance = 3f;
        t.collectButton = hud.CollectButton.GameObject;
        t.collectButtonText = hud.CollectButtonText;
        t.collectButtonDot = hud.CollectButtonDot;
        t.cuttingButton = hud.CuttingButton.GameObject;
        t.boxOpenButton = hud.BoxOpenButton.GameObject;
        t.carryButton = hud.CarryButton.GameObject;
        t.dropButtonBig = hud.DropButtonBig.GameObject;
        t.dropButtonSmall = hud.DropButtonSmall.GameObject;
        t.takeLogFromStorage = hud.TakeLogFromStorage.GameObject;
        t.CollectButtonGreenCircle = hud.CollectButtonGreenCircle;
        t.cuttingButtonGreenCircle = hud.CuttingButtonGreenCircle;
        t.CarryButtonGreenCircle = hud.CarryButtonGreenCircle;
        t.OpenBoxGreenCircle = hud.OpenBoxGreenCircle;
        t.wrongShelf = hud.WrongShelf;
    }

    /// <summary>
    /// Gives the hands their HUD parts, builds the slots where carried things sit, and subscribes
    /// the button clicks. The slots hang under the head, so they move with the view.
    /// </summary>
    private static void WireHands(CollectableControl h, PlayerRaycastController t, GameSceneBuilder.Built built,
        PlayerHud.Parts hud, DesignerData data, Transform head)
    {
        var scene = built.Player.Scene;
        h.playerRaycastController = t;
        h.logCollabtableCountData = data.Carry;
        // The log limit is calculated from the designer data, separately from the fixed 40 log
        // slots created below; raising it beyond 40 would need more slots too.
        h.maxLogs = CarryCapacity.LogCapacity(data.Carry.logCount, 0);
        h.UILog = hud.CountPanel;
        h.logText = hud.CountText;
        h.panelImage.AddRange(hud.CountPictures);
        h.Seats.moveUI = hud.MoveUI;
        h.Seats.rotationUI = hud.RotationUI;
        h.Seats.dot = hud.Dot;
        h.Seats.inGameUI = hud.InGameUI;
        h.cashierDeskExitButton = hud.CashierDeskExitButton.GameObject;
        h.Seats.taskPanel = built.Hud.QuestPanel;
        h.playerRoot = built.Player.Transform;
        h.cameraTransform = head;

        // The stack hangs low in front of the eyes, so it stays in view and follows the look.
        var stack = scene.CreateObject("CarriedStack", head);
        stack.Transform.LocalPosition = new Vector3(0f, -0.55f, 0.95f);
        h.logsParent = stack.Transform;
        AddSlots(stack, "LogSlot", h.logs, 40, 2, 0.28f, 0.24f);
        // Planks lie one to a row, so the spacing of 0 has no effect and only the row height of
        // 0.07 counts.
        AddSlots(stack, "PlankSlot", h.planks, CarryCapacity.GoodsCapacity, 1, 0f, 0.07f);
        // Each kind of goods gets its own full set of slots at the same positions. The slot names
        // repeat across the seven lists, so reach a slot through its list and not by name.
        foreach (var list in new[] { h.woodenCube, h.cuttingBoard, h.woodenVase, h.spoonSet, h.wineRack, h.jeweleryBox, h.woodenSculpt })
            AddSlots(stack, "GoodsSlot", list, CarryCapacity.GoodsCapacity, 2, 0.34f, 0.3f);

        var box = scene.CreateObject("BoxParent", head);
        box.Transform.LocalPosition = new Vector3(0f, -0.5f, 0.9f);
        h.Puts.boxParent = box.Transform;
        h.Puts.boxPosition = scene.CreateObject("BoxPosition", box.Transform).Transform;

        // The handlers are added to a HUD built fresh by Install. Wiring the same HUD twice would
        // run each of them twice per click.
        hud.CollectButton.Clicked += h.AddCollectable;
        hud.DropButtonBig.Clicked += h.DropCollabtables;
        hud.DropButtonSmall.Clicked += h.DropCollabtables;
        hud.CashierDeskExitButton.Clicked += h.CashierDeskExit;
    }

    /// <summary>
    /// Appends count slots to the list, filling rows from the bottom up, each row centered on x 0.
    /// With two per row and a spacing of 0.34, slots 0 and 1 sit at x -0.17 and 0.17, and slot 2
    /// starts the next row at -0.17, one row height up. Existing entries stay, and perRow must be
    /// at least 1, since it is a divisor.
    /// </summary>
    private static void AddSlots(GameObject parent, string name, List<Transform> into, int count, int perRow, float spacing, float rowHeight)
    {
        for (int i = 0; i < count; i++)
        {
            var slot = parent.Scene.CreateObject($"{name}{i}", parent.Transform);
            float x = perRow == 1 ? 0f : ((i % perRow) - (perRow - 1) / 2f) * spacing;
            slot.Transform.LocalPosition = new Vector3(x, (i / perRow) * rowHeight, 0f);
            into.Add(slot.Transform);
        }
    }
}
