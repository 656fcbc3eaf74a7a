namespace Hewn.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Children are placed when added: append at the end, join at the
/// start of the last one placed, insert at a time. The timeline is fixed once the sequence begins.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double Start, Tween Tween)> _children = new();
    private readonly List<(double Time, Action Callback)> _callbacks = new();
    private double _lastStart;
    private double _lastLocal = -1;

    internal Sequence(object? target) : base(target, 0f) => EaseKind = Ease.Linear;

    public IReadOnlyList<(double Start, Tween Tween)> Children => _children;

    public Sequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Plays with the last tween placed, from its start.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart);

    public Sequence Insert(float time, Tween tween) => Place(tween, MathF.Max(0f, time));

    public Sequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        _callbacks.Add((MathF.Max(0f, time), callback));
        Duration = MathF.Max(Duration, time);
        return this;
    }

    private Sequence Place(Tween tween, double start)
    {
        if (HasBegun) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (tween == this || tween.Parent != null) throw new InvalidOperationException("That tween already has a place.");
        tween.Runner?.Detach(tween);
        tween.Parent = this;
        start += tween.Delay;
        _children.Add((start, tween));
        _children.Sort((a, b) => a.Start.CompareTo(b.Start));
        _lastStart = start;
        // An endless child plays one loop inside a sequence.
        double end = start + tween.Duration * Math.Max(1, tween.Loops);
        Duration = (float)Math.Max(Duration, end);
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased)
    {
        double local = eased * (double)Duration;
        if (LoopType == LoopType.Restart && local < _lastLocal - 1e-9)
        {
            // A new loop: put every child back to its start, then play forward again.
            for (int i = _children.Count - 1; i >= 0; i--)
                if (_children[i].Tween.HasBegun) _children[i].Tween.GotoLocal(0);
            _lastLocal = -1;
        }
        bool forward = local >= _lastLocal;
        if (forward)
        {
            foreach (var (start, tween) in _children)
                if (local >= start || tween.HasBegun) tween.GotoLocal(local - start);
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                var (start, tween) = _children[i];
                if (tween.HasBegun) tween.GotoLocal(local - start);
            }
        }
        foreach (var (time, callback) in _callbacks)
        {
            bool crossed = forward
                ? time <= local + 1e-6 && (time > _lastLocal + 1e-6 || (_lastLocal < 0 && time <= 0))
                : time >= local - 1e-6 && time < _lastLocal - 1e-6;
            if (crossed) RunCallback(callback, "sequence callback");
        }
        _lastLocal = local;
    }

    protected override void OnEnded()
    {
        foreach (var (_, tween) in _children) tween.Discard();
    }
}
