/*
 * Sets up a small scene that exercises drawing, physics, navigation and tweens side by side. Build
 * is an iterator that yields 0.5 and then 1, so its objects appear only as the caller enumerates
 * it. Box makes an object with one mesh, while Part adds further meshes to an existing object.
 * After that the scene runs itself: DemoSpinner starts its tweens once, and DemoWalker checks its
 * agent each frame and sends it to the other end.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;

namespace Hewn.DevScenes;

/// <summary>
/// A small scene that proves the window draws and the engine moves things: a crate dropped by physics, a walker on
/// the navigation area going round a block, a tweened spinner, and a line of text.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", new Vector3(0f, 3.2f, -8f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        // Positions are box centres, so a 0.1 thick slab at -0.05 has its top at 0; the crate, 1
        // high at 0.5, rests on it.
        Box(scene, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), new Vector4(0.45f, 0.62f, 0.32f, 1f));
        Box(scene, "Crate", new Vector3(-2.2f, 0.5f, 1f), Vector3.One, new Vector4(0.72f, 0.52f, 0.3f, 1f), 20f);
        Box(scene, "Plank", new Vector3(2.4f, 0.15f, 0.5f), new Vector3(2.2f, 0.3f, 0.5f), new Vector4(0.86f, 0.7f, 0.46f, 1f), -15f);
        Box(scene, "Block", new Vector3(0.8f, 0.35f, 2.8f), new Vector3(0.7f, 0.7f, 0.7f), new Vector4(0.55f, 0.35f, 0.22f, 1f), 40f);
        yield return 0.5f;

        var trunk = scene.CreateObject("Tree");
        trunk.Transform.Position = new Vector3(-4.5f, 0f, 5f);
        Part(trunk, PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f), new Vector4(0.45f, 0.3f, 0.18f, 1f));
        Part(trunk, PrimitiveShape.Cone, new Vector3(0f, 2.8f, 0f), new Vector3(2.2f, 2.6f, 2.2f), new Vector4(0.2f, 0.5f, 0.25f, 1f));

        var spinner = Box(scene, "Spinner", new Vector3(0f, 1.2f, 0.5f), new Vector3(0.8f, 0.8f, 0.8f), new Vector4(0.9f, 0.75f, 0.25f, 1f));
        spinner.AddComponent<DemoSpinner>();

        // Physics: a crate thrown in from above lands, tumbles and settles.
        var dropped = Box(scene, "Dropped", new Vector3(-0.8f, 4f, 1.8f), new Vector3(0.6f, 0.6f, 0.6f), new Vector4(0.8f, 0.3f, 0.25f, 1f), 30f);
        // Box adds only a mesh, so the collider's size is given separately and has to be kept
        // equal to the drawn size.
        dropped.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        var body = dropped.AddComponent<RigidBody>();
        body.Velocity = new Vector3(1.5f, 0f, 0f);
        body.AngularVelocity = new Vector3(2f, 1f, 0f);

        // Navigation: a walker goes back and forth around the block in its way.
        var nav = scene.World.GetSystem<NavigationWorld>();
        nav.AddRegion(new NavRegion(-10f, -10f, 10f, 10f));
        // Covers x from 0.75 to 2.25 at z = 4.5, squarely across the straight line between the
        // walker's two ends, which forces a detour.
        var block = Box(scene, "Block2", new Vector3(1.5f, 0.5f, 4.5f), new Vector3(1.5f, 1f, 1.5f), new Vector4(0.5f, 0.55f, 0.6f, 1f));
        block.AddComponent<NavObstacle>().Size = new Vector3(1.5f, 1f, 1.5f);
        var walker = Box(scene, "Walker", new Vector3(-1f, 0f, 4.5f), new Vector3(0.4f, 1.6f, 0.4f), new Vector4(0.25f, 0.45f, 0.85f, 1f));
        // Only the mesh is raised; the transform stays at ground height, like the destinations.
        // The renderer cannot be missing, since Box has just added it.
        walker.GetComponent<MeshRenderer>()!.Offset = new Vector3(0f, 0.5f, 0f);
        var agent = walker.AddComponent<NavAgent>();
        agent.Speed = 2f;
        walker.AddComponent<DemoWalker>();

        var text = scene.CreateObject("Title").AddComponent<ScreenText>();
        text.Text = "Hewn";
        text.Position = new Vector2(24f, 24f);
        text.Size = 36f;
        yield return 1f;
    }

    /// <summary>
    /// The yaw is in degrees. The object is for show only until the caller adds a collider or
    /// obstacle.
    /// </summary>
    private static GameObject Box(Scene scene, string name, Vector3 pos, Vector3 size, Vector4 color, float yaw = 0f)
    {
        var go = scene.CreateObject(name, pos);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Size = size;
        mr.Color = color;
        return go;
    }

    /// <summary>
    /// All parts of a parent share its transform, so each is placed by its renderer's offset rather
    /// than by a child object.
    /// </summary>
    private static void Part(GameObject parent, PrimitiveShape shape, Vector3 offset, Vector3 size, Vector4 color)
    {
        var mr = parent.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Offset = offset;
        mr.Size = size;
        mr.Color = color;
    }
}

/// <summary>Turns and bobs its object with endless tweens so a screenshot shows the frames advancing.</summary>
public sealed class DemoSpinner : Component
{
    /// <summary>
    /// The tween reads and writes this angle rather than the rotation, so it climbs evenly from 0
    /// to 360 without being recovered from a quaternion.
    /// </summary>
    private float _yaw;

    protected override void OnStart()
    {
        // One turn takes 4 seconds, or 90 degrees a second. Restarting from 360 to 0 is unseen
        // because both are the same orientation, and linear easing avoids a slowdown at the seam.
        World.GetSystem<TweenRunner>().To(() => _yaw, v =>
            {
                _yaw = v;
                Transform.Rotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(20f, v, 0f);
            }, 360f, 4f, this)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The start height is read once, so the bob runs between 1.2 and 1.6, a second each way.
        // It changes position while the other tween sets rotation, so the two do not disturb each
        // other.
        Transform.TweenMoveY(Transform.Position.Y + 0.4f, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>Walks between two points on either side of a block, turning back at each end.</summary>
public sealed class DemoWalker : Component
{
    /// <summary>
    /// The first entry is where the walker starts, which is why _next begins at 1.
    /// </summary>
    private static readonly Vector3[] Ends = { new(-1f, 0f, 4.5f), new(4f, 0f, 4.5f) };
    private int _next = 1;

    protected override void OnUpdate()
    {
        var agent = GetComponent<NavAgent>();
        // While a path is still being worked out, HasPath may not yet be true; without this wait
        // the walker could switch ends again before setting off.
        if (agent == null || agent.PathPending) return;
        // Having no path covers the first frame, and 0.3 counts as arrived, so the walker need not
        // hit the point exactly.
        if (!agent.HasPath || agent.RemainingDistance < 0.3f)
        {
            agent.SetDestination(Ends[_next]);
            // Flips between 1 and 0, so the next call picks the opposite end.
            _next = 1 - _next;
        }
    }
}
