using Hewn.Engine.Core;

namespace Hewn.Engine.Animation;

/// <summary>Advances every enabled animator once a frame in game time, after physics and before late updates.</summary>
public sealed class AnimatorSystem : WorldSystem
{
    private readonly List<Animator> _animators = new();

    public override FramePhase Phase => FramePhase.Physics;
    public override int Order => 10;

    internal void Register(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Unregister(Animator a) => _animators.Remove(a);

    protected internal override void Step()
    {
        float dt = World.Time.DeltaTime;
        foreach (var a in _animators.ToArray())
            if (a.IsActiveAndEnabled) a.Advance(dt);
    }
}
