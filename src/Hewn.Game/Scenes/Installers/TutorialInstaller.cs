using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Data;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Scenes.Models;
using Hewn.Game.Scenes.Tutorial;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Tutorial;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Lays the tutorial's world onto the game scene and wires it into the tutorial driver: the targets its path line
/// leads to, the closed store door with its sale sign, the tree and its fence, the highlights, the shop's parts it
/// hides and shows and the workers it brings in. Install it last: it reaches into what every other installer made.
/// </summary>
public static class TutorialInstaller
{
    /// <summary>How far a target may lie from walkable ground; the path line snaps within this.</summary>
    public const float WalkableReach = 1.5f;

    public sealed class Installed
    {
        public required TutorialManager Tutorial { get; init; }
        public required TutorialDoor Door { get; init; }
        public required TutorialRaycast DoorRay { get; init; }
        public required GameObject Fence { get; init; }
        public required TutorialTreeHighlight Tree { get; init; }
        public required GameObject TutorialLog { get; init; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, TutorialData t,
        GameSceneInstallers.Installed installed)
    {
        CheckWalkable(scene.World, t);
        var tutorial = scene.FindObjectOfType<TutorialManager>(includeInactive: true)
                       ?? throw new InvalidOperationException("The player's installer makes the tutorial driver; install it first.");
        var root = scene.CreateObject("TutorialWorld");
        Transform Point(string name, Vector3 at) => scene.CreateObject(name, at, root.Transform).Transform;

        // The computer shop and the upgrade panel were installed before the driver's creation hook ran during a
        // scene load, so its instance was not there for them yet.
        installed.Shop.Shop.tutorial = tutorial;
        installed.Shop.Upgrades.tutorial = tutorial;

        var hands = installed.Player.Hands;
        tutorial.doortarget = Point("DoorTarget", t.doorTarget);
        tutorial.doorlooktarget = Point("DoorLookTarget", t.doorLookTarget);

        var door = TutorialModels.StoreDoor(scene, t, TutorialRaycast.BuyStoreTag);
        var tutorialDoor = door.Root.AddComponent<TutorialDoor>();
        tutorialDoor.price = tutorial.storeStartMoney;
        var confetti = scene.CreateObject("DoorConfetti", door.Root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, t.storeDoorSize.Y * 0.8f, 0.6f);
        var emitter = confetti.AddComponent<ParticleEmitter>();
        emitter.Settings = ParticlePresets.Confetti();
        tutorialDoor.particles.Add(emitter);
        tutorial.storeDoor = tutorialDoor;
        tutorial.storeDoorObject = door.Root;
        tutorial.outlineHighlighter = door.SignHighlight;
        var ray = scene.CreateObject("TutorialDoorRay", root.Transform).AddComponent<TutorialRaycast>();
        ray.cam = built.Camera;
        ray.playerRaycastController = installed.Player.Targeting;
        tutorial.storeDoorRay = ray;

        tutorial.threeTarget = Point("TreeTarget", t.treeTarget);
        var treeShell = scene.CreateObject("TutorialTreeHighlight");
        var treeHighlight = treeShell.AddComponent<TutorialTreeHighlight>();
        treeHighlight.treeId = t.treeId;
        treeHighlight.forest = installed.Forest.Spawner;
        var treeMark = treeShell.AddComponent<TreesControl>();
        treeMark.isTutorialTree = true;
        treeMark.outlines.Add(HighlightShell.AddOutline(treeShell));
        treeShell.SetActive(false);
        tutorial.cutTreeHighlighter = treeMark;
        var fence = TutorialModels.Fence(scene, t.fenceFrom, t.fenceTo, t.fenceHeight);
        fence.SetActive(false);
        tutorial.treeObstacleWall = fence;

        tutorial.shelfPos = Point("ShelfTarget", t.shelfTarget);
        tutorial.shelfCam = Point("ShelfLook", t.shelfLook);
        var shelfMark = HighlightShell.Over(built.StarterShelf, "StarterShelfHighlight");
        shelfMark.SetActive(true);
        tutorial.shelfTutorial = shelfMark.GameObject;

        tutorial.cashierDesk = Point("CashierDeskTarget", t.cashierDeskTarget);
        tutorial.cashierDeskHighlighter = HighlightShell.Over(built.CashierDesk, "CashierDeskHighlight");
        tutorial.cashierDeskCollider = hands.Seats.cashierDeskBoxCollider;
        tutorial.cashierexit = ExitGate(installed.Player.Hud.CashierDeskExitButton.GameObject);
        tutorial.cashPayment = scene.FindObjectOfType<CashPayment>(includeInactive: true);

        tutorial.computerPosition = Point("ComputerTarget", t.computerTarget);
        tutorial.computerHighlighter = HighlightShell.Over(built.Computer, "ComputerHighlight");
        tutorial.computerCollider = hands.Seats.ComputerBoxCollider;
        // The finish follows the second purchase of the last step, made at the computer: it leaves the screen.
        tutorial.computerButton = hands.ComputerExit;

        tutorial.storeLabel = built.OpenSign;
        tutorial.LogStorage = built.LogStorage;
        tutorial.cashierHelpers = installed.Workers.Cashier.GameObject;
        tutorial.timberHelper = installed.Workers.Woodcutter.GameObject;
        tutorial.machineHelper = installed.Workers.MachineWorker.GameObject;

        tutorial.sawmillTarget = Point("SawmillTarget", t.sawmillTarget);
        var sawmill = built.Sawmill.Transform;
        var arrow = TutorialModels.Arrow(scene, "SawmillArrow", sawmill.Position + new Vector3(0f, 2.3f, 0f));
        arrow.SetActive(false);
        tutorial.sawmillArrow = arrow;
        var sawmillMark = HighlightShell.Over(built.Sawmill, "SawmillHighlight");
        sawmillMark.SetActive(true);
        tutorial.fakeSawmill = sawmillMark.GameObject;

        tutorial.bedPosition = Point("BedTarget", t.bedTarget);
        tutorial.bedHighlighter = HighlightShell.Over(built.Bed, "BedHighlight");
        tutorial.orderCam = OrderCamera(scene, t);
        tutorial.orderCar = installed.Shop.Truck;
        var log = scene.Instantiate(LogTemplate.Name, t.tutorialLog, EulerAngles.ToQuaternion(0f, 90f, 0f));
        log.Name = "TutorialLog";
        log.SetActive(false);
        tutorial.tutorialLog = log;

        // In a batch, so its creation hook finds its fields set also where the scene is not being loaded.
        using (scene.BeginBatch())
        {
            var arrange = root.AddComponent<TutorialStartArrangement>();
            arrange.player = built.Player.Transform;
            arrange.openSign = built.OpenSign;
            arrange.startPosition = t.playerStart;
            arrange.startYaw = t.playerStartYaw;
        }
        return new Installed
        {
            Tutorial = tutorial, Door = tutorialDoor, DoorRay = ray, Fence = fence, Tree = treeHighlight, TutorialLog = log,
        };
    }

