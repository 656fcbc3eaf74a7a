/*
 * Install runs the whole set-up. It lays the ground, builds each worker through its own method,
 * then hands the finished components to the objects that call on them. Each worker method asks
 * WorkerModels for a body, adds the AI and a shared Helper, fills the AI's references and switches
 * the root off last. The forest, machine and store results passed in must already hold their
 * components, because those references are copied straight into the workers. The two walking
 * workers also get a NavAgent, while the cashier only has two Z positions to stand at.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes.Models;
using Hewn.Game.Workers.Cashier;
using Hewn.Game.Workers.Hiring;
using Hewn.Game.Workers.MachineWorker;
using Hewn.Game.Workers.Models;
using Hewn.Game.Workers.Woodcutter;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the three workers onto the game scene, switched off until they enter the world: the woodcutter at the
/// forest's edge, the machine worker by the sawmill, the cashier worker behind the desk. It lays the walkable
/// ground of the yard and the forest for the two that walk, gives each its hiring popup data, and wires them into
/// the forest, the hands, the machines and the look-at trigger. Install it after the forest, the machines and the
/// store.
/// </summary>
public static class WorkersInstaller
{
    /// <summary>
    /// On the floor (Y 0). A yaw of 180 faces negative Z, the side on which the ground runs out to
    /// the forest's MinZ.
    /// </summary>
    public static readonly Vector3 WoodcutterSpawn = new(-7.5f, 0f, -13.5f);
    public const float WoodcutterYaw = 180f;
    public static readonly Vector3 MachineWorkerIdle = new(2.2f, 0f, -5.6f);
    public const float MachineWorkerYaw = 90f;

    /// <summary>Where the cashier worker stands behind the desk, relative to it: at the counter and stepped back.</summary>
    public const float CounterOffset = -1.05f;
    /// <summary>
    /// Both offsets are added to the desk's world Z and are not turned by its yaw. With a desk at Z
    /// 2, the counter spot is 0.95 and the stepped-back spot 0.05, so the worker moves 0.9 between
    /// them.
    /// </summary>
    public const float SteppedBackOffset = -1.95f;

    /// <summary>
    /// Hands out direct references, which matters because the three worker roots are inactive and a
    /// scene search finds them only when it includes inactive objects.
    /// </summary>
    public sealed class Installed
    {
        public required WoodcutterHelperAI Woodcutter { get; init; }
        public required MachineWorkerHelperAI MachineWorker { get; init; }
        public required CashierHelperAI Cashier { get; init; }
        public required WorkerEntrance Entrance { get; init; }
        public required WorkerHireManager HireManager { get; init; }
        public required HelperPopupTrigger PopupTrigger { get; init; }
    }

    /// <summary>
    /// The workers must be built before the links below, which store the returned components in the
    /// forest, the hands and the benches. Both benches share the one machine worker.
    /// </summary>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout,
        PlayerInstaller.Installed player, ForestInstaller.Installed forest, MachinesInstaller.Installed machines,
        StoreInstaller.Installed store)
    {
        Navigation(scene, built, layout);
        var woodcutter = Woodcutter(scene, data, forest);
        var machineWorker = MachineWorker(scene, data, forest, machines);
        var cashier = Cashier(scene, data, layout, store);

        forest.Spawner.woodCutterHelper = woodcutter;
        player.Hands.woodCutterHelper = woodcutter;
        player.Hands.Seats.cashierHelper = cashier;
        machines.CarpentryBench.helperAI = machineWorker;
        machines.AdvancedCarpentryBench.helperAI = machineWorker;

        // The search includes inactive objects, and a scene with no PopupManager simply goes
        // without the hiring popup entry.
        scene.FindObjectOfType<PopupManager>(includeInactive: true)?.AddEntry(new PopupManager.PopupEntry
        {
            popupTemplate = PopupTemplate.Of(HelperAIPopup.Build), keepAliveAfterClose = true,
        });
        // One trigger sits on the camera's object, and the upgrade trigger gets that same instance
        // rather than a second one.
        var look = built.Camera.GameObject.AddComponent<HelperPopupTrigger>();
        machines.UpgradeTrigger.helperLook = look;

        // This object is separate from the workers and stays on while they are off. The entrance
        // takes the workers' GameObjects, whereas the hire manager takes their AI components.
        var services = scene.CreateObject("Workers");
        var entrance = services.AddComponent<WorkerEntrance>();
        entrance.woodcutter = woodcutter.GameObject;
        entrance.machineWorker = machineWorker.GameObject;
        entrance.cashier = cashier.GameObject;
        var hire = services.AddComponent<WorkerHireManager>();
        hire.woodcutter = woodcutter;
        hire.machineWorker = machineWorker;
        hire.cashier = cashier;
        return new Installed
        {
            Woodcutter = woodcutter, MachineWorker = machineWorker, Cashier = cashier, Entrance = entrance,
            HireManager = hire, PopupTrigger = look,
        };
    }

    /// <summary>The yard and the forest in one walkable area (apart from the shop's), around the rack and the machines.</summary>
    private static void Navigation(Scene scene, GameSceneBuilder.Built built, WorldLayout layout)
    {
        var nav = scene.World.GetSystem<NavigationWorld>();
        float c = StoreNavigation.Clearance;
        var yard = layout.Yard;
        var woods = layout.Forest;
        // The wall's outer face lies half its thickness beyond the shell's MinZ, and the clearance
        // is taken off beyond that. With MinZ -4, thickness 0.2 and a clearance of 0.3, the limit
        // is -4.4.
        float backWall = layout.Shop.Shell.MinZ - layout.Shop.WallThickness / 2f - c;
        // A single rectangle spans both areas, so neither needs a joining strip. Three sides are
        // pulled in by the clearance; the fourth stops at the yard's MaxZ or the wall limit,
        // whichever has the smaller Z.
        nav.AddRegion(new NavRegion(Math.Min(yard.MinX, woods.MinX) + c, woods.MinZ + c,
            Math.Max(yard.MaxX, woods.MaxX) - c, Math.Min(yard.MaxZ, backWall)));
        // Each centre height is half the box height, so the boxes start at the fitting's own
        // origin: 0.8 with height 1.6 covers 0 to 1.6.
        Obstacle(built.LogStorage, new Vector3(2.6f, 1.6f, 1.6f), 0.8f);
        Obstacle(built.Sawmill, new Vector3(3.2f, 1.3f, 1.3f), 0.65f);
        Obstacle(built.CarpentryBench, new Vector3(2.0f, 1.0f, 0.9f), 0.5f);
        Obstacle(built.AdvancedCarpentryBench, new Vector3(2.4f, 1.0f, 0.9f), 0.5f);
    }

    private static void Obstacle(GameObject? fitting, Vector3 size, float centreY)
    {
        // A missing fitting is skipped, and an obstacle already present keeps its size, so
        // whichever installer adds one first decides the shape.
        if (fitting == null || fitting.GetComponent<NavObstacle>() != null) return;
        var o = fitting.AddComponent<NavObstacle>();
        o.Size = size;
        o.Center = new Vector3(0f, centreY, 0f);
    }

    /// <summary>
    /// Takes the first entry of that type, or null when the designer data has none; the null is
    /// then stored in Helper.data.
    /// </summary>
    private static HelperData? Describe(DesignerData data, HelperData.Type type) => data.Helpers.FirstOrDefault(h => h.helperType == type);

    /// <summary>
    /// Adds the Helper to the worker's root and ties it to the countdown and outline made with the
    /// body, so each worker shows its own.
    /// </summary>
    private static Helper Helper(WorkerModels.Parts parts, DesignerData data, HelperData.Type type)
    {
        var helper = parts.Root.AddComponent<Helper>();
        helper.data = Describe(data, type);
        helper.myCanvas = parts.Countdown;
        helper.countdownText = parts.CountdownText;
        helper.outline = parts.Outline;
        return helper;
    }

    /// <summary>
    /// Gives both walkers the same turning, radius and stopping distance; only the speed differs,
    /// 2.4 for the woodcutter and 2.6 for the machine worker.
    /// </summary>
    private static NavAgent Agent(GameObject root, float speed)
    {
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.3f;
        agent.StoppingDistance = 0.3f;
        return agent;
    }

    private static WoodcutterHelperAI Woodcutter(Scene scene, DesignerData data, ForestInstaller.Installed forest)
    {
        var parts = WorkerModels.Build(scene, "Woodcutter", WoodcutterSpawn, WoodcutterYaw, WorkerModels.Woodcutter,
            WorkerAnimation.Woodcutter);
        var root = parts.Root;
        var agent = Agent(root, 2.4f);
        var ai = root.AddComponent<WoodcutterHelperAI>();
        ai.agent = agent;
        ai.animator = parts.Animator;
        ai.helperMesh = parts.Body;
        ai.helperCollider = parts.Collider;
        ai.helper = Helper(parts, data, HelperData.Type.Timber);
        ai.axe = WorkerModels.Axe(parts.RightHand);
        // The axe is hidden separately from the root, so switching the woodcutter on does not show
        // it.
        ai.axe.SetActive(false);
        // One list: the forest's own, filled as it builds every tree.
        ai.trees = forest.Spawner.trees;
        // As a child of the storage, the point follows it when it moves or turns. At unit scale,
        // 1.4 along negative Z lies 0.6 outside the obstacle box set in Navigation, which reaches
        // 0.8 from the centre, so an agent of radius 0.3 can stand there.
        var point = scene.CreateObject("WoodcutterDropPoint", forest.Storage.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, -1.4f);
        ai.logStoragePoint = point.Transform;
        ai.logParents = parts.Hands.GameObject;
        var slots = new Transform?[3];
        // Stacks the slots upwards from the hands at heights 0, 0.14 and 0.28, each given a
        // quarter turn about Y. The array order is therefore bottom to top.
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = scene.CreateObject("HandLog" + i, parts.Hands);
            slot.Transform.LocalPosition = new Vector3(0f, 0.14f * i, 0f);
            slot.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 90f, 0f);
            slots[i] = slot.Transform;
        }
        ai.inHandLog = slots;
        var vfx = ModelKitStar(root);
        ai.buffVFX = vfx;
        // Switched off only once every reference is set, so the AI is fully wired whenever the
        // root is activated.
        root.SetActive(false);
        return ai;
    }

    /// <summary>A small golden star over the woodcutter while the timber buff lasts.</summary>
    private static GameObject ModelKitStar(GameObject root)
    {
        // The shape is a plain yellow sphere, parented to the root so that it moves with the
        // worker. It has its own off state and stays hidden when the root is switched on.
        var star = Core.Models.ModelKit.Part(root, "BuffStar", PrimitiveShape.Sphere, new Vector3(0f, 2.35f, 0f),
            new Vector3(0.22f), Core.Models.Palette.Yellow);
        star.SetActive(false);
        return star;
    }

    private static MachineWorkerHelperAI MachineWorker(Scene scene, DesignerData data, ForestInstaller.Installed forest,
        MachinesInstaller.Installed machines)
    {
        var parts = WorkerModels.Build(scene, "MachineWorker", MachineWorkerIdle, MachineWorkerYaw, WorkerModels.MachineWorker,
            WorkerAnimation.MachineWorker);
        WorkerModels.Gloves(parts, Core.Models.Palette.Yellow);
        var root = parts.Root;
        var agent = Agent(root, 2.6f);
        // The idle point is a scene object of its own, not a child of the worker, so it stays in
        // place while the worker walks away and can be returned to.
        var idle = scene.CreateObject("MachineWorkerIdlePoint", MachineWorkerIdle);
        var ai = root.AddComponent<MachineWorkerHelperAI>();
        ai.agent = agent;
        ai.animator = parts.Animator;
        ai.meshRenderer = parts.Body;
        ai.boxCollider = parts.Collider;
        ai.helperComponent = Helper(parts, data, HelperData.Type.MachineHelper);
        ai.idlePoint = idle.Transform;
        ai.logStorage = forest.Storage;
        ai.primaryMachine = machines.Sawmill;
        ai.carpentryBench = machines.CarpentryBench;
        ai.advancedBench = machines.AdvancedCarpentryBench;
        // The three anchors share the hands' position and differ only in rotation, in degrees, so
        // each kind of load is held at its own angle.
        ai.log = Anchor(parts.Hands, "LogAnchor", new Vector3(0f, 0f, 90f));
        ai.plank = Anchor(parts.Hands, "PlankAnchor", new Vector3(0f, 90f, 0f));
        ai.woodenCube = Anchor(parts.Hands, "CubeAnchor", Vector3.Zero);
        root.SetActive(false);
        return ai;
    }

    /// <summary>
    /// Creates the anchor in the scene that owns the hands, so no scene needs to be passed in.
    /// </summary>
    private static GameObject Anchor(Transform hands, string name, Vector3 euler)
    {
        var go = hands.GameObject.Scene.CreateObject(name, hands);
        go.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(euler);
        return go;
    }

    /// <summary>
    /// Builds the worker already at the stepped-back spot, on the floor whatever the desk's height,
    /// and facing by the desk's yaw. It gets no NavAgent.
    /// </summary>
    private static CashierHelperAI Cashier(Scene scene, DesignerData data, WorldLayout layout, StoreInstaller.Installed store)
    {
        var desk = layout.CashierDesk.Position;
        var at = new Vector3(desk.X, 0f, desk.Z + SteppedBackOffset);
        var parts = WorkerModels.Build(scene, "CashierWorker", at, layout.CashierDesk.Yaw, WorkerModels.Cashier,
            WorkerAnimation.Cashier);
        WorkerModels.Apron(parts, Core.Models.Palette.Rgb(0x3E8E5A));
        var ai = parts.Root.AddComponent<CashierHelperAI>();
        ai.cashierDesk = store.Desk;
        ai.cashierAnim = parts.Animator;
        ai.aiRenderer = parts.Body;
        ai.boxCollider = parts.Collider;
        ai.helper = Helper(parts, data, HelperData.Type.Cashier);
        // These are absolute world positions worked out once from the layout, so moving the desk
        // object later does not change them. The stepped-back value equals the Z the body was
        // built at.
        ai.counterZ = desk.Z + CounterOffset;
        ai.steppedBackZ = desk.Z + SteppedBackOffset;
        parts.Root.SetActive(false);
        return ai;
    }
}
