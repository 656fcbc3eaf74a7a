/*
 * Builds the shop's fittings from coloured boxes and cylinders. Every public method stands alone:
 * it creates a root at the given pose, sets the root's tag, hangs the parts under it and returns
 * it, with no state kept between calls. Part positions are centres and sizes are full extents in
 * the root's own space, so turning the pose turns the whole model. Except for the open sign, a
 * root's origin lies at floor level. The till, card terminal and chair are roots nested in another
 * model, and their parts are measured from that inner origin.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>The shop's fittings. Each model's front faces its local +z.</summary>
public static class FurnitureModels
{
    /// <summary>
    /// UnitModels.Shelf calls this method and then recolours the result by part name, so renaming
    /// an upright, board, cap or back here silently leaves that part in its default colour there.
    /// </summary>
    public static GameObject Shelf(Scene scene, string name, Pose pose, Transform? parent = null)
    {
        var root = Root(scene, name, pose.Position, pose.Yaw, parent);
        root.Tag = "Shelf";
        const float w = 1.6f, d = 0.55f;
        // The 0.04 inset keeps the 0.07-thick uprights just inside the boards: x = 0.8 - 0.04 =
        // 0.76, so the outer face is at 0.795 against the board's end at 0.8.
        foreach (var x in new[] { -w / 2 + 0.04f, w / 2 - 0.04f })
        foreach (var z in new[] { -d / 2 + 0.04f, d / 2 - 0.04f })
            Box(root, "Upright", new Vector3(x, 0.9f, z), new Vector3(0.07f, 1.8f, 0.07f), Palette.WoodDark);
        // Boards are 0.06 thick, so goods would rest at y = 0.38 and 1.18, half a thickness above
        // the centres. Moving a board moves that surface, and its price tag has to follow.
        Box(root, "BottomBoard", new Vector3(0f, 0.35f, 0f), new Vector3(w, 0.06f, d), Palette.Wood);
        Box(root, "TopBoard", new Vector3(0f, 1.15f, 0f), new Vector3(w, 0.06f, d), Palette.Wood);
        Box(root, "Cap", new Vector3(0f, 1.8f, 0f), new Vector3(w, 0.05f, d), Palette.WoodDark);
        // The panel is 0.02 deep and its centre is 0.01 inside the rear edge, which makes it flush
        // with the backs of the boards.
        Box(root, "Back", new Vector3(0f, 0.95f, -d / 2 + 0.01f), new Vector3(w - 0.1f, 1.6f, 0.02f), Palette.WoodLight);
        // Pushed 0.01 past the front edge, half the tag's depth, so its back touches the board
        // instead of sinking into it.
        Box(root, "PriceTag", new Vector3(0f, 0.28f, d / 2 + 0.01f), new Vector3(0.32f, 0.1f, 0.02f), Palette.White);
        Box(root, "PriceTagTop", new Vector3(0f, 1.08f, d / 2 + 0.01f), new Vector3(0.32f, 0.1f, 0.02f), Palette.White);
        return root;
    }

    public static GameObject CashierDesk(Scene scene, Pose pose)
    {
        var root = Root(scene, "CashierDesk", pose.Position, pose.Yaw);
        root.Tag = "CashierDesk";
        Box(root, "Counter", new Vector3(0f, 0.5f, 0f), new Vector3(2.4f, 1.0f, 0.8f), Palette.Wood);
        // Shifted 0.05 forward and deeper than the counter, the top overhangs 0.125 at the front
        // (0.525 against 0.4) but only 0.025 at the back.
        Box(root, "CounterTop", new Vector3(0f, 1.02f, 0.05f), new Vector3(2.5f, 0.05f, 0.95f), Palette.WoodDark);
        Box(root, "FrontPanel", new Vector3(0f, 0.5f, 0.41f), new Vector3(2.2f, 0.8f, 0.02f), Palette.WoodLight);
        // The till faces the cashier (local -z side).
        var till = Root(scene, "Till", new Vector3(-0.55f, 1.05f, -0.1f), 180f, root.Transform);
        // From here the till's half turn applies: a part at local +z ends up nearer the cashier.
        // The drawer at local z = 0.2 lies at desk z = -0.1 - 0.2 = -0.3.
        Box(till, "Base", new Vector3(0f, 0.09f, 0f), new Vector3(0.5f, 0.18f, 0.42f), Palette.MetalDark);
        Box(till, "Drawer", new Vector3(0f, 0.05f, 0.2f), new Vector3(0.46f, 0.08f, 0.04f), Palette.Metal);
        Box(till, "Screen", new Vector3(0f, 0.34f, -0.1f), new Vector3(0.36f, 0.24f, 0.04f), Palette.Screen, new Vector3(-15f, 0f, 0f));
        // Uses the screen's tilt and sits 0.025 in front of it, half of both depths together (0.02
        // + 0.005). Change both tilts together or the glow cuts into the screen.
        Box(till, "Glow", new Vector3(0f, 0.34f, -0.075f), new Vector3(0.3f, 0.18f, 0.01f), Palette.ScreenGlow, new Vector3(-15f, 0f, 0f));
        Box(till, "Keys", new Vector3(0f, 0.19f, 0.05f), new Vector3(0.36f, 0.02f, 0.2f), Palette.White);
        // Without the till's half turn, the terminal faces the desk's front, opposite the cashier.
        var terminal = Root(scene, "CardTerminal", new Vector3(0.45f, 1.05f, 0.15f), 0f, root.Transform);
        Box(terminal, "Body", new Vector3(0f, 0.04f, 0f), new Vector3(0.14f, 0.08f, 0.22f), Palette.Black, new Vector3(-20f, 0f, 0f));
        Box(terminal, "Display", new Vector3(0f, 0.085f, -0.04f), new Vector3(0.1f, 0.01f, 0.07f), Palette.ScreenGlow, new Vector3(-20f, 0f, 0f));
        Box(root, "GoodsMat", new Vector3(0.2f, 1.055f, 0.2f), new Vector3(0.9f, 0.01f, 0.5f), Palette.Green);
        return root;
    }

    public static GameObject Computer(Scene scene, Pose pose)
    {
        var root = Root(scene, "Computer", pose.Position, pose.Yaw);
        root.Tag = "Computer";
        Box(root, "DeskTop", new Vector3(0f, 0.76f, 0f), new Vector3(1.4f, 0.05f, 0.7f), Palette.WoodLight);
        // Each leg is a slab 0.62 deep, so one per side carries the desk. Its top at 0.74 runs
        // slightly into the desk top, whose underside is at 0.735, and leaves no gap.
        foreach (var x in new[] { -0.64f, 0.64f })
            Box(root, "DeskLeg", new Vector3(x, 0.37f, 0f), new Vector3(0.06f, 0.74f, 0.62f), Palette.WoodDark);
        Box(root, "Stand", new Vector3(0f, 0.86f, -0.2f), new Vector3(0.08f, 0.16f, 0.08f), Palette.MetalDark);
        Box(root, "Monitor", new Vector3(0f, 1.1f, -0.2f), new Vector3(0.72f, 0.44f, 0.05f), Palette.Black);
        // The monitor's front face is at z = -0.2 + 0.025 = -0.175, and the display's back touches
        // it there.
        Box(root, "Display", new Vector3(0f, 1.1f, -0.17f), new Vector3(0.66f, 0.38f, 0.01f), Palette.ScreenGlow);
        Box(root, "Keyboard", new Vector3(0f, 0.795f, 0.12f), new Vector3(0.48f, 0.02f, 0.16f), Palette.MetalDark);
        Box(root, "Mouse", new Vector3(0.36f, 0.795f, 0.14f), new Vector3(0.06f, 0.02f, 0.1f), Palette.MetalDark);
        // The chair is a nested root in front of the desk, so it can be moved as one piece. Its
        // backrest is on its +z side, which makes the sitter face the monitor.
        var chair = Root(scene, "Chair", new Vector3(0f, 0f, 0.75f), 0f, root.Transform);
        Cylinder(chair, "Post", new Vector3(0f, 0.25f, 0f), new Vector3(0.06f, 0.5f, 0.06f), Palette.MetalDark);
        Box(chair, "Seat", new Vector3(0f, 0.5f, 0f), new Vector3(0.48f, 0.08f, 0.48f), Palette.Fabric);
        Box(chair, "Back", new Vector3(0f, 0.85f, 0.22f), new Vector3(0.46f, 0.6f, 0.06f), Palette.Fabric);
        Cylinder(chair, "Foot", new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.05f, 0.5f), Palette.MetalDark);
        return root;
    }

    public static GameObject Bed(Scene scene, Pose pose)
    {
        var root = Root(scene, "Bed", pose.Position, pose.Yaw);
        root.Tag = "Bed";
        Box(root, "Frame", new Vector3(0f, 0.22f, 0f), new Vector3(1.1f, 0.3f, 2.1f), Palette.WoodDark);
        Box(root, "Mattress", new Vector3(0f, 0.45f, 0.02f), new Vector3(1.0f, 0.18f, 2.0f), Palette.FabricLight);
        // Slightly wider than the mattress, so it hangs over both sides. It starts at z = 0.3 -
        // 0.675 = -0.375, clear of the pillow, which ends at -0.545. The head of the bed is at -z.
        Box(root, "Blanket", new Vector3(0f, 0.55f, 0.3f), new Vector3(1.04f, 0.06f, 1.35f), Palette.Red);
        Box(root, "Pillow", new Vector3(0f, 0.6f, -0.72f), new Vector3(0.7f, 0.12f, 0.35f), Palette.White);
        Box(root, "Headboard", new Vector3(0f, 0.6f, -1.04f), new Vector3(1.12f, 1.0f, 0.08f), Palette.Wood);
        // Legs reach y = 0.1 while the frame starts at 0.07, and that overlap hides the joint.
        foreach (var x in new[] { -0.5f, 0.5f })
        foreach (var z in new[] { -1.0f, 1.0f })
            Box(root, "Leg", new Vector3(x, 0.05f, z), new Vector3(0.08f, 0.1f, 0.08f), Palette.WoodDark);
        return root;
    }

    public static GameObject Trash(Scene scene, Pose pose)
    {
        var root = Root(scene, "Trash", pose.Position, pose.Yaw);
        root.Tag = "Trash";
        Cylinder(root, "Bin", new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Palette.Green);
        Cylinder(root, "Rim", new Vector3(0f, 0.81f, 0f), new Vector3(0.56f, 0.05f, 0.56f), Palette.MetalDark);
        // A flat plate on a round bin of radius 0.25: centred on that radius, it is half sunk in
        // the middle while its side edges stand off the curve.
        Box(root, "Band", new Vector3(0f, 0.45f, 0.25f), new Vector3(0.22f, 0.2f, 0.02f), Palette.White);
        return root;
    }

    /// <summary>
    /// The origin is the centre of the board, not the floor, so the pose has to supply the hanging
    /// height. The cord ends 0.5 above that origin.
    /// </summary>
    public static GameObject OpenSign(Scene scene, Pose pose)
    {
        var root = Root(scene, "OpenSign", pose.Position, pose.Yaw);
        root.Tag = "Label";
        Box(root, "Board", Vector3.Zero, new Vector3(0.9f, 0.45f, 0.05f), Palette.WoodDark);
        Box(root, "Face", new Vector3(0f, 0f, 0.03f), new Vector3(0.8f, 0.35f, 0.01f), Palette.Red);
        Box(root, "Cord", new Vector3(0f, 0.35f, 0f), new Vector3(0.02f, 0.3f, 0.02f), Palette.Black);
        return root;
    }

    public static GameObject LogStorage(Scene scene, Pose pose)
    {
        var root = Root(scene, "LogStorage", pose.Position, pose.Yaw);
        root.Tag = "LogStorage";
        Box(root, "Base", new Vector3(0f, 0.08f, 0f), new Vector3(2.4f, 0.16f, 1.4f), Palette.WoodDark);
        foreach (var x in new[] { -1.15f, 1.15f })
        foreach (var z in new[] { -0.6f, 0.6f })
            Box(root, "Post", new Vector3(x, 0.75f, z), new Vector3(0.12f, 1.5f, 0.12f), Palette.Wood);
        // Rails run front to back and end level with the post tops at y = 1.5, tying each side's
        // two posts together.
        foreach (var x in new[] { -1.15f, 1.15f })
            Box(root, "Rail", new Vector3(x, 1.45f, 0f), new Vector3(0.1f, 0.1f, 1.3f), Palette.Wood);
        // The 6 degree tilt lowers the underside by about 0.06 over one pair of posts, from 1.56
        // to 1.5, so the roof just meets their tops there and clears the other pair.
        Box(root, "Roof", new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 0.08f, 1.6f), Palette.Roof, new Vector3(6f, 0f, 0f));
        return root;
    }
}
