using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>The shop: floor, outer walls with windows, the entrance and back door, the expansion walls and a roof.</summary>
public static class ShopBuildingModel
{
    public sealed record Parts(GameObject Root, GameObject[] ExpansionWalls, GameObject[] ExpansionGlass, GameObject[] Doors);

    public static Parts Build(Scene scene, ShopLayout shop)
    {
        var root = scene.CreateObject("Shop");
        var s = shop.Shell;
        float h = shop.WallHeight, t = shop.WallThickness;

        var floor = Span(root, "Floor", new Vector3(s.MinX, -0.1f, s.MinZ), new Vector3(s.MaxX, 0f, s.MaxZ), Palette.FloorWood);
        floor.Tag = "Ground";
        // Plank seams give the floor its grain without a texture.
        for (float x = s.MinX + 0.6f; x < s.MaxX; x += 0.6f)
            Span(root, "FloorSeam", new Vector3(x - 0.015f, 0f, s.MinZ), new Vector3(x + 0.015f, 0.003f, s.MaxZ),
                Palette.FloorWoodDark);

        // Back wall (low z) with the door to the yard.
        WallAlongX(root, "BackWall", s.MinX, shop.BackDoorMinX, s.MinZ, h, t);
        WallAlongX(root, "BackWall", shop.BackDoorMaxX, s.MaxX, s.MinZ, h, t);
        Span(root, "BackDoorLintel", new Vector3(shop.BackDoorMinX, 2.4f, s.MinZ - t / 2), new Vector3(shop.BackDoorMaxX, h, s.MinZ + t / 2),
            Palette.WallCream);
        // Side walls.
        Span(root, "SideWallLeft", new Vector3(s.MinX - t / 2, 0f, s.MinZ), new Vector3(s.MinX + t / 2, h, s.MaxZ), Palette.WallCream);
        Span(root, "SideWallRight", new Vector3(s.MaxX - t / 2, 0f, s.MinZ), new Vector3(s.MaxX + t / 2, h, s.MaxZ), Palette.WallCream);

        // Front wall (high z): a low wall under long windows, the entrance gap, and a band above.
        float z = s.MaxZ;
        FrontSegment(root, s.MinX, shop.EntranceMinX, z, h, t);
        FrontSegment(root, shop.EntranceMaxX, s.MaxX, z, h, t);
        Span(root, "EntranceLintel", new Vector3(shop.EntranceMinX, 2.5f, z - t / 2), new Vector3(shop.EntranceMaxX, h, z + t / 2),
            Palette.WallCream);
        Span(root, "Awning", new Vector3(shop.EntranceMinX - 0.6f, 2.55f, z), new Vector3(shop.EntranceMaxX + 0.6f, 2.65f, z + 1.1f),
            Palette.Red);

        // One window pane per area section of the front wall; the bought ones are clear.
        var sections = Sections(shop);
        var glass = new GameObject[shop.Expansions.Length];
        foreach (var (minX, maxX, index) in sections)
        {
            float a = minX + 0.5f, b = maxX - 0.5f;
            if (shop.EntranceMinX < b && shop.EntranceMaxX > a)
            {
                // The entrance splits this section's window in two.
                Pane(root, a, shop.EntranceMinX - 0.3f, z, t);
                Pane(root, shop.EntranceMaxX + 0.3f, b, z, t);
                continue;
            }
            var pane = Pane(root, a, b, z, t);
            if (index < 0) continue;
            glass[index] = pane;
            var mr = pane.GetComponent<Hewn.Engine.Rendering.MeshRenderer>();
            if (mr != null) mr.Color = Palette.GlassLocked;
        }

        // Roof: a ceiling seen from inside and a red roof with eaves seen from outside.
        Span(root, "Ceiling", new Vector3(s.MinX, h, s.MinZ), new Vector3(s.MaxX, h + 0.1f, s.MaxZ), Palette.Ceiling);
        Span(root, "Roof", new Vector3(s.MinX - 0.5f, h + 0.1f, s.MinZ - 0.5f), new Vector3(s.MaxX + 0.5f, h + 0.35f, s.MaxZ + 0.5f),
            Palette.Roof);
        Span(root, "Fascia", new Vector3(s.MinX - 0.5f, h + 0.35f, s.MaxZ + 0.3f), new Vector3(s.MaxX + 0.5f, h + 0.8f, s.MaxZ + 0.5f),
            Palette.WallTrim);

        var walls = new GameObject[shop.Expansions.Length];
        var doors = new GameObject[shop.Expansions.Length];
        for (int i = 0; i < shop.Expansions.Length; i++)
            (walls[i], doors[i]) = ExpansionWall(scene, root, shop, i);
        return new Parts(root, walls, glass, doors);
    }

