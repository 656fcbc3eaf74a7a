using Hewn.Engine.Routines;
using Hewn.Engine.Timing;

namespace Hewn.Engine.Core;

/// <summary>
/// Base of every behaviour on an object. Hooks are called by the world in frame order; a hook that throws is
/// logged with the object and component name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool Enabled_Hooked; // OnEnable was called and OnDisable not yet
    internal bool StartQueued;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public World World => GameObject.Scene.World;
    public GameTime Time => World.Time;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Scene.RefreshComponentState(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called by physics when a collider of this object starts or stops touching another.</summary>
    protected internal virtual void OnContactEnter(ContactInfo contact) { }
    protected internal virtual void OnContactExit(ContactInfo contact) { }
    protected internal virtual void OnTriggerEnter(ContactInfo contact) { }
    protected internal virtual void OnTriggerExit(ContactInfo contact) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);
    public RoutineHandle StartRoutine(IEnumerable<Wait> routine) => StartRoutine(routine.GetEnumerator());
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Runs an action after a delay in game seconds, as a routine of this component.</summary>
    public RoutineHandle Invoke(Action action, float delaySeconds) => StartRoutine(InvokeAfter(action, delaySeconds));

    private static IEnumerable<Wait> InvokeAfter(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    public override string ToString() => $"{GameObject?.Name ?? "?"}/{GetType().Name}";
}

/// <summary>Marks a component type whose creation hook runs before every other one in its scene.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CreatedFirstAttribute : Attribute
{
}

/// <summary>What a contact or trigger hook is told about the other side.</summary>
public readonly record struct ContactInfo(GameObject Other, object? OtherCollider, System.Numerics.Vector3 Point,
    System.Numerics.Vector3 Normal, float RelativeSpeed);
