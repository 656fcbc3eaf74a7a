using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Units;

/// <summary>The unit while it moves: it follows the screen centre over the grid, tinted by whether it fits there.</summary>
public sealed partial class ShelfController
{
    public const float RayLength = 200f;

    public static readonly Material PlaceableMaterial = new("Placeable", new Vector4(0.2f, 0.95f, 0.3f, 1f));
    public static readonly Material BlockedMaterial = new("Blocked", new Vector4(1f, 0.15f, 0.1f, 1f));

    public bool isMoving;
    public bool canPlace = true;

    /// <summary>The unit's target yaw in quarter turns.</summary>
    public float rot;

    /// <summary>Tinted while the unit moves.</summary>
    public List<MeshRenderer> rend = new();

    /// <summary>The unit's own ground marker while it moves, and the taken-ground overlay other moves show.</summary>
    public GameObject? spriteField;
    public GameObject? spriteFieldRedCanvas;

    /// <summary>What blocks a placement; the unit's own colliders never do.</summary>
    public int obstacleLayer = Layers.All;

    public Vector3 checkBoxSize = Vector3.One;
    public Vector3 checkBoxOffset = Vector3.Zero;

    public NavObstacle? obstacle;

    /// <summary>The layer the unit stands on (the one the selection ray looks at); it moves on the default one.</summary>
    public int standingLayer;

    /// <summary>The placement area's depth while a shelf moves, facing front or back and turned.</summary>
    public float shelfAreaDepth = 5f;
    public float shelfAreaDepthTurned = 6.05f;

    private bool _shownOverlays;

    protected override void OnUpdate()
    {
        if (!isMoving) return;
        var grid = GridManager.Instance;
        if (isShelf && grid != null)
            grid.areaSize = grid.areaSize with { Z = UnitTurns.ShelfAreaDepth(rot, shelfAreaDepth, shelfAreaDepthTurned) };
        if (obstacle != null && obstacle.Enabled) obstacle.Enabled = false;
        if (!_shownOverlays)
        {
            _shownOverlays = true;
            var overlays = CarryControl.Instance?.carryObjectsField;
            if (overlays != null)
                foreach (var o in overlays)
                    if (o != null && World.IsAlive(o)) o.SetActive(true);
        }
        HandleMovement();
    }

    /// <summary>Starts or ends following the screen centre.</summary>
    public void CarryMovingStart()
    {
        isMoving = !isMoving;
        if (isMoving)
        {
            SetLayer(bodyCollider?.GameObject ?? GameObject, 0);
            _shownOverlays = false;
            return;
        }
        Tween.KillAll(Transform);
        Transform.TweenRotate(new Vector3(0f, rot, 0f), 0.15f).SetEase(Ease.OutBack);
        SetLayer(bodyCollider?.GameObject ?? GameObject, standingLayer);
        if (obstacle != null) obstacle.Enabled = true;
        foreach (var r in rend)
            if (r != null) r.OverrideMaterial = null;
        spriteField?.SetActive(false);
    }

    public void HandleRotation()
    {
        rot = UnitTurns.Next(rot);
        Tween.KillAll(Transform);
        Transform.TweenRotate(new Vector3(0f, rot, 0f), 0.25f).SetEase(Ease.OutBack);
    }

    /// <summary>Puts the unit's red overlay back among those later moves show.</summary>
    public void AddCarryControl()
    {
        var overlays = CarryControl.Instance?.carryObjectsField;
        if (overlays == null || spriteFieldRedCanvas == null) return;
        if (!overlays.Contains(spriteFieldRedCanvas)) overlays.Add(spriteFieldRedCanvas);
    }

    /// <summary>The placement test of one moving frame.</summary>
    public void HandleMovement()
    {
        var grid = GridManager.Instance;
        var camera = Camera.Current(World);
        if (grid == null || camera == null || !GroundUnderCentre(camera, out var hit))
        {
            ApplyPlacementColor(canPlace);
            return;
        }
        var p = grid.GetNearestPointOnGrid(hit);
        Transform.Position = p;
        var centre = p + Vector3.Transform(checkBoxOffset, Transform.Rotation);
        canPlace = grid.IsInsideArea(centre) && !Blocked(centre, Transform.Rotation);
        ApplyPlacementColor(canPlace);
        if (spriteField != null && !spriteField.ActiveSelf) spriteField.SetActive(true);
    }

    /// <summary>Where the ray through the screen centre meets the floor, within reach.</summary>
    private bool GroundUnderCentre(Camera camera, out Vector3 point)
    {
        point = default;
        var screen = World.GetSystem<Screen>();
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
        return FloorHit(ray.Origin, ray.Direction, RayLength, out point);
    }

    /// <summary>A ray's meeting with the floor plane (y = 0) within the given length.</summary>
    public static bool FloorHit(Vector3 origin, Vector3 direction, float length, out Vector3 point)
    {
        point = default;
        if (direction.Y >= -1e-5f) return false;
        float t = -origin.Y / direction.Y;
        if (t < 0f || t * direction.Length() > length) return false;
        point = origin + direction * t;
        point.Y = 0f;
        return true;
    }

    /// <summary>
    /// True when the test box at <paramref name="centre"/> touches anything but this unit, triggers and what lies
    /// under <paramref name="ignored"/> (a wall about to go).
    /// </summary>
    public bool Blocked(Vector3 centre, Quaternion rotation, Transform? ignored = null)
    {
        var hits = World.GetSystem<PhysicsWorld>().OverlapBox(centre, checkBoxSize * 0.5f, rotation, obstacleLayer,
            QueryTriggers.Ignore);
        foreach (var h in hits)
            if (!Under(h.GameObject, Transform) && (ignored == null || !Under(h.GameObject, ignored))) return true;
        return false;
    }

    private static bool Under(GameObject go, Transform root)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    public void ApplyPlacementColor(bool valid)
    {
        var material = valid ? PlaceableMaterial : BlockedMaterial;
        foreach (var r in rend)
            if (r != null) r.OverrideMaterial = material;
    }

    private static void SetLayer(GameObject go, int layer) => go.Layer = layer;
}
