/*
 * Builds tweens that add a changing offset to one part of a transform. The public methods pick the
 * channel and go through Punch or Shake, which supply a path from progress to offset. Offset wraps
 * that path in a ProgressTween, whose begin step records the starting values and whose apply step
 * writes start plus offset.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Tweens;

/// <summary>Punches and shakes of a transform's local position, rotation (degrees) or scale; all end where they began.</summary>
public static class PunchShakeTweens
{
    private enum Channel { Position, Rotation, Scale }

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) => Punch(t, Channel.Position, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchRotation(this Transform t, Vector3 punchDegrees, float duration, int vibrato = 10,
        float elasticity = 1f) => Punch(t, Channel.Rotation, punchDegrees, duration, vibrato, elasticity);

    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) => Punch(t, Channel.Scale, punch, duration, vibrato, elasticity);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fade = true) => Shake(t, Channel.Position, duration, strength, vibrato, randomness, fade);

    /// <summary>
    /// One number serves as the strength on all three axes.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fade = true) =>
        Shake(t, Channel.Position, duration, new Vector3(strength), vibrato, randomness, fade);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strengthDegrees, int vibrato = 10,
        float randomness = 90f, bool fade = true) => Shake(t, Channel.Rotation, duration, strengthDegrees, vibrato, randomness, fade);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fade = true) => Shake(t, Channel.Scale, duration, strength, vibrato, randomness, fade);

    /// <summary>
    /// The outer lambda runs at the begin step and the inner one at each apply; a punch has nothing
    /// to prepare, so the outer one only returns the path.
    /// </summary>
    private static Tween Punch(Transform t, Channel channel, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Offset(t, channel, duration, () => p => ShakePath.Punch(punch, vibrato, elasticity, p));

    private static Tween Shake(Transform t, Channel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool fade) =>
        Offset(t, channel, duration, () =>
        {
            // The points are made once at the begin step, from the world's Random, so all frames
            // follow one path; making them in the inner lambda would give a new path at each
            // apply.
            var points = ShakePath.ShakePoints(t.GameObject.World.Random, strength, duration, vibrato, randomness, fade);
            return p => ShakePath.Along(points, p);
        });

    /// <summary>
    /// Linear ease hands the path plain progress, since the path itself shapes the motion.
    /// </summary>
    private static Tween Offset(Transform t, Channel channel, float duration, Func<Func<float, Vector3>> makePath) =>
        t.Tweens().Add(new ProgressTween(t, duration, () =>
        {
            var path = makePath();
            // Read when the tween begins, not when it is created, so moves made in between are
            // kept.
            var basePos = t.LocalPosition;
            var baseRot = t.LocalRotation;
            var baseScale = t.LocalScale;
            return p =>
            {
                // Offsets add to the recorded start, not to the current value, so they do not pile
                // up: from x = 2, offsets 0.5 then -0.25 give 2.5 then 1.75. Other writes to the
                // same channel are overwritten at the next apply.
                var o = path(p);
                switch (channel)
                {
                    case Channel.Position: t.LocalPosition = basePos + o; break;
                    // With the offset on the right of the product, the turn is about the
                    // transform's own axes as they stood at the start.
                    case Channel.Rotation: t.LocalRotation = baseRot * EulerAngles.ToQuaternion(o); break;
                    default: t.LocalScale = baseScale + o; break;
                }
            };
        })).SetEase(Ease.Linear);
}
