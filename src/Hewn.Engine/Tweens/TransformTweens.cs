/*
 * Builds tweens that drive a transform's position, rotation or scale and hands them to the
 * TweenRunner of its world. Make takes a begin function, which reads the start value and returns a
 * setter; that setter receives the eased progress p and writes the transform. The target passed in
 * is fixed at the call, but the start value is read only when the tween begins, so a delayed tween
 * leaves from wherever the transform is by then. MoveAxis and Jump serve world and local space
 * through a flag.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Tweens;

/// <summary>Ready-made tweens of a transform: move, jump, rotate, look-at and scale.</summary>
public static class TransformTweens
{
    public static TweenRunner Tweens(this Transform transform) => transform.GameObject.World.GetSystem<TweenRunner>();

    /// <summary>
    /// Add puts the tween on the runner at once, so no separate start call is needed. Placing it in
    /// a sequence later detaches it from the runner again.
    /// </summary>
    private static Tween Make(Transform t, float duration, Func<Action<float>> begin) =>
        t.Tweens().Add(new ProgressTween(t, duration, begin));

    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Make(t, duration, () =>
        {
            var from = t.Position;
            // Vector3.Lerp does not clamp p, which lets back eases overshoot: from 0 to 10, p =
            // 1.1 gives 11.
            return p => t.Position = Vector3.Lerp(from, end, p);
        });

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Make(t, duration, () =>
        {
            var from = t.LocalPosition;
            return p => t.LocalPosition = Vector3.Lerp(from, end, p);
        });

    public static Tween TweenMoveX(this Transform t, float end, float duration) => MoveAxis(t, 0, end, duration, false);
    public static Tween TweenMoveY(this Transform t, float end, float duration) => MoveAxis(t, 1, end, duration, false);
    public static Tween TweenMoveZ(this Transform t, float end, float duration) => MoveAxis(t, 2, end, duration, false);
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) => MoveAxis(t, 0, end, duration, true);
    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) => MoveAxis(t, 1, end, duration, true);
    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) => MoveAxis(t, 2, end, duration, true);

    /// <summary>Moves one axis only, reading the others every frame so another tween may drive them.</summary>
    private static Tween MoveAxis(Transform t, int axis, float end, float duration, bool local) =>
        Make(t, duration, () =>
        {
            float from = Axis(local ? t.LocalPosition : t.Position, axis);
            return p =>
            {
                var v = local ? t.LocalPosition : t.Position;
                // With from 2 and end 10, p = 0.25 writes 4.
                v = WithAxis(v, axis, from + (end - from) * p);
                if (local) t.LocalPosition = v;
                else t.Position = v;
            };
        });

    /// <summary>Moves to an end point in <paramref name="jumps"/> hops that rise <paramref name="height"/> above the line.</summary>
    public static Tween TweenJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Jump(t, end, height, jumps, duration, local: false);

    /// <summary>
    /// The hop is added to the local Y, so under a tilted parent it rises along the parent's up
    /// axis.
    /// </summary>
    public static Tween TweenLocalJump(this Transform t, Vector3 end, float height, int jumps, float duration) =>
        Jump(t, end, height, jumps, duration, local: true);

    /// <summary>
    /// The eased p drives both the travel and the hops, so the linear ease set here gives each hop
    /// an equal share of the time; a later SetEase changes the timing of both.
    /// </summary>
    private static Tween Jump(Transform t, Vector3 end, float height, int jumps, float duration, bool local)
    {
        // Zero or negative counts become one hop.
        jumps = Math.Max(1, jumps);
        return Make(t, duration, () =>
        {
            var from = local ? t.LocalPosition : t.Position;
            return p =>
            {
                var v = Vector3.Lerp(from, end, p);
                // Each hop is a parabola over its share of the way; the ease shapes the travel, not the hops.
                float f = Math.Clamp(p, 0f, 1f) * jumps;
                float hop = f - MathF.Floor(f);
                if (f >= jumps) hop = 0f;
                // The factor 4 * hop * (1 - hop) is 0 at take-off and landing and 1 midway. With 2
                // jumps, p = 0.25 gives f = 0.5, hop = 0.5 and the full height; p = 0.5 gives hop
                // = 0, back on the line.
                v.Y += height * 4f * hop * (1f - hop);
                if (local) t.LocalPosition = v;
                else t.Position = v;
            };
        }).SetEase(Ease.Linear);
    }

    /// <summary>Turns to the rotation of the given Euler angles (degrees) by the shortest way.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        TweenRotate(t, EulerAngles.ToQuaternion(eulerDegrees), duration);

    /// <summary>
    /// Quaternion.Slerp takes the shorter arc, so a 270 degree turn plays as 90 degrees the other
    /// way.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Quaternion end, float duration) =>
        Make(t, duration, () =>
        {
            var from = t.Rotation;
            return p => t.Rotation = Quaternion.Slerp(from, end, p);
        });

    public static Tween TweenLocalRotate(this Transform t, Vector3 eulerDegrees, float duration) =>
        TweenLocalRotate(t, EulerAngles.ToQuaternion(eulerDegrees), duration);

    public static Tween TweenLocalRotate(this Transform t, Quaternion end, float duration) =>
        Make(t, duration, () =>
        {
            var from = t.LocalRotation;
            return p => t.LocalRotation = Quaternion.Slerp(from, end, p);
        });

    /// <summary>Turns to face a world point; with <paramref name="yawOnly"/> it only turns about the vertical.</summary>
    public static Tween TweenLookAt(this Transform t, Vector3 worldPoint, float duration, bool yawOnly = false) =>
        Make(t, duration, () =>
        {
            var from = t.Rotation;
            // Read once at the start: the turn does not follow the transform if it moves
            // meanwhile.
            var dir = worldPoint - t.Position;
            // Flattening must come before the length test, since a point straight above leaves a
            // zero vector here.
            if (yawOnly) dir.Y = 0f;
            // Closer than about 1e-5 units there is no usable direction, so the rotation stays as
            // it is.
            var end = dir.LengthSquared() < 1e-10f ? from : EulerAngles.LookRotation(dir);
            return p => t.Rotation = Quaternion.Slerp(from, end, p);
        });

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Make(t, duration, () =>
        {
            var from = t.LocalScale;
            return p => t.LocalScale = Vector3.Lerp(from, end, p);
        });

    public static Tween TweenScale(this Transform t, float end, float duration) => TweenScale(t, new Vector3(end), duration);

    /// <summary>A sequence that kill-all and complete-all of this transform reach.</summary>
    public static Sequence TweenSequence(this Transform t) => t.Tweens().Sequence(t);

    /// <summary>
    /// Any index other than 0 or 1 means Z.
    /// </summary>
    internal static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>
    /// Returns a changed copy, which the caller must assign back to the transform.
    /// </summary>
    internal static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
