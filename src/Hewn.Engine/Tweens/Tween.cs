using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;

namespace Hewn.Engine.Tweens;

/// <summary>
/// One running change of a value over time. Start values are read when the delay has passed, so a tween made
/// now moves from wherever its target is when it begins. Settings are made through <see cref="TweenOptions"/>.
/// </summary>
public abstract class Tween
{
    private const double Tolerance = 1e-5;

    private double _time;
    private float _delayLeft;
    private bool _begun;
    private bool _completeFired;
    private int _loop;
    internal Ease EaseKind = Ease.OutQuad;
    internal float Overshoot = Eases.DefaultOvershoot;
    internal Func<float, float>? Curve;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;
    internal Sequence? Parent;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
    }

    /// <summary>What the tween changes (a transform, a UI element), used by kill-all and complete-all.</summary>
    public object? Target { get; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    public bool UsesRealTime { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)_time;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal TweenRunner? Runner { get; set; }

    /// <summary>Ends the tween where it is; the completion callback does not run unless asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        End(completed: false);
    }

    /// <summary>Jumps to the end value (of the first loop for endless tweens) and runs the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!TweenTargets.IsAlive(Target))
        {
            End(completed: false);
            return;
        }
        _delayLeft = 0f;
        if (!EnsureBegun()) return;
        int loops = Math.Max(1, Loops);
        _time = Duration * loops;
        if (!SafeEvaluate(loops, Duration)) return;
        FireUpdate();
        End(completed: true);
    }

    /// <summary>A wait for a routine that ends when this tween completes or is killed.</summary>
    public Wait WaitForEnd() => new TweenWait(this);

    /// <summary>Kills every running tween of a target (for a game object, also those of its transform).</summary>
    public static int KillAll(object target, bool complete = false) => TweenTargets.KillAll(target, complete);

    public static int CompleteAll(object target) => TweenTargets.KillAll(target, complete: true);

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Sets the target for an eased progress (0 start, 1 end; back eases go beyond).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Advances by a frame's seconds; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        if (!TweenTargets.IsAlive(Target))
        {
            End(completed: false);
            return false;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 1e-6f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!EnsureBegun()) return false;
        _time += dt;
        bool finished = Loops >= 0 && _time >= Duration * Loops - Tolerance;
        if (!GotoTime(_time, finished)) return false;
        FireUpdate();
        if (finished) End(completed: true);
        return IsActive;
    }

    /// <summary>Places a tween owned by a sequence at a local time (its delay already counted in its slot).</summary>
    internal void GotoLocal(double time)
    {
        if (!IsActive) return;
        if (!TweenTargets.IsAlive(Target))
        {
            End(completed: false);
            return;
        }
        if (!EnsureBegun()) return;
        double span = Duration * Math.Max(1, Loops);
        time = Math.Clamp(time, 0, span);
        if (time < _time) _loop = 0; // a sequence rewinds its children
        _time = time;
        bool atEnd = time >= span - Tolerance;
        if (!GotoTime(time, atEnd)) return;
        FireUpdate();
        if (atEnd && !_completeFired)
        {
            _completeFired = true;
            RunCallback(CompleteCallback, "OnComplete");
        }
        else if (!atEnd) _completeFired = false;
    }

    internal bool HasBegun => _begun;

    internal void SetDelayTime(float seconds)
    {
        Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        if (!_begun) _delayLeft = Delay;
    }

    /// <summary>Ends quietly, without callbacks; for children of a sequence that ended.</summary>
    internal void Discard() => End(completed: false);

    /// <summary>Eased progress with this tween's ease.</summary>
    protected float EaseOf(float p) => Curve != null ? Curve(p) : Eases.Evaluate(EaseKind, p, Overshoot);

    private bool GotoTime(double time, bool finished)
    {
        int loops = Math.Max(1, Loops);
        if (Duration <= 0f) return SafeEvaluate(loops, 0f);
        if (finished && Loops >= 0) return SafeEvaluate(Loops, Duration);
        int loop = (int)Math.Floor(time / Duration);
        double within = time - loop * (double)Duration;
        // Crossing into a new loop: finish the old one first, so its end value and a sequence's last callbacks happen.
        if (loop > _loop && !SafeEvaluate(_loop + 1, Duration)) return false;
        _loop = loop;
        return SafeEvaluate(loop + 1, (float)within);
    }

    /// <summary>Applies the value of a 1-based loop at a time within it; false if the target failed and the tween ended.</summary>
    private bool SafeEvaluate(int loop, float within)
    {
        float p = Duration <= 0f ? 1f : Math.Clamp(within / Duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && loop % 2 == 0) p = 1f - p;
        try
        {
            Apply(EaseOf(p));
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"[Tween] {Describe()} stopped: {ex.GetType().Name}: {ex.Message}");
            End(completed: false);
            return false;
        }
    }

    private bool EnsureBegun()
    {
        if (_begun) return true;
        _begun = true;
        try
        {
            Begin();
            return true;
        }
        catch (Exception ex)
        {
            Log.Warning($"[Tween] {Describe()} could not start: {ex.GetType().Name}: {ex.Message}");
            End(completed: false);
            return false;
        }
    }

    private void FireUpdate() => RunCallback(UpdateCallback, "OnUpdate");

    private void End(bool completed)
    {
        if (!IsActive) return;
        IsActive = false;
        IsComplete = completed;
        TweenTargets.Forget(this);
        OnEnded();
        if (completed && Parent == null) RunCallback(CompleteCallback, "OnComplete");
    }

    /// <summary>Lets a sequence stop its children with it.</summary>
    protected virtual void OnEnded() { }

    internal static void RunCallback(Action? callback, string name)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Exception($"[Tween] {name} callback threw", ex);
        }
    }

    private string Describe() => Target != null ? $"{GetType().Name} on {Target}" : GetType().Name;
}
