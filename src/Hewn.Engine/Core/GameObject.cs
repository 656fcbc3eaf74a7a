/*
 * Holds an object's own state (components, tag, active flag, change counter) while its Transform
 * holds the tree. Changes are passed on to the Scene, which indexes tags and runs component hooks.
 * Active state and scene moves are pushed down through the children by recursion, whereas
 * HierarchyVersion is pushed up through the parents. The constructor registers nothing with the
 * scene, so Scene.CreateObject calls Attach right after it.
 */
namespace Hewn.Engine.Core;

/// <summary>A named thing in a scene: transform, tag, layer, active flag, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private string _name;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        _name = name;
        Transform = new Transform(this);
        Id = scene.World.NextObjectId();
    }

    public long Id { get; }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            HierarchyChanged();
        }
    }

    /// <summary>
    /// Changes whenever this object or one below it gains or loses a component, is renamed, or a child is put under
    /// it, so a scan of the subtree can be skipped while it stands.
    /// </summary>
    public int HierarchyVersion { get; private set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;
    public int Layer { get; set; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    /// <summary>
    /// Cached combination of the own flag and the parent's value, kept current by
    /// RefreshActiveInHierarchy; a new object has no parent yet and so starts true.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    public ReadOnlyListView<Component> Components => new(_components);

    /// <summary>Free-form data a template can leave on an object (for example the kind it was made as).</summary>
    public string? TemplateName { get; internal set; }

    public string Tag
    {
        get => _tag;
        set
        {
            var old = _tag;
            _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
            // The scene finds objects through its tag index, so the entry has to move with the
            // tag. Null and empty both become "Untagged", so setting null on an untagged object
            // ends here without a change.
            if (old != _tag) Scene.OnTagChanged(this, old);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        // RemoveComponent leaves this link set, so a component taken off one object cannot be
        // added to another.
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        // The link comes first because Scene.OnComponentAdded may run OnCreate and OnEnable at
        // once, and the component reaches its Transform, Scene and World through it.
        component.GameObject = this;
        _components.Add(component);
        HierarchyChanged();
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole subtree can be left out.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Goes on upwards instead of stopping, since an inactive object can sit under an
            // active parent.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) HierarchyChanged();
    }

    internal void HierarchyChanged()
    {
        for (var t = Transform; t != null; t = t.Parent) t.GameObject.HierarchyVersion++;
    }

    internal void RefreshActiveInHierarchy()
    {
        // A root counts as having an active parent. With the own flag on and the parent inactive
        // the result is false, and it turns true once the parent does.
        bool now = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // Children depend on this object only through this value, so while it stays the same the
        // subtree needs no visit.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Walks copies, because the enable and disable hooks run from here may add components or
        // move children.
        foreach (var c in _components.ToArray()) Scene.RefreshComponentState(c);
        foreach (var child in Transform.Children.ToArray()) child.GameObject.RefreshActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        if (scene == Scene) return;
        var old = Scene;
        // The scene is switched between the two calls: Detach clears the old lists, and Attach may
        // run creation hooks, which must already find the new scene through their object.
        old.Detach(this);
        Scene = scene;
        scene.Attach(this);
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
