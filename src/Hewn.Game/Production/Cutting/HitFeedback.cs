using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Production.Cutting;

/// <summary>The jolt of the tool in the hand at each hit.</summary>
public sealed class HitFeedback : Component
{
    public Transform? target;
    public Vector3 punch = new(0f, 0f, -6f);
    public float duration = 0.18f;

    public int PlayCount { get; private set; }

    public void PlayFeedbacks()
    {
        PlayCount++;
        var t = target ?? Transform;
        Tween.KillAll(t, complete: true);
        t.TweenPunchRotation(punch, duration, 6, 0.6f);
    }
}
