/*
 * Gives objects that already stand in the scene the colliders, outlines and cameras that targeting
 * and seating work with. FitFittings goes through the shop's furniture and stores what it makes on
 * the carry control and the raycast controller; FitDoor and FitShelf do their parts one object at
 * a time. AddSceneColliders then serves plain box meshes that have no collider of their own.
 * Outlines and seat cameras start switched off, so nothing glows or takes over the view until
 * other code turns it on. The seat cameras' names and the bed's collider are looked up again by
 * the shop and store installers, so FitFittings has to run before them.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Store;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Fittings;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Makes the shop's fittings targetable: bodies with outlines, the starter shelf's unit and levels, the seat
/// cameras, the trash and the open sign, and solid walls and floors where the scene has none.
/// </summary>
public static class ShopFittings
{
    /// <summary>The starter shelf as a unit with a body for empty hands and two levels for full ones.</summary>
    public static ShelfController FitShelf(GameObject root)
    {
        var unit = UnitFitting.FitShelf(root, ShelfType.PlankAndLogShelf);
        unit.shelfID = 0;
        return unit;
    }

    /// <summary>
    /// Adds its components without looking for existing ones, so it is meant to run once per scene.
    /// The trash and the outlined sign are shared: the same instances go to the carry control and,
    /// for the trash, to the targeting as well.
    /// </summary>
    public static void FitFittings(GameSceneBuilder.Built built, CollectableControl hands, PlayerRaycastController targeting)
    {
        hands.ComputerBoxCollider = Fit(built.Computer, new Vector3(1.4f, 1.4f, 0.8f), 0.7f);
        // Seat positions are local to the furniture. Yaw 180 looks back along -Z from a seat in
        // front of the computer, while the desk's camera sits behind it at -Z and looks along +Z;
        // a positive pitch tilts the view down.
        hands.Seats.computerCamera = SeatCamera(built.Computer, new Vector3(0f, 1.25f, 0.75f), new Vector3(12f, 180f, 0f));
        hands.Seats.cashierDeskBoxCollider = Fit(built.CashierDesk, new Vector3(2.5f, 1.1f, 0.95f), 0.55f);
        hands.Seats.cashierCamera = SeatCamera(built.CashierDesk, new Vector3(0f, 1.55f, -0.95f), new Vector3(22f, 0f, 0f));
        // A desk without a Till or Drawer child leaves this null instead of failing.
        hands.Seats.cashierDeskCash = built.CashierDesk.Transform.Find("Till")?.Find("Drawer")?.GameObject;
        Fit(built.Bed, new Vector3(1.1f, 0.7f, 2.1f), 0.35f);
        Fit(built.LogStorage, new Vector3(2.4f, 1.6f, 1.4f), 0.8f);

        Fit(built.Trash, new Vector3(0.56f, 0.85f, 0.56f), 0.42f);
        var trash = built.Trash.AddComponent<Trash>();
        trash.lid = built.Trash.Transform.Find("Rim");
        trash.trashAnimator = built.Trash.AddComponent<Hewn.Engine.Animation.Animator>();
        var smoke = built.Player.Scene.CreateObject("TrashSmoke", built.Trash.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        trash.smokeparticle = smoke.AddComponent<ParticleEmitter>();
        trash.smokeparticle.Settings = ParticlePresets.Smoke();
        targeting.trash = trash;
        hands.Puts.trash = trash;
        var throwPoint = built.Player.Scene.CreateObject("TrashPosition", built.Trash.Transform);
        throwPoint.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        hands.Puts.trashPosition = throwPoint.Transform;

        // The sign hangs at its own origin, so it gets a flat, uncentred box here and not the
        // raised one from Fit.
        var sign = built.OpenSign.AddComponent<Label>();
        var signCollider = built.OpenSign.AddComponent<BoxCollider>();
        signCollider.Size = new Vector3(0.9f, 0.5f, 0.1f);
        var signOutline = built.OpenSign.AddComponent<Outline>();
        signOutline.Enabled = false;
        var signHighlighter = built.OpenSign.AddComponent<OutlineHighlighter>();
        signHighlighter.outlineComponent = signOutline;
        sign.outlines.Add(signHighlighter);
        hands.storeLabel = sign;
    }

    public static void AddSceneColliders(Scene scene, GameSceneBuilder.Built built)
    {
        // The world root is looked up by name and may be missing, hence the null check in the
        // loop.
        var roots = new[] { built.Shop.Root, scene.Find("World") };
        foreach (var root in roots)
        {
            if (root == null) continue;
            foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // Only box shapes are covered, as a box collider matches them exactly. Skipping
                // meshes that already have a collider keeps fitted sizes and makes a second run
                // harmless; it also means that such a mesh gets no ground kind below.
                if (mesh.Shape != PrimitiveShape.Box || mesh.GetComponent<Collider>() != null) continue;
                var box = mesh.AddComponent<BoxCollider>();
                box.Size = mesh.Size;
                box.Center = mesh.Offset;
                if (GroundKinds.TryGetValue(mesh.Name, out var kind) && mesh.GetComponent<GroundSurface>() == null)
                    mesh.AddComponent<GroundSurface>().groundType = kind;
            }
        }
    }

    /// <summary>The footsteps' ground by the name of the scene's floor and ground parts.</summary>
    private static readonly Dictionary<string, GroundType> GroundKinds = new()
    {
        ["Floor"] = GroundType.Wood,
        ["Grass"] = GroundType.Dirt,
        ["ForestFloor"] = GroundType.Dirt,
        ["Yard"] = GroundType.Dirt,
        ["Sidewalk"] = GroundType.Stone,
        ["Street"] = GroundType.Stone,
    };

    /// <summary>An expansion's door: it names the area behind it while looked at.</summary>
    public static void FitDoor(GameObject door, int index)
    {
        door.AddComponent<Door>().doorID = index;
        // The outline and the collider are added only where the door lacks them, so one fitted
        // earlier keeps its own. Without a mesh to measure, the new box stays at its default size.
        var highlighter = door.GetComponent<OutlineHighlighter>();
        if (highlighter == null) AddOutline(door);
        if (door.GetComponent<Collider>() == null)
        {
            var mesh = door.GetComponent<MeshRenderer>();
            var box = door.AddComponent<BoxCollider>();
            if (mesh != null) box.Size = mesh.Size;
        }
    }

    /// <summary>A targetable body with an outline, its centre raised to the model's middle.</summary>
    private static BoxCollider Fit(GameObject root, Vector3 size, float centreY)
    {
        // The models stand on their origin, so the centre is about half the height: the desk's 1.1
        // with centre 0.55 spans 0 to 1.1.
        AddOutline(root);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Center = new Vector3(0f, centreY, 0f);
        return collider;
    }

    private static OutlineHighlighter AddOutline(GameObject root)
    {
        var outline = root.AddComponent<Outline>();
        // Off until the highlighter, which holds this outline, is asked to show it.
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;
        return highlighter;
    }

    private static GameObject SeatCamera(GameObject root, Vector3 localPosition, Vector3 euler)
    {
        // The store installer finds the desk's camera by this name, the root's name plus
        // "SeatCamera", so change both together.
        var go = root.Scene.CreateObject(root.Name + "SeatCamera", root.Transform);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        var camera = go.AddComponent<Camera>();
        camera.Depth = 10;
        camera.FieldOfView = 55f;
        go.SetActive(false);
        return go;
    }
}
