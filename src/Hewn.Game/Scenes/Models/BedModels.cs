/*
 * Builds one model per bed level from boxes and cylinders and returns them in an array indexed by
 * level. Build first gathers the bed's existing children under level 1, then has Comfy, Luxury and
 * Kings each add a root of their own beside it. All of them come back inactive, so the caller has
 * to switch on the one it wants.
 */
using System.Numerics;
using Hewn.Engine.Core;
using static Hewn.Game.Core.Models.ModelKit;
using Hewn.Game.Core.Models;

namespace Hewn.Game.Scenes.Models;

/// <summary>The bed of each bed level, built inside the bed's root; index 0 (no bed) has no model.</summary>
public static class BedModels
{
    private static readonly Vector4 Gold = Palette.Rgb(0xE2B43C);
    private static readonly Vector4 Velvet = Palette.Rgb(0x7A2F6B);
    private static readonly Vector4 Blue = Palette.Rgb(0x3F6FB5);
    private static readonly Vector4 Green = Palette.Rgb(0x4F8A5B);

    /// <summary>Moves the bed's own model under level 1 and adds levels 2 to 4; all start hidden.</summary>
    public static GameObject?[] Build(GameObject bed)
    {
        var scene = bed.Scene;
        var simple = scene.CreateObject("BedLevel1", bed.Transform);
        // Reparenting changes the child list, so the loop walks a copy. The new level 1 root is
        // itself a child of the bed and must be left out, and keeping the world pose stops the
        // parts from shifting.
        foreach (var child in bed.Transform.Children.ToArray())
            if (child != simple.Transform) child.SetParent(simple.Transform, keepWorldPose: true);
        // The other levels are made only after the move above; made earlier, they would be swept
        // under level 1 too. The array position must match the level number, with null holding
        // place 0.
        var beds = new GameObject?[] { null, simple, Comfy(bed), Luxury(bed), Kings(bed) };
        foreach (var b in beds) b?.SetActive(false);
        return beds;
    }

    /// <summary>
    /// The root is a direct child of the bed, so part positions below are relative to the bed's
    /// origin.
    /// </summary>
    private static GameObject Level(GameObject bed, int level) => bed.Scene.CreateObject("BedLevel" + level, bed.Transform);

    /// <summary>
    /// Parts overlap slightly in height so no gaps show: the frame ends at 0.38 and the mattress
    /// starts at 0.36. The head end is at negative Z, where the pillows and headboard are.
    /// </summary>
    private static GameObject Comfy(GameObject bed)
    {
        var root = Level(bed, 2);
        Box(root, "Frame", new Vector3(0f, 0.22f, 0f), new Vector3(1.2f, 0.32f, 2.1f), Palette.Wood);
        Box(root, "Mattress", new Vector3(0f, 0.47f, 0.02f), new Vector3(1.1f, 0.22f, 2.0f), Palette.FabricLight);
        Box(root, "Blanket", new Vector3(0f, 0.59f, 0.3f), new Vector3(1.14f, 0.07f, 1.4f), Blue);
        foreach (var x in new[] { -0.27f, 0.27f })
            Box(root, "Pillow", new Vector3(x, 0.64f, -0.72f), new Vector3(0.46f, 0.14f, 0.34f), Palette.White);
        Box(root, "Headboard", new Vector3(0f, 0.7f, -1.04f), new Vector3(1.22f, 1.15f, 0.1f), Palette.WoodDark);
        return root;
    }

    private static GameObject Luxury(GameObject bed)
    {
        var root = Level(bed, 3);
        Box(root, "Frame", new Vector3(0f, 0.24f, 0f), new Vector3(1.25f, 0.34f, 2.15f), Palette.WoodDark);
        Box(root, "Mattress", new Vector3(0f, 0.5f, 0.02f), new Vector3(1.15f, 0.24f, 2.05f), Palette.FabricLight);
        Box(root, "Blanket", new Vector3(0f, 0.63f, 0.28f), new Vector3(1.19f, 0.08f, 1.45f), Green);
        foreach (var x in new[] { -0.28f, 0.28f })
            Box(root, "Pillow", new Vector3(x, 0.68f, -0.74f), new Vector3(0.48f, 0.15f, 0.34f), Palette.White);
        Box(root, "Headboard", new Vector3(0f, 0.8f, -1.06f), new Vector3(1.27f, 1.35f, 0.1f), Palette.Wood);
        // The nested loops give four posts, one for each pairing of side and end.
        foreach (var x in new[] { -0.6f, 0.6f })
        foreach (var z in new[] { -1.05f, 1.05f })
            Cylinder(root, "Post", new Vector3(x, 0.55f, z), new Vector3(0.09f, 1.1f, 0.09f), Palette.WoodDark);
        return root;
    }

    private static GameObject Kings(GameObject bed)
    {
        var root = Level(bed, 4);
        Box(root, "Frame", new Vector3(0f, 0.25f, 0f), new Vector3(1.3f, 0.36f, 2.2f), Palette.WoodDark);
        // Slightly larger than the frame, the trim stands out 0.01 on each side and straddles the
        // frame's top edge at 0.43, so their side faces do not coincide.
        Box(root, "Trim", new Vector3(0f, 0.43f, 0f), new Vector3(1.32f, 0.04f, 2.22f), Gold);
        Box(root, "Mattress", new Vector3(0f, 0.53f, 0.02f), new Vector3(1.2f, 0.26f, 2.1f), Palette.FabricLight);
        Box(root, "Blanket", new Vector3(0f, 0.67f, 0.28f), new Vector3(1.24f, 0.08f, 1.5f), Velvet);
        foreach (var x in new[] { -0.3f, 0.3f })
            Box(root, "Pillow", new Vector3(x, 0.72f, -0.76f), new Vector3(0.5f, 0.16f, 0.34f), Gold);
        Box(root, "Headboard", new Vector3(0f, 0.95f, -1.08f), new Vector3(1.32f, 1.6f, 0.12f), Velvet);
        foreach (var x in new[] { -0.62f, 0.62f })
        foreach (var z in new[] { -1.08f, 1.08f })
            Cylinder(root, "Post", new Vector3(x, 1.05f, z), new Vector3(0.1f, 2.1f, 0.1f), Gold);
        // Its underside is at 2.09 and the posts reach 2.1, so it rests on them without a gap.
        // Changing the post height means moving this as well.
        Box(root, "Canopy", new Vector3(0f, 2.12f, 0f), new Vector3(1.34f, 0.06f, 2.26f), Velvet);
        return root;
    }
}
