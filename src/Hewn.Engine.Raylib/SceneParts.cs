using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Where every shown renderer's triangles are drawn from, kept between frames: still ones in cells of the ground,
/// ones that moved lately in a list of their own, ones with only see-through triangles in another. A frame looks
/// again only at the renderers that said they changed and at the moving ones; when renderers came or went, or a
/// shared material or model changed, every renderer is sorted afresh.
/// </summary>
internal sealed class SceneParts : IDisposable
{
    /// <summary>Frames a part stays with the moving ones after its last change.</summary>
    public const int MovingFrames = 30;

    private const float CellSize = 8f;
    private static readonly (int, int) LargeCell = (int.MinValue, int.MinValue);

    /// <summary>A still solid box hides what lies behind it once its middle extent reaches this many metres (walls, floors).</summary>
    private const float OccluderSize = 1f;

    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly Dictionary<(int X, int Z), Cell> _cells = new();
    private readonly List<RendererCache> _moving = new();
    private readonly List<RendererCache> _seeThroughOnly = new();
    private readonly List<RendererCache> _changed = new();
    private readonly List<(Matrix4x4 Box, Vector3 Min, Vector3 Max)> _occluders = new();
    private readonly HashSet<BakedGeometry> _seen = new(SameTriangles.Instance);
    private RenderSet<MeshRenderer>? _set;
    private int _setVersion, _look, _generation;
    private long _frame;

    public Dictionary<(int X, int Z), Cell>.ValueCollection Cells => _cells.Values;

    /// <summary>The renderers that moved lately, the very same triangles twice left out.</summary>
    public List<RendererCache> Moving { get; } = new();

    /// <summary>Renderers with nothing opaque to draw, only see-through triangles.</summary>
    public List<RendererCache> SeeThroughOnly => _seeThroughOnly;

    /// <summary>The still solid boxes of every cell, in Raylib's space with z flipped back, and the box around each.</summary>
    public List<(Matrix4x4 Box, Vector3 Min, Vector3 Max)> Occluders => _occluders;

    public void Changed(RendererCache cache)
    {
        if (cache.Queued) return;
        cache.Queued = true;
        _changed.Add(cache);
    }

    public void Update(RenderSet<MeshRenderer> set, long frame)
    {
        _frame = frame;
        int look = SharedLook.Version;
        if (set != _set || set.Version != _setVersion || look != _look) SortAll(set, look);
        else SortChanged(look);
        _set = set;
        _setVersion = set.Version;
        _look = look;

        bool rebuilt = false;
        foreach (var cell in _cells.Values)
        {
            if (!cell.Stale) continue;
            cell.Rebuild(_seen);
            rebuilt = true;
        }
        if (rebuilt)
        {
            _occluders.Clear();
            foreach (var cell in _cells.Values) _occluders.AddRange(cell.Occluders);
        }
        Moving.Clear();
        _seen.Clear();
        foreach (var cache in _moving)
            if (_seen.Add(cache.Near)) Moving.Add(cache);
    }

    /// <summary>Every renderer baked where needed and put in its place; the lists of the last sorting are dropped.</summary>
    private void SortAll(RenderSet<MeshRenderer> set, int look)
    {
        _generation++;
        foreach (var cache in _changed) cache.Queued = false;
        _changed.Clear();
        _moving.Clear();
        _seeThroughOnly.Clear();
        foreach (var cell in _cells.Values)
        {
            cell.Members.Clear();
            cell.Stale = true;
        }
        foreach (var mr in set.Items)
        {
            if (mr.BackendCache is not RendererCache cache || cache.Owner != this)
                mr.BackendCache = cache = new RendererCache(mr, this);
            mr.Watcher = cache;
            cache.Generation = _generation;
            cache.Refresh(look, _frame);
            Put(cache, PlaceOf(cache));
        }
    }

    /// <summary>Only the renderers that said they changed, and the moving ones that have been still long enough.</summary>
    private void SortChanged(int look)
    {
        foreach (var cache in _changed)
        {
            cache.Queued = false;
            if (cache.Generation != _generation || !cache.Refresh(look, _frame)) continue;
            Move(cache, PlaceOf(cache));
        }
        _changed.Clear();
        for (int i = _moving.Count - 1; i >= 0; i--)
        {
            var cache = _moving[i];
            if (_frame - cache.ChangedFrame < MovingFrames) continue;
            _moving[i] = _moving[^1];
            _moving.RemoveAt(_moving.Count - 1);
            Put(cache, PlaceOf(cache));
        }
    }

    private PartPlace PlaceOf(RendererCache cache)
    {
        var near = cache.Near;
        if (near.VertexCount == 0) return cache.Transparent.VertexCount > 0 ? PartPlace.SeeThrough : PartPlace.None;
        return _frame - cache.ChangedFrame < MovingFrames ? PartPlace.Moving : PartPlace.Cell;
    }

    private void Move(RendererCache cache, PartPlace place)
    {
        // A moving part that moves again stays where it is.
        if (place == PartPlace.Moving && cache.Place == PartPlace.Moving) return;
        Holder(cache.Place, cache.Cell)?.Remove(cache);
        Put(cache, place);
    }

    private void Put(RendererCache cache, PartPlace place)
    {
        cache.Place = place;
        Holder(place, place == PartPlace.Cell ? CellOf(cache) : null)?.Add(cache);
    }

    /// <summary>The list that holds a renderer in a place; a cell's, about to change, is marked to be worked out again.</summary>
    private List<RendererCache>? Holder(PartPlace place, Cell? cell)
    {
        switch (place)
        {
            case PartPlace.Moving: return _moving;
            case PartPlace.SeeThrough: return _seeThroughOnly;
            case PartPlace.Cell:
                cell!.Stale = true;
                return cell.Members;
            default: return null;
        }
    }

    private Cell CellOf(RendererCache cache)
    {
        var near = cache.Near;
        if (cache.Cell != null && cache.CellFrom == near.Version) return cache.Cell;
        var centre = (near.Min + near.Max) * 0.5f;
        var size = near.Max - near.Min;
        // Whatever spans more than a cell (the ground, walls, fences) shares a cell of its own, so it does not
        // stretch a cell of small things over half the world and keep them all at full detail.
        var key = MathF.Max(size.X, size.Z) > CellSize
            ? LargeCell
            : ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new Cell(key == LargeCell);
        cache.Cell = cell;
        cache.CellFrom = near.Version;
        cache.Occluder = IsOccluder(cache) ? near.Key.Matrix * FlipZ : null;
        return cell;
    }

    private static bool IsOccluder(RendererCache cache) =>
        cache.Renderer.Model == null && cache.Renderer.Shape == PrimitiveShape.Box && cache.Transparent.VertexCount == 0
        && BakedGeometry.MiddleExtent(cache.Near.Key.Matrix) >= OccluderSize;

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
            foreach (var batch in cell.Batches)
                batch?.Dispose();
    }
}
