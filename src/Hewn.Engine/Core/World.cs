using System.Collections.Concurrent;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;
using Hewn.Engine.Storage;
using Hewn.Engine.Timing;

namespace Hewn.Engine.Core;

/// <summary>
/// Owns the scenes, the clock, routines and engine systems, and steps one frame in the fixed order:
/// input, UI events, starts, updates, routines, tweens, physics, late updates, destroys, pre-render systems, then
/// end-of-frame systems.
/// </summary>
public sealed class World
{
    public const string PersistentSceneName = "Persistent";

    private readonly List<Scene> _scenes = new();
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _loads = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(double At, GameObject Target)> _timedDestroys = new();
    private readonly List<WorldSystem> _systems = new();
    private WorldSystem[]? _systemsInOrder;
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private readonly ConcurrentDictionary<object, object?> _locals = new();
    private long _nextObjectId;

    // The world the code on this flow works for. A new world becomes current on the flow that makes it (the
    // program's main loop, a test); stepping, loading a scene and running a hook make their world current for as
    // long as they run, so a test that drives two worlds still reads each one's own instances.
    private static readonly AsyncLocal<World?> CurrentWorld = new();
    private static readonly AsyncLocal<ConcurrentDictionary<object, object?>?> FlowLocals = new();

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Calendar = options.Calendar ?? new SystemCalendarClock();
        Random = options.Random ?? new SeededRandom(options.Seed ?? Environment.TickCount);
        DataFolder = options.DataFolder;
        Preferences = options.Preferences ?? (DataFolder != null
            ? new Preferences(Path.Combine(DataFolder, Preferences.FileName))
            : Preferences.InMemory());
        DevelopmentMode = options.DevelopmentMode;
        Routines = new RoutineScheduler(this);
        Persistent = new Scene(this, PersistentSceneName);
        _scenes.Add(Persistent);
        Persistent.Activate();
        CurrentWorld.Value = this;
    }

    /// <summary>The world current on this flow (see <see cref="WorldLocal{T}"/>); null where none was made.</summary>
    public static World? Current => CurrentWorld.Value;

    // Concurrent: a service's answer may be posted from another thread of the same flow.
    internal static ConcurrentDictionary<object, object?> CurrentLocals =>
        CurrentWorld.Value?._locals ?? (FlowLocals.Value ??= new ConcurrentDictionary<object, object?>());

    /// <summary>Makes this world current until the scope is disposed, then the one before it again.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = CurrentWorld.Value;
        if (previous == this) return default;
        CurrentWorld.Value = this;
        return new CurrentScope(this, previous);
    }

    public readonly struct CurrentScope : IDisposable
    {
        private readonly World? _world;
        private readonly World? _previous;

        internal CurrentScope(World world, World? previous)
        {
            _world = world;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_world != null && CurrentWorld.Value == _world) CurrentWorld.Value = _previous;
        }
    }

    public GameTime Time { get; } = new();
    public ICalendarClock Calendar { get; set; }
    public IRandomSource Random { get; set; }
    public Preferences Preferences { get; }

    /// <summary>The per-user data folder; null in worlds that keep nothing on disk.</summary>
    public string? DataFolder { get; }

    public bool DevelopmentMode { get; }
    public RoutineScheduler Routines { get; }
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Objects that live across scene changes.</summary>
    public Scene Persistent { get; }

    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> Scenes => _scenes;

    /// <summary>Raised when the program should end (a quit button, a fatal error the game chose to end on).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    internal long NextObjectId() => ++_nextObjectId;

    // ---- scenes ----

    public void RegisterScene(string name, Func<Scene, IEnumerable<float>> builder) => _sceneBuilders[name] = builder;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    /// <summary>Makes an empty scene, loaded at once (tests and small tools build into it directly).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(this, name);
        _scenes.Add(scene);
        scene.Activate();
        ActiveScene ??= scene;
        return scene;
    }

    /// <summary>Builds a registered scene completely and activates it in place of the others.</summary>
    public Scene LoadScene(string name)
    {
        using var current = MakeCurrent();
        var load = LoadSceneAsync(name);
        while (!load.IsBuilt) load.StepBuild();
        _loads.Remove(load);
        ActivateLoaded(load);
        return load.Scene;
    }

    /// <summary>Starts building a registered scene one step a frame; see <see cref="SceneLoad"/>.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"No scene named '{name}' is registered.");
        using var current = MakeCurrent();
        var scene = new Scene(this, name);
        var load = new SceneLoad(scene, builder(scene).GetEnumerator());
        _loads.Add(load);
        return load;
    }

    private void StepLoads()
    {
        foreach (var load in _loads.ToArray())
        {
            if (!load.IsBuilt) load.StepBuild();
            if (load.Failure != null)
            {
                _loads.Remove(load);
                throw new SceneBuildException(load.Scene.Name, load.Failure);
            }
            if (load.IsBuilt && load.AllowActivation)
            {
                _loads.Remove(load);
                ActivateLoaded(load);
            }
        }
    }

    private void ActivateLoaded(SceneLoad load)
    {
        if (load.Failure != null) throw new SceneBuildException(load.Scene.Name, load.Failure);
        bool unloaded = false;
        foreach (var old in _scenes.ToArray())
        {
            if (old == Persistent) continue;
            old.Unload();
            _scenes.Remove(old);
            unloaded = true;
        }
        // What the old scene left in the preferences is on disk before the next one starts changing them.
        if (unloaded) Preferences.Flush();
        _scenes.Add(load.Scene);
        ActiveScene = load.Scene;
        load.Scene.Activate();
        load.MarkActivated();
    }

    // ---- systems ----

    /// <summary>The world's one instance of an engine system, made and attached on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? FindSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : _systems.OfType<T>().FirstOrDefault();

    public void AddSystem(WorldSystem system)
    {
        if (_systemsByType.ContainsKey(system.GetType()))
            throw new InvalidOperationException($"{system.GetType().Name} is already attached.");
        system.World = this;
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
        _systemsInOrder = null;
        system.OnAttach();
    }

    private void RunSystems(FramePhase phase)
    {
        // A system added while the phases run waits for the next pass, as with a copy taken each time.
        foreach (var s in _systemsInOrder ??= _systems.ToArray())
        {
            if (s.Phase != phase) continue;
            try { s.Step(); }
            catch (Exception ex) { Log.Exception($"[{s.GetType().Name}] Step failed", ex); }
        }
    }

    // ---- destroy ----

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0f) _timedDestroys.Add((Time.Time + delaySeconds, obj));
        else if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (!_componentDestroyQueue.Contains(component)) _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys at once; hooks run now. Prefer <see cref="Destroy(GameObject?, float)"/> inside hooks.</summary>
    public void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.Scene.DestroyNow(obj);
    }

    public static bool IsAlive(GameObject? obj) => obj is { IsDestroyed: false };
    public static bool IsAlive(Component? c) => c is { IsDestroyed: false } && !c.GameObject.IsDestroyed;

    /// <summary>Keeps an object (a root) alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.MoveToScene(Persistent);
    }

    private void RunDestroys()
    {
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            if (_timedDestroys[i].At > Time.Time + 1e-6) continue;
            if (!_destroyQueue.Contains(_timedDestroys[i].Target)) _destroyQueue.Add(_timedDestroys[i].Target);
            _timedDestroys.RemoveAt(i);
        }
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in comps)
                if (!c.IsDestroyed) c.Scene.DestroyComponentNow(c);
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in objs)
                if (!go.IsDestroyed) go.Scene.DestroyNow(go);
        }
        foreach (var s in _scenes) s.Compact();
    }

    // ---- frame ----

    internal void QueueStart(Component c) => _startQueue.Add(c);

    /// <summary>Steps one frame of <paramref name="realDeltaSeconds"/> (cut to <see cref="GameTime.MaxFrameStep"/>).</summary>
    public void Step(float realDeltaSeconds)
    {
        using var current = MakeCurrent();
        Time.Advance(realDeltaSeconds);
        StepLoads();
        RunSystems(FramePhase.Input);
        RunSystems(FramePhase.UIEvents);
        RunStarts();
        foreach (var s in _scenes.ToArray())
            if (s.IsLoaded) s.RunUpdates();
        Routines.Step();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Physics);
        foreach (var s in _scenes.ToArray())
            if (s.IsLoaded) s.RunLateUpdates();
        RunDestroys();
        RunSystems(FramePhase.PreRender);
        RunSystems(FramePhase.EndOfFrame);
        // Last, so that it carries every change the frame made, the end-of-frame actions' too.
        Preferences.EndFrame();
    }

    /// <summary>Steps fixed frames of 1/TargetFrameRate until the condition holds or the time runs out.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        using var current = MakeCurrent();
        int frames = (int)MathF.Ceiling(maxSeconds / Time.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(Time.FixedStep);
        }
        return condition();
    }

    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Time.FixedStep);
        for (int i = 0; i < frames; i++) Step(Time.FixedStep);
    }

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step(Time.FixedStep);
    }

    private void RunStarts()
    {
        // Components made by a start hook also start in this pass, before anyone's first update.
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in batch)
            {
                c.StartQueued = false;
                if (c.Started || !c.IsActiveAndEnabled || !c.Scene.IsLoaded) continue;
                c.Started = true;
                c.Scene.OnStarted(c);
                RunHook(c, "OnStart", static x => x.OnStart());
            }
        }
    }

    internal void RunHook(Component c, string hook, Action<Component> call)
    {
        using var current = MakeCurrent();
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            Log.Exception($"[{c.GameObject.Name}/{c.GetType().Name}] {hook} threw", ex);
        }
    }

    // ---- finding across loaded scenes ----

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in _scenes)
        {
            var found = s.FindObjectOfType<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        _scenes.SelectMany(s => s.FindObjectsOfType<T>(includeInactive)).ToList();

    public GameObject? FindWithTag(string tag)
    {
        foreach (var s in _scenes)
        {
            var found = s.FindWithTag(tag);
            if (found != null) return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag, bool includeInactive = false) =>
        _scenes.SelectMany(s => s.FindAllWithTag(tag, includeInactive)).ToList();
}

public sealed class WorldOptions
{
    public string? DataFolder { get; init; }
    public Preferences? Preferences { get; init; }
    public ICalendarClock? Calendar { get; init; }
    public IRandomSource? Random { get; init; }
    public int? Seed { get; init; }
    public bool DevelopmentMode { get; init; }
}

public sealed class SceneBuildException(string scene, Exception inner)
    : Exception($"Building scene '{scene}' failed: {inner.Message}", inner)
{
    public string SceneName { get; } = scene;
}
