namespace Hewn.Engine.Physics;

/// <summary>
/// The broad phase of the moving shapes: sorted along x, each is tested only against those whose span along x
/// overlaps its own, instead of against every other.
/// </summary>
internal sealed class SweepAndPrune
{
    private float[] _keys = Array.Empty<float>();
    private int[] _order = Array.Empty<int>();
    private readonly List<long> _packed = new();
    private readonly List<(int First, int Second)> _pairs = new();

    /// <summary>The overlapping pairs of the last sweep, first index below second, sorted by first then second.</summary>
    public IReadOnlyList<(int First, int Second)> Pairs => _pairs;

    /// <summary>Pairs of shapes whose boxes overlap, leaving out two shapes of the same body.</summary>
    public void FindPairs(List<(Collider Collider, WorldShape Shape)> shapes)
    {
        int n = shapes.Count;
        if (_keys.Length < n)
        {
            _keys = new float[Math.Max(n, _keys.Length * 2)];
            _order = new int[_keys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            _keys[i] = shapes[i].Shape.Bounds.Min.X;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, n);
        _packed.Clear();
        for (int s = 0; s < n; s++)
        {
            int i = _order[s];
            var (ci, si) = shapes[i];
            var bounds = si.Bounds;
            for (int t = s + 1; t < n && _keys[t] <= bounds.Max.X; t++)
            {
                int j = _order[t];
                var (cj, sj) = shapes[j];
                if (cj.AttachedBody == ci.AttachedBody || !bounds.Overlaps(sj.Bounds)) continue;
                _packed.Add(i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i);
            }
        }
        _packed.Sort();
        _pairs.Clear();
        foreach (long p in _packed) _pairs.Add(((int)(p >> 32), (int)(p & 0xFFFFFFFF)));
    }
}
