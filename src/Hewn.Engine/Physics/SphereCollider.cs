namespace Hewn.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    /// <summary>Radius in local space, scaled by the largest axis of the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildWorldShape()
    {
        var t = Transform;
        var c = t.TransformPoint(Center);
        return WorldShape.Round(c, c, Radius * MaxAbs(t.LossyScale));
    }
}
