using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Draws one primitive, or a compound model, on its object, in the object's local space. Shown while the component
/// is enabled and the object active. The surface is the override material, else the part's or renderer's
/// material, else its colour; the tint multiplies it.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Linear RGBA in 0..1.</summary>
    public Vector4 Color = new(0.8f, 0.8f, 0.8f, 1f);

    public Vector3 Size = Vector3.One;
    public Vector3 Offset = Vector3.Zero;
    public Quaternion Rotation = Quaternion.Identity;

    /// <summary>When set, the model's parts are drawn instead of <see cref="Shape"/> (Size, Offset and Rotation place the model).</summary>
    public PartModel? Model;

    public Material? Material;

    /// <summary>Replaces every surface of the renderer (placement previews, highlights); null to restore.</summary>
    public Material? OverrideMaterial;

    public Vector4 Tint = Vector4.One;

    /// <summary>Whatever the drawing backend keeps for this renderer between frames (its baked vertices). Not for game code.</summary>
    [System.ComponentModel.EditorBrowsable(System.ComponentModel.EditorBrowsableState.Never)]
    public object? BackendCache { get; set; }

    /// <summary>The primitive's own local matrix: scale by size, turn, then move by offset.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset);

    public Vector4 ColorOf(ModelPart? part)
    {
        var c = OverrideMaterial?.Final ?? part?.Material?.Final ?? (part != null ? part.Color : Material?.Final ?? Color);
        return c * Tint;
    }

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Meshes.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Meshes.Remove(this);
}
