using System.Numerics;

namespace Hewn.Engine.Navigation;

/// <summary>
/// The walkable area as square cells: a cell is walkable when its centre lies on a ground region and no obstacle,
/// grown by the agents' radius, covers it.
/// </summary>
internal sealed class NavGrid
{
    private readonly bool[] _ground;
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private int[] _component = Array.Empty<int>();
    private bool _labelled;

    // The walkable cells as they were when the pieces were last labelled, and how many differ from that now: an
    // obstacle moved and put back, or re-placed where it was, leaves the labels good.
    private bool[] _walkableWhenLabelled = Array.Empty<bool>();
    private int[] _runFirst = Array.Empty<int>();
    private int[] _runLast = Array.Empty<int>();
    private int[] _runParent = Array.Empty<int>();
    private int[] _runLabel = Array.Empty<int>();
    private int _changedSinceLabelled;

    public NavGrid(IReadOnlyList<NavRegion> regions, float cellSize)
    {
        CellSize = cellSize;
        if (regions.Count == 0)
        {
            _ground = _walkable = Array.Empty<bool>();
            _height = Array.Empty<float>();
            return;
        }
        float minX = regions.Min(r => r.MinX), minZ = regions.Min(r => r.MinZ);
        float maxX = regions.Max(r => r.MaxX), maxZ = regions.Max(r => r.MaxZ);
        OriginX = minX;
        OriginZ = minZ;
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));
        _ground = new bool[Width * Depth];
        _walkable = new bool[Width * Depth];
        _height = new float[Width * Depth];
        for (int j = 0; j < Depth; j++)
        for (int i = 0; i < Width; i++)
        {
            var c = CenterXZ(i, j);
            foreach (var r in regions)
            {
                if (!r.Contains(c.X, c.Y)) continue;
                int k = Index(i, j);
                // Where regions overlap, the higher floor wins (a raised shop floor over the yard).
                if (!_ground[k] || r.Height > _height[k]) _height[k] = r.Height;
                _ground[k] = true;
            }
        }
    }

    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public int Count => Width * Depth;

    public int Index(int i, int j) => j * Width + i;
    public (int I, int J) CellOf(int index) => (index % Width, index / Width);
    public bool InGrid(int i, int j) => i >= 0 && j >= 0 && i < Width && j < Depth;
    public bool Walkable(int index) => _walkable[index];
    public bool Walkable(int i, int j) => InGrid(i, j) && _walkable[Index(i, j)];
    public float Height(int index) => _height[index];

    public (int I, int J) CellAt(float x, float z) =>
        ((int)MathF.Floor((x - OriginX) / CellSize), (int)MathF.Floor((z - OriginZ) / CellSize));

    public Vector2 CenterXZ(int i, int j) => new(OriginX + (i + 0.5f) * CellSize, OriginZ + (j + 0.5f) * CellSize);

    public Vector3 Center(int index)
    {
        var (i, j) = CellOf(index);
        var c = CenterXZ(i, j);
        return new Vector3(c.X, _height[index], c.Y);
    }

    /// <summary>The index of the walkable cell under a point, or -1.</summary>
    public int WalkableAt(Vector3 p)
    {
        if (Count == 0) return -1;
        var (i, j) = CellAt(p.X, p.Z);
        return Walkable(i, j) ? Index(i, j) : -1;
    }

    /// <summary>Recomputes the cells of a rectangle from the regions and the obstacles that reach into it.</summary>
    public void Carve(float minX, float minZ, float maxX, float maxZ, IReadOnlyList<NavObstacleShape> obstacles,
        float margin, float standingHeight)
    {
        if (Count == 0) return;
        var (i0, j0) = CellAt(minX - margin, minZ - margin);
        var (i1, j1) = CellAt(maxX + margin, maxZ + margin);
        i0 = Math.Max(0, i0);
        j0 = Math.Max(0, j0);
        i1 = Math.Min(Width - 1, i1);
        j1 = Math.Min(Depth - 1, j1);
        if (i0 > i1 || j0 > j1) return;
        _changedSinceLabelled -= ChangedSinceLabelled(i0, j0, i1, j1);
        for (int j = j0; j <= j1; j++)
        for (int i = i0; i <= i1; i++)
            _walkable[Index(i, j)] = _ground[Index(i, j)];
        foreach (var o in obstacles)
        {
            var (oi0, oj0) = CellAt(o.Min.X - margin, o.Min.Z - margin);
            var (oi1, oj1) = CellAt(o.Max.X + margin, o.Max.Z + margin);
            oi0 = Math.Max(oi0, i0);
            oj0 = Math.Max(oj0, j0);
            oi1 = Math.Min(oi1, i1);
            oj1 = Math.Min(oj1, j1);
            for (int j = oj0; j <= oj1; j++)
            for (int i = oi0; i <= oi1; i++)
            {
                int k = Index(i, j);
                if (!_walkable[k]) continue;
                var c = CenterXZ(i, j);
                if (o.Blocks(c.X, c.Y, _height[k], margin, standingHeight)) _walkable[k] = false;
            }
        }
        _changedSinceLabelled += ChangedSinceLabelled(i0, j0, i1, j1);
    }

    private int ChangedSinceLabelled(int i0, int j0, int i1, int j1)
    {
        if (!_labelled) return 0;
        int n = 0;
        for (int j = j0; j <= j1; j++)
        for (int i = i0; i <= i1; i++)
            if (_walkable[Index(i, j)] != _walkableWhenLabelled[Index(i, j)]) n++;
        return n;
    }

    /// <summary>
    /// Which connected piece of the walkable area a cell belongs to (0 for blocked cells). Diagonal steps need
    /// both sides open, so pieces joined through sides are all there is.
    /// </summary>
    public int ComponentOf(int index)
    {
        if (!_labelled || _changedSinceLabelled > 0) LabelComponents();
        return _component[index];
    }

    /// <summary>
    /// Labels the pieces by runs of walkable cells along each row: a run joins the runs of the row before that share
    /// a column with it. Pieces are numbered in the order of their first cell.
    /// </summary>
    private void LabelComponents()
    {
        _labelled = true;
        _changedSinceLabelled = 0;
        if (_walkableWhenLabelled.Length != Count) _walkableWhenLabelled = new bool[Count];
        Array.Copy(_walkable, _walkableWhenLabelled, Count);
        if (_component.Length != Count) _component = new int[Count];
        else Array.Clear(_component);
        var walkable = _walkable;
        int width = Width, runs = 0, previousFirst = 0, previousEnd = 0;
        for (int j = 0; j < Depth; j++)
        {
            int rowFirst = runs, p = previousFirst, row = j * width;
            for (int i = 0; i < width; i++)
            {
                if (!walkable[row + i]) continue;
                int start = i;
                while (i + 1 < width && walkable[row + i + 1]) i++;
                int r = NewRun(runs++, row + start, row + i);
                // The runs above that share a column: those that end before this one starts are passed for good.
                while (p < previousEnd && _runLast[p] - (row - width) < start) p++;
                for (int q = p; q < previousEnd && _runFirst[q] - (row - width) <= i; q++) Join(q, r);
            }
            previousFirst = rowFirst;
            previousEnd = runs;
        }
        if (_runLabel.Length < runs) _runLabel = new int[Math.Max(runs, _runLabel.Length * 2)];
        Array.Clear(_runLabel, 0, runs);
        int label = 0;
        for (int r = 0; r < runs; r++)
        {
            int root = Find(r);
            if (_runLabel[root] == 0) _runLabel[root] = ++label;
            Array.Fill(_component, _runLabel[root], _runFirst[r], _runLast[r] - _runFirst[r] + 1);
        }
    }

    private int NewRun(int r, int first, int last)
    {
        if (_runFirst.Length <= r)
        {
            int n = Math.Max(256, _runFirst.Length * 2);
            Array.Resize(ref _runFirst, n);
            Array.Resize(ref _runLast, n);
            Array.Resize(ref _runParent, n);
        }
        _runFirst[r] = first;
        _runLast[r] = last;
        _runParent[r] = r;
        return r;
    }

    private int Find(int r)
    {
        while (_runParent[r] != r)
        {
            _runParent[r] = _runParent[_runParent[r]];
            r = _runParent[r];
        }
        return r;
    }

    private void Join(int a, int b)
    {
        int ra = Find(a), rb = Find(b);
        if (ra == rb) return;
        // The earlier run stays the root, so a piece's root is the run it starts with.
        if (ra < rb) _runParent[rb] = ra;
        else _runParent[ra] = rb;
    }

    /// <summary>The cell of a connected piece nearest a point (straight distance on the ground).</summary>
    public int NearestInComponent(int component, Vector3 p)
    {
        if (!_labelled || _changedSinceLabelled > 0) LabelComponents();
        int best = -1;
        float bestD = float.MaxValue;
        for (int k = 0; k < Count; k++)
        {
            if (_component[k] != component) continue;
            var (i, j) = CellOf(k);
            var c = CenterXZ(i, j);
            float d = (c.X - p.X) * (c.X - p.X) + (c.Y - p.Z) * (c.Y - p.Z);
            if (d < bestD)
            {
                bestD = d;
                best = k;
            }
        }
        return best;
    }

    /// <summary>Whether a straight walk between two points stays on walkable cells (sampled finer than a cell).</summary>
    public bool LineWalkable(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float len = d.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        for (int s = 0; s <= steps; s++)
        {
            float t = (float)s / steps;
            var (i, j) = CellAt(a.X + d.X * t, a.Z + d.Y * t);
            if (!Walkable(i, j)) return false;
        }
        return true;
    }

    /// <summary>The nearest point of a walkable cell within a distance (height differences count), or false.</summary>
    public bool Nearest(Vector3 p, float maxDistance, out Vector3 point, out int index)
    {
        point = p;
        index = WalkableAt(p);
        if (index >= 0 && MathF.Abs(_height[index] - p.Y) <= maxDistance)
        {
            point = p with { Y = _height[index] };
            return true;
        }
        index = -1;
        if (Count == 0 || !(maxDistance >= 0f)) return false;
        int reach = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var (ci, cj) = CellAt(p.X, p.Z);
        float best = maxDistance;
        for (int j = Math.Max(0, cj - reach); j <= Math.Min(Depth - 1, cj + reach); j++)
        for (int i = Math.Max(0, ci - reach); i <= Math.Min(Width - 1, ci + reach); i++)
        {
            int k = Index(i, j);
            if (!_walkable[k]) continue;
            var c = CenterXZ(i, j);
            // Nudge the point just inside the cell so it reads back as this cell.
            float h = CellSize * 0.499f;
            var q = new Vector3(Math.Clamp(p.X, c.X - h, c.X + h), _height[k], Math.Clamp(p.Z, c.Y - h, c.Y + h));
            float dist = Vector3.Distance(p, q);
            if (dist > best) continue;
            best = dist;
            point = q;
            index = k;
        }
        return index >= 0;
    }
}
