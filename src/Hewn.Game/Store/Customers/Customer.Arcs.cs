using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;

namespace Hewn.Game.Store.Customers;

/// <summary>Products flying in an arc into a slot whose frame may move while they fly.</summary>
public sealed partial class Customer
{
    private IEnumerable<Wait> MoveProductToHandWithArc(GameObject product, Transform slot) =>
        handPoint == null ? [] : Arc(product, slot, handPoint, arcDuration, arcHeight, earlyFinish: true);

    private IEnumerable<Wait> MoveProductBackToHandWithArc(GameObject product, Transform slot) =>
        handPoint == null ? [] : Arc(product, slot, handPoint, 0.35f, 0.4f, earlyFinish: true);

    private IEnumerable<Wait> MoveProductToCashierWithArc(GameObject product, Transform slot) =>
        slot.Parent == null ? [] : Arc(product, slot, slot.Parent, dropArcDuration, dropArcHeight, earlyFinish: false);

    /// <summary>
    /// The slot's pose is read in the frame of <paramref name="frame"/>: a hand slot is posed in the hand, a
    /// counter slot in its drop position.
    /// </summary>
    private IEnumerable<Wait> Arc(GameObject product, Transform slot, Transform frame, float duration, float height, bool earlyFinish)
    {
        if (!World.IsAlive(product)) yield break;
        var t = product.Transform;
        t.SetParent(null, keepWorldPose: true);
        var startPos = t.Position;
        var startRot = t.Rotation;
        var startScale = t.LocalScale;
        var slotPos = frame == slot ? Vector3.Zero : LocalIn(frame, slot).Position;
        var slotRot = frame == slot ? Quaternion.Identity : LocalIn(frame, slot).Rotation;
        var slotScale = slot.LocalScale;
        float elapsed = 0f;
        while (true)
        {
            if (!World.IsAlive(product) || !World.IsAlive(frame.GameObject)) yield break;
            if (elapsed >= duration) break;
            elapsed += Time.DeltaTime;
            float p = Math.Clamp(elapsed / duration, 0f, 1f);
            float s = p * p * (3f - 2f * p);
            var goal = frame.TransformPoint(slotPos);
            var goalRot = frame.Rotation * slotRot;
            t.Position = startPos + (goal - startPos) * s + Vector3.UnitY * MathF.Sin(MathF.PI * p) * height;
            t.Rotation = Quaternion.Slerp(startRot, goalRot, s);
            t.LocalScale = startScale + (slotScale - startScale) * s;
            if (earlyFinish && p > 0.8f && Vector3.Distance(t.Position, goal) <= arriveThreshold) break;
            yield return Wait.Frame();
        }
        if (!World.IsAlive(product) || !World.IsAlive(frame.GameObject)) yield break;
        t.SetParent(frame, keepWorldPose: false);
        t.LocalPosition = slotPos;
        t.LocalRotation = slotRot;
        t.LocalScale = slotScale;
    }

    /// <summary>The slot's pose relative to a frame it hangs under, possibly several levels down.</summary>
    private static (Vector3 Position, Quaternion Rotation) LocalIn(Transform frame, Transform slot)
    {
        var inv = Quaternion.Inverse(frame.Rotation);
        var pos = frame.InverseTransformPoint(slot.Position);
        return (pos, inv * slot.Rotation);
    }
}
