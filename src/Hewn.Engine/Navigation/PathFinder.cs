using System.Numerics;

namespace Hewn.Engine.Navigation;

/// <summary>A* over the grid's cells with eight neighbours (no cutting of blocked corners), then string-pulling.</summary>
internal sealed class PathFinder
{
    private const float SubstituteReach = 1.5f;
    private const float HeuristicWeight = 1.2f;
    private static readonly float Diagonal = MathF.Sqrt(2f);
    private NavGrid? _grid;
    private float[] _cost = Array.Empty<float>();
    private int[] _from = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;
    private readonly PriorityQueue<int, float> _open = new();

    /// <summary>Cells searched by the last query, for tests of the search's reach.</summary>
    public int LastExpanded { get; private set; }

    public NavPath Find(NavGrid grid, Vector3 from, Vector3 to, float startSnap)
    {
        if (!grid.Nearest(from, startSnap, out var start, out int startCell)) return NavPath.Empty;
        Prepare(grid);
        var (gi, gj) = grid.CellAt(to.X, to.Z);
        int goal = grid.Walkable(gi, gj) ? grid.Index(gi, gj) : -1;
        bool goalIsDestination = goal >= 0;
        // A destination inside an obstacle: aim for the free point beside it, so the search ends early.
        if (goal < 0 && grid.Nearest(to, SubstituteReach, out _, out int near)) goal = near;
        // One that cannot be reached at all: aim for the reachable cell nearest it, found without searching.
        int piece = grid.ComponentOf(startCell);
        if (goal < 0 || grid.ComponentOf(goal) != piece)
        {
            goal = grid.NearestInComponent(piece, to);
            goalIsDestination = false;
        }
        var goalXZ = new Vector2(to.X, to.Z);

        int stamp = ++_stamp;
        _open.Clear();
        _cost[startCell] = 0f;
        _from[startCell] = -1;
        _seen[startCell] = stamp;
        var (si, sj) = grid.CellOf(startCell);
        float bestH = Heuristic(grid, si, sj, goalXZ);
        _open.Enqueue(startCell, bestH);
        int best = startCell;
        int expanded = 0;
        bool reached = false;
        int width = grid.Width, depth = grid.Depth;
        float straight = grid.CellSize, diagonal = grid.CellSize * Diagonal;
        while (_open.TryDequeue(out int cell, out _))
        {
            if (_closed[cell] == stamp) continue;
            _closed[cell] = stamp;
            expanded++;
            if (cell == goal)
            {
                reached = true;
                best = cell;
                break;
            }
            int ci = cell % width, cj = cell / width;
            float h = Heuristic(grid, ci, cj, goalXZ);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }
            bool w = ci > 0 && grid.Walkable(cell - 1);
            bool e = ci < width - 1 && grid.Walkable(cell + 1);
            bool s = cj > 0 && grid.Walkable(cell - width);
            bool n = cj < depth - 1 && grid.Walkable(cell + width);
            float g0 = _cost[cell];
            if (w) Relax(grid, cell, cell - 1, ci - 1, cj, g0 + straight, stamp, goalXZ);
            if (e) Relax(grid, cell, cell + 1, ci + 1, cj, g0 + straight, stamp, goalXZ);
            if (s) Relax(grid, cell, cell - width, ci, cj - 1, g0 + straight, stamp, goalXZ);
            if (n) Relax(grid, cell, cell + width, ci, cj + 1, g0 + straight, stamp, goalXZ);
            // Diagonals only where both sides are open, so paths never cut a blocked corner.
            if (w && s && grid.Walkable(cell - width - 1)) Relax(grid, cell, cell - width - 1, ci - 1, cj - 1, g0 + diagonal, stamp, goalXZ);
            if (e && s && grid.Walkable(cell - width + 1)) Relax(grid, cell, cell - width + 1, ci + 1, cj - 1, g0 + diagonal, stamp, goalXZ);
            if (w && n && grid.Walkable(cell + width - 1)) Relax(grid, cell, cell + width - 1, ci - 1, cj + 1, g0 + diagonal, stamp, goalXZ);
            if (e && n && grid.Walkable(cell + width + 1)) Relax(grid, cell, cell + width + 1, ci + 1, cj + 1, g0 + diagonal, stamp, goalXZ);
        }
        LastExpanded = expanded;

        var cells = new List<int>();
        for (int c = best; c >= 0; c = _from[c]) cells.Add(c);
        cells.Reverse();
        Vector3 end;
        if (reached && goalIsDestination) end = new Vector3(to.X, grid.Height(goal), to.Z);
        else
        {
            // The nearest reachable cell's point closest to the destination.
            var c = grid.Center(best);
            float h = grid.CellSize * 0.499f;
            end = new Vector3(Math.Clamp(to.X, c.X - h, c.X + h), c.Y, Math.Clamp(to.Z, c.Z - h, c.Z + h));
        }
        var corners = Smooth(grid, start, cells, end);
        return new NavPath(reached && goalIsDestination ? NavPathStatus.Complete : NavPathStatus.Partial, corners);
    }

    private void Prepare(NavGrid grid)
    {
        if (_grid == grid && _cost.Length == grid.Count) return;
        _grid = grid;
        _cost = new float[grid.Count];
        _from = new int[grid.Count];
        _seen = new int[grid.Count];
        _closed = new int[grid.Count];
        _stamp = 0;
    }

    private void Relax(NavGrid grid, int from, int to, int i, int j, float g, int stamp, Vector2 goal)
    {
        if (_closed[to] == stamp || (_seen[to] == stamp && g >= _cost[to])) return;
        _seen[to] = stamp;
        _cost[to] = g;
        _from[to] = from;
        _open.Enqueue(to, g + Heuristic(grid, i, j, goal));
    }

    private static float Heuristic(NavGrid grid, int i, int j, Vector2 goal)
    {
        var c = grid.CenterXZ(i, j);
        float dx = MathF.Abs(c.X - goal.X), dz = MathF.Abs(c.Y - goal.Y);
        // A little over the true distance: the search heads for the goal instead of fanning out over open
        // ground, at the price of paths a few per cent longer at worst, which the smoothing takes back.
        return (MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz)) * HeuristicWeight;
    }

    /// <summary>Keeps only the corners a straight walk cannot skip.</summary>
    private static List<Vector3> Smooth(NavGrid grid, Vector3 start, List<int> cells, Vector3 end)
    {
        // Only the cells where the step changes direction can become corners; the runs between are straight.
        var points = new List<Vector3> { start };
        for (int i = 1; i < cells.Count - 1; i++)
        {
            int before = cells[i] - cells[i - 1], after = cells[i + 1] - cells[i];
            if (before != after) points.Add(grid.Center(cells[i]));
        }
        if (cells.Count > 1) points.Add(grid.Center(cells[^1]));
        points.Add(end);
        var corners = new List<Vector3> { start };
        var anchor = start;
        for (int i = 1; i < points.Count - 1; i++)
        {
            if (grid.LineWalkable(anchor, points[i + 1])) continue;
            anchor = points[i];
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], end) > 1e-8f || corners.Count == 1) corners.Add(end);
        return corners;
    }
}
