using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// A loose item: "Carry" while the stack has room, with full hands only for items of the carried kind. An item
/// is looked at once per visit, so walking up to one first aimed at from too far does not arm it.
/// </summary>
public sealed class CarryableItemTarget() : TargetKind("CarryableItem")
{
    public override void Hit(PlayerRaycastController t, GameObject hitObject)
    {
        if (hitObject == t.lastHitObject) return;
        if (t.HasCollectables())
        {
            var item = hitObject.GetComponent<CarryableObject>();
            if (!t.TryGetFirstCarryable(out _, out var bottom) || item == null || item.objectType != bottom.objectType)
            {
                t.ForgetTarget();
                return;
            }
        }
        t.UpdateLastHitObject(hitObject, t.logMaximumDistance);
    }

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        t.SetActiveButtons(ActionButtonModes.Context, 1);
        if (t.GetCollectableCount() >= (t.collectableControl?.maxLogs ?? 0))
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        t.isCollectableLog = true;
        PlayerRaycastController.SafeSetOutline(target, true);
        var item = target.GetComponent<CarryableObject>();
        item?.ShowInfo();
        if (item?.objectType == CarryableObjects.Log) target.GetComponent<ILogItem>()?.OutlineSettings();
        t.ShowRing();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        t.isCollectableLog = false;
    }
}
