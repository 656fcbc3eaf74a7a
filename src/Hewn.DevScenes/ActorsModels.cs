/*
 * Builds the objects of the actors scene out of simple shapes and adds the colliders, navigation
 * obstacles and interaction components they need. RegisterTemplates has to run first, because logs
 * and grove cards are later created by template name, and each tree holds the log template's name.
 * Shelf slots, trees and the actor's figure are instead built directly at a given position. Log,
 * ShelfSlot and Tree share Highlighter, which gives each root its own outline.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Player.Actors;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Forest;

namespace Hewn.DevScenes;

/// <summary>The objects of the actors scene: the log, the shelf slot, the trees, the grove's cards and the actor.</summary>
public static class ActorsModels
{
    public const string LogTemplate = "ActorsLog";
    public static readonly string[] GroveTemplates = ["ActorsGrove0", "ActorsGrove1", "ActorsGrove2", "ActorsGrove3"];

    /// <summary>
    /// Paired with GroveTemplates by index, so both need the same number of entries; with fewer
    /// crowns than names, registration would fail with an index out of range.
    /// </summary>
    private static readonly Vector4[] GroveCrowns =
        [Palette.Rgb(0x9BD16A), Palette.Rgb(0x5DA84E), Palette.Rgb(0x2F7F8C), Palette.Rgb(0xE0782A)];

    public static void RegisterTemplates(World world)
    {
        world.Templates.Register(LogTemplate, Log);
        for (int i = 0; i < GroveTemplates.Length; i++)
        {
            // Copied to a local so that each template keeps its own colour. A lambda reading
            // GroveCrowns[i] would share the loop variable and see 4, past the end, once the loop
            // is over.
            var crown = GroveCrowns[i];
            world.Templates.Register(GroveTemplates[i], scene => GroveCard(scene, crown));
        }
    }

    /// <summary>A loose log lying on the ground, ready to be picked up.</summary>
    public static GameObject Log(Scene scene)
    {
        var root = scene.CreateObject("Log");
        // The cylinder's length runs along its own Y axis, so a 90 degree roll about Z lays it
        // along X. Only this child is turned; the collider sits on the unturned root and therefore
        // has its 0.9 on X.
        var mesh = ModelKit.Cylinder(root, "Mesh", Vector3.Zero, new Vector3(0.26f, 0.9f, 0.26f), Palette.Bark,
            new Vector3(0f, 0f, 90f));
        ModelKit.Cylinder(mesh, "End", new Vector3(0f, 0.46f, 0f), new Vector3(0.8f, 0.02f, 0.8f), Palette.WoodLight);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 0.26f, 0.26f);
        root.AddComponent<RigidBody>().Mass = 8f;
        var highlighter = Highlighter(root);
        var log = root.AddComponent<LogInteractable>();
        log.highlighter = highlighter;
        // The tour passes over logs whose carryable is null, so this link is what makes a log
        // eligible for pick-up there.
        log.carryable = root.AddComponent<CarryableItem>();
        return root;
    }

    public static ShelfSlotInteractable ShelfSlot(Scene scene, Vector3 position, float yaw)
    {
        var root = ModelKit.Root(scene, "ShelfSlot", position, yaw);
        ModelKit.Span(root, "Left", new Vector3(-0.7f, 0f, -0.3f), new Vector3(-0.62f, 1.2f, 0.3f), Palette.WoodDark);
        ModelKit.Span(root, "Right", new Vector3(0.62f, 0f, -0.3f), new Vector3(0.7f, 1.2f, 0.3f), Palette.WoodDark);
        ModelKit.Span(root, "Bottom", new Vector3(-0.62f, 0.1f, -0.3f), new Vector3(0.62f, 0.16f, 0.3f), Palette.Wood);
        ModelKit.Span(root, "Board", new Vector3(-0.62f, 0.6f, -0.3f), new Vector3(0.62f, 0.66f, 0.3f), Palette.Wood);
        // The back board closes the +Z side, leaving the slot open towards -Z at yaw 0, the side
        // the actor starts from.
        ModelKit.Span(root, "Back", new Vector3(-0.62f, 0f, 0.26f), new Vector3(0.62f, 1.2f, 0.3f), Palette.WoodLight);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.4f, 1.2f, 0.6f);
        // The root stands at ground level, so the box is raised by half its height to cover 0 to
        // 1.2, the same extent as the boards.
        box.Center = new Vector3(0f, 0.6f, 0f);
        root.AddComponent<NavObstacle>().Size = new Vector3(1.4f, 1.2f, 0.6f);
        var slot = root.AddComponent<ShelfSlotInteractable>();
        slot.highlighter = Highlighter(root);
        return slot;
    }

    public static TreeInteractable Tree(Scene scene, Vector3 position, Vector4 crown)
    {
        var root = ModelKit.Root(scene, "Tree", position);
        // Trunk and crown get a parent of their own, which is the part handed to TreeTopple. The
        // stump hangs on the root instead, so moving the standing part leaves it in place.
        var standing = scene.CreateObject("Standing", root.Transform);
        ModelKit.Cylinder(standing, "Trunk", new Vector3(0f, 1.4f, 0f), new Vector3(0.42f, 2.8f, 0.42f), Palette.Bark);
        ModelKit.Part(standing, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 3.3f, 0f), new Vector3(2.2f, 2f, 2.2f), crown);
        // Brightens red, green and blue by 15 percent and keeps alpha at its value. The product is
        // not clamped here, so a channel above about 0.87 ends up over 1.
        ModelKit.Part(standing, "CrownTop", PrimitiveShape.Sphere, new Vector3(0.3f, 4.1f, 0.2f), new Vector3(1.3f, 1.2f, 1.3f),
            crown * new Vector4(1.15f, 1.15f, 1.15f, 1f));
        ModelKit.Cylinder(root, "Stump", new Vector3(0f, 0.2f, 0f), new Vector3(0.46f, 0.4f, 0.46f), Palette.Bark);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        // Reaching below the ground, so the trunk keeps its full width down to the roots.
        capsule.Height = 3.4f;
        // A height of 3.4 about 1.3 runs from -0.4 to 3.0; with a radius of 0.35 the rounded
        // bottom ends at -0.05, just under the ground.
        capsule.Center = new Vector3(0f, 1.3f, 0f);
        root.AddComponent<NavObstacle>().Size = new Vector3(0.5f, 3f, 0.5f);
        var tree = root.AddComponent<TreeInteractable>();
        // Only a name is stored, so it must match a template registered in the same world.
        tree.logTemplate = LogTemplate;
        tree.highlighter = Highlighter(root);
        root.AddComponent<TreeTopple>().standing = standing.Transform;
        return tree;
    }

    /// <summary>A flat tree card of the grove that turns to face the camera.</summary>
    public static GameObject GroveCard(Scene scene, Vector4 crown)
    {
        var root = scene.CreateObject("GroveTree");
        root.AddComponent<BillboardTree>();
        // The three slabs overlap in height (0 to 1.6, 1.45 to 3.35 and 3.1 to 3.9), so no gap
        // shows between them. The card has no collider or navigation obstacle.
        ModelKit.Box(root, "Trunk", new Vector3(0f, 0.8f, 0f), new Vector3(0.28f, 1.6f, 0.02f), Palette.Bark);
        ModelKit.Box(root, "Crown", new Vector3(0f, 2.4f, 0f), new Vector3(1.7f, 1.9f, 0.02f), crown);
        ModelKit.Box(root, "Top", new Vector3(0f, 3.5f, 0f), new Vector3(1f, 0.8f, 0.02f), crown * new Vector4(1.12f, 1.12f, 1.12f, 1f));
        return root;
    }

    /// <summary>The walking figure; the camera looks over its shoulder and the sensor casts from that camera.</summary>
    public static GameObject ActorBody(Scene scene, Vector3 position)
    {
        // This is only the visible figure, with its root at the feet; the scene's BuildActor adds
        // the movement, carrying and sensing components.
        var root = ModelKit.Root(scene, "Actor", position);
        var blue = Palette.Rgb(0x3F6FD8);
        ModelKit.Cylinder(root, "Legs", new Vector3(0f, 0.45f, 0f), new Vector3(0.34f, 0.9f, 0.26f), Palette.Rgb(0x2B3A55));
        ModelKit.Cylinder(root, "Body", new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.7f, 0.34f), blue);
        ModelKit.Part(root, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.32f, 0.34f, 0.32f),
            Palette.Rgb(0xF0C9A0));
        return root;
    }

    private static OutlineHighlighter Highlighter(GameObject root)
    {
        var outline = root.AddComponent<Outline>();
        outline.Color = new Vector4(1f, 0.9f, 0.3f, 1f);
        // Starts switched off so that nothing is outlined before the highlighter turns it on.
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;
        return highlighter;
    }
}
