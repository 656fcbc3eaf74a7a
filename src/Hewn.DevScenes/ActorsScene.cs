/*
 * Assembles the actors scene in steps, yielding rising fractions up to 1; as an iterator it does
 * nothing until the caller enumerates it. The order matters: templates come first because the
 * spawner, trees and logs refer to them by name, then the world, then the actor. The HUD needs
 * that actor, and the tour, built last, needs the actor, HUD, shelf and trees together. From then
 * on the tour component drives the actor.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Debug;
using Hewn.Game.Core.Models;
using Hewn.Game.Player.Actors;
using Hewn.Game.Production.Forest;

namespace Hewn.DevScenes;

/// <summary>
/// A developer scene for the actor module set: an actor walks the navigation area, focuses and uses two loose logs,
/// a shelf slot and three trees, beside a grove of billboard trees that a tree spawner grows.
/// </summary>
public static class ActorsScene
{
    public const string Name = "actors";

    /// <summary>
    /// Also the base of the camera's first position and the point the tour walks back to, so it
    /// should stay inside the walkable region.
    /// </summary>
    public static readonly Vector3 ActorStart = new(0f, 0f, -4f);

    public static IEnumerable<float> Build(Scene scene)
    {
        ActorsModels.RegisterTemplates(scene.World);
        var light = scene.World.GetSystem<SceneLighting>();
        light.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

        var ground = scene.CreateObject("Ground");
        ModelKit.Box(ground, "Grass", new Vector3(0f, -0.05f, 4f), new Vector3(40f, 0.1f, 36f), Palette.Grass);
        // Its underside lies at 0, level with the top of the grass, and its top at 0.01, so the
        // two surfaces do not flicker against each other.
        ModelKit.Box(ground, "Path", new Vector3(0f, 0.005f, 0.5f), new Vector3(3f, 0.01f, 9f), Palette.Dirt);
        // Walkable ground ends at z = 8, short of the grove's spawn position at z = 9.5.
        scene.World.GetSystem<NavigationWorld>().AddRegion(new NavRegion(-12f, -10f, 12f, 8f));
        yield return 0.2f;

        var grove = scene.CreateObject("Grove");
        var spawner = grove.AddComponent<TreeSpawner>();
        // Copied so that the spawner does not hold the shared static array.
        spawner.treeTemplates = ActorsModels.GroveTemplates.ToArray();
        spawner.treeCount = 90;
        spawner.areaSize = new Vector2(22f, 10f);
        spawner.SpawnPosition = new Vector3(-11f, 0f, 9.5f);

        var shelf = ActorsModels.ShelfSlot(scene, new Vector3(4.5f, 0f, 0.5f), 0f);
        var trees = new List<TreeInteractable>
        {
            ActorsModels.Tree(scene, new Vector3(-4f, 0f, 5f), Palette.Rgb(0x6DB64A)),
            ActorsModels.Tree(scene, new Vector3(0.5f, 0f, 5.5f), Palette.Rgb(0x4BA3B0)),
            ActorsModels.Tree(scene, new Vector3(5f, 0f, 5f), Palette.Rgb(0xF2A541)),
        };
        // Half the log's 0.26 thickness, so it starts out resting on the ground rather than
        // dropping or overlapping it.
        scene.Instantiate(ActorsModels.LogTemplate, new Vector3(-2f, 0.13f, -1f));
        scene.Instantiate(ActorsModels.LogTemplate, new Vector3(-3.2f, 0.13f, 1.2f), EulerAngles.ToQuaternion(0f, 50f, 0f));
        scene.Instantiate(ActorsModels.LogTemplate, new Vector3(2.5f, 0.13f, -2.5f), EulerAngles.ToQuaternion(0f, -30f, 0f));
        Signpost(scene, new Vector3(-7.5f, 0f, 6.5f));
        yield return 0.5f;

        var actor = BuildActor(scene);
        var hud = ActorsHud.Build(scene, actor);
        var tour = scene.CreateObject("Tour").AddComponent<ActorsTour>();
        // The tour's loop runs only while it has an actor with an interactor and a carry module,
        // and a shelf.
        tour.actor = actor;
        tour.hud = hud;
        tour.shelf = shelf;
        tour.trees = trees;
        tour.restPoint = ActorStart;
        yield return 1f;
    }

    private static ActorController BuildActor(Scene scene)
    {
        var root = ActorsModels.ActorBody(scene, ActorStart);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 2.4f;
        agent.StoppingDistance = 0.1f;
        root.AddComponent<LocomotionModule>();
        root.AddComponent<InteractorModule>();
        var carry = root.AddComponent<CarryModule>();
        var socket = scene.CreateObject("Socket", root.Transform);
        // A child of the actor, so a carried item turns with it. The body reaches only 0.17
        // forward, which leaves 0.25 between its front and the socket.
        socket.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.42f);
        carry.socket = socket.Transform;

        // The sensor casts from the eyes, pitched down to a step ahead; the view follows from behind and above.
        var eyes = scene.CreateObject("Eyes", root.Transform);
        eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var eyeCamera = eyes.AddComponent<Camera>();
        // Disabled as a view; it serves only to give the sensor a position and direction.
        eyeCamera.Enabled = false;
        // From 1.6 high to 0.1 high over 1.2 forward, a pitch of about 51 degrees down. The tour's
        // stopping distances of 1.1 to 1.35 put targets near this spot, so changing one affects
        // the other.
        eyes.Transform.LookAt(root.Transform.TransformPoint(new Vector3(0f, 0.1f, 1.2f)));
        // The same offset as FollowView's default, so the camera starts in place instead of
        // gliding in. It is not parented to the actor, so it does not swing round when the actor
        // turns.
        var view = scene.CreateObject("Camera", ActorStart + new Vector3(1.5f, 3.6f, -6.5f));
        view.AddComponent<Camera>().FieldOfView = 58f;
        view.AddComponent<FollowView>().target = root.Transform;
        var sensor = root.AddComponent<PlayerRaySensor>();
        sensor.cam = eyeCamera;
        root.AddComponent<PlayerActor>();
        return root.AddComponent<ActorController>();
    }

    /// <summary>A board on a post that keeps facing the camera.</summary>
    private static void Signpost(Scene scene, Vector3 position)
    {
        var post = ModelKit.Root(scene, "Signpost", position);
        ModelKit.Cylinder(post, "Post", new Vector3(0f, 0.8f, 0f), new Vector3(0.12f, 1.6f, 0.12f), Palette.WoodDark);
        // The board is its own object so that only it turns to the camera while the post stands
        // still.
        var board = scene.CreateObject("Board", post.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        ModelKit.Box(board, "Face", Vector3.Zero, new Vector3(1.3f, 0.6f, 0.06f), Palette.WoodLight);
        // The face ends at 0.03 on +Z and the mark spans 0.03 to 0.04, so it shows on that side
        // only.
        ModelKit.Box(board, "Mark", new Vector3(0f, 0f, 0.035f), new Vector3(0.9f, 0.12f, 0.01f), Palette.WallTrim);
        board.AddComponent<LookAtCamera>();
        var label = board.AddComponent<WorldLabel>();
        label.Text = "Aktörler";
        label.Offset = new Vector3(0f, 0.6f, 0f);
    }
}
