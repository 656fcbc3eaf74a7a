/*
 * Turns the animator's current state and time into limb angles, without stored keyframes. On each
 * late update PoseOf computes a Pose from sines of the state time, Blend mixes it with the
 * previous state's pose during a transition, and the result is written to the transforms that
 * DogModel assigned. The component keeps no pose between frames, so the picture depends only on
 * the animator and bodyHeight. State names and stride lengths come from DogAnimation.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// Poses the dog's low-poly body from its animator: the legs swing through each gait's stride, the body crouches
/// while it carries, folds to a sit, the head looks about, sniffs, yawns or barks, and the tail wags.
/// </summary>
public sealed class DogBody : Component
{
    public Animator? animator;
    public Transform? body;
    public Transform? head;
    public Transform? jaw;
    public Transform? tail;
    public Transform? frontLeft, frontRight, backLeft, backRight;

    /// <summary>
    /// Rest height of the body above the root. DogModel places the body with it, and each late
    /// update subtracts the pose's Drop from it.
    /// </summary>
    public float bodyHeight = 0.42f;

    /// <summary>
    /// Angles are in degrees; Drop is a distance the body sinks. The constructor calls are
    /// positional, so a new or moved field must be matched in PoseOf, Idle, Sitting and Blend.
    /// </summary>
    private readonly record struct Pose(float FrontL, float FrontR, float BackL, float BackR, float Drop, float Pitch,
        float HeadPitch, float HeadYaw, float Jaw, float TailYaw, float TailPitch);

    protected override void OnLateUpdate()
    {
        if (animator == null) return;
        var pose = PoseOf(animator.CurrentState, animator.StateTime);
        // Both poses are sampled at the same StateTime, and TransitionProgress weights the new
        // one.
        if (animator.IsInTransition)
            pose = Blend(PoseOf(animator.PreviousState, animator.StateTime), pose, animator.TransitionProgress);
        // Applied after the blend so that it holds in every state: a crouch-walk's head pitch of 8
        // becomes 20, and the jaw stays shut on the log even through a yawn or a bark.
        if (animator.GetBool(DogAnimation.IsCarrying)) pose = pose with { HeadPitch = pose.HeadPitch + 12f, Jaw = 0f };
        Pitch(frontLeft, pose.FrontL);
        Pitch(frontRight, pose.FrontR);
        Pitch(backLeft, pose.BackL);
        Pitch(backRight, pose.BackR);
        if (body != null)
        {
            // Overwrites the whole local position, so a sideways or forward offset given to the
            // body elsewhere would be lost.
            body.LocalPosition = new Vector3(0f, bodyHeight - pose.Drop, 0f);
            body.LocalRotation = EulerAngles.ToQuaternion(pose.Pitch, 0f, 0f);
        }
        if (head != null) head.LocalRotation = EulerAngles.ToQuaternion(pose.HeadPitch, pose.HeadYaw, 0f);
        if (jaw != null) jaw.LocalRotation = EulerAngles.ToQuaternion(pose.Jaw, 0f, 0f);
        if (tail != null) tail.LocalRotation = EulerAngles.ToQuaternion(pose.TailPitch, pose.TailYaw, 0f);
    }

    private Pose PoseOf(string? state, float t)
    {
        float wag = MathF.Sin(t * 9f) * 25f;
        switch (state)
        {
            case nameof(WalkType.CrouchWalk):
            case nameof(WalkType.Walk):
            case nameof(WalkType.Trot):
            {
                var gait = state == nameof(WalkType.CrouchWalk) ? WalkType.CrouchWalk
                    : state == nameof(WalkType.Trot) ? WalkType.Trot : WalkType.Walk;
                // One full sine per stride: at a walk of 0.6 s, t = 0.15 gives a quarter turn and
                // the full 26 degree swing.
                float phase = t / DogAnimation.StrideSeconds(gait) * MathF.Tau;
                float swing = MathF.Sin(phase) * (gait == WalkType.Trot ? 34f : 26f);
                // The absolute cosine dips the body twice per stride, by 0.025 when the legs are
                // in the middle and by nothing at full swing.
                float bob = MathF.Abs(MathF.Cos(phase)) * 0.025f;
                float drop = gait == WalkType.CrouchWalk ? 0.08f : 0f;
                // Diagonal pairs step together.
                return new(swing, -swing, -swing, swing, drop + bob, 0f, gait == WalkType.CrouchWalk ? 8f : 0f, 0f, 0f, wag * 0.6f, -20f);
            }
            case nameof(WalkType.Run):
            {
                float phase = t / DogAnimation.StrideSeconds(WalkType.Run) * MathF.Tau;
                // The back pair runs 2.2 radians ahead of the front, about 0.12 s of the 0.34 s
                // stride. Each right leg takes 0.8 of its left one's swing, 36 degrees against 45,
                // so the pairs do not move as one.
                float front = MathF.Sin(phase) * 45f, back = MathF.Sin(phase + 2.2f) * 45f;
                return new(front, front * 0.8f, back, back * 0.8f, MathF.Abs(MathF.Sin(phase)) * 0.05f, MathF.Sin(phase) * 6f,
                    -6f, 0f, 0f, 0f, -35f);
            }
            case DogAnimation.SitDown:
                // The 0.5 repeats the length of the SitDown and StandUp clips in DogAnimation. The
                // clamp holds the end pose if the time runs past it.
                return Sitting(Math.Clamp(t / 0.5f, 0f, 1f), wag);
            case DogAnimation.Sit:
                return Sitting(1f, wag * 0.5f) with { HeadYaw = MathF.Sin(t * 0.8f) * 15f };
            case DogAnimation.StandUp:
                return Sitting(1f - Math.Clamp(t / 0.5f, 0f, 1f), wag);
            case DogAnimation.BarkState:
            {
                // Two sharp barks, the first at the clip's sound event.
                float k = MathF.Max(Pulse(t, DogAnimation.BarkSoundAt), Pulse(t, DogAnimation.BarkSoundAt + 0.22f));
                return new(0f, 0f, 0f, 0f, 0.02f * k, -4f * k, -18f * k, 0f, 28f * k, wag * 1.4f, -30f);
            }
            // Also catches a null state and any name without a case above.
            default:
                return Idle(t, wag);
        }
    }

    private Pose Idle(float t, float wag)
    {
        // The fallback 1 is IdleType.Normal; a number outside the enum ends in the plain still
        // pose below.
        var idle = (IdleType)(animator?.GetInteger(DogAnimation.IdleTypeParam) ?? 1);
        var still = new Pose(0f, 0f, 0f, 0f, MathF.Sin(t * 2f) * 0.005f, 0f, 0f, 0f, 0f, wag * 0.4f, -15f);
        return idle switch
        {
            IdleType.LookAround => still with { HeadYaw = MathF.Sin(t * 1.4f) * 40f, HeadPitch = -5f },
            IdleType.Scratch => still with { BackR = -50f + MathF.Sin(t * 28f) * 15f, HeadYaw = 20f, HeadPitch = 10f, Pitch = -4f },
            IdleType.Yawn => still with { HeadPitch = -25f * Hump(t % 4f, 0.5f, 2f), Jaw = 35f * Hump(t % 4f, 0.7f, 1.8f) },
            IdleType.SniffGround => still with { HeadPitch = 40f + MathF.Sin(t * 10f) * 4f, Drop = 0.03f, Pitch = 6f, TailYaw = wag },
            _ => still,
        };
    }

    /// <summary>
    /// k runs from 0, standing, to 1, seated. Halfway, the back legs are at -37.5 degrees and the
    /// body is 0.06 lower.
    /// </summary>
    private static Pose Sitting(float k, float wag) =>
        new(-6f * k, -6f * k, -75f * k, -75f * k, 0.12f * k, -28f * k, 20f * k, 0f, 0f, wag * 0.3f, -10f + 30f * k);

    /// <summary>0 to 1 and back over a span of the clip.</summary>
    private static float Hump(float t, float from, float to) => t < from || t > to ? 0f : MathF.Sin((t - from) / (to - from) * MathF.PI);

    /// <summary>
    /// Lasts 0.2 s and peaks 0.05 s after the given time: for 0.25 it spans 0.20 to 0.40, and the
    /// second bark spans 0.42 to 0.62, so the jaw closes between them.
    /// </summary>
    private static float Pulse(float t, float at) => Hump(t, at - 0.05f, at + 0.15f);

    private static Pose Blend(Pose a, Pose b, float k) => new(
        MathUtil.Lerp(a.FrontL, b.FrontL, k), MathUtil.Lerp(a.FrontR, b.FrontR, k), MathUtil.Lerp(a.BackL, b.BackL, k),
        MathUtil.Lerp(a.BackR, b.BackR, k), MathUtil.Lerp(a.Drop, b.Drop, k), MathUtil.Lerp(a.Pitch, b.Pitch, k),
        MathUtil.Lerp(a.HeadPitch, b.HeadPitch, k), MathUtil.Lerp(a.HeadYaw, b.HeadYaw, k), MathUtil.Lerp(a.Jaw, b.Jaw, k),
        MathUtil.Lerp(a.TailYaw, b.TailYaw, k), MathUtil.Lerp(a.TailPitch, b.TailPitch, k));

    /// <summary>
    /// A limb that is not assigned is skipped, so a partly wired body still poses the rest.
    /// </summary>
    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = EulerAngles.ToQuaternion(degrees, 0f, 0f);
    }
}
