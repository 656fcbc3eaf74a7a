/*
 * Builds the small world that the actor tests share and gives them direct ways to drive it. A test
 * places objects, sets the focus with Focus, acts with Tap and reads the outcome from the modules
 * or from the list that Record fills. Focus and Tap call the interactor and the input directly and
 * need no frame; Step runs the frames for whatever does. FakeSensor keeps its target until it is
 * changed, so a focus set once also holds through later steps.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Player.Actors;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Tests.Player.Actors;

/// <summary>
/// A headless world with one actor at the origin facing +z (mover, interactor, carrier, input; a sensor only when
/// asked), and helpers that place logs, shelf slots and trees around it.
/// </summary>
public sealed class ActorWorld
{
    public const string LogTemplate = "TestLog";

    public World World { get; }
    public Scene Scene { get; }
    public ActorController Actor { get; }
    public InteractorModule Interactor => Actor.Interactor!;
    public CarryModule Carry => Actor.Carry!;
    public PlayerActor Input { get; }

    public ActorWorld(SensorKind sensor = SensorKind.Fake, int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed });
        Scene = World.CreateScene("Actors");
        World.GetSystem<NavigationWorld>().AddRegion(new NavRegion(-20f, -20f, 20f, 20f));
        // Trees name this template for the logs they drop; with a name that is not registered,
        // felling leaves no logs.
        World.Templates.Register(LogTemplate, s => MakeLog(s, Vector3.Zero));
        using (Scene.BeginBatch())
        {
            var root = Scene.CreateObject("Actor");
            root.AddComponent<NavAgent>();
            root.AddComponent<LocomotionModule>();
            root.AddComponent<InteractorModule>();
            var carry = root.AddComponent<CarryModule>();
            var socket = Scene.CreateObject("Socket", root.Transform);
            socket.Transform.LocalPosition = new Vector3(0f, 1f, 0.4f);
            carry.socket = socket.Transform;
            // SensorKind.None adds nothing here. With None or Ray there is no FakeSensor, so
            // Sensor is null and Focus throws.
            if (sensor == SensorKind.Fake) root.AddComponent<FakeSensor>();
            else if (sensor == SensorKind.Ray)
            {
                // The camera sits at eye height, 1.6 up, and looks down at a point 1.2 ahead and
                // 0.1 above the ground.
                var eyes = Scene.CreateObject("Eyes", root.Transform);
                eyes.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
                var cam = eyes.AddComponent<Camera>();
                eyes.Transform.LookAt(new Vector3(0f, 0.1f, 1.2f));
                root.AddComponent<PlayerRaySensor>().cam = cam;
            }
            Input = root.AddComponent<PlayerActor>();
            Actor = root.AddComponent<ActorController>();
        }
        Input.actor = Actor;
    }

    public FakeSensor Sensor => Actor.GetComponent<FakeSensor>()!;

    public void Step(int frames = 1) => World.StepFrames(frames);

    /// <summary>Puts the object in focus as the sensor would on the next frame.</summary>
    public void Focus(Component? target)
    {
        // Null, or a component that is not interactable, clears the focus.
        Sensor.Next = target as IInteractable;
        Interactor.UpdateFocus();
    }

    /// <summary>
    /// The point (-10, -10) lies off the screen, so no panel is under the finger and the block on
    /// input over UI does not swallow the tap.
    /// </summary>
    public void Tap() => Input.OnFingerDown(new Touch(0, new Vector2(-10f, -10f), Vector2.Zero, TouchPhase.Began,
        new Vector2(-10f, -10f)));

    public LogInteractable Log(Vector3 position) => MakeLog(Scene, position).GetComponent<LogInteractable>()!;

    /// <summary>
    /// The batch stays open until the method returns, so the highlighter and the carryable are set
    /// before it closes.
    /// </summary>
    public static GameObject MakeLog(Scene scene, Vector3 position)
    {
        using var batch = scene.BeginBatch();
        var go = scene.CreateObject("Log", position);
        go.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.26f, 0.26f);
        go.AddComponent<RigidBody>();
        var log = go.AddComponent<LogInteractable>();
        log.highlighter = go.AddComponent<OutlineHighlighter>();
        log.carryable = go.AddComponent<CarryableItem>();
        return go;
    }

    public ShelfSlotInteractable Shelf(Vector3 position, int capacity = 6)
    {
        var slot = Scene.CreateObject("Shelf", position).AddComponent<ShelfSlotInteractable>();
        slot.capacity = capacity;
        return slot;
    }

    public TreeInteractable Tree(Vector3 position, string? logTemplate = LogTemplate)
    {
        // As in MakeLog, the fields are filled while the batch is open. A null template is allowed
        // and gives a tree that drops nothing.
        using var batch = Scene.BeginBatch();
        var go = Scene.CreateObject("Tree", position);
        var tree = go.AddComponent<TreeInteractable>();
        tree.logTemplate = logTemplate;
        tree.highlighter = go.AddComponent<OutlineHighlighter>();
        return tree;
    }

    /// <summary>Every event the interactor raised, in order, as short strings.</summary>
    public List<string> Record()
    {
        // Recording starts with this call, and the returned list keeps growing, so a test may
        // clear it to look at one step alone. Entries use object names: two different logs both
        // read "focus Log", and starting on a tree reads "start Tree TapSequence 5".
        var events = new List<string>();
        Interactor.OnFocusChanged += f => events.Add($"focus {Name(f)}");
        Interactor.OnInteractionStarted += (it, how) => events.Add($"start {Name(it)} {how.Mode} {how.TapCount}");
        Interactor.OnInteractionEnded += (it, cancelled) => events.Add($"end {Name(it)} {(cancelled ? "cancelled" : "done")}");
        return events;
    }

    private static string Name(IInteractable? i) => i is Component c ? c.Name : "none";
}

public enum SensorKind { None, Fake, Ray }

/// <summary>A sensor that reports whatever the test puts in front of it.</summary>
public sealed class FakeSensor : Component, ISensor
{
    public IInteractable? Next;
    public int SetupCalls;

    public void Setup(ActorController actor) => SetupCalls++;

    public IInteractable? AcquireFocus(out Transform? t)
    {
        // The transform follows Next, so both are null when nothing is in front.
        t = (Next as Component)?.Transform;
        return Next;
    }
}
