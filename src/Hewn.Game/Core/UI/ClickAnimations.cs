/*
 * Builds the scale tween for a click style and returns it, so the caller can follow or ignore it.
 * UniversalButton passes the scale it recorded at start, which the sequences use as their end
 * value. Durations are divided by the speed.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Core.UI;

/// <summary>
/// The four click squeezes. Each first finishes whatever tween still runs on the element; the sizes are absolute,
/// the last step returns to the element's own scale.
/// </summary>
public static class ClickAnimations
{
    public static Tween Play(Transform t, UniversalButton.AnimationType type, float speed, Vector3 initialScale)
    {
        // Without this, a quick second click would leave two tweens writing the same scale.
        Tween.CompleteAll(t);
        // Zero or negative speed counts as 1, keeping the divisions below finite and positive.
        float s = speed <= 0f ? 1f : speed;
        switch (type)
        {
            case UniversalButton.AnimationType.Bounce:
            {
                // At speed 1 this shrinks for 0.06 s and returns over 0.15 s; speed 2 halves both.
                float d = 0.15f / s;
                return t.TweenSequence()
                    .Append(t.TweenScale(0.88f, 0.4f * d).SetEase(Ease.InQuad))
                    .Append(t.TweenScale(initialScale, d).SetEase(Ease.OutBack));
            }
            case UniversalButton.AnimationType.Punch:
                // The vector is an offset, not a target size, and initialScale is unused here.
                return t.TweenPunchScale(new Vector3(-0.2f, -0.2f, 0f), 0.25f / s, 12, 0.7f);
            case UniversalButton.AnimationType.SquashStretch:
            {
                float d = 0.1f / s;
                return t.TweenSequence()
                    .Append(t.TweenScale(new Vector3(0.92f, 0.85f, 1f), d).SetEase(Ease.OutQuad))
                    .Append(t.TweenScale(new Vector3(1.08f, 1.03f, 1f), 1.3f * d).SetEase(Ease.OutBack))
                    .Append(t.TweenScale(initialScale, d).SetEase(Ease.OutQuad));
            }
            // Pop lands here, as does any undefined value.
            default:
            {
                float d = 0.1f / s;
                return t.TweenSequence()
                    .Append(t.TweenScale(0.9f, d).SetEase(Ease.OutQuad))
                    .Append(t.TweenScale(1.05f, 1.2f * d).SetEase(Ease.OutBack))
                    .Append(t.TweenScale(initialScale, d).SetEase(Ease.OutQuad));
            }
        }
    }
}
