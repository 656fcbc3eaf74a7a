namespace Hewn.Engine.Physics;

/// <summary>
/// The broad phase of the moving shapes. Two sleepers never make a contact, so a shape is tested against every
/// other only while its body is awake, and a sleeping one only against the awake ones: a rack of logs at rest
/// costs nothing, however closely they lie.
/// </summary>
internal sealed class MovingPairs
{
    private readonly List<int> _awake = new();
    private readonly List<int> _partners = new();
    private bool[] _listed = Array.Empty<bool>();
    private List<(Collider Collider, WorldShape Shape)> _shapes = new();

    /// <summary>Starts a pass over the shapes, noting those whose body is awake now.</summary>
    public void Begin(List<(Collider Collider, WorldShape Shape)> shapes)
    {
        _shapes = shapes;
        _awake.Clear();
        if (_listed.Length < shapes.Count) _listed = new bool[Math.Max(shapes.Count, _listed.Length * 2)];
        for (int i = 0; i < shapes.Count; i++)
        {
            _listed[i] = !shapes[i].Collider.AttachedBody!.IsSleeping;
            if (_listed[i]) _awake.Add(i);
        }
    }

    /// <summary>A body woke during the pass: the sleepers after it are tested against its shapes from now on.</summary>
    public void Woke(RigidBody body)
    {
        for (int i = 0; i < _shapes.Count; i++)
        {
            if (_listed[i] || _shapes[i].Collider.AttachedBody != body) continue;
            _listed[i] = true;
            _awake.Add(i);
        }
    }

    /// <summary>
    /// The shapes after <paramref name="i"/> whose boxes meet its own, of other bodies, in index order: all of them
    /// while its body is awake, else only those of awake bodies.
    /// </summary>
    public List<int> After(int i, bool awake)
    {
        _partners.Clear();
        var (ci, si) = _shapes[i];
        var bounds = si.Bounds;
        if (awake)
        {
            for (int j = i + 1; j < _shapes.Count; j++) Test(ci, bounds, j);
            return _partners;
        }
        foreach (int j in _awake)
            if (j > i) Test(ci, bounds, j);
        _partners.Sort();
        return _partners;
    }

    private void Test(Collider ci, in Aabb bounds, int j)
    {
        var (cj, sj) = _shapes[j];
        if (cj.AttachedBody != ci.AttachedBody && bounds.Overlaps(sj.Bounds)) _partners.Add(j);
    }
}
