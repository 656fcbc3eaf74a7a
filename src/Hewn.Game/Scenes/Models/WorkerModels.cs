/*
 * Builds a worker's figure from primitive shapes and hands back the pieces its components need.
 * Build makes a root with an animator and a WorkerBody, hangs legs, torso, arms and head under a
 * Body object, and gives the WorkerBody each joint to move. The collider, outline and countdown
 * label sit on or under the root and start switched off. Axe, Gloves and Apron add kit afterwards:
 * Axe needs a hand transform, while Gloves and Apron need the Parts that Build returned.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Models;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Workers.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>
/// The workers' bodies: the customers' low-poly person (legs, torso, swinging arms, head) in work clothes, with
/// each worker's own kit: the woodcutter's beanie and axe, the machine worker's hard hat and gloves, the cashier's
/// apron and cap.
/// </summary>
public static class WorkerModels
{
    /// <summary>
    /// All five colours share one type, so swapped arguments still compile; keep the order shirt,
    /// legs, shoes, skin, hat. Hat colours the same cylinder for every worker, so headgear differs
    /// here in colour, not in shape.
    /// </summary>
    public sealed record Clothes(Vector4 Shirt, Vector4 Legs, Vector4 Shoes, Vector4 Skin, Vector4 Hat);

    public static readonly Clothes Woodcutter = new(Palette.Rgb(0xB8362E), Palette.Rgb(0x33517E), Palette.Rgb(0x5A3A22),
        Palette.Rgb(0xE6B894), Palette.Rgb(0x2F6E3C));
    public static readonly Clothes MachineWorker = new(Palette.Rgb(0xE0812B), Palette.Rgb(0x3B4A5C), Palette.Rgb(0x2F2F36),
        Palette.Rgb(0xC68E6A), Palette.Rgb(0xF2C14E));
    public static readonly Clothes Cashier = new(Palette.Rgb(0xF4F1EA), Palette.Rgb(0x2F2F36), Palette.Rgb(0x1F1F24),
        Palette.Rgb(0x8D5A3F), Palette.Rgb(0x3E8E5A));

    /// <summary>What a built worker hands its components.</summary>
    public sealed class Parts
    {
        public required GameObject Root { get; init; }
        public required Animator Animator { get; init; }
        public required WorkerBody Body { get; init; }
        public required BoxCollider Collider { get; init; }
        public required OutlineHighlighter Outline { get; init; }
        /// <summary>
        /// A fixed point in front of the belly, parented to the root and not to Body, so posing the
        /// body or swinging an arm does not move it. RightHand, by contrast, follows the right arm.
        /// </summary>
        public required Transform Hands { get; init; }
        public required Transform RightHand { get; init; }
        public required GameObject Countdown { get; init; }
        public required WorldLabel CountdownText { get; init; }
    }

    public static Parts Build(Scene scene, string name, Vector3 position, float yaw, Clothes clothes, AnimatorGraph graph)
    {
        // Stays open until the method returns, so it spans the creation of all objects and the
        // setting of the component fields below.
        using var batch = scene.BeginBatch();
        var root = Root(scene, name, position, yaw);
        var animator = root.AddComponent<Animator>();
        animator.Graph = graph;
        var poser = root.AddComponent<WorkerBody>();
        poser.animator = animator;
        // Collects the renderers that the WorkerBody receives as one group at the end. The eyes
        // are left out on purpose of the list: their Box result is not added.
        var tinted = new List<MeshRenderer>();
        MeshRenderer R(GameObject go) => go.GetComponent<MeshRenderer>()!;

        var body = scene.CreateObject("Body", root.Transform);
        poser.body = body.Transform;
        // The side is both the sign of the x offset and the choice of joint: -1 gives the left leg
        // at x = -0.1, 1 the right leg at x = 0.1.
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = scene.CreateObject(side < 0 ? "LeftLeg" : "RightLeg", body.Transform);
            // The leg object is the hip pivot and its shapes hang below it, so turning it swings
            // the whole leg. The heights add up to a sole on the ground: 0.88 - 0.83 - half the
            // boot's 0.1 = 0.
            leg.Transform.LocalPosition = new Vector3(0.1f * side, 0.88f, 0f);
            tinted.Add(R(Box(leg, "Thigh", new Vector3(0f, -0.42f, 0f), new Vector3(0.16f, 0.84f, 0.18f), clothes.Legs)));
            tinted.Add(R(Box(leg, "Boot", new Vector3(0f, -0.83f, 0.04f), new Vector3(0.17f, 0.1f, 0.28f), clothes.Shoes)));
            if (side < 0) poser.leftLeg = leg.Transform;
            else poser.rightLeg = leg.Transform;
        }
        tinted.Add(R(Box(body, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.46f, 0.64f, 0.26f), clothes.Shirt)));
        tinted.Add(R(Box(body, "Belt", new Vector3(0f, 0.9f, 0f), new Vector3(0.47f, 0.07f, 0.27f), Palette.WoodDark)));
        tinted.Add(R(Cylinder(body, "Neck", new Vector3(0f, 1.55f, 0f), new Vector3(0.1f, 0.08f, 0.1f), clothes.Skin)));

        // A starting value for the compiler; the pass with side 1 below replaces it with the right
        // hand.
        Transform rightHand = body.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = scene.CreateObject(side < 0 ? "LeftArm" : "RightArm", body.Transform);
            // The pivot is the shoulder. At x = 0.3 a sleeve 0.13 wide starts at 0.235, just clear
            // of the torso's side at 0.23, so the two faces do not coincide.
            arm.Transform.LocalPosition = new Vector3(0.3f * side, 1.48f, 0f);
            tinted.Add(R(Box(arm, "Sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.13f, 0.58f, 0.14f), clothes.Shirt)));
            var hand = Part(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.12f), clothes.Skin);
            tinted.Add(R(hand));
            if (side < 0) poser.leftArm = arm.Transform;
            else
            {
                poser.rightArm = arm.Transform;
                rightHand = hand.Transform;
            }
        }

        var head = scene.CreateObject("Head", body.Transform);
        // The pivot lies at the base of the face, so a turn of the head moves face, eyes, nose and
        // hat together.
        head.Transform.LocalPosition = new Vector3(0f, 1.59f, 0f);
        poser.head = head.Transform;
        tinted.Add(R(Box(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.26f, 0.28f, 0.26f), clothes.Skin)));
        // The face's front is at z = 0.13 and an eye reaches 0.131 + 0.005 = 0.136, so it stands
        // slightly proud instead of being buried in the face.
        foreach (var x in new[] { -0.06f, 0.06f })
            Box(head, "Eye", new Vector3(x, 0.16f, 0.131f), new Vector3(0.035f, 0.035f, 0.01f), Palette.Rgb(0x2B2320));
        tinted.Add(R(Box(head, "Nose", new Vector3(0f, 0.11f, 0.14f), new Vector3(0.04f, 0.05f, 0.03f), clothes.Skin)));
        tinted.Add(R(Cylinder(head, "Hat", new Vector3(0f, 0.3f, 0f), new Vector3(0.29f, 0.1f, 0.29f), clothes.Hat)));

        var hands = scene.CreateObject("Hands", root.Transform);
        hands.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.42f);

        var collider = root.AddComponent<BoxCollider>();
        root.Tag = IHelperLook.HelperTag;
        collider.Size = new Vector3(0.7f, 1.9f, 0.6f);
        // Half of the 1.9 height, so the box runs from the root's feet level up to 1.9.
        collider.Center = new Vector3(0f, 0.95f, 0f);
        // Only the look meets it, never a body; the worker switches it on while it waits to be hired.
        collider.IsTrigger = true;
        collider.Enabled = false;

        var outline = root.AddComponent<Outline>();
        outline.Color = new Vector4(0.35f, 0.85f, 1f, 1f);
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;

        var countdown = scene.CreateObject("Countdown", root.Transform);
        countdown.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        var label = countdown.AddComponent<WorldLabel>();
        label.Offset = Vector3.Zero;
        label.Text = "5:00";
        label.FontSize = 30f;
        label.Background = new Vector4(0.1f, 0.35f, 0.2f, 0.85f);
        label.MaxDistance = 25f;
        // Hidden in two ways: inactive and at zero scale. Switching the object on is not enough to
        // show it; its scale must be raised too.
        countdown.Transform.LocalScale = Vector3.Zero;
        countdown.SetActive(false);

        // The array is a snapshot, so shapes added later, such as gloves, apron or axe, are not in
        // it.
        poser.tinted = tinted.ToArray();
        return new Parts
        {
            Root = root, Animator = animator, Body = poser, Collider = collider, Outline = highlighter,
            Hands = hands.Transform, RightHand = rightHand, Countdown = countdown, CountdownText = label,
        };
    }

    /// <summary>A felling axe held in the right hand, head up when the arm hangs.</summary>
    public static GameObject Axe(Transform hand)
    {
        var axe = hand.GameObject.Scene.CreateObject("Axe", hand);
        axe.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);
        // The quarter turn about X lays the axe's own Y axis along the hand's Z axis. Handle and
        // head are placed in this turned space, with the head near the far end of the handle.
        axe.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(90f, 0f, 0f);
        Cylinder(axe, "Handle", new Vector3(0f, 0.25f, 0f), new Vector3(0.045f, 0.7f, 0.045f), Palette.Wood);
        Box(axe, "Head", new Vector3(0f, 0.56f, 0.08f), new Vector3(0.04f, 0.16f, 0.2f), Palette.Steel);
        return axe;
    }

    /// <summary>The machine worker's work gloves and the cashier's apron: small marks that tell them apart.</summary>
    public static void Gloves(Parts parts, Vector4 colour)
    {
        // The gloves hang from the arm pivots, so they swing with the arms. At 0.14 by 0.15 they
        // are slightly larger than the sleeve's 0.13 by 0.14 and enclose its end.
        foreach (var arm in new[] { parts.Body.leftArm, parts.Body.rightArm })
            if (arm != null) Box(arm.GameObject, "Glove", new Vector3(0f, -0.6f, 0f), new Vector3(0.14f, 0.12f, 0.15f), colour);
    }

    public static void Apron(Parts parts, Vector4 colour)
    {
        if (parts.Body.body == null) return;
        // The torso's front is at z = 0.13 and the apron's at 0.135 + 0.01 = 0.145, which also
        // clears the belt's front at 0.135. Parented to Body, it follows the torso and not the
        // legs.
        Box(parts.Body.body.GameObject, "Apron", new Vector3(0f, 1.0f, 0.135f), new Vector3(0.4f, 0.75f, 0.02f), colour);
    }
}
