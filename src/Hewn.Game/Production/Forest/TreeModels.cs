/*
 * Assembles each tree kind from primitive shapes and registers it as a template that ForestSpawner
 * instantiates by name. Build creates the root with its TreesControl and hands that control every
 * part it works on: colliders, stump, crack, breakaway pieces, stand point and falling trunk. The
 * standing parts hang under one Shake node, while the collider, the obstacle and the falling
 * bundle stay outside it. Most heights are measured from CutHeight, so the stump, the cut section
 * and the upper trunk meet without gaps.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Logs;

namespace Hewn.Game.Production.Forest;

/// <summary>
/// The four tree kinds as templates: a low-poly trunk and crown, the breakaway pieces at the cut, the stand point
/// for the player and the trunk that falls as the log bundle.
/// </summary>
public static class TreeModels
{
    public const string TreesTag = "Trees";
    /// <summary>
    /// Top of the stump above the ground; the cut section, pieces and falling trunk are all placed
    /// from it.
    /// </summary>
    public const float CutHeight = 0.55f;
    public const int PieceCount = 5;

    /// <summary>
    /// The look of one kind: sizes, colours and the method that builds its crown on the upper
    /// trunk.
    /// </summary>
    private sealed record Kind(string Name, float TrunkRadius, float Height, Vector4 Bark, Vector4 BarkMark, Vector4 Crown,
        Vector4 CrownLight, Action<GameObject, Kind> BuildCrown);

    /// <summary>
    /// Matched to the registered kinds by position, so the order here has to follow the order of
    /// that list.
    /// </summary>
    private static readonly Kind[] Kinds =
    [
        new("Birch", 0.16f, 4.4f, Palette.Rgb(0xEDE8DC), Palette.Rgb(0x3A3530), Palette.Rgb(0x6DB64A), Palette.Rgb(0x9BD16A), RoundCrown),
        new("Oak", 0.26f, 4.0f, Palette.Rgb(0x6E4A2E), Palette.Rgb(0x4F341F), Palette.Rgb(0xE0782A), Palette.Rgb(0xF2A541), WideCrown),
        new("Pine", 0.2f, 5.2f, Palette.Rgb(0x7A5234), Palette.Rgb(0x5A3B24), Palette.Rgb(0x2F7F8C), Palette.Rgb(0x4BA3B0), ConeCrown),
        new("Redwood", 0.3f, 6.2f, Palette.Rgb(0xA5532E), Palette.Rgb(0x7C3A1E), Palette.Rgb(0x8A4FBF), Palette.Rgb(0xB884E0), TallCrown),
    ];

    /// <summary>Registers one template per tree kind under the kind's template name.</summary>
    public static void Register(World world, IReadOnlyList<TreeInformationData> kinds)
    {
        for (int i = 0; i < kinds.Count; i++)
        {
            var data = kinds[i];
            // Kinds beyond the fourth reuse the last look: index 4 gives Min(4, 3) = 3, the
            // redwood.
            var look = Kinds[Math.Min(i, Kinds.Length - 1)];
            // Nothing is built yet; the callback keeps this kind's data and look and runs Build
            // when the template is needed.
            world.Templates.Register(data.prefab, scene => Build(scene, data, look));
        }
    }

    private static GameObject Build(Scene scene, TreeInformationData data, Kind k)
    {
        var root = scene.CreateObject("Tree" + k.Name);
        root.Tag = TreesTag;
        var control = root.AddComponent<TreesControl>();
        control.treeData = data;
        root.AddComponent<TreeID>();
        var outline = root.AddComponent<Outline>();
        outline.Color = new Vector4(1f, 1f, 1f, 1f);
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;
        control.outlines.Add(highlighter);

        // The aim collider sits two levels down, where the targeting expects a tree's collider.
        var body = scene.CreateObject("Body", root.Transform);
        var hit = scene.CreateObject("HitCollider", body.Transform);
        hit.Tag = TreesTag;
        var capsule = hit.AddComponent<CapsuleCollider>();
        // At least 0.35, so that thin trunks are still easy to aim at: birch would get 0.28 and is
        // raised to 0.35, while oak gets 0.38.
        capsule.Radius = MathF.Max(0.35f, k.TrunkRadius + 0.12f);
        capsule.Height = 3f;
        // Half the height, so the capsule stands on the ground and reaches up to 3.
        capsule.Center = new Vector3(0f, 1.5f, 0f);
        control.hitColliders.Add(capsule);
        control.stumpHeight = CutHeight - 0.05f;

        // Walkers on the navigation area go round the trunk; its stump stays when the tree falls.
        var trunkBlock = root.AddComponent<NavObstacle>();
        trunkBlock.Size = new Vector3(k.TrunkRadius * 2.3f, 1f, k.TrunkRadius * 2.3f);
        trunkBlock.Center = new Vector3(0f, 0.5f, 0f);

        // Moving this node shakes the visible tree without disturbing the aim collider, the
        // obstacle or the stand point.
        var shake = scene.CreateObject("Shake", root.Transform);
        control.treesShakePiece = shake.Transform;
        float r = k.TrunkRadius;
        ModelKit.Cylinder(shake, "Stump", new Vector3(0f, CutHeight / 2f, 0f), new Vector3(r * 2.3f, CutHeight, r * 2.3f), k.Bark);
        // The cut face lies inside the standing trunk's foot, where it would only cost triangles; the stump shows it.
        control.stumpTop = ModelKit.Cylinder(shake, "StumpTop", new Vector3(0f, CutHeight + 0.005f, 0f),
            new Vector3(r * 1.9f, 0.01f, r * 1.9f), Palette.Rgb(0xE2C08A));
        control.stumpTop.SetActive(false);
        // Fills the section from 0.55 to 1.25, between the stump and the upper trunk, as an object
        // of its own so it can be handled apart from both.
        var fake = ModelKit.Cylinder(shake, "Fake", new Vector3(0f, CutHeight + 0.35f, 0f), new Vector3(r * 2.1f, 0.7f, r * 2.1f), k.Bark);
        control.fakeParent = fake;
        control.crack = ModelKit.Box(shake, "Crack", new Vector3(0f, CutHeight + 0.3f, -r * 1.02f), new Vector3(r * 1.2f, 0.05f, 0.02f), k.BarkMark);

        // Holds the upper trunk and the crown, so both can be switched or moved together.
        var up = scene.CreateObject("Up", shake.Transform);
        control.treesPieceUp = up;
        Trunk(up, k, CutHeight + 0.7f);
        k.BuildCrown(up, k);

        var pieces = scene.CreateObject("Pieces", shake.Transform);
        for (int i = 0; i < PieceCount; i++)
        {
            // Five pieces stand 72 degrees apart around the trunk, each turned by its own angle so
            // its thin side points outward. Their heights alternate between 0.70 and 0.90.
            float a = i * MathF.Tau / PieceCount;
            var piece = ModelKit.Box(pieces, "Piece" + i,
                new Vector3(MathF.Sin(a) * r * 0.95f, CutHeight + 0.15f + (i % 2) * 0.2f, MathF.Cos(a) * r * 0.95f),
                new Vector3(r * 0.8f, 0.16f, 0.07f), k.Bark, new Vector3(0f, a * 180f / MathF.PI, 0f));
            var pb = piece.AddComponent<RigidBody>();
            pb.Mass = 1f;
            // Kinematic and inactive, so the pieces neither show nor fall until they are released.
            pb.IsKinematic = true;
            piece.AddComponent<BoxCollider>().Size = new Vector3(r * 0.8f, 0.16f, 0.07f);
            piece.SetActive(false);
            control.cuttingTreesPiece.Add(piece);
        }

        // The parent sits on the trunk's axis, so turning it swings the stand point round the tree
        // at a constant distance of 1.5.
        var standParent = scene.CreateObject("StandParent", root.Transform);
        var stand = scene.CreateObject("Stand", standParent.Transform);
        stand.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        stand.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 180f, 0f);
        control.playerTargetParent = standParent.Transform;
        control.playerTarget = stand.Transform;

        control.logsParent = Bundle(scene, root, k);
        return root;
    }

    private static void Trunk(GameObject parent, Kind k, float from)
    {
        // The cylinder is placed by its centre. A birch from 1.25 to 4.4 gets a length of 3.15 and
        // a centre at 2.825.
        float len = k.Height - from;
        ModelKit.Cylinder(parent, "Trunk", new Vector3(0f, from + len / 2f, 0f), new Vector3(k.TrunkRadius * 2f, len, k.TrunkRadius * 2f), k.Bark);
        // Chosen by name, so renaming that kind drops its bark marks. The five marks run from 1.65
        // to 3.85, below the trunk's top at 4.4.
        if (k.Name != "Birch") return;
        for (int i = 0; i < 5; i++)
            ModelKit.Box(parent, "Mark" + i, new Vector3(0f, from + 0.4f + i * 0.55f, -k.TrunkRadius * 0.98f),
                new Vector3(k.TrunkRadius * (0.7f + (i % 2) * 0.4f), 0.05f, 0.02f), k.BarkMark);
    }

    private static void RoundCrown(GameObject up, Kind k)
    {
        Blob(up, new Vector3(0f, k.Height - 0.3f, 0f), 1.9f, k.Crown);
        Blob(up, new Vector3(0.45f, k.Height + 0.35f, 0.2f), 1.3f, k.CrownLight);
        Blob(up, new Vector3(-0.5f, k.Height - 0.6f, -0.25f), 1.2f, k.Crown);
    }

    private static void WideCrown(GameObject up, Kind k)
    {
        Blob(up, new Vector3(0f, k.Height, 0f), 2.8f, k.Crown, 0.8f);
        Blob(up, new Vector3(0.8f, k.Height - 0.35f, 0.4f), 1.7f, k.CrownLight);
        Blob(up, new Vector3(-0.85f, k.Height - 0.25f, -0.3f), 1.8f, k.Crown);
        Blob(up, new Vector3(0.1f, k.Height + 0.75f, -0.2f), 1.5f, k.CrownLight);
    }

    private static void ConeCrown(GameObject up, Kind k)
    {
        for (int i = 0; i < 3; i++)
        {
            // Widths shrink upward: 2.5, 1.9, 1.3. The cones are 1.7 tall but only 1.05 apart, so
            // they overlap and show no bare trunk between them.
            float w = 2.5f - i * 0.6f;
            ModelKit.Part(up, "Cone" + i, PrimitiveShape.Cone, new Vector3(0f, k.Height - 2.4f + i * 1.05f, 0f),
                new Vector3(w, 1.7f, w), i % 2 == 0 ? k.Crown : k.CrownLight);
        }
    }

    private static void TallCrown(GameObject up, Kind k)
    {
        for (int i = 0; i < 4; i++)
        {
            // Four flattened balls, 2.3 wide at the bottom and 0.95 at the top, set 0.9 apart.
            float w = 2.3f - i * 0.45f;
            Blob(up, new Vector3(0f, k.Height - 2.2f + i * 0.9f, 0f), w, i % 2 == 0 ? k.Crown : k.CrownLight, 0.7f);
        }
    }

    /// <summary>
    /// Squash scales the height only: the default 0.85 makes a ball of size 2 stand 1.7 high.
    /// </summary>
    private static void Blob(GameObject parent, Vector3 at, float size, Vector4 color, float squash = 0.85f) =>
        ModelKit.Part(parent, "Leaves", PrimitiveShape.Sphere, at, new Vector3(size, size * squash, size), color);

    /// <summary>The upper trunk that topples as the log bundle; inactive until the fall.</summary>
    private static GameObject Bundle(Scene scene, GameObject root, Kind k)
    {
        var bundle = scene.CreateObject("LogsParent", root.Transform);
        // Starts just above the stump so the two do not touch when the bundle becomes active.
        bundle.Transform.LocalPosition = new Vector3(0f, CutHeight + 0.02f, 0f);
        // For a birch this is 4.4 - 0.55 - 0.6 = 3.25. The leaf node, the trunk and the box
        // collider all use this length and have to agree.
        float len = k.Height - CutHeight - 0.6f;
        ModelKit.Cylinder(bundle, "FallingTrunk", new Vector3(0f, len / 2f, 0f), new Vector3(k.TrunkRadius * 2f, len, k.TrunkRadius * 2f), k.Bark);
        var leaf = scene.CreateObject("Leaf", bundle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0f, len, 0f);
        // Two balls in the kind's colours stand in for its full crown during the fall.
        Blob(leaf, new Vector3(0f, 0.2f, 0f), 1.7f, k.Crown);
        Blob(leaf, new Vector3(0.3f, 0.7f, 0.1f), 1.1f, k.CrownLight);
        var body = bundle.AddComponent<RigidBody>();
        body.Mass = 200f;
        var box = bundle.AddComponent<BoxCollider>();
        box.Size = new Vector3(k.TrunkRadius * 2f, len, k.TrunkRadius * 2f);
        box.Center = new Vector3(0f, len / 2f, 0f);
        var controller = bundle.AddComponent<LogsPieceController>();
        controller.leaf = leaf;
        bundle.SetActive(false);
        return bundle;
    }
}
