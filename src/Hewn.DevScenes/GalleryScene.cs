/*
 * Builds a demo scene in stages and hands back a rising number after each one. Build makes the
 * cameras first, then the models with their labels, bars and outlines, then the emitters and
 * ribbons, and last the sounds, effects and canvas, which need references to objects made earlier.
 * The private helpers each create one object with one main component and return it, so Build can
 * hang more components on it. GalleryEffects receives the crate, countdown label and health bar
 * from here, and GallerySounds is shared between the effects and the UI.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;

namespace Hewn.DevScenes;

/// <summary>
/// Every drawing and UI feature in one place: compound models, outlines, a scrolling path ribbon and a straight
/// line, smoke, dust, chips and confetti, labels and bars over objects, two cameras blending, and each UI element.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>
    /// All five colours have alpha 1, which puts parts drawn with them in the opaque pass:
    /// BakedGeometry counts a colour as transparent only when its alpha is below 0.99.
    /// </summary>
    private static readonly Vector4 Grass = new(0.47f, 0.66f, 0.33f, 1f);
    private static readonly Vector4 Bark = new(0.45f, 0.3f, 0.18f, 1f);
    private static readonly Vector4 Leaves = new(0.22f, 0.52f, 0.26f, 1f);
    private static readonly Vector4 Wood = new(0.78f, 0.56f, 0.32f, 1f);
    private static readonly Vector4 Stone = new(0.6f, 0.6f, 0.62f, 1f);

    /// <summary>
    /// As an iterator, this creates nothing until the caller enumerates it, and stopping early
    /// leaves the scene partly built. The yielded values go 0.2, 0.5, 0.8, 1, so a new stage should
    /// yield something between its neighbours.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene)
    {
        var world = scene.World;
        var light = world.GetSystem<SceneLighting>();
        light.Exposure = SceneLighting.DayExposure(11, 0);

        var camA = MakeCamera(scene, "CameraFront", new Vector3(0f, 3.4f, -4.5f), new Vector3(0f, 0.8f, 4.5f), 55f);
        var camB = MakeCamera(scene, "CameraSide", new Vector3(-7.5f, 5.5f, 0f), new Vector3(0f, 0.6f, 5f), 50f);
        camA.AddComponent<AudioListener>();
        var switcher = scene.CreateObject("CameraSwitcher").AddComponent<CameraSwitcher>();
        switcher.First = camA;
        switcher.Second = camB;
        yield return 0.2f;

        Part(scene, "Ground", PrimitiveShape.Box, new Vector3(0f, -0.05f, 6f), new Vector3(40f, 0.1f, 40f), Grass);
        var tree = Model(scene, "Tree", new Vector3(-3.2f, 0f, 7f), TreeModel());
        var health = tree.AddComponent<WorldBar>();
        // The upper cone of the tree is centred at 3.4 and is 1.6 high, so the crown ends near
        // 4.2; the bar at 4.4 and the label at 5 clear it. Raise both if the model grows.
        health.Offset = new Vector3(0f, 4.4f, 0f);
        var treeLabel = tree.AddComponent<WorldLabel>();
        treeLabel.Text = "Oak";
        treeLabel.Offset = new Vector3(0f, 5f, 0f);
        treeLabel.FontSize = 26f;

        var crate = Part(scene, "Crate", PrimitiveShape.Box, new Vector3(0f, 0.5f, 4.5f), new Vector3(1f, 1f, 1f), Wood);
        var crateOutline = crate.AddComponent<Outline>();
        crateOutline.Width = 5f;
        var price = crate.AddComponent<WorldLabel>();
        price.Text = "$12";
        price.Icon = UIIcons.Coin;
        price.Offset = new Vector3(0f, 1.5f, 0f);

        var log = Part(scene, "Log", PrimitiveShape.Cylinder, new Vector3(2.3f, 0.25f, 3.6f), new Vector3(0.5f, 1.6f, 0.5f), Bark);
        // The 90 degree turn about z lays the upright cylinder on its side, so its 0.5 thickness
        // becomes its height and a centre at y 0.25 rests it on the ground, whose top is at y 0.
        log.Transform.EulerAngles = new Vector3(0f, 30f, 90f);
        var logOutline = log.AddComponent<Outline>();
        logOutline.Color = new Vector4(0.3f, 0.9f, 1f, 1f);
        logOutline.Width = 3f;

        var bench = Model(scene, "Bench", new Vector3(4.2f, 0f, 7f), BenchModel());
        var countdown = bench.AddComponent<WorldLabel>();
        countdown.Offset = new Vector3(0f, 1.9f, 0f);
        countdown.Background = new Vector4(0.85f, 0.3f, 0.25f, 0.9f);
        Part(scene, "Ball", PrimitiveShape.Sphere, new Vector3(1.2f, 0.35f, 6.5f), new Vector3(0.7f, 0.7f, 0.7f), new Vector4(0.9f, 0.35f, 0.3f, 1f));
        // An alpha of 0.45 sends this box through the transparent pass, unlike the crate behind
        // it.
        Part(scene, "Glass", PrimitiveShape.Box, new Vector3(-1.2f, 0.6f, 2.6f), new Vector3(0.8f, 1.2f, 0.1f), new Vector4(0.6f, 0.85f, 1f, 0.45f));
        yield return 0.5f;

        var chimney = Part(scene, "Chimney", PrimitiveShape.Cylinder, new Vector3(-6.5f, 1f, 10f), new Vector3(0.6f, 2f, 0.6f), Stone);
        // The chimney is 2 high around y 1, so its top is at 2 and the smoke starts 0.1 above it.
        var smoke = Emitter(scene, "Smoke", new Vector3(-6.5f, 2.1f, 10f), ParticlePresets.Smoke(), chimney.Transform);
        smoke.Play();
        var dust = Emitter(scene, "Dust", new Vector3(2.3f, 0.05f, 3.6f), ParticlePresets.Dust(), null);
        dust.Play();

        var path = scene.CreateObject("PathLine").AddComponent<Ribbon>();
        path.Color = new Vector4(1f, 0.93f, 0.35f, 0.95f);
        path.Width = 0.45f;
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            // The 17 points bow sideways along half a sine wave. At i = 8, t is 0.5 and the point
            // is (1.8, 0, 1.1); both ends return to x = -0.4, with z running from -1.5 to 3.7,
            // just short of the crate's front face at z = 4.
            path.Points.Add(new Vector3(MathF.Sin(t * MathF.PI) * 2.2f - 0.4f, 0f, -1.5f + t * 5.2f));
        }
        var line = scene.CreateObject("StraightLine").AddComponent<Ribbon>();
        line.Pattern = RibbonPattern.Solid;
        line.Width = 0.06f;
        line.Color = new Vector4(0.95f, 0.25f, 0.25f, 1f);
        line.SetPoints(new[] { new Vector3(-3f, 0f, 1f), new Vector3(3.5f, 0f, 1f) });
        var dots = scene.CreateObject("DottedLine").AddComponent<Ribbon>();
        dots.Pattern = RibbonPattern.Dots;
        dots.Width = 0.3f;
        dots.TileLength = 0.4f;
        dots.ScrollSpeed = 0.5f;
        dots.SetPoints(new[] { new Vector3(3f, 0f, 2f), new Vector3(4.2f, 0f, 5.8f) });

        var sounds = scene.CreateObject("Sounds").AddComponent<GallerySounds>();
        var crateVoice = crate.AddComponent<AudioSource>();
        crateVoice.SpatialBlend = 1f;
        crateVoice.MinDistance = 2f;
        crateVoice.MaxDistance = 30f;
        // Chop does nothing while CrateVoice is null, so the crate is silent until this
        // assignment.
        sounds.CrateVoice = crateVoice;
        var effects = scene.CreateObject("Effects").AddComponent<GalleryEffects>();
        effects.Sounds = sounds;
        effects.Crate = crate.Transform;
        effects.Countdown = countdown;
        effects.Health = health;
        scene.CreateObject("FrameTime").AddComponent<FrameTimeProbe>();
        yield return 0.8f;

        GalleryUI.Build(scene, sounds);
        yield return 1f;
    }

    private static Camera MakeCamera(Scene scene, string name, Vector3 position, Vector3 target, float fov)
    {
        var go = scene.CreateObject(name, position);
        go.Transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    private static GameObject Part(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Vector4 color)
    {
        var go = scene.CreateObject(name, position);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Size = size;
        mr.Color = color;
        return go;
    }

    private static GameObject Model(Scene scene, string name, Vector3 position, PartModel model)
    {
        var go = scene.CreateObject(name, position);
        // With a model set, the baked triangles come from its parts, and the renderer's own Shape
        // is not drawn.
        go.AddComponent<MeshRenderer>().Model = model;
        return go;
    }

    private static ParticleEmitter Emitter(Scene scene, string name, Vector3 position, ParticleSettings settings, Transform? parent)
    {
        var go = scene.CreateObject(name, position, parent);
        // Position is assigned again once the parent is attached, so the caller's coordinates hold
        // as a world position. Read as an offset from the chimney, the smoke's (-6.5, 2.1, 10)
        // would land at (-13, 3.1, 20).
        if (parent != null) go.Transform.Position = position;
        var e = go.AddComponent<ParticleEmitter>();
        e.Settings = settings;
        e.Loop = true;
        return e;
    }

    /// <summary>
    /// The crown's pieces overlap the trunk and each other so no gap shows. The upper cone is 10%
    /// brighter, its green going from 0.52 to 0.572, while the last factor of 1 keeps alpha
    /// unchanged.
    /// </summary>
    private static PartModel TreeModel() => new PartModel("Tree")
        .Cylinder(new Vector3(0f, 1f, 0f), new Vector3(0.45f, 2f, 0.45f), Bark)
        .Cone(new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 2f, 2.4f), Leaves)
        .Cone(new Vector3(0f, 3.4f, 0f), new Vector3(1.7f, 1.6f, 1.7f), Leaves * new Vector4(1.1f, 1.1f, 1.1f, 1f));

    /// <summary>
    /// The seat spans y 0.74 to 0.86. The legs reach 0.76, sinking 0.02 into it to hide the joint,
    /// and the small plank is centred at 0.95 with height 0.18, so it lies exactly on the seat top.
    /// </summary>
    private static PartModel BenchModel() => new PartModel("Bench")
        .Box(new Vector3(0f, 0.8f, 0f), new Vector3(2f, 0.12f, 0.9f), Wood)
        .Box(new Vector3(-0.85f, 0.38f, -0.35f), new Vector3(0.12f, 0.76f, 0.12f), Bark)
        .Box(new Vector3(0.85f, 0.38f, -0.35f), new Vector3(0.12f, 0.76f, 0.12f), Bark)
        .Box(new Vector3(-0.85f, 0.38f, 0.35f), new Vector3(0.12f, 0.76f, 0.12f), Bark)
        .Box(new Vector3(0.85f, 0.38f, 0.35f), new Vector3(0.12f, 0.76f, 0.12f), Bark)
        .Box(new Vector3(0.3f, 0.95f, 0f), new Vector3(0.9f, 0.18f, 0.25f), new Vector4(0.92f, 0.78f, 0.52f, 1f), new Vector3(0f, 15f, 0f));
}
