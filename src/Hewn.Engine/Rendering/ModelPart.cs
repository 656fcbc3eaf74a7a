using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>One primitive of a model with its own transform (local to the model) and surface.</summary>
public sealed class ModelPart
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _size = Vector3.One;
    private Vector4 _color = Vector4.One;
    private Material? _material;

    public PrimitiveShape Shape { get => _shape; set => Set(ref _shape, value); }
    public Vector3 Offset { get => _offset; set => Set(ref _offset, value); }
    public Quaternion Rotation { get => _rotation; set => Set(ref _rotation, value); }
    public Vector3 Size { get => _size; set => Set(ref _size, value); }
    public Vector4 Color { get => _color; set => Set(ref _color, value); }

    /// <summary>When set, wins over <see cref="Color"/>.</summary>
    public Material? Material { get => _material; set => Set(ref _material, value); }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);

    // Models are shared, so a part's change is a change for every renderer showing it.
    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SharedLook.Changed();
    }
}
