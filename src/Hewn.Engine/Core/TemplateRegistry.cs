namespace Hewn.Engine.Core;

/// <summary>Named factories for the objects the game makes at run time (a log, a customer, a box).</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Scene, GameObject>> _factories = new(StringComparer.Ordinal);

    public void Register(string name, Func<Scene, GameObject> factory)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A template needs a name.", nameof(name));
        _factories[name] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool Contains(string name) => _factories.ContainsKey(name);

    public IEnumerable<string> Names => _factories.Keys;

    public Func<Scene, GameObject> Get(string name) =>
        _factories.TryGetValue(name, out var f)
            ? f
            : throw new InvalidOperationException($"No template named '{name}' is registered.");
}
