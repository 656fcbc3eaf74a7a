/*
 * Keeps one primitive's settings behind setters that pass the backing field by reference to
 * SharedLook.Set, because a part belongs to a shared model and its changes are not counted by any
 * renderer's own Version.
 */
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

    public PrimitiveShape Shape { get => _shape; set => SharedLook.Set(ref _shape, value); }
    public Vector3 Offset { get => _offset; set => SharedLook.Set(ref _offset, value); }
    public Quaternion Rotation { get => _rotation; set => SharedLook.Set(ref _rotation, value); }
    public Vector3 Size { get => _size; set => SharedLook.Set(ref _size, value); }
    public Vector4 Color { get => _color; set => SharedLook.Set(ref _color, value); }

    /// <summary>When set, wins over <see cref="Color"/>.</summary>
    public Material? Material { get => _material; set => SharedLook.Set(ref _material, value); }

    /// <summary>
    /// Row vectors apply the factors left to right, so Offset is neither scaled nor turned: with
    /// Size.X 2, Offset.X 3 and no rotation, a corner at x 0.5 lands at 4.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}
