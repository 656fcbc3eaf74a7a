using Hewn.Engine.Core;

namespace Hewn.Engine.Animation;

/// <summary>Advances every enabled animator once a frame in game time, after physics and before late updates.</summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[]? _snapshot;

    public override FramePhase Phase => FramePhase.Physics;
    public override int Order => 10;

    internal void Register(Animator a)
    {
        if (_animators.Contains(a)) return;
        _animators.Add(a);
        _snapshot = null;
    }

    internal void Unregister(Animator a)
    {
        if (_animators.Remove(a)) _snapshot = null;
    }

    protected internal override void Step()
    {
        float dt = World.Time.DeltaTime;
        // Those that join or leave while the others advance are seen from the next frame, as with a fresh copy.
        foreach (var a in _snapshot ??= _animators.ToArray())
            if (a.IsActiveAndEnabled) a.Advance(dt);
    }
}
