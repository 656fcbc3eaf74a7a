using System.Numerics;

namespace Hewn.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private int _direction = 1;
    private float _height = 2f;
    private float _radius = 0.5f;
    /// <summary>Radius in local space, scaled by the larger of the two axes across the capsule.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>End-to-end length including both caps, in local space.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        int axis = Math.Clamp(Direction, 0, 2);
        float along = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = Radius * across;
        float half = MathF.Max(0f, Height * along / 2f - r);
        var localAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var c = t.TransformPoint(Center);
        var dir = Vector3.Transform(localAxis, t.Rotation);
        return WorldShape.Round(c - dir * half, c + dir * half, r);
    }
}
