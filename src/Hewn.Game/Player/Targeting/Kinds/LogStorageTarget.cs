using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// The log storage, whatever the hands hold: the take-log button, and "Put" lit only while the hands hold a log
/// the storage still has room for.
/// </summary>
public sealed class LogStorageTarget() : TargetKind("LogStorage")
{
    public override bool LooksAgainAfterPress => true;

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        t.isPutLogStorage = true;
        t.Offer(7, InfoTextType.LogStorage);
        if (CanPut(t.collectableControl)) return;
        t.collectButton?.SetActive(false);
        t.collectButtonDot?.SetActive(false);
        t.HideRing();
    }

    private static bool CanPut(CollectableControl? hands)
    {
        if (hands == null || hands.carryNowObjects != CarryNowObjects.Log) return false;
        var storage = hands.FindLogStorage();
        return storage != null && storage.StoredCount < CollectableControl.LogStorageLimit;
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        t.isPutLogStorage = false;
    }
}