    /// <summary>
    /// A holder over the desk's stand-up button: the cash lesson closes it so the player stays until paid, while
    /// the seat still shows and hides the button itself inside it.
    /// </summary>
    private static GameObject ExitGate(GameObject exitButton)
    {
        var parent = exitButton.Transform.Parent!;
        int at = exitButton.Transform.GetSiblingIndex();
        var gate = Hewn.Engine.UI.UIFactory.Element(parent.GameObject, "CashierExitGate").Stretch();
        gate.Transform.SetSiblingIndex(at);
        exitButton.Transform.SetParent(gate.Transform, keepWorldPose: false);
        return gate.GameObject;
    }

    private static GameObject OrderCamera(Scene scene, TutorialData t)
    {
        var go = scene.CreateObject("OrderCam", t.orderCam);
        go.Transform.LookAt(t.orderCamLook);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 20;
        camera.FieldOfView = 55f;
        camera.FarClip = 250f;
        go.SetActive(false);
        return go;
    }

    /// <summary>Every place the path line leads to or the player stands on lies on or beside walkable ground.</summary>
    private static void CheckWalkable(World world, TutorialData t)
    {
        var nav = world.GetSystem<NavigationWorld>();
        foreach (var (name, at) in TutorialDataValidator.WalkTargets(t))
            if (!nav.SamplePosition(at, WalkableReach, out _))
                throw new DataException("data/" + DesignerDataLoader.TutorialFile, "$." + name,
                    $"{at} lies more than {WalkableReach} m from walkable ground");
    }
}
