using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Game.Production.Cutting;

/// <summary>Poses the tool in the hand from the hand's animation state: a wind-up and chop, or the saw's buzz.</summary>
public sealed class ToolSwingPose : Component
{
    public Animator? animator;
    public Vector3 restEuler = new(18f, -8f, 12f);

    protected override void OnLateUpdate()
    {
        if (animator == null) return;
        float t = animator.NormalizedTime;
        var euler = restEuler;
        var offset = Vector3.Zero;
        switch (animator.CurrentState)
        {
            case ToolAnimations.AxeSwing:
                euler.X += AxePitch(Math.Clamp(t, 0f, 1f));
                offset.Z = AxePitch(Math.Clamp(t, 0f, 1f)) > 0f ? 0.05f : -0.04f;
                break;
            case ToolAnimations.ChainsawCut:
                float buzz = MathF.Sin(animator.StateTime * 90f);
                euler.X += 25f + buzz * 1.5f;
                offset = new Vector3(buzz * 0.004f, buzz * 0.004f, 0.08f);
                break;
            default:
                euler.X += MathF.Sin(animator.StateTime * MathF.Tau) * 1.2f;
                break;
        }
        Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
        Transform.LocalPosition = offset;
    }

    /// <summary>The swing's pitch over its length: back over the shoulder, a fast chop that meets the trunk at the hit, back to rest.</summary>
    public static float AxePitch(float t)
    {
        float hit = ToolAnimations.AxeHitSeconds / ToolAnimations.AxeSwingSeconds;
        const float windUpEnd = 0.35f;
        if (t < windUpEnd) return -55f * Ease(t / windUpEnd);
        if (t < hit) return -55f + 125f * Ease((t - windUpEnd) / (hit - windUpEnd));
        return 70f * (1f - Ease((t - hit) / (1f - hit)));
    }

    private static float Ease(float x) => x * x * (3f - 2f * x);
}
