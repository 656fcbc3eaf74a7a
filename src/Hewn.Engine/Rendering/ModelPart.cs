using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>One primitive of a model with its own transform (local to the model) and surface.</summary>
public sealed class ModelPart
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    public Vector3 Offset;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Size = Vector3.One;
    public Vector4 Color = Vector4.One;

    /// <summary>When set, wins over <see cref="Color"/>.</summary>
    public Material? Material;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);
}
