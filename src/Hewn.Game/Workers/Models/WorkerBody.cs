/*
 * Turns an animator state name and its elapsed time into joint angles and writes them to the
 * body's transforms in the late update. OnLateUpdate takes the current pose from PoseOf, mixes in
 * the previous state's pose with Blend during a transition, and hands the limb angles to Pitch.
 * Poses come from state and time alone, so none is carried over between frames. Without an
 * animator nothing is posed, and limbs that are not set are skipped.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Workers.Models;

/// <summary>
/// Poses a worker's low-poly body from its animator's state: the walk cycle, the arms forward around a load, the
/// axe swung over the shoulder, the reach across the counter for the money. It also tints the body for the
/// worker's look (working, waiting to be hired, under a buff).
/// </summary>
public sealed class WorkerBody : Component
{
    public Animator? animator;
    public Transform? body;
    public Transform? leftLeg, rightLeg, leftArm, rightArm, head;

    /// <summary>The parts that take the worker's look.</summary>
    public MeshRenderer[] tinted = [];

    public float legSwing = 32f;
    public float armSwing = 24f;

    private readonly record struct Pose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Bob, float Lean);

    public void SetTint(Vector4 tint)
    {
        foreach (var r in tinted)
            if (r != null) r.Tint = tint;
    }

    /// <summary>
    /// The first part speaks for the whole body; with no parts, or an empty first slot, the answer
    /// is Vector4.One.
    /// </summary>
    public Vector4 Tint => tinted.Length > 0 && tinted[0] != null ? tinted[0].Tint : Vector4.One;

    protected override void OnLateUpdate()
    {
        if (animator == null) return;
        var pose = PoseOf(animator.CurrentState, animator.StateTime);
        if (animator.IsInTransition)
            pose = Blend(PoseOf(animator.PreviousState, animator.StateTime), pose, animator.TransitionProgress);
        Pitch(leftLeg, pose.LeftLeg);
        Pitch(rightLeg, pose.RightLeg);
        Pitch(leftArm, pose.LeftArm);
        Pitch(rightArm, pose.RightArm);
        if (body != null)
        {
            // X and Z are kept, so just the height is driven here.
            var lp = body.LocalPosition;
            body.LocalPosition = new Vector3(lp.X, pose.Bob, lp.Z);
            body.LocalRotation = EulerAngles.ToQuaternion(pose.Lean, 0f, 0f);
        }
    }

    private Pose PoseOf(string? state, float time)
    {
        // One full sine per stride: a quarter in, at 0.225 s, swing is 1 and the walking legs
        // stand at 32 and -32 degrees, with the arms swung 24 the opposite way. bob takes the
        // absolute value, so the body rises twice per stride.
        float swing = MathF.Sin(time / WorkerAnimation.StrideSeconds * MathF.PI * 2f);
        float bob = MathF.Abs(swing) * 0.04f;
        switch (state)
        {
            case WorkerAnimation.Walk:
                return new(swing * legSwing, -swing * legSwing, -swing * armSwing, swing * armSwing, bob, 0f);
            case WorkerAnimation.CarryWalk:
                return new(swing * legSwing * 0.85f, -swing * legSwing * 0.85f, -65f, -65f, bob * 0.8f, 0f);
            case WorkerAnimation.CarryIdle:
                return new(0f, 0f, -65f, -65f, 0f, 0f);
            case WorkerAnimation.Chop:
            {
                // Up over the shoulder, a quick swing down into the trunk, a short hold.
                float k = Math.Clamp(time / WorkerAnimation.ChopSeconds, 0f, 1f);
                // Of the 0.9 s, the arm rises until 0.405 s, falls until 0.54 s, then holds.
                // Halfway down, k = 0.525 gives an arm of -100 and a lean of 3 degrees.
                // Neighbouring pieces meet at the same values, so nothing jumps.
                float arm = k < 0.45f ? MathUtil.Lerp(-20f, -165f, k / 0.45f)
                    : k < 0.6f ? MathUtil.Lerp(-165f, -35f, (k - 0.45f) / 0.15f)
                    : -35f;
                float lean = k < 0.45f ? -4f * k / 0.45f : k < 0.6f ? MathUtil.Lerp(-4f, 10f, (k - 0.45f) / 0.15f) : 10f;
                return new(-8f, 8f, arm, arm, 0f, lean);
            }
            case WorkerAnimation.TakeMoney:
            {
                float k = Math.Clamp(time / WorkerAnimation.TakeMoneySeconds, 0f, 1f);
                // Half a sine over the clip: the right arm goes from -80 to -45 degrees at the
                // middle and back, while the lean peaks at 6.
                return new(0f, 0f, -4f, -80f + 35f * MathF.Sin(k * MathF.PI), 0f, 6f * MathF.Sin(k * MathF.PI));
            }
            // Idle lands here, as does a null state or one without a case: the arms sway by 2
            // degrees.
            default:
                return new(0f, 0f, MathF.Sin(time * 1.3f) * 2f, -MathF.Sin(time * 1.3f) * 2f, 0f, 0f);
        }
    }

    private static Pose Blend(Pose a, Pose b, float t) => new(
        MathUtil.Lerp(a.LeftLeg, b.LeftLeg, t), MathUtil.Lerp(a.RightLeg, b.RightLeg, t),
        MathUtil.Lerp(a.LeftArm, b.LeftArm, t), MathUtil.Lerp(a.RightArm, b.RightArm, t),
        MathUtil.Lerp(a.Bob, b.Bob, t), MathUtil.Lerp(a.Lean, b.Lean, t));

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = EulerAngles.ToQuaternion(degrees, 0f, 0f);
    }
}
