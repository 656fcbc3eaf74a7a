/*
 * Builds the outdoor world: ground layers and fence from the layout's rectangles, and trees,
 * truck, lamp posts and houses at given places. Ground and Fence create their own roots and use
 * layout coordinates directly, while the other models are built around a local origin at ground
 * level. Patch and FenceLine are the helpers that lay one ground layer and one straight run of
 * fence. Nothing is kept between calls, and even the trees' variation comes from their position
 * alone.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>Ground, fences, trees, the truck and the street furniture.</summary>
public static class OutdoorModels
{
    /// <summary>
    /// Ground layers overlap, so each has its own top height, and the higher one shows: grass
    /// -0.02, forest -0.015, yard -0.012, street -0.01, sidewalk 0. Equal heights would flicker.
    /// The stepping stones sway by the sine of z, which gives the same path on every run.
    /// </summary>
    public static GameObject Ground(Scene scene, WorldLayout w)
    {
        var root = scene.CreateObject("World");
        var g = w.Ground;
        var grass = Span(root, "Grass", new Vector3(g.MinX, -0.3f, g.MinZ), new Vector3(g.MaxX, -0.02f, g.MaxZ), Palette.Grass);
        grass.Tag = "Ground";
        // The margin carries the forest floor 1.5 past its rectangle on all sides. Where that
        // reaches the yard, the yard's top is 0.003 higher and covers it.
        Patch(root, "ForestFloor", w.Forest, -0.015f, Palette.ForestFloor, margin: 1.5f);
        Patch(root, "Yard", w.Yard, -0.012f, Palette.Dirt, margin: 0f);
        Patch(root, "Street", w.Street, -0.01f, Palette.Asphalt, margin: 0f);
        Span(root, "Sidewalk", new Vector3(w.Sidewalk.MinX, -0.3f, w.Sidewalk.MinZ), new Vector3(w.Sidewalk.MaxX, 0f, w.Sidewalk.MaxZ),
            Palette.Pavement).Tag = "Ground";
        // Covers the last 0.2 of the sidewalk on its high-z side and rises 0.02 above it. Unlike
        // the sidewalk, it gets no "Ground" tag.
        Span(root, "Curb", new Vector3(w.Sidewalk.MinX, -0.3f, w.Sidewalk.MaxZ - 0.2f), new Vector3(w.Sidewalk.MaxX, 0.02f, w.Sidewalk.MaxZ),
            Palette.Curb);
        float laneZ = (w.Street.MinZ + w.Street.MaxZ) / 2f;
        // Marks are 2 long with gaps of 2. For a street from x = -10 to 10 they start at -9, -5,
        // -1, 3 and 7. The test looks at a mark's start, not its end.
        for (float x = w.Street.MinX + 1f; x < w.Street.MaxX; x += 4f)
            Span(root, "LaneMark", new Vector3(x, -0.01f, laneZ - 0.08f), new Vector3(x + 2f, -0.005f, laneZ + 0.08f), Palette.LaneMark);
        // A path of stones from the back door through the yard to the forest.
        for (float z = w.Shop.Shell.MinZ - 1f; z > w.Forest.MaxZ; z -= 1.4f)
            Cylinder(root, "Stone", new Vector3((w.Shop.BackDoorMinX + w.Shop.BackDoorMaxX) / 2f + MathF.Sin(z) * 0.3f, -0.01f, z),
                new Vector3(0.8f, 0.02f, 0.8f), Palette.Pavement);
        return root;
    }

    /// <summary>
    /// Lays a slab 0.01 thick whose upper face is at the given top, widened by the margin in x and
    /// z, and tags it as ground.
    /// </summary>
    private static void Patch(GameObject root, string name, AreaRect r, float top, Vector4 color, float margin)
    {
        var p = Span(root, name, new Vector3(r.MinX - margin, top - 0.01f, r.MinZ - margin),
            new Vector3(r.MaxX + margin, top, r.MaxZ + margin), color);
        p.Tag = "Ground";
    }

    /// <summary>A fence around the yard and the forest, leaving the shop's back wall as the front side.</summary>
    public static GameObject Fence(Scene scene, WorldLayout w)
    {
        var root = scene.CreateObject("Fence");
        // The fence is symmetric about x = 0 and stands 1 outside the widest play area. The yard
        // lies at lower z than the shop, so zFar is the smaller value.
        float x = w.PlayAreaMaxAbsX + 1f, zFar = w.PlayAreaMinZ - 1.5f, zNear = w.Shop.Shell.MinZ;
        FenceLine(root, new Vector3(-x, 0f, zNear), new Vector3(-x, 0f, zFar));
        FenceLine(root, new Vector3(x, 0f, zNear), new Vector3(x, 0f, zFar));
        FenceLine(root, new Vector3(-x, 0f, zFar), new Vector3(x, 0f, zFar));
        // Close the gaps between the fence and the shop's side walls.
        FenceLine(root, new Vector3(-x, 0f, zNear), new Vector3(w.Shop.Shell.MinX, 0f, zNear));
        // Together with the run on the other side, this leaves only the shop's own width open at
        // zNear, where its back wall closes the ring.
        FenceLine(root, new Vector3(w.Shop.Shell.MaxX, 0f, zNear), new Vector3(x, 0f, zNear));
        return root;
    }

    private static void FenceLine(GameObject root, Vector3 a, Vector3 b)
    {
        var d = b - a;
        float len = d.Length();
        // A run can shrink to nothing, for instance when the shop reaches the fence. Without this
        // exit it would leave two posts in one spot and a rail of almost no length.
        if (len < 0.01f) return;
        // Rounding up keeps posts at most 2 apart: a length of 7 gives 4 gaps of 1.75. The loop
        // includes both ends, so it places 5 posts.
        int posts = Math.Max(1, (int)MathF.Ceiling(len / 2f));
        for (int i = 0; i <= posts; i++)
            Box(root, "Post", a + d * (i / (float)posts) + new Vector3(0f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.12f), Palette.WoodDark);
        var mid = (a + b) / 2f;
        // Rails are long in local z, so the yaw is measured from +z: a run along +x gives 90
        // degrees, one along +z gives 0.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        foreach (var y in new[] { 0.45f, 0.85f })
            Box(root, "Rail", mid + new Vector3(0f, y, 0f), new Vector3(0.06f, 0.1f, len), Palette.Wood, new Vector3(0f, yaw, 0f));
    }

    /// <summary>A tree for the view only: a pine or a round crown, varied by the position.</summary>
    public static GameObject SceneryTree(Scene scene, Vector3 position, Transform parent)
    {
        // Seeding from the position gives a tree the same look on every run; x = 2, z = 3 gives
        // 146 + 111 = 257. The draws below are taken in the order scale, yaw, kind, so adding or
        // moving one changes existing trees.
        int seed = (int)(position.X * 73 + position.Z * 37);
        var rng = new Random(seed);
        float scale = 0.8f + (float)rng.NextDouble() * 0.6f;
        var root = Root(scene, "SceneryTree", position, rng.Next(360), parent);
        // Scaling the root, by 0.8 up to just under 1.4, resizes trunk and crown together. The
        // trunk's foot is at the origin, so it stays on the ground.
        root.Transform.LocalScale = new Vector3(scale);
        // Draws 0, 1 or 2, so two trees in three are pines on average.
        if (rng.Next(3) > 0)
        {
            Cylinder(root, "Trunk", new Vector3(0f, 0.9f, 0f), new Vector3(0.35f, 1.8f, 0.35f), Palette.Bark);
            Part(root, "Crown", PrimitiveShape.Cone, new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 2.4f, 2.4f), Palette.LeavesDark);
            Part(root, "Crown", PrimitiveShape.Cone, new Vector3(0f, 3.5f, 0f), new Vector3(1.8f, 2.0f, 1.8f), Palette.Leaves);
            Part(root, "Tip", PrimitiveShape.Cone, new Vector3(0f, 4.4f, 0f), new Vector3(1.1f, 1.4f, 1.1f), Palette.LeavesLight);
        }
        else
        {
            Cylinder(root, "Trunk", new Vector3(0f, 1.1f, 0f), new Vector3(0.4f, 2.2f, 0.4f), Palette.Bark);
            Part(root, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.9f, 0f), new Vector3(2.6f, 2.3f, 2.6f), Palette.Leaves);
            // The off-centre second sphere makes the crown lopsided, and the random yaw turns that
            // lean a different way from tree to tree.
            Part(root, "Crown", PrimitiveShape.Sphere, new Vector3(0.6f, 3.4f, 0.3f), new Vector3(1.6f, 1.4f, 1.6f), Palette.LeavesLight);
        }
        return root;
    }

    /// <summary>
    /// The front is +z, where the cab and windshield are. No tag is set here.
    /// </summary>
    public static GameObject Truck(Scene scene, Pose pose)
    {
        var root = Root(scene, "Truck", pose.Position, pose.Yaw);
        Box(root, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(2.1f, 0.3f, 6.0f), Palette.MetalDark);
        Box(root, "Cargo", new Vector3(0f, 1.75f, -0.7f), new Vector3(2.2f, 2.2f, 4.2f), Palette.White);
        // Made 0.02 wider than the cargo box so it shows on both sides, and shorter so it stays
        // hidden at the ends.
        Box(root, "Stripe", new Vector3(0f, 1.6f, -0.7f), new Vector3(2.22f, 0.35f, 4.0f), Palette.Blue);
        Box(root, "Cab", new Vector3(0f, 1.4f, 2.3f), new Vector3(2.1f, 1.5f, 1.4f), Palette.Blue);
        Box(root, "Windshield", new Vector3(0f, 1.7f, 3.01f), new Vector3(1.8f, 0.6f, 0.02f), Palette.Glass);
        // The turn about z lays each wheel's axle along x. The centre height equals the radius,
        // 0.84 / 2 = 0.42, so the wheels just touch the ground.
        foreach (var x in new[] { -1.0f, 1.0f })
        foreach (var z in new[] { -2.0f, -0.6f, 2.2f })
            Cylinder(root, "Wheel", new Vector3(x, 0.42f, z), new Vector3(0.84f, 0.3f, 0.84f), Palette.Black, new Vector3(0f, 0f, 90f));
        return root;
    }

    /// <summary>
    /// Takes no yaw, so the arm points along the parent's +z. The lamp is only a coloured box; no
    /// light is added here.
    /// </summary>
    public static GameObject LampPost(Scene scene, Vector3 position, Transform parent)
    {
        var root = Root(scene, "LampPost", position, 0f, parent);
        Cylinder(root, "Pole", new Vector3(0f, 1.8f, 0f), new Vector3(0.12f, 3.6f, 0.12f), Palette.MetalDark);
        Box(root, "Arm", new Vector3(0f, 3.55f, 0.3f), new Vector3(0.08f, 0.08f, 0.7f), Palette.MetalDark);
        Box(root, "Lamp", new Vector3(0f, 3.45f, 0.6f), new Vector3(0.3f, 0.12f, 0.3f), Palette.Yellow);
        return root;
    }

    /// <summary>A house across the street, for the view.</summary>
    public static GameObject House(Scene scene, Vector3 position, float yaw, Vector4 wall, Transform parent)
    {
        var root = Root(scene, "House", position, yaw, parent);
        Box(root, "Body", new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 5f), wall);
        // Each slab leans 35 degrees. Half its depth, 1.6, covers 1.31 in z, so from z = -1.25 it
        // reaches 0.06 past the middle and crosses its twin, closing the ridge.
        Box(root, "Roof", new Vector3(0f, 3.6f, -1.25f), new Vector3(6.4f, 0.2f, 3.2f), Palette.Roof, new Vector3(-35f, 0f, 0f));
        Box(root, "Roof", new Vector3(0f, 3.6f, 1.25f), new Vector3(6.4f, 0.2f, 3.2f), Palette.Roof, new Vector3(35f, 0f, 0f));
        // The door and windows are on the -z wall, so a house faces local -z. At z = -2.51 they
        // stand slightly proud of the wall at -2.5.
        Box(root, "Door", new Vector3(0f, 1.0f, -2.51f), new Vector3(1.0f, 2.0f, 0.05f), Palette.DoorWood);
        foreach (var x in new[] { -1.8f, 1.8f })
            Box(root, "Window", new Vector3(x, 1.7f, -2.51f), new Vector3(1.1f, 1.0f, 0.05f), Palette.Glass);
        return root;
    }
}
