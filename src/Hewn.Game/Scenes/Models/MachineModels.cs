/*
 * Assembles the yard's sawmill and carpentry benches from primitives under a tagged root placed at
 * the given pose. Both methods only build and return the model: neither changes whether the root
 * is active, so that is left to the caller. One method makes both kinds of bench, with a flag
 * choosing the name, tag, width and tools.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>The yard's machines; each stands switched off until it is bought.</summary>
public static class MachineModels
{
    /// <summary>
    /// Work runs along x: the hopper is at the -x end, the blade in the middle and the output tray
    /// past the +x end.
    /// </summary>
    public static GameObject Sawmill(Scene scene, Pose pose)
    {
        var root = Root(scene, "Sawmill", pose.Position, pose.Yaw);
        root.Tag = "Machine";
        Box(root, "Bed", new Vector3(0f, 0.45f, 0f), new Vector3(3.2f, 0.12f, 1.2f), Palette.Wood);
        foreach (var x in new[] { -1.45f, 1.45f })
        foreach (var z in new[] { -0.5f, 0.5f })
            Box(root, "Leg", new Vector3(x, 0.2f, z), new Vector3(0.12f, 0.4f, 0.12f), Palette.WoodDark);
        // A cylinder's axis is y, so the quarter turn about x stands the disc upright, in line
        // with the x direction. With radius 0.45 it spans y = 0.3 to 1.2, passing through the bed,
        // whose top is at 0.51.
        Cylinder(root, "Blade", new Vector3(0f, 0.75f, 0f), new Vector3(0.9f, 0.03f, 0.9f), Palette.Steel,
            new Vector3(90f, 0f, 0f));
        Box(root, "Guard", new Vector3(0f, 1.15f, 0f), new Vector3(0.3f, 0.2f, 0.9f), Palette.Yellow);
        Box(root, "Motor", new Vector3(0f, 0.75f, -0.85f), new Vector3(0.5f, 0.5f, 0.45f), Palette.Red);
        Box(root, "Hopper", new Vector3(-1.2f, 0.75f, 0f), new Vector3(0.7f, 0.5f, 1.0f), Palette.MetalDark);
        Box(root, "OutputTray", new Vector3(1.9f, 0.3f, 0f), new Vector3(0.8f, 0.08f, 1.1f), Palette.Metal);
        return root;
    }

    public static GameObject CarpentryBench(Scene scene, Pose pose, bool advanced)
    {
        var root = Root(scene, advanced ? "AdvancedCarpentryBench" : "CarpentryBench", pose.Position, pose.Yaw);
        root.Tag = advanced ? "AdvancedCarpentryBench" : "CarpentryBench";
        // Legs, shelf, vise, cover and back board all derive from this width; legs stand at ±1.1
        // when it is 2.4 and ±0.9 when it is 2.0. The tools keep fixed x positions.
        float w = advanced ? 2.4f : 2.0f;
        Box(root, "Top", new Vector3(0f, 0.9f, 0f), new Vector3(w, 0.1f, 0.9f), advanced ? Palette.WoodDark : Palette.Wood);
        foreach (var x in new[] { -w / 2 + 0.1f, w / 2 - 0.1f })
        foreach (var z in new[] { -0.35f, 0.35f })
            Box(root, "Leg", new Vector3(x, 0.42f, z), new Vector3(0.1f, 0.85f, 0.1f), Palette.WoodDark);
        Box(root, "Shelf", new Vector3(0f, 0.25f, 0f), new Vector3(w - 0.2f, 0.05f, 0.75f), Palette.WoodLight);
        Box(root, "Vise", new Vector3(w / 2 - 0.25f, 1.0f, 0.4f), new Vector3(0.3f, 0.14f, 0.16f), Palette.MetalDark);
        // The cover that opens while the bench works.
        var cover = Root(scene, "Cover", new Vector3(0f, 0.95f, -0.45f), 0f, root.Transform);
        // The cover's origin lies on the rear edge of the bench top. Centring the 0.8-deep panel
        // 0.4 forward puts its rear edge on that origin, so rotating the cover about x swings it
        // like a hinged lid.
        Box(cover, "Panel", new Vector3(0f, 0.02f, 0.4f), new Vector3(w - 0.3f, 0.04f, 0.8f), Palette.Metal);
        if (advanced)
        {
            // Turned about z to lie along x, from -0.9 to 0.1, so its left end sits inside the
            // headstock. It hangs on the root, not the cover, and stays put when the cover moves.
            Cylinder(root, "Lathe", new Vector3(-0.4f, 1.1f, -0.1f), new Vector3(0.22f, 1.0f, 0.22f), Palette.Steel,
                new Vector3(0f, 0f, 90f));
            Box(root, "Headstock", new Vector3(-1.0f, 1.12f, -0.1f), new Vector3(0.3f, 0.35f, 0.35f), Palette.Blue);
        }
        else
        {
            Box(root, "Saw", new Vector3(-0.5f, 0.97f, 0.1f), new Vector3(0.5f, 0.03f, 0.12f), Palette.Steel, new Vector3(0f, 20f, 0f));
            Box(root, "Hammer", new Vector3(0.1f, 0.97f, 0.2f), new Vector3(0.3f, 0.04f, 0.05f), Palette.WoodDark);
        }
        Box(root, "Board", new Vector3(0f, 1.55f, -0.42f), new Vector3(w, 0.9f, 0.05f), Palette.WoodLight);
        return root;
    }
}