    /// <summary>The front wall's sections between expansion walls, with the expansion that opens each (-1: the first room).</summary>
    private static List<(float MinX, float MaxX, int Expansion)> Sections(ShopLayout shop)
    {
        var cuts = shop.Expansions.Select(e => e.X).Append(shop.Shell.MinX).Append(shop.Shell.MaxX).Order().ToList();
        var list = new List<(float, float, int)>();
        var first = shop.Areas[0];
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float a = cuts[i], b = cuts[i + 1], mid = (a + b) / 2f;
            int opens = -1;
            if (mid < first.MinX || mid > first.MaxX)
            {
                // The expansion whose area first covers this section.
                for (int level = 1; level < shop.Areas.Length; level++)
                    if (mid >= shop.Areas[level].MinX && mid <= shop.Areas[level].MaxX)
                    {
                        opens = level - 1;
                        break;
                    }
            }
            list.Add((a, b, opens));
        }
        return list;
    }

    private static (GameObject Wall, GameObject Door) ExpansionWall(Scene scene, GameObject root, ShopLayout shop, int i)
    {
        var s = shop.Shell;
        float x = shop.Expansions[i].X, h = shop.WallHeight, t = shop.WallThickness;
        float mid = (s.MinZ + s.MaxZ) / 2f;
        var wall = scene.CreateObject($"ExpansionWall{i + 1}", root.Transform);
        wall.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Span(wall, "Panel", new Vector3(-t / 2, 0f, s.MinZ + t / 2), new Vector3(t / 2, h, mid - 0.7f), Palette.WallCream);
        Span(wall, "Panel", new Vector3(-t / 2, 0f, mid + 0.7f), new Vector3(t / 2, h, s.MaxZ - t / 2), Palette.WallCream);
        Span(wall, "Lintel", new Vector3(-t / 2, 2.3f, mid - 0.7f), new Vector3(t / 2, h, mid + 0.7f), Palette.WallCream);
        var door = Box(wall, "Door", new Vector3(0f, 1.15f, mid), new Vector3(t * 0.6f, 2.3f, 1.4f), Palette.DoorWood);
        door.Tag = "Door";
        // A handle on each face, standing a little proud of the door and well inside its edge.
        Box(door, "Handle", new Vector3(0f, 0f, 0.5f), new Vector3(t * 0.6f + 0.08f, 0.05f, 0.18f), Palette.Steel);
        Box(wall, "SaleBand", new Vector3(0f, 1.7f, mid - 2.2f), new Vector3(t * 1.2f, 0.5f, 2.2f), Palette.Yellow);
        return (wall, door);
    }

    private static void WallAlongX(GameObject root, string name, float minX, float maxX, float z, float h, float t) =>
        Span(root, name, new Vector3(minX, 0f, z - t / 2), new Vector3(maxX, h, z + t / 2), Palette.WallCream);

    private static void FrontSegment(GameObject root, float minX, float maxX, float z, float h, float t)
    {
        Span(root, "FrontWallLow", new Vector3(minX, 0f, z - t / 2), new Vector3(maxX, 0.9f, z + t / 2), Palette.WallCream);
        Span(root, "FrontWallHigh", new Vector3(minX, 2.5f, z - t / 2), new Vector3(maxX, h, z + t / 2), Palette.WallCream);
        Span(root, "Sill", new Vector3(minX, 0.9f, z - t), new Vector3(maxX, 0.97f, z + t), Palette.WallTrim);
    }

    private static GameObject Pane(GameObject root, float minX, float maxX, float z, float t)
    {
        if (maxX <= minX) return root;
        var pane = Span(root, "Glass", new Vector3(minX, 0.97f, z - t / 4), new Vector3(maxX, 2.5f, z + t / 4), Palette.Glass);
        // Mullions every 1.5 m and at the ends.
        for (float x = minX; x <= maxX + 0.01f; x += Math.Max(0.5f, (maxX - minX) / MathF.Max(1f, MathF.Round((maxX - minX) / 1.5f))))
            Span(root, "Mullion", new Vector3(x - 0.05f, 0.97f, z - t / 2), new Vector3(x + 0.05f, 2.5f, z + t / 2), Palette.WallTrim);
        return pane;
    }
}
