using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Game.Production.Carryables;

/// <summary>
/// Lays items brought back from the save where they would have come to rest: in piles on a grid of spots around a
/// centre, each on the surface under its spot or on the item laid there before, asleep. A loaded shop starts still
/// instead of dropping its goods from a height and working through the heap for a minute.
/// </summary>
public sealed class RestingPile
{
    /// <summary>How far above the centre the surface under a spot is looked for.</summary>
    public const float Reach = 2f;

    private readonly PhysicsWorld _physics;
    private readonly Vector3 _centre;
    private readonly Quaternion _rotation;
    private readonly int _columns, _rows;
    private readonly float _columnStep, _rowStep;
    private readonly float?[] _tops;
    private int _laid;

    /// <param name="centre">The middle of the grid; the surface is looked for from <see cref="Reach"/> above it.</param>
    /// <param name="rotation">The grid's turn, and the items'.</param>
    public RestingPile(PhysicsWorld physics, Vector3 centre, Quaternion rotation, int columns, int rows, float columnStep,
        float rowStep)
    {
        _physics = physics;
        _centre = centre;
        _rotation = rotation;
        _columns = Math.Max(1, columns);
        _rows = Math.Max(1, rows);
        _columnStep = columnStep;
        _rowStep = rowStep;
        _tops = new float?[_columns * _rows];
    }

    /// <summary>Lays the next item on the next spot, round the grid and then a layer higher.</summary>
    public void Lay(GameObject item)
    {
        int spot = _laid++ % _tops.Length;
        var offset = new Vector3((spot % _columns - (_columns - 1) / 2f) * _columnStep, 0f,
            (spot / _columns - (_rows - 1) / 2f) * _rowStep);
        var at = _centre + Vector3.Transform(offset, _rotation);
        float floor = _tops[spot] ?? SurfaceBelow(at + new Vector3(0f, Reach, 0f));
        _tops[spot] = Place(item, at, _rotation, floor);
    }

    /// <summary>The top of the first still, solid surface under a point, or the ground plane where that is higher.</summary>
    public float SurfaceBelow(Vector3 point)
    {
        float ground = _physics.GroundPlane ? _physics.GroundHeight : float.NegativeInfinity;
        foreach (var hit in _physics.RaycastAll(point, -Vector3.UnitY, 4f * Reach, triggers: QueryTriggers.Ignore))
            if (hit.Collider.AttachedBody == null) return MathF.Max(hit.Point.Y, ground);
        return float.IsFinite(ground) ? ground : point.Y - Reach;
    }

    /// <summary>Puts an item at a point and turn with its lowest point on <paramref name="floor"/>, asleep; returns its top.</summary>
    public static float Place(GameObject item, Vector3 at, Quaternion rotation, float floor)
    {
        item.Transform.SetPositionAndRotation(at, rotation);
        float bottom = at.Y, top = at.Y;
        bool any = false;
        foreach (var c in item.GetComponentsInChildren<Collider>())
        {
            if (!c.IsActiveAndEnabled || c.IsTrigger) continue;
            var (min, max) = c.Bounds;
            bottom = any ? MathF.Min(bottom, min.Y) : min.Y;
            top = any ? MathF.Max(top, max.Y) : max.Y;
            any = true;
        }
        item.Transform.Position = at with { Y = at.Y + floor - bottom };
        var body = item.GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.Sleep();
        }
        return top + floor - bottom;
    }
}
