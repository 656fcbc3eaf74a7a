using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Navigation;

/// <summary>
/// The walkable area of a world (ground regions minus obstacles on a fine grid), its path queries, and the agents
/// that walk it. Obstacles may come and go at run time; only the cells they cover are worked out again.
/// </summary>
public sealed class NavigationWorld : WorldSystem
{
    private readonly List<NavRegion> _regions = new();
    private readonly List<NavObstacleShape> _obstacles = new();
    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacleComponents = new();
    private NavAgent[]? _agentsSnapshot;
    private NavObstacle[]? _obstaclesSnapshot;
    private readonly PathFinder _finder = new();
    private NavGrid? _grid;
    private float _cellSize = 0.25f;
    private float _agentRadius = 0.3f;

    public override FramePhase Phase => FramePhase.Physics;

    /// <summary>Before the physics step, so bodies and triggers see where agents went this frame.</summary>
    public override int Order => -10;

    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value >= 0.05f && value <= 5f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Cells are 0.05 to 5 m.");
            _cellSize = value;
            _grid = null;
        }
    }

    /// <summary>How far walkable cells keep from obstacles: the radius of the widest agent.</summary>
    public float AgentRadius
    {
        get => _agentRadius;
        set
        {
            _agentRadius = Math.Clamp(value, 0f, 2f);
            _grid = null;
        }
    }

    /// <summary>Obstacles lower than this above the floor, or higher, are walked under or over.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Path searches at most per frame; further agents wait a frame with their path pending.</summary>
    public int PathBudgetPerFrame { get; set; } = 6;

    /// <summary>Grows by one at every change of the walkable area.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<NavRegion> Regions => _regions;
    public IReadOnlyList<NavObstacleShape> Obstacles => _obstacles;
    public IReadOnlyList<NavAgent> Agents => _agents;

    internal int SearchesThisFrame { get; set; }
    internal int LastSearchExpanded => _finder.LastExpanded;

    public void AddRegion(NavRegion region)
    {
        if (!region.IsValid) throw new ArgumentException($"A ground region needs a positive finite size: {region}.", nameof(region));
        _regions.Add(region);
        Changed(full: true);
    }

    public bool RemoveRegion(NavRegion region)
    {
        if (!_regions.Remove(region)) return false;
        Changed(full: true);
        return true;
    }

    public NavObstacleShape AddObstacle(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var o = new NavObstacleShape(center, size, rotation);
        _obstacles.Add(o);
        CarveAround(o);
        return o;
    }

    public bool RemoveObstacle(NavObstacleShape? obstacle)
    {
        if (obstacle == null || !_obstacles.Remove(obstacle)) return false;
        CarveAround(obstacle);
        return true;
    }

    /// <summary>
    /// Puts an obstacle somewhere else in one step: the ground under both places is worked out once, as it would
    /// be after taking the old one away and adding the new.
    /// </summary>
    internal NavObstacleShape MoveObstacle(NavObstacleShape? old, Vector3 center, Vector3 size, Quaternion rotation)
    {
        if (old == null || !_obstacles.Remove(old)) return AddObstacle(center, size, rotation);
        var o = new NavObstacleShape(center, size, rotation);
        _obstacles.Add(o);
        if (_grid == null) return o;
        _grid.Carve(MathF.Min(old.Min.X, o.Min.X), MathF.Min(old.Min.Z, o.Min.Z), MathF.Max(old.Max.X, o.Max.X),
            MathF.Max(old.Max.Z, o.Max.Z), _obstacles, _agentRadius, AgentHeight);
        Changed(full: false);
        return o;
    }

    private void CarveAround(NavObstacleShape o)
    {
        if (_grid == null) return; // built whole on next use
        _grid.Carve(o.Min.X, o.Min.Z, o.Max.X, o.Max.Z, _obstacles, _agentRadius, AgentHeight);
        Changed(full: false);
    }

    private void Changed(bool full)
    {
        if (full) _grid = null;
        Version++;
    }

    internal NavGrid Grid
    {
        get
        {
            if (_grid != null) return _grid;
            _grid = new NavGrid(_regions, _cellSize);
            if (_regions.Count > 0)
                _grid.Carve(_grid.OriginX, _grid.OriginZ, _grid.OriginX + _grid.Width * _cellSize,
                    _grid.OriginZ + _grid.Depth * _cellSize, _obstacles, _agentRadius, AgentHeight);
            return _grid;
        }
    }

    /// <summary>
    /// A path from a point to a point: the start may lie up to a cell and a half off the area; a destination that
    /// cannot be reached gives a partial path to the nearest reachable point.
    /// </summary>
    public NavPath FindPath(Vector3 from, Vector3 to)
    {
        if (!IsFinite(from) || !IsFinite(to)) return NavPath.Empty;
        return _finder.Find(Grid, from, to, _cellSize * 1.5f + 0.5f);
    }

    /// <summary>The nearest walkable point within a distance of a point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        result = point;
        if (!IsFinite(point)) return false;
        return Grid.Nearest(point, maxDistance, out result, out _);
    }

    public bool IsWalkable(Vector3 point) => IsFinite(point) && Grid.WalkableAt(point) >= 0;

    /// <summary>The floor height under a walkable point.</summary>
    internal float HeightAt(Vector3 point, float fallback)
    {
        int k = Grid.WalkableAt(point);
        return k >= 0 ? Grid.Height(k) : fallback;
    }

    internal bool LineWalkable(Vector3 a, Vector3 b) => Grid.LineWalkable(a, b);

    internal void Register(NavAgent agent)
    {
        if (_agents.Contains(agent)) return;
        _agents.Add(agent);
        _agentsSnapshot = null;
    }

    internal void Unregister(NavAgent agent)
    {
        if (_agents.Remove(agent)) _agentsSnapshot = null;
    }

    internal void Register(NavObstacle obstacle)
    {
        if (_obstacleComponents.Contains(obstacle)) return;
        _obstacleComponents.Add(obstacle);
        _obstaclesSnapshot = null;
    }

    internal void Unregister(NavObstacle obstacle)
    {
        if (_obstacleComponents.Remove(obstacle)) _obstaclesSnapshot = null;
    }

    protected internal override void Step()
    {
        // Copies kept until the lists change: what joins or leaves during the step counts from the next one.
        foreach (var o in _obstaclesSnapshot ??= _obstacleComponents.ToArray()) o.Follow();
        float dt = World.Time.DeltaTime;
        SearchesThisFrame = 0;
        var agents = _agentsSnapshot ??= _agents.ToArray();
        foreach (var a in agents) a.Advance(dt);
        AgentSeparation.Resolve(agents, this);
        foreach (var a in agents) a.Commit();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
