using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Where a renderer's triangles are drawn from between frames.</summary>
internal enum PartPlace
{
    /// <summary>Nothing to draw, or not sorted yet.</summary>
    None,

    /// <summary>Only see-through triangles, drawn with the see-through pass.</summary>
    SeeThrough,

    /// <summary>Moved lately: batched apart and tested one by one, so the still cells are not uploaded again.</summary>
    Moving,

    /// <summary>Still, in the cell of the ground it stands in.</summary>
    Cell,
}

/// <summary>What the drawing keeps of one renderer: its baked triangles, where they are drawn from, and whether it changed.</summary>
internal sealed class RendererCache : IMeshRendererWatcher
{
    public readonly MeshRenderer Renderer;
    public readonly SceneParts Owner;

    /// <summary>The opaque triangles at each level of detail; the further levels are baked once first needed.</summary>
    public readonly BakedGeometry Near = new();
    public readonly BakedGeometry?[] Opaque = new BakedGeometry?[MeshBuilder.Levels];

    public RendererCache(MeshRenderer renderer, SceneParts owner)
    {
        Renderer = renderer;
        Owner = owner;
        Opaque[0] = Near;
    }

    /// <summary>The full-detail version each further level was last baked beside.</summary>
    public readonly int[] BakedFrom = new int[MeshBuilder.Levels];

    public readonly BakedGeometry Transparent = new();

    /// <summary>The full-detail version the see-through triangles were last brought up to date beside.</summary>
    public int TransparentFrom = -1;

    public long ChangedFrame = long.MinValue / 2;

    public PartPlace Place;

    /// <summary>The cell the renderer belongs in, as of the full-detail version <see cref="CellFrom"/>.</summary>
    public Cell? Cell;
    public int CellFrom = -1;

    /// <summary>The box it adds to the occlusion picture, as of <see cref="CellFrom"/>; null when it hides nothing.</summary>
    public Matrix4x4? Occluder;

    /// <summary>The sorting of every renderer it was last part of; an older one means it is no longer shown.</summary>
    public int Generation = -1;

    /// <summary>Waiting in the owner's list of renderers to look at again.</summary>
    public bool Queued;

    private int _rendererVersion = -1, _poseVersion = -1, _lookVersion = -1, _localFrom = -1;
    private Matrix4x4 _local;

    public void RendererChanged(MeshRenderer renderer) => Owner.Changed(this);

    /// <summary>
    /// Bakes the triangles again unless the renderer, its pose and the shared look are as at the last bake; true when
    /// they changed.
    /// </summary>
    public bool Refresh(int look, long frame)
    {
        var mr = Renderer;
        if (mr.Version == _rendererVersion && mr.Transform.PoseVersion == _poseVersion && look == _lookVersion) return false;
        var matrix = LocalMatrix(mr) * mr.Transform.LocalToWorld;
        var colorKey = BakedGeometry.ColorKey(mr);
        bool changed = Near.Refresh(mr, matrix, colorKey, transparentPass: false);
        if (changed) ChangedFrame = frame;
        // Both passes bake from the same placement and colours: the see-through one changes only with the other.
        if (TransparentFrom != Near.Version)
        {
            Transparent.Refresh(mr, matrix, colorKey, transparentPass: true);
            TransparentFrom = Near.Version;
        }
        // Noted after reading the pose: any later change moves one of the counts.
        _rendererVersion = mr.Version;
        _poseVersion = mr.Transform.PoseVersion;
        _lookVersion = look;
        return changed;
    }

    /// <summary>The renderer's own matrix, built again only when one of its settings changed.</summary>
    private Matrix4x4 LocalMatrix(MeshRenderer mr)
    {
        if (mr.Version != _localFrom)
        {
            _local = mr.LocalMatrix;
            _localFrom = mr.Version;
        }
        return _local;
    }
}

/// <summary>
/// The still renderers standing in one cell of the ground, and what is worked out from them when they change: the
/// box around them, the ones drawn (the very same triangles twice, as logs stacked on one slot, are drawn once),
/// their see-through parts and the boxes that hide what lies behind; and the cell's batch at each level of detail.
/// </summary>
internal sealed class Cell(bool isLarge)
{
    public readonly bool IsLarge = isLarge;
    public readonly List<RendererCache> Members = new();
    public readonly List<RendererCache> Drawn = new();
    public readonly List<RendererCache> SeeThrough = new();
    public readonly List<(Matrix4x4 Box, Vector3 Min, Vector3 Max)> Occluders = new();
    public readonly PartBatch?[] Batches = new PartBatch?[MeshBuilder.Levels];
    public Vector3 Min, Max;

    /// <summary>The members changed since <see cref="Rebuild"/>.</summary>
    public bool Stale;

    public void Rebuild(HashSet<BakedGeometry> seen)
    {
        Stale = false;
        Drawn.Clear();
        SeeThrough.Clear();
        Occluders.Clear();
        seen.Clear();
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
        foreach (var cache in Members)
        {
            if (!seen.Add(cache.Near)) continue;
            Drawn.Add(cache);
            if (cache.Transparent.VertexCount > 0) SeeThrough.Add(cache);
            if (cache.Occluder is { } box) Occluders.Add((box, cache.Near.Min, cache.Near.Max));
            Min = Vector3.Min(Min, cache.Near.Min);
            Max = Vector3.Max(Max, cache.Near.Max);
        }
    }
}

/// <summary>Geometry baked from the same shape, model, placement and colours draws the same triangles.</summary>
internal sealed class SameTriangles : IEqualityComparer<BakedGeometry>
{
    public static readonly SameTriangles Instance = new();

    public bool Equals(BakedGeometry? a, BakedGeometry? b) =>
        ReferenceEquals(a, b) || (a != null && b != null && a.KeyHash == b.KeyHash && a.Key.Equals(b.Key));

    public int GetHashCode(BakedGeometry g) => g.KeyHash;
}
