/*
 * Animates a customer's body in code, without skeletal clips. Each late update measures the ground
 * speed, hands it to the animator, and reads back the state and time that its graph yields. PoseOf
 * turns these into limb angles, Blend mixes two poses during a transition, and Pitch writes them
 * to the limbs. SetLook and SetPalette stand apart from this loop and change only shape, visible
 * parts and colours.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// Poses a customer's low-poly body from its animator's state: legs and arms swing through the walk cycle, the
/// arms hold its goods forward, one arm reaches out to pay. It feeds the animator the speed it moves at.
/// </summary>
public sealed class CustomerBody : Component
{
    public Animator? animator;
    public Transform? body;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? head;

    public MeshRenderer[] skin = [];
    public MeshRenderer[] hair = [];
    public MeshRenderer[] shirt = [];
    public MeshRenderer[] legs = [];
    public MeshRenderer[] shoes = [];
    public GameObject? shortHair;
    public GameObject? longHair;
    public GameObject? cap;
    public GameObject? skirt;

    /// <summary>The walking speed at which one walk cycle lasts its clip.</summary>
    public float strideSpeed = 1.6f;

    /// <summary>
    /// Peak angles in degrees, to either side of the rest pose.
    /// </summary>
    public float legSwing = 32f;
    public float armSwing = 24f;

    private Vector3 _lastPosition;
    /// <summary>
    /// False until a first position is stored, so that the spawn point is not read as a huge step.
    /// </summary>
    private bool _hasLast;
    private float _speed;

    public float Speed => _speed;

    public void SetLook(CustomerLook look)
    {
        // Width scales both X and Z, which keeps the body's proportions seen from above.
        if (body != null) body.LocalScale = new Vector3(look.Width, look.Height, look.Width);
        // The three hair pieces exclude each other, as each compares with the same value.
        shortHair?.SetActive(look.Hair == CustomerHair.Short);
        longHair?.SetActive(look.Hair == CustomerHair.Long);
        cap?.SetActive(look.Hair == CustomerHair.Cap);
        skirt?.SetActive(look.Skirt);
    }

    public void SetPalette(CustomerPalette palette)
    {
        Paint(skin, palette.Skin);
        Paint(hair, palette.Hair);
        Paint(shirt, palette.Shirt);
        Paint(legs, palette.Legs);
        Paint(shoes, palette.Shoes);
    }

    private static void Paint(MeshRenderer[] parts, Vector4 colour)
    {
        // Empty slots in the arrays are skipped, so a body may lack parts.
        foreach (var p in parts)
            if (p != null) p.Color = colour;
    }

    /// <summary>Limb angles of one moment of a state: legs, arms (pitch, forward is negative) and the bob height.</summary>
    private readonly record struct Pose(float LeftLeg, float RightLeg, float LeftArm, float RightArm, float Bob, float HeadYaw);

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        // A zero delta would divide by zero below. The position is still stored, so movement
        // during a pause does not show up as a burst of speed.
        if (!_hasLast || dt <= 0f)
        {
            _lastPosition = p;
            _hasLast = true;
            return;
        }
        var step = p - _lastPosition;
        // Only ground movement counts; a change of height must not start the walk.
        step.Y = 0f;
        _lastPosition = p;
        // Smoothing evens out jerky frames. At 60 frames a second the factor is 0.2, so from rest
        // to a pace of 2 the speed reads 0.4, then 0.72.
        _speed = MathUtil.Lerp(_speed, step.Length() / dt, Math.Clamp(dt * 12f, 0f, 1f));
        if (animator == null) return;
        // The graph compares this value with WalkingSpeed to choose between standing and walking
        // states.
        animator.SetFloat(CustomerAnimation.Speed, _speed);
        // The stride keeps pace with the ground covered.
        animator.Speed = animator.CurrentState is CustomerAnimation.Walk or CustomerAnimation.CarryWalk
            ? Math.Clamp(_speed / strideSpeed, 0.5f, 1.8f)
            : 1f;

        var pose = PoseOf(animator.CurrentState, animator.StateTime);
        // Both poses are sampled at the same StateTime, and the weight moves from the previous
        // state to the current one.
        if (animator.IsInTransition)
            pose = Blend(PoseOf(animator.PreviousState, animator.StateTime), pose, animator.TransitionProgress);
        Pitch(leftLeg, pose.LeftLeg);
        Pitch(rightLeg, pose.RightLeg);
        Pitch(leftArm, pose.LeftArm);
        Pitch(rightArm, pose.RightArm);
        if (body != null)
        {
            var lp = body.LocalPosition;
            // The local height is overwritten each frame, so an offset set elsewhere on Y does not
            // last.
            body.LocalPosition = new Vector3(lp.X, pose.Bob, lp.Z);
        }
        if (head != null) head.LocalRotation = EulerAngles.ToQuaternion(0f, pose.HeadYaw, 0f);
    }

    private Pose PoseOf(string? state, float time)
    {
        // One stride is a full sine turn. At 0.225 of 0.9 seconds swing is 1: left leg 32, right
        // leg -32, left arm -24, right arm 24.
        float phase = time / CustomerAnimation.StrideSeconds * MathF.PI * 2f;
        float swing = MathF.Sin(phase);
        // The absolute value makes the body rise twice a cycle, once for each step.
        float bob = MathF.Abs(swing) * 0.04f;
        // TakeMoney moves the right arm from -75 to -45 at 0.325 seconds and back by 0.65, then
        // holds. Idle, a null state and unlisted names fall to the last case, a slow sway.
        return state switch
        {
            CustomerAnimation.Walk => new(swing * legSwing, -swing * legSwing, -swing * armSwing, swing * armSwing, bob, swing * 3f),
            CustomerAnimation.CarryWalk => new(swing * legSwing * 0.85f, -swing * legSwing * 0.85f, -70f, -70f, bob * 0.8f, 0f),
            CustomerAnimation.CarryIdle => new(0f, 0f, -70f, -70f, 0f, 0f),
            CustomerAnimation.Pay => new(0f, 0f, -4f, -75f, 0f, 0f),
            // A reach to the counter and back while the change is taken.
            CustomerAnimation.Angry => new(0f, 0f, -105f + 14f * MathF.Sin(time * 17f), -105f - 14f * MathF.Sin(time * 17f),
                0.03f * MathF.Abs(MathF.Sin(time * 8.5f)), MathF.Sin(time * 9f) * 14f),
            CustomerAnimation.TakeMoney => new(0f, 0f, -4f, -75f + 30f * MathF.Sin(MathF.Min(1f, time / 0.65f) * MathF.PI), 0f, 0f),
            _ => new(0f, 0f, MathF.Sin(time * 1.3f) * 2f, -MathF.Sin(time * 1.3f) * 2f, 0f, MathF.Sin(time * 0.7f) * 8f),
        };
    }

    private static Pose Blend(Pose a, Pose b, float t) => new(
        MathUtil.Lerp(a.LeftLeg, b.LeftLeg, t), MathUtil.Lerp(a.RightLeg, b.RightLeg, t),
        MathUtil.Lerp(a.LeftArm, b.LeftArm, t), MathUtil.Lerp(a.RightArm, b.RightArm, t),
        MathUtil.Lerp(a.Bob, b.Bob, t), MathUtil.Lerp(a.HeadYaw, b.HeadYaw, t));

    private static void Pitch(Transform? limb, float degrees)
    {
        // Replaces the whole local rotation, so a yaw or roll set on the limb is lost.
        if (limb != null) limb.LocalRotation = EulerAngles.ToQuaternion(degrees, 0f, 0f);
    }
}
