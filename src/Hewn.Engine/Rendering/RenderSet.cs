namespace Hewn.Engine.Rendering;

/// <summary>An unordered set with O(1) add and remove and a list to walk, for what registers to be drawn.</summary>
public sealed class RenderSet<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    /// <summary>Counts adds and removes, so a cache of the set can tell that it holds the same items.</summary>
    public int Version { get; private set; }

    public void Add(T item)
    {
        if (_index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
        Version++;
    }

    public void Remove(T item)
    {
        if (!_index.Remove(item, out int i)) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _index[_items[i]] = i;
        }
        _items.RemoveAt(last);
        Version++;
    }
}
