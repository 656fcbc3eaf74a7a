/*
 * Assembles the pet from boxes and cones and wires up the components that run it. Build puts the
 * components on the root and hangs Body below it, with legs, head and tail under Body. These
 * joints go to PetBody, which turns them, while PetController moves the root through the NavAgent.
 * Agent speed and player are not set here: PetController applies its own speed and looks the
 * player up by tag.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Workers.Pet;

/// <summary>Builds the roaming pet: a small short-legged, big-eared puppy in ginger and cream, knee-high to the player.</summary>
public static class PetTemplate
{
    public const string Name = "RoamingPet";

    private static readonly Vector4 Ginger = Palette.Rgb(0xD98A3D);
    private static readonly Vector4 Cream = Palette.Rgb(0xF6E8D2);
    private static readonly Vector4 Nose = Palette.Rgb(0x2A1E1A);
    private static readonly Vector4 InnerEar = Palette.Rgb(0xE9A7A0);

    public static GameObject Build(Scene scene, Vector3 position)
    {
        using var batch = scene.BeginBatch();
        var root = Root(scene, Name, position);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.2f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 600f;
        agent.StoppingDistance = 0.3f;
        var animator = root.AddComponent<Animator>();
        var audio = root.AddComponent<AudioSource>();
        audio.SpatialBlend = 1f;
        audio.MinDistance = 2f;
        audio.MaxDistance = 30f;
        audio.Volume = 0.7f;
        var poser = root.AddComponent<PetBody>();
        poser.animator = animator;

        // Kept apart from the root, so PetBody can bob and turn it without disturbing the
        // transform the agent moves.
        var body = scene.CreateObject("Body", root.Transform);
        poser.body = body.Transform;
        Box(body, "Torso", new Vector3(0f, 0.22f, 0f), new Vector3(0.24f, 0.18f, 0.46f), Ginger);
        Box(body, "Chest", new Vector3(0f, 0.2f, 0.2f), new Vector3(0.2f, 0.14f, 0.1f), Cream);
        Box(body, "Belly", new Vector3(0f, 0.14f, 0f), new Vector3(0.18f, 0.03f, 0.36f), Cream);
        var legs = new List<Transform>();
        // The order matters: PetBody swings legs 0 and 3 against 1 and 2, which are the diagonal
        // pairs here.
        foreach (var (x, z) in new[] { (-0.08f, 0.15f), (0.08f, 0.15f), (-0.08f, -0.15f), (0.08f, -0.15f) })
        {
            var hip = scene.CreateObject("Leg", body.Transform);
            // The pivot is at the hip and the boxes lie below it, so a turn swings the paw.
            hip.Transform.LocalPosition = new Vector3(x, 0.15f, z);
            Box(hip, "Upper", new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.1f, 0.08f), Ginger);
            Box(hip, "Paw", new Vector3(0f, -0.12f, 0.01f), new Vector3(0.075f, 0.05f, 0.09f), Cream);
            legs.Add(hip.Transform);
        }
        poser.legs = legs.ToArray();

        var head = scene.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 0.32f, 0.25f);
        poser.head = head.Transform;
        Box(head, "Skull", new Vector3(0f, 0.04f, 0.02f), new Vector3(0.2f, 0.17f, 0.17f), Ginger);
        // The skull's front is at 0.02 + 0.17 / 2 = 0.105; the blaze at 0.106 and the eyes at
        // 0.108 stand just proud of it, so they are not buried.
        Box(head, "Blaze", new Vector3(0f, 0.07f, 0.106f), new Vector3(0.05f, 0.11f, 0.01f), Cream);
        Box(head, "Snout", new Vector3(0f, -0.01f, 0.14f), new Vector3(0.11f, 0.08f, 0.1f), Cream);
        Box(head, "Nose", new Vector3(0f, 0.02f, 0.195f), new Vector3(0.04f, 0.03f, 0.02f), Nose);
        foreach (var x in new[] { -0.05f, 0.05f })
            Box(head, "Eye", new Vector3(x, 0.07f, 0.108f), new Vector3(0.025f, 0.03f, 0.01f), Nose);
        // side mirrors both offset and tilt: the ears sit at x -0.065 and 0.065, tilted 14 and -14
        // degrees.
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = Part(head, "Ear", PrimitiveShape.Cone, new Vector3(0.065f * side, 0.19f, 0f), new Vector3(0.09f, 0.14f, 0.05f),
                Ginger, new Vector3(0f, 0f, -14f * side));
            Part(ear, "Inner", PrimitiveShape.Cone, new Vector3(0f, -0.012f, 0.014f), new Vector3(0.055f, 0.09f, 0.025f), InnerEar);
        }
        var tail = scene.CreateObject("Tail", body.Transform);
        // The pivot is at the back of the torso with the brush behind it, so a wag turns about the
        // tail's base.
        tail.Transform.LocalPosition = new Vector3(0f, 0.28f, -0.23f);
        Box(tail, "Brush", new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, 0.06f, 0.13f), Cream);
        poser.tail = tail.Transform;

        // Comes after the NavAgent, since its OnCreate looks the agent up with GetComponent and
        // keeps the result.
        var pet = root.AddComponent<PetController>();
        pet.animator = animator;
        pet.audioSource = audio;
        pet.barkClip = PetSounds.Bark;
        return root;
    }
}
