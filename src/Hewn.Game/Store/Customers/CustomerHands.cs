using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// A customer's hands: the slots its goods are held in, by kind, and the arcs the goods fly along between a
/// shelf, the hands and the counter, into slots whose frame may move while they fly.
/// </summary>
public sealed class CustomerHands : Component
{
    public Transform? handPoint;

    public GameObject?[]? logsPositions;
    public GameObject?[]? plankPositions;
    public GameObject?[]? woodenCubeositions;
    public GameObject?[]? cuttingBoardPositions;
    public GameObject?[]? woodenVasePositions;
    public GameObject?[]? spoonSetPositions;
    public GameObject?[]? wineRackPositions;
    public GameObject?[]? jeweleryBoxPositions;
    public GameObject?[]? woodenSculptPositions;

    public float arcDuration = 0.4f;
    public float arcHeight = 0.6f;
    public float arriveThreshold = 0.05f;
    public float dropArcDuration = 0.3f;
    public float dropArcHeight = 0.2f;

    public GameObject?[]? GetPositionsArray(int productType) => productType switch
    {
        1 => logsPositions,
        2 => plankPositions,
        3 => woodenCubeositions,
        4 => cuttingBoardPositions,
        5 => woodenVasePositions,
        6 => spoonSetPositions,
        7 => wineRackPositions,
        8 => jeweleryBoxPositions,
        9 => woodenSculptPositions,
        _ => null,
    };

    /// <summary>The slot of the <paramref name="index"/>-th held unit of a kind; the kind's slots are used round.</summary>
    public Transform? GetHandSlotTransform(int productType, int index)
    {
        var array = GetPositionsArray(productType);
        if (array == null || array.Length == 0) return null;
        var slot = array[index % array.Length];
        return slot != null && World.IsAlive(slot) ? slot.Transform : null;
    }

    public IEnumerable<Wait> ToHand(GameObject product, Transform slot) =>
        handPoint == null ? [] : Arc(product, slot, handPoint, arcDuration, arcHeight, earlyFinish: true);

    public IEnumerable<Wait> BackToHand(GameObject product, Transform slot) =>
        handPoint == null ? [] : Arc(product, slot, handPoint, 0.35f, 0.4f, earlyFinish: true);

    public IEnumerable<Wait> ToCounter(GameObject product, Transform slot) =>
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
