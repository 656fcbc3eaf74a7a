using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>Draws one primitive on its object, sized and offset in the object's local space.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Linear RGBA in 0..1.</summary>
    public Vector4 Color = new(0.8f, 0.8f, 0.8f, 1f);

    public Vector3 Size = Vector3.One;
    public Vector3 Offset = Vector3.Zero;

    /// <summary>The primitive's own local matrix: scale by size, then move by offset.</summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset);
}
