/*
 * Builds a fixed scene from coloured primitives and animates one of them. Build is an iterator, so
 * the objects after a yield are created only when the caller asks for the next value. Box makes a
 * separate object for each shape, while Part adds several renderers to one object, and DemoSpinner
 * moves its object every frame.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Demo;

/// <summary>A small scene that proves the window draws: ground, a few boxes, something moving and a line of text.</summary>
public static class DemoScene
{
    /// <summary>
    /// KnownScenes lists this name and Program registers the scene under it, so both follow a
    /// change made here.
    /// </summary>
    public const string Name = "demo";

    public static IEnumerable<float> Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera", new Vector3(0f, 3.2f, -8f));
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.LookAt(new Vector3(0f, 0.8f, 0f));

        // Centred at -0.05 and 0.1 thick, the ground has its top at y = 0; the boxes below stand
        // on it because their y is half their height.
        Box(scene, "Ground", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), new Vector4(0.45f, 0.62f, 0.32f, 1f));
        Box(scene, "Crate", new Vector3(-2.2f, 0.5f, 1f), Vector3.One, new Vector4(0.72f, 0.52f, 0.3f, 1f), 20f);
        Box(scene, "Plank", new Vector3(2.4f, 0.15f, 0.5f), new Vector3(2.2f, 0.3f, 0.5f), new Vector4(0.86f, 0.7f, 0.46f, 1f), -15f);
        Box(scene, "Block", new Vector3(0.8f, 0.35f, 2.8f), new Vector3(0.7f, 0.7f, 0.7f), new Vector4(0.55f, 0.35f, 0.22f, 1f), 40f);
        yield return 0.5f;

        var trunk = scene.CreateObject("Tree");
        trunk.Transform.Position = new Vector3(-4.5f, 0f, 5f);
        Part(trunk, PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f), new Vector4(0.45f, 0.3f, 0.18f, 1f));
        // With offsets at the centres, the trunk spans y 0 to 2 and the cone 1.5 to 4.1, so they
        // overlap and leave no gap.
        Part(trunk, PrimitiveShape.Cone, new Vector3(0f, 2.8f, 0f), new Vector3(2.2f, 2.6f, 2.2f), new Vector4(0.2f, 0.5f, 0.25f, 1f));

        var spinner = Box(scene, "Spinner", new Vector3(0f, 1.2f, 0.5f), new Vector3(0.8f, 0.8f, 0.8f), new Vector4(0.9f, 0.75f, 0.25f, 1f));
        spinner.AddComponent<DemoSpinner>();

        var text = scene.CreateObject("Title").AddComponent<ScreenText>();
        text.Text = "Hewn";
        text.Position = new Vector2(24f, 24f);
        text.Size = 36f;
        yield return 1f;
    }

    private static GameObject Box(Scene scene, string name, Vector3 pos, Vector3 size, Vector4 color, float yaw = 0f)
    {
        var go = scene.CreateObject(name, pos);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Size = size;
        mr.Color = color;
        return go;
    }

    private static void Part(GameObject parent, PrimitiveShape shape, Vector3 offset, Vector3 size, Vector4 color)
    {
        var mr = parent.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Offset = offset;
        mr.Size = size;
        mr.Color = color;
    }
}

/// <summary>Turns and bobs its object so a screenshot shows the frames advancing.</summary>
public sealed class DemoSpinner : Component
{
    private Vector3 _home;

    /// <summary>
    /// The bob is added to this fixed start, so it does not drift as it would if added to the
    /// current position.
    /// </summary>
    protected override void OnStart() => _home = Transform.Position;

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        // Both motions come from absolute time, not from frame steps: a full turn takes 4 seconds,
        // and the height swings 0.3 either way, from 0.9 to 1.5 for the spinner placed at 1.2.
        Transform.Rotation = EulerAngles.ToQuaternion(20f, t * 90f, 0f);
        Transform.Position = _home + new Vector3(0f, MathF.Sin(t * 2f) * 0.3f, 0f);
    }
}
