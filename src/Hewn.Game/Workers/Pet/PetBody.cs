/*
 * Moves the pet's body, head, tail and legs by sine waves over the time since the animation id
 * last changed. PetController writes that id to the animator; OnLateUpdate reads it back, restarts
 * the clock on a change, picks the offsets for the id and writes them to the parts that are set.
 * Offsets that a case leaves alone keep their resting values, so a part settles again when the id
 * changes.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Game.Workers.Pet;

/// <summary>
/// Poses the pet's low-poly body from its animator's animation id: a trot while moving, a wagging wiggle, a bark
/// that lifts the head, and a calm breathing stand.
/// </summary>
public sealed class PetBody : Component
{
    public Animator? animator;
    public string animationParamName = "AnimationID";
    public Transform? body;
    public Transform? head;
    public Transform? tail;
    public Transform[] legs = [];

    /// <summary>
    /// -1 is none of the PetController ids, so the first frame counts as a change.
    /// </summary>
    private int _shown = -1;
    private float _time;

    protected override void OnLateUpdate()
    {
        int id = animator?.GetInteger(animationParamName) ?? PetController.IdleAnimation;
        if (id != _shown)
        {
            _shown = id;
            _time = 0f;
        }
        _time += Time.DeltaTime;
        float t = _time;
        float legSwing = 0f, bodyYaw = 0f, bob = 0f, headPitch = 0f, tailYaw = MathF.Sin(t * 6f) * 20f;
        switch (id)
        {
            case PetController.MoveAnimation:
                legSwing = MathF.Sin(t * 16f) * 35f;
                bob = MathF.Abs(MathF.Sin(t * 16f)) * 0.025f;
                tailYaw = MathF.Sin(t * 10f) * 25f;
                break;
            case PetController.WiggleAnimation:
                bodyYaw = MathF.Sin(t * 14f) * 12f;
                tailYaw = MathF.Sin(t * 24f) * 45f;
                break;
            case PetController.BarkAnimation:
                // The pitch moves between -20 and -32 degrees, so the head stays raised between
                // barks.
                headPitch = -20f + MathF.Abs(MathF.Sin(t * 9f)) * -12f;
                bob = MathF.Abs(MathF.Sin(t * 9f)) * 0.02f;
                break;
            default:
                bob = MathF.Sin(t * 2.5f) * 0.006f;
                break;
        }
        // Legs 0 and 3 swing against 1 and 2; in PetTemplate's order these are the diagonal pairs,
        // as in a trot.
        for (int i = 0; i < legs.Length; i++)
            if (legs[i] != null) legs[i].LocalRotation = EulerAngles.ToQuaternion(i % 3 == 0 ? legSwing : -legSwing, 0f, 0f);
        if (body != null)
        {
            // X and Z are reset to 0, so the body has to sit at its parent's origin.
            body.LocalPosition = new Vector3(0f, bob, 0f);
            body.LocalRotation = EulerAngles.ToQuaternion(0f, bodyYaw, 0f);
        }
        if (head != null) head.LocalRotation = EulerAngles.ToQuaternion(headPitch, 0f, 0f);
        if (tail != null) tail.LocalRotation = EulerAngles.ToQuaternion(-35f, tailYaw, 0f);
    }
}
