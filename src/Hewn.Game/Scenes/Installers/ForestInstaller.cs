/*
 * Builds the forest's gameplay objects and ties the player's camera, buttons and hands to them.
 * Install registers the tree and log templates, then creates the spawner and the sign whose parts
 * the spawner holds, the cutting control with its hand, the storage and the collector, and joins
 * them to the HUD and popups. Several things start switched off, such as the forest camera, the
 * tool models and the sign's arrow and collider, and wait for the components that hold them. A
 * player is optional; without one the cut and storage buttons stay unwired.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Models;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Scenes.Models;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the forest onto the game scene: the tree and log templates, the forest spawner with its four groups, the
/// new-forest sign, the cutting tool and the tool in the hand on the player's camera, the log storage's slots,
/// the log collector and the tree health bar.
/// </summary>
public static class ForestInstaller
{
    /// <summary>
    /// Where each tree group stands in the scene. The levels move the groups to fixed places; these are chosen so
    /// that the group a level brings forward lands on the front rows of the forest.
    /// </summary>
    public static readonly Vector3[] GroupPositions =
        [Vector3.Zero, new(0f, 0f, -34.2f), new(0f, 0f, -41.9f), new(0f, 0f, -52.6f)];

    public static readonly Vector3 SignPosition = new(10.6f, 0f, -16.9f);

    public const int StorageSlots = 300;
    public const int StorageSlotsPerRow = 8;
    public const int StorageRows = 5;

    public sealed class Installed
    {
        public required ForestSpawner Spawner { get; init; }
        public required CuttingControl Cutting { get; init; }
        public required CuttingAnimationEvent HandEvents { get; init; }
        public required Animator HandAnimator { get; init; }
        public required LogStorage Storage { get; init; }
        public required LogCollector Collector { get; init; }
        public required TreesHealthManager HealthBar { get; init; }
        public required NewForestSignInteraction Sign { get; init; }
        public required Hewn.Engine.UI.UIButton CollectorButton { get; init; }
    }

    /// <param name="player">The player's installed control, whose cut and take buttons this wires.</param>
    /// <param name="wireStartup">Hands the forest spawner to the game manager as its first start-up step.</param>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data,
        PlayerInstaller.Installed? player = null, bool wireStartup = true)
    {
        // The spawner below knows the tree kinds only by template name, so the names must be
        // registered before it spawns anything.
        TreeModels.Register(scene.World, data.TreeKinds);
        LogTemplate.Register(scene.World, data.Products);

        var spawner = Spawner(scene, data);
        var sign = Sign(scene, spawner);

        var cutting = built.Player.AddComponent<CuttingControl>();
        cutting.weaponsData.AddRange(data.Weapons);
        cutting.playerCamera = built.Camera.Transform;
        // Null when no player is given; the cutting control is then installed without a targeting
        // source.
        cutting.playerRaycastController = player?.Targeting;
        // Hangs on the camera, 0.7 below and 0.9 ahead of it, so it follows the player's view.
        var cutPoint = scene.CreateObject("CutTreesTransform", built.Camera.Transform);
        cutPoint.Transform.LocalPosition = new Vector3(0f, -0.7f, 0.9f);
        cutting.cutTreesTransform = cutPoint.Transform;
        var (animator, events) = Hand(scene, built, cutting);
        // Must follow Hand, which gives the cutting control the animator and the eight tool models
        // that a loaded tool relies on.
        cutting.LoadSavedTool();

        var storage = Storage(scene, built);
        var collector = built.Player.AddComponent<LogCollector>();
        var (collectButton, collectCount) = ForestHud.CollectorButton(built.Hud.Canvas.GameObject);
        collector.logCollecterButton = collectButton.GameObject;
        collector.logCount = collectCount;
        collectButton.Clicked += collector.CollectFoundLogs;

        var bar = ForestHud.HealthBar(built.Hud.Canvas.GameObject, data.TreeKinds);

        // The cut button, hold-to-cut, energy text and taking from storage belong to the player's
        // own HUD and hands, so they are joined only when a player was installed.
        if (player != null)
        {
            var cut = player.Hud.CuttingButton;
            cut.Clicked += cutting.CuttingButton;
            player.Hud.HoldCut.cuttingControl = cutting;
            cutting.cutEnergyText = ForestHud.CutEnergyText(cut.GameObject);
            player.Hud.TakeLogFromStorage.Clicked += storage.TakeFromStorageButton;
            player.Hands.logStorage = storage;
        }
        // Found in the scene: while the scene is being built, the popup manager has not registered itself yet.
        scene.FindObjectOfType<PopupManager>(includeInactive: true)?.AddEntry(new PopupManager.PopupEntry
        {
            popupTemplate = PopupTemplate.Of(NewForestPopup.Build), keepAliveAfterClose = true,
        });
        // With wireStartup false the spawner exists but the game manager is not told of it, so
        // starting it is left to the caller.
        if (wireStartup) built.Hud.GameManager.forestManager = spawner;

        return new Installed
        {
            Spawner = spawner, Cutting = cutting, HandEvents = events, HandAnimator = animator, Storage = storage,
            Collector = collector, HealthBar = bar, Sign = sign, CollectorButton = collectButton,
        };
    }

    /// <summary>
    /// Order matters twice: the template names keep the order of the tree kinds, and a group takes
    /// its name, position and parent field from the same index.
    /// </summary>
    private static ForestSpawner Spawner(Scene scene, DesignerData data)
    {
        var forest = scene.CreateObject("Forest");
        var spawner = forest.AddComponent<ForestSpawner>();
        spawner.forestData = data.Forest;
        spawner.treeTemplates.AddRange(data.TreeKinds.Select(k => k.prefab));
        var groups = new Transform[4];
        string[] names = ["FirstTrees", "SecondTrees", "ThirdTrees", "FourthTrees"];
        for (int i = 0; i < 4; i++)
        {
            var g = scene.CreateObject(names[i], forest.Transform);
            g.Transform.Position = GroupPositions[i];
            groups[i] = g.Transform;
        }
        spawner.firstTreeParent = groups[0];
        spawner.secondTreeParent = groups[1];
        spawner.thirdTreeParent = groups[2];
        spawner.fourthTreeParent = groups[3];

        var cam = scene.CreateObject("ForestCam", new Vector3(0f, 14f, -6f));
        cam.Transform.Rotation = EulerAngles.ToQuaternion(48f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = 20;
        camera.FieldOfView = 60f;
        cam.SetActive(false);
        spawner.forestCam = cam;
        return spawner;
    }

    /// <summary>A mossy rock with a wooden sign at the forest's edge; it lights up when the next forest is ready.</summary>
    private static NewForestSignInteraction Sign(Scene scene, ForestSpawner spawner)
    {
        var root = ModelKit.Root(scene, "NewForestSign", SignPosition, 200f);
        var rock = ModelKit.Part(root, "Rock", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.8f, 1.1f), Palette.Rgb(0x8C8F8A));
        ModelKit.Part(rock, "Moss", PrimitiveShape.Sphere, new Vector3(0.1f, 0.3f, 0f), new Vector3(0.8f, 0.35f, 0.7f), Palette.Rgb(0x5E9A48));
        ModelKit.Box(root, "Post", new Vector3(0f, 1.0f, 0f), new Vector3(0.1f, 1.3f, 0.1f), Palette.WoodDark);
        var board = ModelKit.Box(root, "Board", new Vector3(0f, 1.45f, -0.06f), new Vector3(0.9f, 0.45f, 0.06f), Palette.Wood);
        var label = board.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 0.75f, 0f);
        label.FontSize = 28f;
        // Shows the counter for zero until the label, which the spawner gets below, is given
        // another text.
        label.Text = ForestLevels.CounterText(0);
        label.MaxDistance = 25f;

        var outline = root.AddComponent<Outline>();
        outline.Color = new Vector4(1f, 235f / 255f, 4f / 255f, 1f);
        // The sign starts dormant, with its outline and collider off and its arrow inactive. The
        // spawner receives all three further down, so it can wake the sign when a new forest is
        // ready.
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;

        var hit = scene.CreateObject("SignCollider", root.Transform);
        hit.Tag = NewForestSignInteraction.SignTag;
        hit.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var collider = hit.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.3f, 1.8f, 1.1f);
        collider.Enabled = false;

        // Turned 180 degrees about X so that the cone's tip points down at the sign.
        var arrow = ModelKit.Part(root, "Arrow", PrimitiveShape.Cone, new Vector3(0f, 2.6f, 0f), new Vector3(0.35f, 0.45f, 0.35f),
            Palette.Yellow, new Vector3(180f, 0f, 0f));
        // Bobs between 2.6 and 2.9 without end: -1 repeats forever and Yoyo runs every second pass
        // backwards.
        arrow.Transform.TweenLocalMoveY(2.9f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        arrow.SetActive(false);

        spawner.signCollider = collider;
        spawner.rockOutline = highlighter;
        spawner.arrow = arrow;
        spawner.treeCounterLabel = label;
        return scene.CreateObject("NewForestSignInteraction").AddComponent<NewForestSignInteraction>();
    }

    /// <summary>
    /// Nests hand, swing and jolt objects so that the placement in view, the swing pose and the hit
    /// jolt use separate transforms and add up instead of overwriting one another. Models and
    /// sparks hang under the jolt and so follow all three.
    /// </summary>
    private static (Animator, CuttingAnimationEvent) Hand(Scene scene, GameSceneBuilder.Built built, CuttingControl cutting)
    {
        var hand = scene.CreateObject("ToolHand", built.Camera.Transform);
        hand.Transform.LocalPosition = new Vector3(0.4f, -0.52f, 0.78f);
        hand.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, -12f, 0f);
        var animator = hand.AddComponent<Animator>();
        animator.Graph = ToolAnimations.Build();
        var swing = scene.CreateObject("Swing", hand.Transform);
        var pose = swing.AddComponent<ToolSwingPose>();
        pose.animator = animator;
        var jolt = scene.CreateObject("Jolt", swing.Transform);
        var feedback = hand.AddComponent<HitFeedback>();
        feedback.target = jolt.Transform;
        cutting.hitFeedbackPlayer = feedback;
        cutting.playerAnimator = animator;

        var models = new GameObject[8];
        for (int i = 0; i < 8; i++)
        {
            // The loop index is cast to Tools, so the enum's values 0 to 7 must keep the order of
            // the fields assigned below: value 6 has to build the model stored as basicChainsaw.
            models[i] = ToolModels.Build(jolt, (Tools)i);
            models[i].SetActive(false);
        }
        cutting.rusticStoneAxe = models[0];
        cutting.stoneAxe = models[1];
        cutting.ironAxe = models[2];
        cutting.steelAxe = models[3];
        cutting.mysticAxe = models[4];
        cutting.diamonAxe = models[5];
        cutting.basicChainsaw = models[6];
        cutting.turboChainsaw = models[7];

        // Sits on the same object as the animator and is given the cutting control, the camera and
        // the three emitters made below.
        var events = hand.AddComponent<CuttingAnimationEvent>();
        events.CuttingControl = cutting;
        events.playerCamera = built.Camera.Transform;
        var sparks = scene.CreateObject("Sparks", jolt.Transform);
        // Shared origin of the three effects: the dust and saw emitters are children of this point
        // with no offset of their own.
        sparks.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.25f);
        events.axeSparkParticles = Emitter(sparks, ParticlePresets.WoodChips());
        events.axeDuskParticles = Emitter(scene.CreateObject("Dusk", sparks.Transform), ParticlePresets.Dust());
        events.chainsawSparkParticles = Emitter(scene.CreateObject("SawSparks", sparks.Transform), SawSparks());
        return (animator, events);
    }

    private static ParticleEmitter Emitter(GameObject go, ParticleSettings settings)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Settings = settings;
        // Caps the count at 14 and leaves smaller ones as they are: 30 becomes 14, 8 stays 8.
        settings.BurstCount = Math.Min(settings.BurstCount, 14);
        return e;
    }

    /// <summary>
    /// Starts from the wood chips and changes only colours and sizes, so the other settings follow
    /// whatever that preset holds.
    /// </summary>
    private static ParticleSettings SawSparks()
    {
        var s = ParticlePresets.WoodChips();
        s.Colors = [new Vector4(1f, 0.85f, 0.3f, 1f), new Vector4(1f, 0.6f, 0.2f, 1f)];
        s.StartSize = 0.04f;
        s.EndSize = 0.01f;
        return s;
    }

    /// <summary>300 slots: eight logs a row, five rows high in the rack; further slots stack on the front rows.</summary>
    private static LogStorage Storage(Scene scene, GameSceneBuilder.Built built)
    {
        var rack = built.LogStorage.Transform;
        var storage = built.LogStorage.AddComponent<LogStorage>();
        // A separate root object, so logs parented to it do not inherit the rack's transform; the
        // slots do, being under the rack.
        var parent = scene.CreateObject("StoredLogs");
        storage.logParent = parent.Transform;
        var slots = scene.CreateObject("LogSlots", rack);
        for (int i = 0; i < StorageSlots; i++)
        {
            // Cells repeat after 8 * 5 = 40 slots. Slot 13 is column 5 of row 1, at x = (5 - 3.5)
            // * 0.27 = 0.405 and y = 0.3 + 0.245 = 0.545; slot 53 wraps to cell 13 and gets the
            // same place. Subtracting 3.5 centres the row on the rack, from -0.945 to 0.945.
            int cell = i % (StorageSlotsPerRow * StorageRows);
            float x = (cell % StorageSlotsPerRow - (StorageSlotsPerRow - 1) / 2f) * 0.27f;
            float y = 0.3f + (cell / StorageSlotsPerRow) * 0.245f;
            var slot = scene.CreateObject("Slot" + i, slots.Transform);
            slot.Transform.LocalPosition = new Vector3(x, y, 0f);
            // A world rotation, unlike the local position above, so the slots face the same way
            // however the rack is turned.
            slot.Transform.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
            storage.logs.Add(slot.Transform);
        }
        var pickup = scene.CreateObject("PickupPoint", rack);
        // Lies 1.4 along the rack's own Z axis, so the point moves and turns with the rack.
        pickup.Transform.LocalPosition = new Vector3(0f, 0f, 1.4f);
        storage.pickupPoint = pickup.Transform;
        return storage;
    }
}
