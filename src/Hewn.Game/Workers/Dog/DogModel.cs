/*
 * Assembles a complete dog in the scene and returns its DogAI. Build puts the agent, animator,
 * behaviour and poser on the root, then makes a tree of pivot objects with boxes under them,
 * handing each pivot to DogBody as it goes. DogBody turns the pivots and the boxes follow, so a
 * pivot's position decides where a part bends. Forward is +Z and left is -X.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// Builds the dog: a low-poly golden dog with legs, head, jaw and tail to pose, a mouth that holds a log, its
/// navigation agent, animator, sounds and behaviour.
/// </summary>
public static class DogModel
{
    private static readonly Vector4 Fur = Palette.Rgb(0xC98A4B);
    private static readonly Vector4 FurLight = Palette.Rgb(0xEAD0A8);
    private static readonly Vector4 FurDark = Palette.Rgb(0x8E5A2E);
    private static readonly Vector4 Nose = Palette.Rgb(0x2B2320);

    public static DogAI Build(Scene scene, Vector3 position, float yaw = 0f)
    {
        // Stays open until Build returns, so the objects are created and their references assigned
        // within one batch.
        using var batch = scene.BeginBatch();
        var root = Root(scene, "Dog", position, yaw);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.25f;
        var animator = root.AddComponent<Animator>();
        // Every dog built here shares this one graph object, so changing it at run time would
        // reach them all.
        animator.Graph = DogAnimation.Graph;
        var dog = root.AddComponent<DogAI>();
        dog.agent = agent;
        dog.animator = animator;
        var poser = root.AddComponent<DogBody>();
        poser.animator = animator;

        var body = scene.CreateObject("Body", root.Transform);
        // The same height DogBody works from, so the body does not jump when the first pose is
        // applied.
        body.Transform.LocalPosition = new Vector3(0f, poser.bodyHeight, 0f);
        poser.body = body.Transform;
        Box(body, "Torso", new Vector3(0f, 0.02f, -0.02f), new Vector3(0.3f, 0.26f, 0.62f), Fur);
        Box(body, "Chest", new Vector3(0f, 0.0f, 0.26f), new Vector3(0.28f, 0.28f, 0.16f), FurLight);
        Box(body, "Belly", new Vector3(0f, -0.1f, -0.02f), new Vector3(0.24f, 0.06f, 0.5f), FurLight);
        Box(body, "Collar", new Vector3(0f, 0.06f, 0.33f), new Vector3(0.25f, 0.06f, 0.06f), Palette.Red);

        poser.frontLeft = Leg(body, "FrontLeft", new Vector3(-0.1f, -0.06f, 0.24f));
        poser.frontRight = Leg(body, "FrontRight", new Vector3(0.1f, -0.06f, 0.24f));
        poser.backLeft = Leg(body, "BackLeft", new Vector3(-0.1f, -0.06f, -0.25f));
        poser.backRight = Leg(body, "BackRight", new Vector3(0.1f, -0.06f, -0.25f));

        var head = scene.CreateObject("Head", body.Transform);
        // DogBody writes only the head's rotation, so this offset lasts. It is relative to the
        // body, which puts the neck at 0.42 + 0.16 = 0.58 above the root.
        head.Transform.LocalPosition = new Vector3(0f, 0.16f, 0.36f);
        poser.head = head.Transform;
        Box(head, "Skull", new Vector3(0f, 0.06f, 0.04f), new Vector3(0.22f, 0.2f, 0.2f), Fur);
        Box(head, "Snout", new Vector3(0f, 0.02f, 0.18f), new Vector3(0.12f, 0.09f, 0.14f), FurLight);
        Box(head, "Nose", new Vector3(0f, 0.06f, 0.255f), new Vector3(0.05f, 0.04f, 0.03f), Nose);
        foreach (var x in new[] { -0.055f, 0.055f })
        {
            // The skull's front face lies at z = 0.04 + 0.1 = 0.14, so an eye centred at 0.141
            // shows just in front of it.
            Box(head, "Eye", new Vector3(x, 0.1f, 0.141f), new Vector3(0.03f, 0.03f, 0.01f), Nose);
            // The factor spreads the ears to 0.0935 either side, near the skull's edge at 0.11,
            // and the sign of x mirrors their tilt.
            Box(head, "Ear", new Vector3(x * 1.7f, 0.1f, -0.01f), new Vector3(0.05f, 0.14f, 0.08f), FurDark, new Vector3(0f, 0f, x > 0 ? -12f : 12f));
        }
        var jaw = scene.CreateObject("Jaw", head.Transform);
        // The hinge. The chin is 0.12 deep and centred 0.06 ahead, so its back edge sits on the
        // pivot and the front swings open.
        jaw.Transform.LocalPosition = new Vector3(0f, -0.03f, 0.12f);
        poser.jaw = jaw.Transform;
        Box(jaw, "Chin", new Vector3(0f, 0f, 0.06f), new Vector3(0.1f, 0.035f, 0.12f), FurLight);
        Box(jaw, "Tongue", new Vector3(0f, 0.02f, 0.08f), new Vector3(0.06f, 0.01f, 0.07f), Palette.Rgb(0xE57A86));
        // A child of the head and not of the jaw, so a held log follows the head's turns but not
        // the jaw's.
        var mouth = scene.CreateObject("LogMouthPosition", head.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0.0f, 0.2f);
        dog.logMouthPosition = mouth.Transform;

        var tail = scene.CreateObject("Tail", body.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.32f);
        poser.tail = tail.Transform;
        // The upward tilt belongs to the boxes because DogBody overwrites the tail pivot's
        // rotation; set on the pivot, it would be lost.
        Box(tail, "Tail", new Vector3(0f, 0.1f, -0.08f), new Vector3(0.05f, 0.05f, 0.26f), Fur, new Vector3(-40f, 0f, 0f));
        Box(tail, "Tip", new Vector3(0f, 0.19f, -0.19f), new Vector3(0.05f, 0.05f, 0.07f), FurLight, new Vector3(-40f, 0f, 0f));

        var sounds = root.AddComponent<DogSoundController>();
        sounds.animator = animator;
        sounds.FootStepWalk = Source(root, "FootStepWalk");
        sounds.FootStepRun = Source(root, "FootStepRun");
        // Gets no clip here; DogSoundController fills in clip, volume and reach from the sound
        // list when it starts.
        sounds.Bark = Source(root, "Bark");
        return dog;
    }

    /// <summary>
    /// The pivot is the hip. The upper box is 0.24 tall and centred 0.12 below it, so its top meets
    /// the pivot and the leg swings from there.
    /// </summary>
    private static Transform Leg(GameObject body, string name, Vector3 hip)
    {
        var leg = body.Scene.CreateObject(name, body.Transform);
        leg.Transform.LocalPosition = hip;
        Box(leg, "Upper", new Vector3(0f, -0.12f, 0f), new Vector3(0.08f, 0.24f, 0.09f), Fur);
        Box(leg, "Paw", new Vector3(0f, -0.28f, 0.02f), new Vector3(0.085f, 0.06f, 0.11f), FurLight);
        return leg.Transform;
    }

    private static AudioSource Source(GameObject root, string name)
    {
        var go = root.Scene.CreateObject(name, root.Transform);
        // Roughly at head height, but fixed to the root, so the sound's position does not move
        // with the head's pose.
        go.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.3f);
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        return source;
    }
}
