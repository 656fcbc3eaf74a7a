using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>
/// A pointing hand of the tutorial. It pulses from full size to a fifth larger and back for as long as it is shown;
/// it grows about its fingertip, so the tip stays on the control.
/// </summary>
public sealed class TutorialHand : Component
{
    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.3f;

    private Tween? _pulse;

    protected override void OnEnable() => Pulse();

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
        if (!IsDestroyed) Transform.LocalScale = Vector3.One;
    }

    /// <summary>Starts the pulse again from full size.</summary>
    public void Pulse()
    {
        _pulse?.Kill();
        Transform.LocalScale = Vector3.One;
        _pulse = Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }
}
