/*
 * Keeps the objects of a scene, an index by tag, and the components that need a call each frame. A
 * new component waits in _pendingCreate while the scene is not loaded or a batch is open;
 * otherwise it is created and RefreshComponentState enables it and queues its start with the
 * World. OnStarted then enters it in the update lists that RunUpdates and RunLateUpdates walk.
 * Destroying runs the closing hooks at once but leaves stale entries in those lists until Compact.
 * Hooks are run through World.RunHook.
 */
using System.Numerics;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Core;

/// <summary>
/// Owns a set of objects. Until a scene is loaded (built and activated), its components exist but their hooks wait;
/// on activation the creation hooks of types marked <see cref="CreatedFirstAttribute"/> run before all others.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _roots = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private readonly List<Component> _pendingCreate = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    /// <summary>
    /// Number of open batches, as they can nest; the waiting hooks are released when it returns to
    /// zero.
    /// </summary>
    private int _batchDepth;
    private bool _needsCompact;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }

    /// <summary>True once the scene is activated: from then on hooks run.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsUnloaded { get; private set; }
    public ReadOnlyListView<GameObject> RootObjects => new(_roots);
    public IReadOnlyList<GameObject> AllObjects => _objects;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        // Attach enters the object as a root first; SetParent then takes it out of the roots, and
        // also moves it to the parent's scene if that is another one.
        Attach(go);
        if (parent != null) go.Transform.SetParent(parent, keepWorldPose: false);
        return go;
    }

    public GameObject CreateObject(string name, Vector3 position, Transform? parent = null)
    {
        var go = CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>Makes an object from a registered template; its creation hooks run once the whole template is built.</summary>
    public GameObject Instantiate(string template, Vector3? position = null, Quaternion? rotation = null,
        Transform? parent = null)
    {
        var factory = World.Templates.Get(template);
        GameObject go;
        // The batch keeps the hooks back until the pose below is set, so OnCreate sees the final
        // place. A factory that instantiates another template raises the depth to 2, and the inner
        // object's hooks wait for the outer batch too.
        using (BeginBatch())
        {
            go = factory(this);
            go.TemplateName = template;
            if (parent != null) go.Transform.SetParent(parent, keepWorldPose: false);
            // Set after the parent, because position and rotation are world values and are
            // converted through it. When null, the local values from the factory stand.
            if (position.HasValue) go.Transform.Position = position.Value;
            if (rotation.HasValue) go.Transform.Rotation = rotation.Value;
        }
        return go;
    }

    /// <summary>While a batch is open, creation hooks wait, so builders can set fields before the hooks read them.</summary>
    public IDisposable BeginBatch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(Scene scene) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose must not lower the depth again, or the hooks of a batch still open
            // would run early.
            if (_done) return;
            _done = true;
            scene._batchDepth--;
            // In a scene not yet loaded the components go on waiting, and Activate flushes them.
            if (scene._batchDepth == 0 && scene.IsLoaded) scene.FlushPendingCreates();
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var go in list)
            if (go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag, bool includeInactive = false) =>
        _byTag.TryGetValue(tag, out var list)
            ? list.Where(g => includeInactive || g.ActiveInHierarchy).ToList()
            : new List<GameObject>();

    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var go in _objects)
            if (go.Name == name && (includeInactive || go.ActiveInHierarchy)) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            // Tests the object's active state only; a disabled component on an active object is
            // still found.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list;
    }

    internal void Attach(GameObject go)
    {
        _objects.Add(go);
        if (go.Transform.Parent == null) _roots.Add(go);
        AddTag(go, go.Tag);
        foreach (var c in go.Components)
        {
            // For objects moved from another scene: started components re-enter the update lists
            // without a second OnCreate, and uncreated ones wait or are created by this scene's
            // rules.
            if (c.Started) OnStarted(c);
            else if (!c.Created) OnComponentAdded(c);
        }
    }

    internal void Detach(GameObject go)
    {
        RemoveOnce(_objects, go);
        RemoveOnce(_roots, go);
        RemoveTag(go, go.Tag);
        foreach (var c in go.Components)
        {
            // Taken out at once, since Compact drops only destroyed components and would leave a
            // moved one updating in both scenes.
            _pendingCreate.Remove(c);
            _updaters.Remove(c);
            _lateUpdaters.Remove(c);
        }
    }

    internal void OnParentChanged(GameObject go)
    {
        if (go.Transform.Parent == null)
        {
            if (!_roots.Contains(go)) _roots.Add(go);
        }
        else _roots.Remove(go);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        // The index counts after the removal: with three roots two remain, so int.MaxValue is
        // clamped to 2 and puts the object last.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void OnTagChanged(GameObject go, string oldTag)
    {
        RemoveTag(go, oldTag);
        AddTag(go, go.Tag);
    }

    private void AddTag(GameObject go, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        list.Add(go);
    }

    private void RemoveTag(GameObject go, string tag)
    {
        if (_byTag.TryGetValue(tag, out var list)) RemoveOnce(list, go);
    }

    /// <summary>
    /// Takes an object out of a list it stands in once at most, searching from the end: the objects made last, which
    /// are the ones most often tagged, moved or destroyed soon after, sit there in lists of thousands.
    /// </summary>
    private static void RemoveOnce(List<GameObject> list, GameObject go)
    {
        int at = list.LastIndexOf(go);
        if (at >= 0) list.RemoveAt(at);
    }

    internal void OnComponentAdded(Component c)
    {
        if (!IsLoaded || _batchDepth > 0)
        {
            _pendingCreate.Add(c);
            return;
        }
        // OnCreate must precede the refresh, which ignores components that are not yet created.
        Create(c);
        RefreshComponentState(c);
    }

    private void Create(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        // Set before the hook runs, so the second pass of FlushPendingCreates, or a call from
        // within the hook, cannot run OnCreate twice.
        c.Created = true;
        World.RunHook(c, "OnCreate", static x => x.OnCreate());
    }

    /// <summary>Runs the creation hooks that waited, first-created types first, then enables what is active.</summary>
    private void FlushPendingCreates()
    {
        while (_pendingCreate.Count > 0)
        {
            // Works on a copy and empties the list first, so components queued by a hook are taken
            // in the next round. One destroyed meanwhile is still in the copy, and Create passes
            // over it.
            var batch = _pendingCreate.ToArray();
            _pendingCreate.Clear();
            // Three passes: for a queue of B, then A with the first-created mark, A gets OnCreate,
            // then B, and after that B and A are enabled in queue order.
            foreach (var c in batch)
                if (HookTable.For(c.GetType()).First) Create(c);
            foreach (var c in batch) Create(c);
            foreach (var c in batch) RefreshComponentState(c);
        }
    }

    internal void Activate()
    {
        if (IsLoaded) return;
        // Must be set before the flush, because RefreshComponentState does nothing while the scene
        // is not loaded.
        IsLoaded = true;
        FlushPendingCreates();
    }

    /// <summary>Calls the enable or disable hook when a component's effective state changes.</summary>
    internal void RefreshComponentState(Component c)
    {
        if (!c.Created || !IsLoaded) return;
        // Compares the wanted state with the last hook called, so repeated calls without a change
        // run nothing and OnEnable and OnDisable alternate.
        bool shouldRun = c.IsActiveAndEnabled;
        if (shouldRun && !c.Enabled_Hooked)
        {
            // Set before the hook, so that a nested call sees it. If OnEnable sets Enabled to
            // false, the nested refresh runs OnDisable, and the check below then finds the
            // component inactive and queues no start.
            c.Enabled_Hooked = true;
            World.RunHook(c, "OnEnable", static x => x.OnEnable());
            if (!c.Started && !c.StartQueued && c.IsActiveAndEnabled)
            {
                c.StartQueued = true;
                World.QueueStart(c);
            }
        }
        else if (!shouldRun && c.Enabled_Hooked)
        {
            c.Enabled_Hooked = false;
            World.Routines.StopAll(c);
            World.RunHook(c, "OnDisable", static x => x.OnDisable());
        }
    }

    internal void OnStarted(Component c)
    {
        // Components that override neither hook stay out of both lists and cost nothing per frame.
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) _updaters.Add(c);
        if (hooks.LateUpdate) _lateUpdaters.Add(c);
    }

    internal void RunUpdates()
    {
        // The count is read up front, so components started during the pass wait for the next one.
        // The second bound covers a list that shrinks when a hook moves an object to another
        // scene; destroyed entries are still listed but fail the active test.
        int n = _updaters.Count;
        for (int i = 0; i < n && i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (c.IsActiveAndEnabled) World.RunHook(c, "OnUpdate", static x => x.OnUpdate());
        }
    }

    internal void RunLateUpdates()
    {
        int n = _lateUpdaters.Count;
        for (int i = 0; i < n && i < _lateUpdaters.Count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.IsActiveAndEnabled) World.RunHook(c, "OnLateUpdate", static x => x.OnLateUpdate());
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children go first, so the hooks of a parent run after those of its subtree. The copy is
        // needed because each destroyed child removes itself from the list.
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        // Runs before the object is marked and detached, so the hooks can still read its parent,
        // pose and tag.
        foreach (var c in go.Components.ToArray()) DestroyComponentHooks(c);
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        RemoveOnce(_objects, go);
        RemoveOnce(_roots, go);
        RemoveTag(go, go.Tag);
        _needsCompact = true;
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DestroyComponentHooks(c);
        c.GameObject.RemoveComponent(c);
    }

    private void DestroyComponentHooks(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Enabled_Hooked)
        {
            c.Enabled_Hooked = false;
            World.Routines.StopAll(c);
            World.RunHook(c, "OnDisable", static x => x.OnDisable());
        }
        // Also catches routines that OnDisable has just started, and those of a component that was
        // not enabled.
        World.Routines.StopAll(c);
        // A component whose OnCreate never ran gets no OnDestroyed either.
        if (c.Created) World.RunHook(c, "OnDestroyed", static x => x.OnDestroyed());
        c.IsDestroyed = true;
        _pendingCreate.Remove(c);
        _needsCompact = true;
    }

    /// <summary>
    /// Destroyed components are dropped here and not at the destroy itself, which can happen inside
    /// a hook and would shift the lists under a running update loop.
    /// </summary>
    internal void Compact()
    {
        if (!_needsCompact) return;
        _needsCompact = false;
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    internal void Unload()
    {
        // Destroying the roots takes their subtrees along; IsLoaded stays true until the closing
        // hooks have run.
        foreach (var go in _roots.ToArray()) DestroyNow(go);
        IsUnloaded = true;
        IsLoaded = false;
        Log.Debug($"[Scene] Unloaded {Name}");
    }
}
