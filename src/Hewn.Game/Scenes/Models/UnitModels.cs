/*
 * Builds the units sold at the computer, each at the origin and under the name it is given,
 * leaving placement to the caller. The shelf variants reuse the shop shelf from FurnitureModels
 * and repaint it, while the decor pieces are put together here from primitives. The decor methods
 * set no tag, but a repainted shelf keeps the "Shelf" tag it was built with.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>The units bought at the computer: the goods shelf, the display cabinet and the four decor pieces.</summary>
public static class UnitModels
{
    private static readonly Pose Origin = new() { Position = Vector3.Zero, Yaw = 0f };

    /// <summary>A shelf painted in other colours: white boards for goods, a dark cabinet for the fine ones.</summary>
    public static GameObject Shelf(Scene scene, string name, Vector4 frame, Vector4 boards, Vector4 back)
    {
        var root = FurnitureModels.Shelf(scene, name, Origin);
        // Colours are chosen by the part names FurnitureModels.Shelf assigns. Names not listed,
        // such as the two price tags, keep their colour, so a new shelf part stays unpainted until
        // it is added here.
        foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>())
            mesh.Color = mesh.Name switch
            {
                "Upright" or "Cap" => frame,
                "BottomBoard" or "TopBoard" => boards,
                "Back" => back,
                _ => mesh.Color,
            };
        return root;
    }

    public static GameObject Plant(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        Cylinder(root, "Pot", new Vector3(0f, 0.22f, 0f), new Vector3(0.45f, 0.44f, 0.45f), Palette.Rgb(0xB5643C));
        // Narrower than the pot, which leaves a rim of 0.025, and 0.01 higher than its top so the
        // soil is visible.
        Cylinder(root, "Soil", new Vector3(0f, 0.44f, 0f), new Vector3(0.4f, 0.02f, 0.4f), Palette.Rgb(0x5A3B22));
        Part(root, "Leaves", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.7f, 0.75f, 0.7f), Palette.Rgb(0x4E9A45));
        Part(root, "LeavesTop", PrimitiveShape.Sphere, new Vector3(0.08f, 1.15f, -0.05f), new Vector3(0.42f, 0.45f, 0.42f), Palette.Rgb(0x62B457));
        return root;
    }

    public static GameObject Clock(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        Box(root, "Case", new Vector3(0f, 0.95f, 0f), new Vector3(0.55f, 1.9f, 0.35f), Palette.WoodDark);
        // The quarter turn about x makes the flat disc face the front. Its front is at z = 0.19,
        // and the hands begin at 0.195 so the face does not hide them.
        Cylinder(root, "Face", new Vector3(0f, 1.55f, 0.18f), new Vector3(0.42f, 0.02f, 0.42f), Palette.White, new Vector3(90f, 0f, 0f));
        Box(root, "HandLong", new Vector3(0f, 1.62f, 0.2f), new Vector3(0.02f, 0.16f, 0.01f), Palette.Rgb(0x222222));
        Box(root, "HandShort", new Vector3(0.05f, 1.55f, 0.2f), new Vector3(0.1f, 0.02f, 0.01f), Palette.Rgb(0x222222));
        Box(root, "Window", new Vector3(0f, 0.8f, 0.18f), new Vector3(0.3f, 0.7f, 0.01f), Palette.Rgb(0xE6C65A));
        return root;
    }

    public static GameObject Rug(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        Box(root, "Rug", new Vector3(0f, 0.015f, 0f), new Vector3(2f, 0.03f, 1.4f), Palette.Rgb(0xA8483A));
        // All three layers are 0.03 thick, but each centre is 0.005 higher than the last. The tops
        // at 0.03, 0.035 and 0.04 keep the smaller layers visible without flicker.
        Box(root, "Border", new Vector3(0f, 0.02f, 0f), new Vector3(1.7f, 0.03f, 1.1f), Palette.Rgb(0xE8C87A));
        Box(root, "Centre", new Vector3(0f, 0.025f, 0f), new Vector3(1.4f, 0.03f, 0.8f), Palette.Rgb(0x3F6E8C));
        return root;
    }

    public static GameObject Fireplace(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        var brick = Palette.Rgb(0xA0533D);
        // The pillars' inner faces are at x = ±0.4, leaving an opening 0.8 wide that the back
        // panel fills exactly. Moving a pillar means resizing that panel.
        Box(root, "Left", new Vector3(-0.6f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.6f), brick);
        Box(root, "Right", new Vector3(0.6f, 0.55f, 0f), new Vector3(0.4f, 1.1f, 0.6f), brick);
        Box(root, "Top", new Vector3(0f, 1.2f, 0f), new Vector3(1.7f, 0.3f, 0.65f), brick);
        // Rests on the brick top at y = 1.35. The 0.05 shift keeps its rear edge flush with the
        // bricks and puts the whole 0.1 overhang at the front.
        Box(root, "Mantel", new Vector3(0f, 1.38f, 0.05f), new Vector3(1.8f, 0.06f, 0.75f), Palette.WoodDark);
        Box(root, "Back", new Vector3(0f, 0.5f, -0.25f), new Vector3(0.8f, 1f, 0.1f), Palette.Rgb(0x2A2220));
        Box(root, "Logs", new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.14f, 0.25f), Palette.Wood);
        // A plain coloured cone that shares its centre line with the logs; it has no light or
        // animation here.
        Part(root, "Fire", PrimitiveShape.Cone, new Vector3(0f, 0.4f, 0f), new Vector3(0.45f, 0.5f, 0.3f), Palette.Rgb(0xF59A2A));
        return root;
    }
}
