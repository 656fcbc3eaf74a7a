/*
 * Hands items over between the player's stack and whatever the targeting last hit. The stack, the
 * save data and the targeting flags are reached through the hands component, so without it the
 * actions return early. A typical put reads the top item without unstacking it, finds the receiver
 * on the target or its parents, lowers and saves the loose-item count, moves the item across and
 * only then drops it from the stack. The log storage differs: it moves the count itself and may
 * refuse the log.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Carry;

/// <summary>
/// What one press does with the hands at the target: the top item onto a shelf level, into the sawmill, onto a
/// bench, into the log storage or the trash, or a delivery box taken up.
/// </summary>
public sealed class PutActions : Component
{
    /// <summary>The most logs the storage takes from the hands.</summary>
    public const int LogStorageLimit = 300;

    /// <summary>The most inputs the sawmill takes from the hands, whatever its capacity.</summary>
    public const int MachineInputLimit = 10;

    public CollectableControl? hands;
    /// <summary>
    /// Parent given to a carried box. The local pose of boxPosition is applied under it, so the two
    /// agree only when boxPosition hangs from this same parent.
    /// </summary>
    public Transform? boxParent;
    public Transform? boxPosition;
    public ITrashBin? trash;
    /// <summary>
    /// Read as a world position, because the trashed item has left its parent by the time it jumps
    /// here.
    /// </summary>
    public Transform? trashPosition;

    /// <summary>Whether a sawmill holding <paramref name="loaded"/> inputs takes one more from the hands.</summary>
    public static bool MachineHasRoom(int loaded, int capacity) => loaded < Math.Min(capacity, MachineInputLimit);

    /// <summary>
    /// Falls back to the component on the same object when the field is empty, and keeps what it
    /// finds for later calls.
    /// </summary>
    private CollectableControl? Hands => hands ??= GetComponent<CollectableControl>();

    private PlayerRaycastController? Targeting => Hands?.playerRaycastController;

    private GameData? Data => Hands?.saveLoadManager?.GameData;

    private void Save() => Hands?.saveLoadManager?.Save();

    /// <summary>The stack, or an empty one when there are no hands.</summary>
    private List<GameObject?> Stack => Hands?.collectables ?? [];

    /// <summary>The remembered target, when there is one and it still exists.</summary>
    private GameObject? Target()
    {
        var target = Targeting?.lastHitObject;
        return target != null && World.IsAlive(target) ? target : null;
    }

    /// <summary>The top of the stack, or null after removing a destroyed top entry.</summary>
    private GameObject? TakeTop()
    {
        // A live top stays on the stack, so the caller must remove it once the hand-over holds. A
        // dead one uses up the call: with a log below a destroyed entry, the first call drops the
        // entry and returns null, and the next returns the log.
        var stack = Stack;
        if (stack.Count == 0) return null;
        var top = stack[^1];
        if (top != null && World.IsAlive(top)) return top;
        stack.RemoveAt(stack.Count - 1);
        return null;
    }

    public void PutShelfLog()
    {
        var target = Target();
        if (Stack.Count == 0 || target == null) return;
        var top = TakeTop();
        if (top == null) return;
        ITutorialGuide.In(World)?.CompleteStep(4);
        var shelf = target.GetComponent<IShelfLevel>() ?? target.GetComponentInParent<IShelfLevel>();
        // The item is still on the stack at this point and this method does not take it off, so
        // that step is left to the shelf level.
        shelf?.OfferItem(top);
    }

    public void PutMachineLog()
    {
        var p = Targeting;
        var target = Target();
        if (p == null || target == null) return;
        var sawmill = target.GetComponent<ISawmillInput>() ?? target.GetComponentInParent<ISawmillInput>();
        if (sawmill == null)
        {
            p.isPutMachineLog = false;
            return;
        }
        Hands!.currentHit = sawmill.GameObject;
        // Read before AddLog, so the count doubles as the index of the first free place: with 3
        // logs in, the new one goes to SlotOf(3), the fourth. With a capacity of 12 the hands
        // still stop at 10.
        int loaded = sawmill.LoadedLogs;
        if (!MachineHasRoom(loaded, sawmill.Capacity) || Stack.Count == 0) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null)
        {
            if (top != null) Stack.Remove(top);
            return;
        }
        var d = Data;
        if (d != null) LooseItemCounts.Change(d, CarryableObjects.Log, -1);
        Save();

        item.isThrown = false;
        top.Transform.SetParent(sawmill.Transform, keepWorldPose: true);
        var capsule = top.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var slot = sawmill.SlotOf(loaded);
        if (slot != null)
        {
            top.Transform.TweenLocalJump(slot.LocalPosition, 0.2f, 1, 0.2f);
            top.Transform.TweenLocalRotate(slot.LocalRotation, 0.2f);
        }
        StartRoutine(SetEffectTimer(top.Transform));
        sawmill.AddLog(top);
        Stack.Remove(top);
        sawmill.UpdateUI();
        p.isPutMachineLog = false;
    }

    public void PutCarpentryLog()
    {
        var p = Targeting;
        var target = Target();
        if (p == null || Stack.Count == 0 || target == null) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null)
        {
            if (top != null) Stack.Remove(top);
            return;
        }
        var bench = target.GetComponent<IBenchInput>() ?? target.GetComponentInParent<IBenchInput>();
        if (bench == null) return;
        Hands!.currentHit = bench.GameObject;

        top.Transform.SetParent(bench.Transform, keepWorldPose: true);
        // Must come before LayOnPile, which takes Inputs.Count - 1 as the index: with 2 items on
        // the pile the count becomes 3 and the new one lies at index 2.
        bench.AddInput(top, item);
        var d = Data;
        if (d != null)
            LooseItemCounts.Change(d, item.objectType == CarryableObjects.Plank ? CarryableObjects.Plank : CarryableObjects.WoodenCube, -1);
        Save();
        item.isThrown = false;
        bench.LayOnPile(top, bench.Inputs.Count - 1);
        StartRoutine(SetEffectTimer(top.Transform));
        Stack.Remove(top);
        bench.UpdateBenchUI();
        p.isPutCarpentryLog = false;
    }

    private static IEnumerable<Wait> SetEffectTimer(Transform item)
    {
        // Waits out the 0.2 second jump so the shake starts on landing; the item may be destroyed
        // in the meantime, hence the check below.
        yield return Wait.Seconds(0.2f);
        if (World.IsAlive(item.GameObject))
            item.TweenShakeScale(0.25f, new Vector3(0.2f), 10, 90f).SetEase(Ease.OutQuad);
    }

    public void CarryBox()
    {
        var p = Targeting;
        var target = Target();
        if (p == null || target == null) return;
        var item = target.GetComponent<CarryableObject>();
        var box = target.GetComponent<IDeliveryBox>();
        if (item == null || box == null)
        {
            p.isCarryBox = false;
            return;
        }
        item.CarryNow();
        box.CarryBox();
        target.Transform.SetParent(boxParent, keepWorldPose: true);
        if (boxPosition != null)
        {
            target.Transform.TweenLocalJump(boxPosition.LocalPosition, 0.2f, 1, 0.2f);
            target.Transform.TweenLocalRotate(boxPosition.LocalRotation, 0.2f);
        }
        Stack.Add(target);
        p.CollectButtonGreenCircle?.SetActive(false);
        p.OpenBoxGreenCircle?.SetActive(true);
        p.SetActiveButtons(ActionButtonModes.BoxOpen, 0);
        // isCarryBox only arms the pick-up, while isCarryBoxNow says a box is in the hands;
        // TrashInteraction clears the second one.
        p.isCarryBox = false;
        p.isCarryBoxNow = true;
    }

    public void TrashInteraction()
    {
        var top = TakeTop();
        if (top == null) return;
        var p = Targeting;
        var item = top.GetComponent<CarryableObject>();
        var d = Data;
        if (item != null)
        {
            // A box has no loose count, so nothing changes for it; the counted kinds drop by one,
            // never below zero.
            if (d != null) LooseItemCounts.Change(d, item.objectType, -1);
            Save();
            var box = item.objectType == CarryableObjects.Box ? top.GetComponent<IDeliveryBox>() : null;
            if (box != null)
            {
                // The box removes its own save entry and object, so it gets no World.Destroy here.
                box.OnTrashBox();
                if (p != null) p.isCarryBoxNow = false;
            }
            else
            {
                if (item.objectType == CarryableObjects.Box && p != null) p.isCarryBoxNow = false;
                World.Destroy(top, 1f);
            }
        }
        else World.Destroy(top, 1f);

        trash?.GetSmokeParticle();
        top.Transform.SetParent(null, keepWorldPose: true);
        if (trashPosition != null) top.Transform.TweenJump(trashPosition.Position, 1f, 1, 0.4f);
        // TakeTop left the item in place, so the last entry is still this one.
        Stack.RemoveAt(Stack.Count - 1);
    }

    /// <summary>A log the storage refuses stays in the hands, claimed and counted as before.</summary>
    public void PutLogStorage()
    {
        var storage = Hands?.FindLogStorage();
        if (storage == null || storage.StoredCount >= LogStorageLimit || Stack.Count == 0) return;
        var top = TakeTop();
        var item = top?.GetComponent<CarryableObject>();
        if (top == null || item == null || item.objectType != CarryableObjects.Log) return;
        var log = top.GetComponent<ILogItem>();
        // Claim and collider are released before the storage sees the log, and both are put back
        // if AddLog refuses. The loose count is not touched here, because AddLog moves it into the
        // storage count itself.
        if (log != null) log.IsCollected = false;
        item.SetCollider(true);
        if (!storage.AddLog(top))
        {
            item.SetCollider(false);
            if (log != null) log.IsCollected = true;
            return;
        }
        SoundManager.Instance?.PlaySFX("PutShelf");
        Stack.Remove(top);
    }
}
