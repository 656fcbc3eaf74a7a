using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Makes a model a unit that can be placed and moved: its body for the selection ray, its outline, its ground
/// marker and taken-ground overlay, its placement test box and its obstacle for the shoppers.
/// </summary>
public static class UnitFitting
{
    public const string BodyName = "UnitBody";

    private static readonly Vector4 MarkerColour = new(0.3f, 0.95f, 0.4f, 0.45f);
    private static readonly Vector4 TakenColour = new(0.95f, 0.2f, 0.15f, 0.45f);

    /// <param name="footprint">The unit's size across (x) and deep (z) on the floor.</param>
    public static ShelfController Fit(GameObject root, ShelfType type, Vector2 footprint, float height, bool isShelf,
        OutlineHighlighter? outline = null)
    {
        var unit = root.GetComponent<ShelfController>() ?? root.AddComponent<ShelfController>();
        unit.type = type;
        unit.isShelf = isShelf;
        unit.isMachine = type == ShelfType.Sawmill;
        unit.standingLayer = PlayerInstaller.SelectableLayer;
        // Tinted while it moves: the model's own parts, not the level markers or the overlays added below.
        unit.rend.AddRange(root.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        outline ??= root.GetComponent<OutlineHighlighter>() ?? AddOutline(root);
        if (!unit.outlines.Contains(outline)) unit.outlines.Add(outline);

        var body = root.Scene.CreateObject(BodyName, root.Transform);
        body.Tag = ShelfController.BodyTag;
        body.Layer = PlayerInstaller.SelectableLayer;
        var collider = body.AddComponent<BoxCollider>();
        float bodyHeight = MathF.Max(height, 0.3f);
        unit.defaultSize = new Vector3(footprint.X, bodyHeight, footprint.Y);
        unit.defaultCenter = new Vector3(0f, bodyHeight / 2f, 0f);
        unit.carryColliderSize = unit.defaultSize;
        unit.carryColliderCenter = unit.defaultCenter;
        collider.Size = unit.defaultSize;
        collider.Center = unit.defaultCenter;
        unit.bodyCollider = collider;

        // The test box stands clear of the floor and a little inside the footprint, so neighbours may touch.
        float testHeight = MathF.Max(0.2f, height - 0.15f);
        unit.checkBoxSize = new Vector3(MathF.Max(0.1f, footprint.X - 0.06f), testHeight, MathF.Max(0.1f, footprint.Y - 0.06f));
        unit.checkBoxOffset = new Vector3(0f, 0.1f + testHeight / 2f, 0f);

        unit.spriteField = Overlay(root, "GroundMarker", footprint + new Vector2(0.2f), MarkerColour, 0.015f);
        unit.spriteFieldRedCanvas = Overlay(root, "TakenGround", footprint + new Vector2(0.1f), TakenColour, 0.01f);

        var obstacle = root.GetComponent<NavObstacle>() ?? root.AddComponent<NavObstacle>();
        obstacle.Size = new Vector3(footprint.X, MathF.Max(height, 0.5f), footprint.Y);
        obstacle.Center = new Vector3(0f, obstacle.Size.Y / 2f, 0f);
        unit.obstacle = obstacle;
        return unit;
    }

    /// <summary>A shelf unit with its two levels: the body for empty hands, the levels for full ones.</summary>
    public static ShelfController FitShelf(GameObject root, ShelfType type)
    {
        var outline = root.GetComponent<OutlineHighlighter>() ?? AddOutline(root);
        var unit = Fit(root, type, new Vector2(1.6f, 0.55f), 1.8f, isShelf: true, outline);
        var items = type switch
        {
            ShelfType.CreatedShelf => Shelf.CreateItems.CreatedShelf,
            ShelfType.AdvancedShelf => Shelf.CreateItems.AdvancedCreatedShelf,
            _ => Shelf.CreateItems.PlankAndLogShelf,
        };
        unit.bottomLevelCollider = AddLevel(root, unit, outline, "BottomLevel", 0.38f, top: false, items);
        unit.topLevelCollider = AddLevel(root, unit, outline, "TopLevel", 1.18f, top: true, items);
        unit.ShelfColliderControl(true);
        return unit;
    }

    private static BoxCollider AddLevel(GameObject root, ShelfController unit, OutlineHighlighter outline, string name, float y,
        bool top, Shelf.CreateItems items)
    {
        var level = root.Scene.CreateObject(name, root.Transform);
        level.Tag = "Shelf";
        level.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var collider = level.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1.6f, 0.7f, 0.55f);
        collider.Center = new Vector3(0f, 0.35f, 0f);
        var shelf = level.AddComponent<Shelf>();
        shelf.createItems = items;
        shelf.isTopLevel = top;
        shelf.shelfController = unit;
        shelf.outlineHighlighter = outline;
        shelf.slots = Shelf.GridSlots(1, 2, 3, 0f, 0.26f, 0.22f, 0.16f);
        return collider;
    }

    /// <summary>A flat translucent patch on the floor under the unit, hidden until a move shows it.</summary>
    public static GameObject Overlay(GameObject parent, string name, Vector2 size, Vector4 colour, float y)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0f, y, 0f);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.Size = new Vector3(size.X, 0.01f, size.Y);
        mesh.Color = colour;
        go.SetActive(false);
        return go;
    }

    public static OutlineHighlighter AddOutline(GameObject root)
    {
        var outline = root.AddComponent<Outline>();
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;
        return highlighter;
    }
}
