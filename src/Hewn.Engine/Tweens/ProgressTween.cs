namespace Hewn.Engine.Tweens;

/// <summary>
/// A tween whose begin step reads the start values and returns how to apply an eased progress. Every
/// ready-made tween (move, jump, shake, fade, any float) is one of these.
/// </summary>
public sealed class ProgressTween : Tween
{
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;

    public ProgressTween(object? target, float duration, Func<Action<float>> begin) : base(target, duration) =>
        _begin = begin;

    protected override void Begin() => _apply = _begin();

    protected override void Apply(float eased) => _apply?.Invoke(eased);
}
