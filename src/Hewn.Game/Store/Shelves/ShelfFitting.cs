/*
 * Builds the hidden markers and the price label of a shelf level. FitLevel serves logs, planks and
 * cubes, FitGoodsLevel the other goods according to the level's createItems. For each kind Grid
 * works out the positions, Markers turns them into child objects, and the array goes into the
 * Shelf field from which CreateSlots later takes slots and capacity. Array order is filling order.
 * Fit a level once, as another call adds a second set of children.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Store.Shelves;

/// <summary>
/// The slot markers and the price label of a log-and-plank shelf's two levels: where logs, planks and cubes stand,
/// shown one at a time as the placement preview.
/// </summary>
public static class ShelfFitting
{
    private static readonly Vector4 Preview = new(0.45f, 0.95f, 0.5f, 0.55f);

    /// <summary>Room above a level's board: the lower level reaches the upper board, the upper one the cap.</summary>
    private const float LowerRoom = 0.74f;
    private const float UpperRoom = 0.6f;

    /// <summary>
    /// Inactive levels are fitted too, so one switched on later already has its markers.
    /// </summary>
    public static void FitStarterLevels(GameObject unit)
    {
        foreach (var level in unit.GetComponentsInChildren<Shelf>(includeInactive: true))
            FitLevel(level, level.isTopShelf ? UpperRoom : LowerRoom);
    }

    /// <summary>
    /// Fills three marker arrays only; for a kind whose array is unset, CreateSlots finds no slots.
    /// In the upper room of 0.6, planks fit in 9 layers of 2 and cubes in 2 layers of 4.
    /// </summary>
    public static void FitLevel(Shelf level, float room)
    {
        var go = level.GameObject;
        level.parent = go;
        level.logTransforms = Markers(go, "LogSlot", PrimitiveShape.Cylinder, new Vector3(0.26f, 0.9f, 0.26f), new Vector3(0f, 0f, 90f),
            Grid([0f], [-0.13f, 0.13f], 0.13f, 0.24f, room, 0.13f));
        level.plankTransforms = Markers(go, "PlankSlot", PrimitiveShape.Box, new Vector3(0.9f, 0.06f, 0.22f), Vector3.Zero,
            Grid([0f], [-0.13f, 0.13f], 0.03f, 0.065f, room, 0.03f));
        level.woodenCubeTransforms = Markers(go, "CubeSlot", PrimitiveShape.Box, new Vector3(0.28f), Vector3.Zero,
            Grid([-0.51f, -0.17f, 0.17f, 0.51f], [0f], 0.14f, 0.29f, room, 0.14f));

        AddPriceLabel(level);
    }

    /// <summary>The slot markers of a goods level: cutting boards, vases and spoon sets, or the three fine goods.</summary>
    public static void FitGoodsLevel(Shelf level, float room)
    {
        var go = level.GameObject;
        level.parent = go;
        if (level.createItems == Shelf.CreateItems.CreatedShelf)
        {
            // The cap of 0.22 keeps the pile low: board tops at 0.04, 0.09, 0.14 and 0.19 pass and
            // 0.24 does not, so 4 layers of 3.
            level.cuttingBoardTransforms = Markers(go, "BoardSlot", PrimitiveShape.Box, new Vector3(0.45f, 0.04f, 0.3f), Vector3.Zero,
                Grid([-0.5f, 0f, 0.5f], [0f], 0.02f, 0.05f, Math.Min(room, 0.22f), 0.02f));
            // The step of 1 would put a second layer at 1.19, above a room such as 0.6, so vases
            // stand in one layer of 10.
            level.woodenVaseTransforms = Markers(go, "VaseSlot", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.38f, 0.2f), Vector3.Zero,
                Grid([-0.6f, -0.3f, 0f, 0.3f, 0.6f], [-0.12f, 0.12f], 0.19f, 1f, room, 0.19f));
            level.spoonSetTransforms = Markers(go, "SpoonSlot", PrimitiveShape.Box, new Vector3(0.3f, 0.05f, 0.18f), Vector3.Zero,
                Grid([-0.5f, 0f, 0.5f], [-0.12f, 0.12f], 0.025f, 0.06f, Math.Min(room, 0.15f), 0.025f));
        }
        else
        {
            level.wineRackTransforms = Markers(go, "RackSlot", PrimitiveShape.Box, new Vector3(0.4f, 0.4f, 0.25f), Vector3.Zero,
                Grid([-0.5f, 0f, 0.5f], [0f], 0.2f, 1f, room, 0.2f));
            level.jeweleryBoxTransforms = Markers(go, "JewelSlot", PrimitiveShape.Box, new Vector3(0.3f, 0.18f, 0.22f), Vector3.Zero,
                Grid([-0.54f, -0.18f, 0.18f, 0.54f], [-0.13f, 0.13f], 0.09f, 0.19f, Math.Min(room, 0.4f), 0.09f));
            level.woodenSculptTransforms = Markers(go, "SculptSlot", PrimitiveShape.Cone, new Vector3(0.25f, 0.45f, 0.25f), Vector3.Zero,
                Grid([-0.6f, -0.3f, 0f, 0.3f, 0.6f], [-0.12f, 0.12f], 0.225f, 1f, room, 0.225f));
        }
        AddPriceLabel(level);
    }

    /// <summary>
    /// The label is a child of the level and starts disabled; the level reaches it through
    /// priceText.
    /// </summary>
    private static void AddPriceLabel(Shelf level)
    {
        var go = level.GameObject;
        var label = go.Scene.CreateObject("PriceLabel", go.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -0.07f, 0.3f);
        var text = label.AddComponent<WorldLabel>();
        text.Offset = Vector3.Zero;
        text.FontSize = 24f;
        text.MaxDistance = 9f;
        text.Background = new Vector4(1f, 1f, 1f, 0.92f);
        text.Color = new Vector4(0.15f, 0.12f, 0.1f, 1f);
        text.Enabled = false;
        level.priceText = text;
    }

    /// <summary>Slot positions in columns across, rows front to back and layers up, as long as a layer fits the room.</summary>
    private static List<Vector3> Grid(float[] xs, float[] zs, float firstY, float step, float room, float halfHeight)
    {
        var list = new List<Vector3>();
        // A layer counts only if its top, y plus halfHeight, stays within the room: in 0.6, log
        // tops at 0.26 and 0.50 pass and 0.74 does not. With height as the outer loop, slots fill
        // one layer before the next.
        for (float y = firstY; y + halfHeight <= room; y += step)
            foreach (var z in zs)
            foreach (var x in xs)
                list.Add(new Vector3(x, y, z));
        return list;
    }

    private static GameObject?[] Markers(GameObject level, string name, PrimitiveShape shape, Vector3 size, Vector3 meshEuler,
        List<Vector3> positions)
    {
        var markers = new GameObject?[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var m = level.Scene.CreateObject($"{name}{i}", level.Transform);
            m.Transform.LocalPosition = positions[i];
            var mr = m.AddComponent<MeshRenderer>();
            mr.Shape = shape;
            mr.Size = size;
            mr.Color = Preview;
            // Turns the mesh only. CreateSlots reads the marker's own rotation, so the 90 degrees
            // of a log marker do not become the slot angle.
            mr.Rotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(meshEuler);
            m.SetActive(false);
            markers[i] = m;
        }
        return markers;
    }
}
