using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Tweens;

/// <summary>Plays every tween of a world once a frame, after routines and before physics.</summary>
public sealed class TweenRunner : WorldSystem
{
    private readonly List<Tween> _tweens = new();
    private Predicate<Tween>? _isOver;

    public override FramePhase Phase => FramePhase.Tweens;

    /// <summary>Tweens that are playing or waiting out their delay (children of sequences not counted).</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.Runner == this);

    /// <summary>Starts playing a tween made elsewhere; ready-made tweens are added for you.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        if (tween.Runner == this || tween.Parent != null) return tween;
        tween.Runner = this;
        _tweens.Add(tween);
        TweenTargets.Remember(tween);
        return tween;
    }

    // The list is cleaned at the end of the step, so a sequence built inside a callback is safe.
    internal void Detach(Tween tween) => tween.Runner = null;

    /// <summary>A tween of any float through a getter and a setter (slider values, scroll positions).</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new ProgressTween(target, duration, () =>
        {
            float from = getter();
            return p => setter(from + (end - from) * p);
        }));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Add(new ProgressTween(target, duration, () =>
        {
            var from = getter();
            return p => setter(Vector3.Lerp(from, end, p));
        }));

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, object? target = null) =>
        Add(new ProgressTween(target, duration, () =>
        {
            var from = getter();
            return p => setter(Vector4.Lerp(from, end, p));
        }));

    /// <summary>An empty timeline to fill with Append, Join, Insert, intervals and callbacks.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(target));

    public Tween Fade(IFadeTarget target, float alpha, float duration) =>
        To(() => target.Alpha, a => target.Alpha = a, alpha, duration, target);

    public Tween Color(IColorTarget target, Vector4 color, float duration) =>
        To(() => target.Color, c => target.Color = c, color, duration, target);

    /// <summary>Fades only the alpha of a colour, leaving its hue alone.</summary>
    public Tween FadeColor(IColorTarget target, float alpha, float duration) =>
        Add(new ProgressTween(target, duration, () =>
        {
            float from = target.Color.W;
            return p =>
            {
                var c = target.Color;
                target.Color = c with { W = from + (alpha - from) * p };
            };
        }));

    public int KillAll(object target, bool complete = false) => Tween.KillAll(target, complete);

    public int CompleteAll(object target) => Tween.CompleteAll(target);

    protected internal override void Step()
    {
        float dt = World.Time.DeltaTime;
        float real = World.Time.RealDeltaTime;
        int n = _tweens.Count;
        for (int i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Runner == this) t.Advance(t.UsesRealTime ? real : dt);
        }
        _tweens.RemoveAll(_isOver ??= t => !t.IsActive || t.Runner != this);
    }
}
