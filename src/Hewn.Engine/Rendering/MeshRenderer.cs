using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Draws one primitive, or a compound model, on its object, in the object's local space. Shown while the component
/// is enabled and the object active. The surface is the override material, else the part's or renderer's
/// material, else its colour; the tint multiplies it.
/// </summary>
public sealed class MeshRenderer : Component, ITransformWatcher
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private Vector4 _color = new(0.8f, 0.8f, 0.8f, 1f);
    private Vector3 _size = Vector3.One;
    private Vector3 _offset = Vector3.Zero;
    private Quaternion _rotation = Quaternion.Identity;
    private PartModel? _model;
    private Material? _material;
    private Material? _overrideMaterial;
    private Vector4 _tint = Vector4.One;

    public PrimitiveShape Shape { get => _shape; set => Set(ref _shape, value); }

    /// <summary>Linear RGBA in 0..1.</summary>
    public Vector4 Color { get => _color; set => Set(ref _color, value); }

    public Vector3 Size { get => _size; set => Set(ref _size, value); }
    public Vector3 Offset { get => _offset; set => Set(ref _offset, value); }
    public Quaternion Rotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>When set, the model's parts are drawn instead of <see cref="Shape"/> (Size, Offset and Rotation place the model).</summary>
    public PartModel? Model { get => _model; set => Set(ref _model, value); }

    public Material? Material { get => _material; set => Set(ref _material, value); }

    /// <summary>Replaces every surface of the renderer (placement previews, highlights); null to restore.</summary>
    public Material? OverrideMaterial { get => _overrideMaterial; set => Set(ref _overrideMaterial, value); }

    public Vector4 Tint { get => _tint; set => Set(ref _tint, value); }

    /// <summary>
    /// Counts changes to the renderer's own shape, model, placement and surfaces (not its object's pose, nor what
    /// its materials and model hold: see <see cref="Transform.PoseVersion"/> and <see cref="SharedLook"/>).
    /// </summary>
    public int Version { get; private set; }

    /// <summary>The drawing backend's ear for changes while the renderer is enabled. Not for game code.</summary>
    [System.ComponentModel.EditorBrowsable(System.ComponentModel.EditorBrowsableState.Never)]
    public IMeshRendererWatcher? Watcher { get; set; }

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

    protected internal override void OnEnable()
    {
        World.GetSystem<RenderList>().Meshes.Add(this);
        Transform.Watch(this);
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<RenderList>().Meshes.Remove(this);
        Transform.Unwatch(this);
    }

    void ITransformWatcher.TransformChanged() => Watcher?.RendererChanged(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        Watcher?.RendererChanged(this);
    }
}
