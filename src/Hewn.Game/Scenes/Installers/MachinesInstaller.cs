/*
 * Turns the plain yard models into working machines and connects them to the interface. Install
 * builds the recipe panels first, because the sawmill takes its starting product from its panel,
 * then fits the three machines, and only then hands their confetti emitters to the upgrade popup.
 * The Fit methods hang named child objects under a machine's root through small helpers (Point,
 * Label, Effect, Body) and store them in the machine component's fields. At the end the player's
 * targeting, the camera's sign trigger and the purchase component are connected, and the results
 * are returned together in Installed.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Machines;
using Hewn.Game.Scenes.Links;
using Hewn.Game.Store;
using Hewn.Game.Store.Fittings;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the sawmill, the two benches, the upgrade manager, the recipe panels and the upgrade popup onto the game
/// scene: the machine components on the three yard models with the parts they show their work with (the turning
/// blade, slots and stack points, labels, the progress bar, the countdown, the upgrade signs). Install it after the
/// player's control, whose targeting is handed the recipe panels.
/// </summary>
public static class MachinesInstaller
{
    /// <summary>The products each panel offers, in button order.</summary>
    public static readonly ProductType[] SawmillRecipes = [ProductType.Plank, ProductType.WoodenCube];
    /// <summary>
    /// Install passes these lists through Pick, which keeps their order and drops a product the
    /// designer data lacks, so a panel can receive fewer entries than are listed here.
    /// </summary>
    public static readonly ProductType[] BenchRecipes = [ProductType.CuttingBoard, ProductType.WoodenVase, ProductType.SpoonSet];
    public static readonly ProductType[] AdvancedBenchRecipes = [ProductType.WineRack, ProductType.JeweleryBox, ProductType.WoodenSculpt];

    /// <summary>
    /// What Install created, for callers that connect further systems. The members are required and
    /// init-only, so a member added here must also be filled at the end of Install or the build
    /// fails.
    /// </summary>
    public sealed class Installed
    {
        public required MachineUpgradeManager Upgrades { get; init; }
        public required Machine Sawmill { get; init; }
        public required CarpentryBench CarpentryBench { get; init; }
        public required AdvancedCarpentryBench AdvancedCarpentryBench { get; init; }
        public required SawmillMachineUI SawmillPanel { get; init; }
        public required CarpentryBenchUI CarpentryBenchPanel { get; init; }
        public required AdvancedCarpentryBenchUI AdvancedCarpentryBenchPanel { get; init; }
        public required MachineUpgradeUI UpgradePopup { get; init; }
        public required HelperInteractionTrigger UpgradeTrigger { get; init; }
        public required MachineDevPurchase DevPurchase { get; init; }
    }

    /// <summary>
    /// Needs the scene's built models and the designer data. It adds components without checking
    /// for earlier ones, apart from the shelf controller in Unit, so a second call on the same
    /// models would fit the machines twice.
    /// </summary>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data)
    {
        CarryableTemplates.Register(scene.World, data.Products);
        // The batch stays open until Install returns, so the objects and components made below,
        // including those of the Fit methods, are created inside it. The templates are registered
        // before it opens.
        using var batch = scene.BeginBatch();

        var services = scene.CreateObject("Machines");
        var upgrades = services.AddComponent<MachineUpgradeManager>();
        upgrades.machineUpgradeDatas.AddRange(data.MachineUpgrades);

        var canvas = UIFactory.Canvas(scene, "MachinePanels", 15);
        var sawmillPanel = MachinePanelsBuilder.RecipePanel<SawmillMachineUI, Machine>(canvas, "Sawmill",
            Pick(data, SawmillRecipes));
        var benchPanel = MachinePanelsBuilder.RecipePanel<CarpentryBenchUI, CarpentryBench>(canvas, "Carpentry Bench",
            Pick(data, BenchRecipes));
        var advancedPanel = MachinePanelsBuilder.RecipePanel<AdvancedCarpentryBenchUI, AdvancedCarpentryBench>(canvas,
            "Advanced Bench", Pick(data, AdvancedBenchRecipes));
        var popup = MachinePanelsBuilder.UpgradePopup(canvas);

        // The first product on the sawmill's panel becomes the one the machine starts with.
        // FirstOrDefault gives null for a panel with no products, and FitSawmill accepts that.
        var sawmill = FitSawmill(built.Sawmill, sawmillPanel.products.FirstOrDefault());
        // The width drives the collider and the side positions, so it has to match the model. The
        // name given last becomes the tag of the bench's collider object.
        var bench = FitBench<CarpentryBench>(built.CarpentryBench, ShelfType.CarpentryBench, 2.0f, "CarpentryBench");
        var advanced = FitBench<AdvancedCarpentryBench>(built.AdvancedCarpentryBench, ShelfType.AdvancedCarpentryBench,
            2.4f, "AdvancedCarpentryBench");
        // Only this bench gets a hinged lid. The width repeats the 2.0 given to FitBench above;
        // change both together, or the hinge no longer lines up with the bench's edge.
        FitCover(bench, 2.0f);

        // The popup borrows the emitters that the Fit methods created on the machines, so these
        // assignments must follow the fitting.
        popup.SawmillConfettiLeft = sawmill.firstConfettiParticle;
        popup.SawmillConfettiRight = sawmill.secondConfettiParticle;
        popup.CarpentryBenchConfettiLeft = bench.firstConfettiParticle;
        popup.CarpentryBenchConfettiRight = bench.secondConfettiParticle;
        popup.AdvancedCarpentryBenchConfettiLeft = advanced.firstConfettiParticle;
        popup.AdvancedCarpentryBenchConfettiRight = advanced.secondConfettiParticle;
        var sound = services.AddComponent<Hewn.Engine.Audio.AudioSource>();
        popup.upgradeAudioSource = sound;
        // A sound library without the coin clip leaves this at its default value instead of
        // throwing during the install.
        popup.upgradeSound = built.Hud.Sounds.clipLibrary.GetValueOrDefault(Hewn.Engine.Audio.SoundLibrary.Coins);

        // The targeting opens each machine's panel when the machine comes into focus.
        var targeting = built.Player.GetComponent<PlayerRaycastController>();
        // The targeting component is added by the player's installer. If that has not run, the
        // lookup gives null and the panels are not handed over, while the rest of the install
        // still goes through.
        if (targeting != null)
        {
            targeting.sawmillMachineUI = sawmillPanel;
            targeting.carpentryBenchUI = benchPanel;
            targeting.advancedCarpentryBenchUI = advancedPanel;
        }

        // The trigger sits on the camera's own object and gets both the view and the popup. It is
        // also the source of the tag that UpgradeSign puts on the signs, which ties the two
        // together.
        var trigger = built.Camera.GameObject.AddComponent<HelperInteractionTrigger>();
        trigger.viewCamera = built.Camera;
        trigger.machineUpgradeUI = popup;

        var dev = services.AddComponent<MachineDevPurchase>();
        // These fields take the yard models themselves, not the machine components just fitted to
        // them.
        dev.sawmill = built.Sawmill;
        dev.carpentryBench = built.CarpentryBench;
        dev.advancedCarpentryBench = built.AdvancedCarpentryBench;

        return new Installed
        {
            Upgrades = upgrades, Sawmill = sawmill, CarpentryBench = bench, AdvancedCarpentryBench = advanced,
            SawmillPanel = sawmillPanel, CarpentryBenchPanel = benchPanel, AdvancedCarpentryBenchPanel = advancedPanel,
            UpgradePopup = popup, UpgradeTrigger = trigger, DevPurchase = dev,
        };
    }

    /// <summary>
    /// Looks up the product data for each kind, in the order of the list, taking the first match if
    /// the data holds duplicates. OfType drops the nulls of failed lookups: without a WoodenVase
    /// entry, BenchRecipes gives CuttingBoard and SpoonSet, and the panel gets two products with no
    /// gap.
    /// </summary>
    private static ProductData[] Pick(DesignerData data, ProductType[] kinds) =>
        kinds.Select(k => data.Products.FirstOrDefault(p => p.productName == k)).OfType<ProductData>().ToArray();

    /// <summary>
    /// Reuses a shelf controller already on the root and adds one only when there is none, so the
    /// object does not end up with two. Type and ID are overwritten in either case.
    /// </summary>
    private static ShelfController Unit(GameObject root, ShelfType type)
    {
        var unit = root.GetComponent<ShelfController>() ?? root.AddComponent<ShelfController>();
        unit.type = type;
        unit.shelfID = 0;
        return unit;
    }

    /// <summary>
    /// Base of the other helpers: makes a named child whose position is relative to the parent, so
    /// it moves and turns with the machine. Angles are Euler degrees, as in the half turn of
    /// ThrowFrame; without them the rotation is left as created.
    /// </summary>
    private static GameObject Point(GameObject parent, string name, Vector3 local, Vector3? euler = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = local;
        if (euler.HasValue) go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler.Value);
        return go;
    }

    /// <summary>
    /// Gives the label an object of its own, so it can be shown and hidden without touching the
    /// machine. The zero offset puts the text exactly at that object's position. Without a
    /// background argument the component's own default stays.
    /// </summary>
    private static WorldLabel Label(GameObject parent, string name, Vector3 local, string text, float size,
        Vector4? background = null, bool active = true)
    {
        var go = Point(parent, name, local);
        var label = go.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.Text = text;
        label.FontSize = size;
        label.MaxDistance = 18f;
        if (background.HasValue) label.Background = background.Value;
        // Switched last, once the label is fully set up. Labels passed active: false stay hidden
        // until something activates their object.
        go.SetActive(active);
        return label;
    }

    private static ParticleEmitter Effect(GameObject parent, string name, Vector3 local, ParticleSettings settings,
        Vector3? euler = null)
    {
        var emitter = Point(parent, name, local, euler).AddComponent<ParticleEmitter>();
        emitter.Settings = settings;
        return emitter;
    }

    /// <summary>
    /// Puts the collider and its tag on a child named Body, which leaves the root's own tag alone.
    /// The callers pass a center at half the height, so the box stands on the root's origin: the
    /// sawmill's is 1.3 high with its center at 0.65 and spans 0 to 1.3.
    /// </summary>
    private static void Body(GameObject root, string tag, Vector3 size, Vector3 center)
    {
        var body = Point(root, "Body", Vector3.Zero);
        body.Tag = tag;
        var box = body.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    /// <summary>A small sign above the machine; looking at it opens the upgrade popup.</summary>
    private static void UpgradeSign(GameObject root, Vector3 local)
    {
        var sign = Point(root, "UpgradeLabel", local);
        // The tag comes from the trigger's own constant, so the sign and the code that looks for
        // it cannot drift apart.
        sign.Tag = HelperInteractionTrigger.UpgradeLabelTag;
        var collider = sign.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 0.45f, 0.2f);
        // As a trigger the sign can be detected without being a solid obstacle. The collider is a
        // little larger than the visible board, 0.9 by 0.45 against 0.8 by 0.36, which makes it
        // easier to aim at.
        collider.IsTrigger = true;
        ModelKit.Box(sign, "Board", Vector3.Zero, new Vector3(0.8f, 0.36f, 0.05f),
            new Vector4(0.2f, 0.55f, 0.95f, 1f));
        var label = sign.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 0.02f, 0f);
        label.Text = "UPGRADE";
        label.FontSize = 24f;
        label.Icon = UIIcons.ArrowUp;
        label.IconColor = new Vector4(0.4f, 1f, 0.45f, 1f);
        label.Background = new Vector4(0.08f, 0.2f, 0.4f, 0.85f);
        label.MaxDistance = 14f;
    }

    /// <summary>
    /// Adds the sawmill component and fills its fields with freshly made children of the root. The
    /// positions are in the root's local space, with positive z towards the player's side. A null
    /// firstRecipe leaves the machine with no product selected.
    /// </summary>
    private static Machine FitSawmill(GameObject root, ProductData? firstRecipe)
    {
        var machine = root.AddComponent<Machine>();
        machine.ShelfController = Unit(root, ShelfType.Sawmill);
        machine.visitorManagers = GameMachineVisitors.Registered;
        machine.productData = firstRecipe;
        machine.maxCapacity = 10;
        // The outputs land well in front of the long bed, where the player stands.
        machine.ejectForwardDistance = 1.5f;
        Body(root, "Machine", new Vector3(3.2f, 1.3f, 1.3f), new Vector3(0f, 0.65f, 0f));

        var slots = new GameObject?[6];
        // Stacks the six log slots in three layers of two: i / 2 picks the layer and i % 2 the
        // front or back place. Slot 0 lies at y 0.64, z -0.28, and slot 5 at y 1.16, z -0.55. The
        // array order therefore fills from the bottom up.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Point(root, $"LogSlot{i}", new Vector3(0f, 0.64f + 0.26f * (i / 2), -0.28f - 0.27f * (i % 2)));
        machine.machineObjects = slots;
        machine.plankPos = Point(root, "PlankPos", new Vector3(0f, 0.7f, 0f)).Transform;
        machine.startSpawn = Point(root, "StartSpawn", new Vector3(0f, 1.2f, 1.5f));
        machine.itemDropPoint = Point(root, "ItemDropPoint", new Vector3(0f, 0f, -1.4f));
        machine.productPickupPoint = Point(root, "ProductPickupPoint", new Vector3(0f, 0f, 2.4f)).Transform;

        // The machine's labels stand in one column above its middle: what it makes, its logs, its countdown.
        var recipe = Label(root, "Recipe", new Vector3(0f, 1.95f, 0f), "", 26f);
        // Picture and name share one label, so both fields must keep pointing to the same
        // component; hiding its object hides both.
        machine.itemsImage = recipe;
        machine.itemsName = recipe;
        machine.itemsPlankCount = Label(root, "LogCount", new Vector3(0f, 1.6f, 0f), "0/1", 26f);
        machine.itemsPlankCount.Icon = UIIcons.Log;
        machine.timeText = Label(root, "Countdown", new Vector3(0f, 2.3f, 0f), "1s", 34f,
            new Vector4(0.85f, 0.45f, 0.15f, 0.9f), active: false);
        // The panel is the label's own object, so activating the panel is what makes the countdown
        // visible.
        machine.timeTextPanel = machine.timeText.GameObject;
        // This sign and the clean warning below stand at the same spot and both start hidden;
        // shown together they would overlap.
        machine.fullPanel = Label(root, "FullPanel", new Vector3(0f, 1.3f, 1.0f), "FULL", 28f,
            new Vector4(0.8f, 0.2f, 0.2f, 0.9f), active: false).GameObject;
        machine.cleanWarning = Label(root, "CleanWarning", new Vector3(0f, 1.3f, 1.0f), "Take the other products first",
            24f, new Vector4(0.8f, 0.45f, 0.1f, 0.9f), active: false).GameObject;

        machine.machineFrontSideParticle = Effect(root, "ChipsFront", new Vector3(0f, 0.8f, 0.3f), ParticlePresets.WoodChips(),
            new Vector3(60f, 0f, 0f));
        machine.machineBackSideParticle = Effect(root, "DustBack", new Vector3(0f, 0.8f, -0.3f), ParticlePresets.Dust());
        machine.firstConfettiParticle = Effect(root, "ConfettiLeft", new Vector3(-1.6f, 0.6f, 0.8f), ParticlePresets.Confetti());
        machine.secondConfettiParticle = Effect(root, "ConfettiRight", new Vector3(1.6f, 0.6f, 0.8f), ParticlePresets.Confetti());

        var blade = root.Transform.Find("Blade")?.GameObject;
        // The blade is looked up by name in the model. A model without one is still a working
        // sawmill, only with nothing that turns.
        if (blade != null)
        {
            var spinner = blade.AddComponent<SawBladeSpinner>();
            spinner.machine = machine;
        }
        UpgradeSign(root, new Vector3(1.1f, 1.9f, -0.3f));
        return machine;
    }

    /// <summary>
    /// Shared fitting for both bench kinds, which differ in component, shelf type, width and tag.
    /// The width moves whatever sits near the sides: the pile marker is at x -0.55 on the 2.0 bench
    /// and at -0.75 on the 2.4 one, and the confetti at plus and minus half the width.
    /// </summary>
    private static T FitBench<T>(GameObject root, ShelfType type, float width, string tag) where T : CarpentryBenchBase, new()
    {
        var bench = root.AddComponent<T>();
        bench.shelfController = Unit(root, type);
        bench.visitorManagers = GameMachineVisitors.Registered;
        Body(root, tag, new Vector3(width, 1.0f, 0.9f), new Vector3(0f, 0.5f, 0f));

        // The pile is given as a list with a single marker, near the left end of the bench top.
        bench.plankObjects = [Point(root, "PileMarker", new Vector3(-width / 2 + 0.45f, 1.0f, 0.15f))];
        bench.spawnPoint = Point(root, "SpawnPoint", new Vector3(0f, 1.6f, 0.9f)).Transform;
        bench.startSpawn = Point(root, "StartSpawn", new Vector3(0.3f, 1.2f, 1.3f));
        bench.fakePlank = Point(root, "FakePlank", new Vector3(0.1f, 1.05f, -0.05f));
        bench.itemTarget = Point(root, "ItemTarget", new Vector3(0.3f, 1.35f, 0.35f));
        // The goods are thrown against the frame's forward: out of the front, where the player works.
        bench.throwFrame = Point(root, "ThrowFrame", Vector3.Zero, new Vector3(0f, 180f, 0f)).Transform;
        bench.dropPoint = Point(root, "DropPoint", new Vector3(0f, 0f, 1.1f));

        var recipe = Label(root, "Recipe", new Vector3(0f, 2.25f, -0.3f), "", 26f);
        bench.itemsImage = recipe;
        bench.itemsName = recipe;
        bench.itemsPlankCount = Label(root, "InputCount", new Vector3(0f, 1.9f, -0.3f), "0/0", 26f);
        // The required input's picture and its count are one label, just as the recipe's picture
        // and name are.
        bench.itemsRequireImage = bench.itemsPlankCount;
        var work = Point(root, "WorkUI", new Vector3(0f, 1.6f, 0f));
        var bar = work.AddComponent<WorldBar>();
        bar.Offset = Vector3.Zero;
        bar.Size = new Vector2(160f, 18f);
        bar.FillColor = new Vector4(0.95f, 0.7f, 0.2f, 1f);
        bar.Fill = 0f;
        bar.MaxDistance = 18f;
        // The bar is hidden through its parent object, which the bench holds as workUI, while
        // workTimeSlider points to the bar component for its fill.
        work.SetActive(false);
        bench.workUI = work;
        bench.workTimeSlider = bar;
        bench.timeText = Label(root, "Countdown", new Vector3(0f, 2.6f, -0.3f), "1s", 34f,
            new Vector4(0.85f, 0.45f, 0.15f, 0.9f), active: false);
        bench.timeTextPanel = bench.timeText.GameObject;
        bench.fullPanel = Label(root, "FullPanel", new Vector3(0.3f, 1.3f, 0.7f), "FULL", 28f,
            new Vector4(0.8f, 0.2f, 0.2f, 0.9f), active: false).GameObject;
        bench.cleanWarning = Label(root, "CleanWarning", new Vector3(0.3f, 1.3f, 0.7f), "Take the other goods first", 24f,
            new Vector4(0.8f, 0.45f, 0.1f, 0.9f), active: false).GameObject;

        var smoke = Effect(root, "Smoke", new Vector3(0.1f, 1.1f, 0f), ParticlePresets.Smoke());
        smoke.Loop = true;
        bench.workSmokeParticles = [smoke, Effect(root, "Shavings", new Vector3(0.1f, 1.05f, 0.1f), ParticlePresets.WoodChips())];
        // Sets looping on both effects, so they keep running for as long as they are played. The
        // sawmill's chips use the same preset without this setting.
        foreach (var s in bench.workSmokeParticles) s.Loop = true;
        bench.firstConfettiParticle = Effect(root, "ConfettiLeft", new Vector3(-width / 2, 0.6f, 0.6f), ParticlePresets.Confetti());
        bench.secondConfettiParticle = Effect(root, "ConfettiRight", new Vector3(width / 2, 0.6f, 0.6f), ParticlePresets.Confetti());
        UpgradeSign(root, new Vector3(width / 2 - 0.3f, 2.3f, -0.38f));
        return bench;
    }

    /// <summary>The lid turns about a hinge along its right edge (the hinge's local z), flipping over to the right.</summary>
    private static void FitCover(CarpentryBench bench, float width)
    {
        var cover = bench.Transform.Find("Cover")?.GameObject;
        if (cover == null) return;
        // Moves from the lid's position to its right edge: for a width of 2.0 the shift is 0.85 in
        // x and 0.4 in z. The sum is used as a position under the bench, so it holds only while
        // Cover is a direct child of the bench.
        var at = cover.Transform.LocalPosition + new Vector3((width - 0.3f) / 2f, 0f, 0.4f);
        var hinge = Point(bench.GameObject, "CoverHinge", at);
        // Keeping the world pose leaves the lid where it was while its parent changes; otherwise
        // it would jump by the hinge's offset.
        cover.Transform.SetParent(hinge.Transform, keepWorldPose: true);
        // The bench gets the hinge, not the lid, so rotating this object swings the lid about its
        // edge and not about its own middle.
        bench.cover = hinge;
    }
}
