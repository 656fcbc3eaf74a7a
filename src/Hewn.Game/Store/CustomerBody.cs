/*
 * Animates a customer without clips, by turning limb transforms in code. Each late update measures
 * the distance moved since the last one, smooths it into a speed and advances a stride phase, from
 * which legs, arms, body bob and head sway are derived. The animator is only read, for the flags
 * that choose the arm pose. SetLook and SetPalette dress the body and do not touch the motion
 * state.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Store;

/// <summary>
/// Poses a customer's low-poly body from how fast it moves and its animator's flags: legs and arms swing while it
/// walks, the arms hold its goods forward, one arm reaches out to pay.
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

    /// <summary>Strides per metre walked.</summary>
    public float strideRate = 1.5f;

    public float legSwing = 32f;
    public float armSwing = 24f;

    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _phase;
    private float _speed;

    public float Speed => _speed;

    public void SetLook(CustomerLook look)
    {
        if (body != null) body.LocalScale = new Vector3(look.Width, look.Height, look.Width);
        // Exactly one of the three head pieces is shown for Short, Long or Cap; another value
        // hides them all.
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
        foreach (var p in parts)
            if (p != null) p.Color = colour;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        // The first frame has no earlier position, and a zero time step would divide by zero.
        // Storing the position here also keeps a move made while time stands still from counting
        // as a step later.
        if (!_hasLast || dt <= 0f)
        {
            _lastPosition = p;
            _hasLast = true;
            return;
        }
        var step = p - _lastPosition;
        step.Y = 0f;
        _lastPosition = p;
        float speed = step.Length() / dt;
        // The smoothing weight grows with the frame time and is capped at 1 so a long frame cannot
        // overshoot. At dt = 1/60 the speed closes a fifth of the gap.
        _speed = MathUtil.Lerp(_speed, speed, Math.Clamp(dt * 12f, 0f, 1f));
        // The phase follows distance, not time, so the feet keep pace with the ground. At 1.5
        // strides per metre, one full swing takes about 0.67 m.
        _phase += step.Length() * strideRate * MathF.PI * 2f;

        // Swing strength reaches full at 1.2 units per second; at 0.6 the limbs swing half as far,
        // and at rest they hang straight.
        float walk = Math.Clamp(_speed / 1.2f, 0f, 1f);
        float swing = MathF.Sin(_phase) * walk;
        Pitch(leftLeg, swing * legSwing);
        Pitch(rightLeg, -swing * legSwing);

        bool carrying = Flag("isCarryWalking") || Flag("isCarryIdle");
        bool paying = Flag("isPayment");
        // Paying wins over carrying: the right arm reaches out and the left goes back to its
        // swing, opposite the left leg.
        if (carrying && !paying)
        {
            Pitch(leftArm, -70f);
            Pitch(rightArm, -70f);
        }
        else
        {
            Pitch(leftArm, -swing * armSwing);
            Pitch(rightArm, paying ? -75f : swing * armSwing);
        }
        if (body != null)
        {
            var lp = body.LocalPosition;
            // The absolute sine lifts the body twice per stride, by up to 0.04. Local Y is
            // replaced, not added to, so a height set elsewhere is lost.
            body.LocalPosition = new Vector3(lp.X, MathF.Abs(MathF.Sin(_phase)) * 0.04f * walk, lp.Z);
        }
        if (head != null) head.LocalRotation = EulerAngles.ToQuaternion(0f, MathF.Sin(_phase * 0.5f) * 4f * walk, 0f);
    }

    private bool Flag(string name) => animator != null && animator.GetBool(name);

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalRotation = EulerAngles.ToQuaternion(degrees, 0f, 0f);
    }
}
