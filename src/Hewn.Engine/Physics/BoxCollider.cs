/*
 * Supplies a box to the base collider: a new size invalidates the cached shape, and the next
 * request rebuilds it with half extents, 3 for size 2 at scale 3.
 */
using System.Numerics;

namespace Hewn.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    /// <summary>Full size in local space, scaled by the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildWorldShape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale / 2f);
    }
}
