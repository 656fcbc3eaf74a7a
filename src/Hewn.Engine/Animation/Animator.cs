using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Animation;

/// <summary>
/// The animation state of one object: named parameters the game sets, the current state of its graph with the
/// time spent in it, and clip events as named callbacks. The drawing side reads it to pose the model. Without a
/// graph it only holds parameters.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, (AnimatorParameterKind Kind, float Value)> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> _handlers = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorGraph? _graph;
    private bool _justEntered;

    /// <summary>Raised for every clip event, with its name, after the named handlers.</summary>
    public event Action<string>? ClipEvent;

    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            _graph = value;
            _values.Clear();
            if (value == null) return;
            value.Validate();
            foreach (var (name, p) in value.Parameters) _values[name] = (p.Kind, p.Kind == AnimatorParameterKind.Trigger ? 0f : p.Default);
            Enter(value.DefaultState, blend: 0f);
            PreviousState = null;
        }
    }

    /// <summary>Playback speed, 1 by default; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public string? CurrentState { get; private set; }
    public string? PreviousState { get; private set; }

    /// <summary>Seconds spent in the current state (scaled by the speeds).</summary>
    public float StateTime { get; private set; }

    /// <summary>State time over the clip's length: 1 when played once through.</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            return clip == null ? 0f : StateTime / clip.Length;
        }
    }

    /// <summary>0 right after a transition, 1 once the blend from the previous state is done.</summary>
    public float TransitionProgress => TransitionDuration <= 0f ? 1f : Math.Clamp(StateTime / TransitionDuration, 0f, 1f);

    public float TransitionDuration { get; private set; }
    public bool IsInTransition => TransitionProgress < 1f && PreviousState != null;

    public AnimationClip? CurrentClip =>
        CurrentState != null && _graph != null && _graph.States.TryGetValue(CurrentState, out var s) ? s.Clip : null;

    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger) != 0f;

    /// <summary>Takes a set trigger (true) and clears it; for a drawing side without a graph.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!IsTriggerSet(name)) return false;
        _values[name] = (AnimatorParameterKind.Trigger, 0f);
        return true;
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool) != 0f;
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Int, value);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterKind.Int);

    public void SetFloat(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            WarnOnce(name, $"[Animator] {GameObject.Name}: float '{name}' ignored a value that is not a number");
            return;
        }
        Set(name, AnimatorParameterKind.Float, value);
    }

    public float GetFloat(string name) => Get(name, AnimatorParameterKind.Float);

    /// <summary>Calls the handler each time a clip event of this name is reached.</summary>
    public void OnEvent(string name, Action handler)
    {
        if (!_handlers.TryGetValue(name, out var list)) _handlers[name] = list = new List<Action>();
        list.Add(handler);
    }

    public void RemoveEventHandlers(string name) => _handlers.Remove(name);

    /// <summary>Jumps to a state at once, from its start.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    public void CrossFade(string state, float seconds)
    {
        if (_graph != null && !_graph.States.ContainsKey(state))
        {
            WarnOnce("state:" + state, $"[Animator] {GameObject.Name}: no state named '{state}'");
            return;
        }
        Enter(state, MathF.Max(0f, seconds));
    }

    protected internal override void OnEnable() => World.GetSystem<AnimatorSystem>().Register(this);

    protected internal override void OnDisable() => World.GetSystem<AnimatorSystem>().Unregister(this);

    private void Set(string name, AnimatorParameterKind kind, float value)
    {
        if (_values.TryGetValue(name, out var p))
        {
            if (p.Kind != kind)
            {
                WarnOnce(name, $"[Animator] {GameObject.Name}: parameter '{name}' is a {p.Kind}, not a {kind}");
                return;
            }
        }
        else if (_graph != null)
        {
            WarnOnce(name, $"[Animator] {GameObject.Name}: no parameter named '{name}'");
            return;
        }
        _values[name] = (kind, value);
    }

    private float Get(string name, AnimatorParameterKind kind) =>
        _values.TryGetValue(name, out var p) && p.Kind == kind ? p.Value : 0f;

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }

    private void Enter(string? state, float blend)
    {
        PreviousState = CurrentState;
        CurrentState = state;
        StateTime = 0f;
        TransitionDuration = blend;
        _justEntered = true;
    }

    /// <summary>One frame: take at most one transition, then play on and fire the events passed.</summary>
    internal void Advance(float dt)
    {
        if (_graph != null) TryTransition();
        float speed = Speed;
        if (CurrentState != null && _graph != null && _graph.States.TryGetValue(CurrentState, out var st)) speed *= st.Speed;
        float step = MathF.Max(0f, dt * speed);
        float from = _justEntered ? -1e-6f : StateTime;
        _justEntered = false;
        StateTime += step;
        var clip = CurrentClip;
        if (clip != null && clip.Events.Count > 0) FireEvents(clip, from, StateTime);
    }

    private void TryTransition()
    {
        foreach (var t in _graph!.Transitions)
        {
            if (t.From != null ? t.From != CurrentState : t.To == CurrentState && !t.CanRestartSelf) continue;
            if (t.ExitTime is { } exit && NormalizedTime < exit) continue;
            bool ok = true;
            foreach (var c in t.Conditions)
                if (!Holds(c)) { ok = false; break; }
            if (!ok) continue;
            foreach (var c in t.Conditions)
                if (_values.TryGetValue(c.Parameter, out var p) && p.Kind == AnimatorParameterKind.Trigger)
                    _values[c.Parameter] = (p.Kind, 0f);
            Enter(t.To, t.Duration);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        if (!_values.TryGetValue(c.Parameter, out var p)) return false;
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0f,
            AnimatorConditionMode.IfNot => p.Value == 0f,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            _ => p.Value != c.Threshold,
        };
    }

    /// <summary>Events whose time falls in (from, to]; a looping clip repeats them every lap.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        if (to <= from) return;
        if (!clip.Loop)
        {
            foreach (var e in clip.Events)
                if (e.Time > from && e.Time <= to) Fire(e.Name);
            return;
        }
        int firstLap = (int)MathF.Floor(MathF.Max(0f, from) / clip.Length);
        int lastLap = (int)MathF.Floor(to / clip.Length);
        for (int lap = firstLap; lap <= lastLap; lap++)
        foreach (var e in clip.Events)
        {
            float at = lap * clip.Length + e.Time;
            if (at > from && at <= to) Fire(e.Name);
        }
    }

    private void Fire(string name)
    {
        if (_handlers.TryGetValue(name, out var list))
            foreach (var h in list.ToArray())
            {
                try { h(); }
                catch (Exception ex) { Log.Exception($"[Animator] {GameObject.Name}: event '{name}' handler threw", ex); }
            }
        try { ClipEvent?.Invoke(name); }
        catch (Exception ex) { Log.Exception($"[Animator] {GameObject.Name}: event '{name}' listener threw", ex); }
    }
}
