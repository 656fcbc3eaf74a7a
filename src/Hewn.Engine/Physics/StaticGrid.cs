namespace Hewn.Engine.Physics;

/// <summary>
/// Shapes bucketed by ground cells, so a moving body only looks at what is near it. Entries are kept between
/// frames and moved one by one, as nearly everything in it stands still.
/// </summary>
internal sealed class StaticGrid
{
    private const float Cell = 4f;

    private readonly Dictionary<(int, int), List<int>> _cells = new();
    private readonly List<List<int>> _spare = new();
    private int[] _seen = Array.Empty<int>();
    private int _stamp;

    public void Clear()
    {
        foreach (var list in _cells.Values)
        {
            list.Clear();
            _spare.Add(list);
        }
        _cells.Clear();
    }

    public void Add(int k, in Aabb bounds)
    {
        if (_seen.Length <= k) _seen = new int[Math.Max(k + 1, _seen.Length * 2)];
        var (x0, z0, x1, z1) = Range(bounds);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue((x, z), out var list))
            {
                list = _spare.Count > 0 ? _spare[^1] : new List<int>();
                if (_spare.Count > 0) _spare.RemoveAt(_spare.Count - 1);
                _cells[(x, z)] = list;
            }
            list.Add(k);
        }
    }

    /// <summary>Moves entry k from the cells of its old bounds to those of its new ones.</summary>
    public void Move(int k, in Aabb from, in Aabb to)
    {
        var old = Range(from);
        if (old == Range(to)) return;
        var (x0, z0, x1, z1) = old;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue((x, z), out var list)) continue;
            list.Remove(k);
            if (list.Count > 0) continue;
            _cells.Remove((x, z));
            _spare.Add(list);
        }
        Add(k, to);
    }

    /// <summary>Indexes of the shapes whose cells the box touches, each once.</summary>
    public void Query(in Aabb box, List<int> into)
    {
        into.Clear();
        int stamp = ++_stamp;
        var (x0, z0, x1, z1) = Range(box);
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue((x, z), out var list)) continue;
            foreach (int k in list)
            {
                if (_seen[k] == stamp) continue;
                _seen[k] = stamp;
                into.Add(k);
            }
        }
    }

    private static (int, int, int, int) Range(in Aabb b) =>
        (Floor(b.Min.X), Floor(b.Min.Z), Floor(b.Max.X), Floor(b.Max.Z));

    // Huge or endless shapes are clamped so a stray value cannot make millions of cells.
    private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v / Cell), -4096f, 4096f);
}
