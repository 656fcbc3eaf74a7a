using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>A door: its outline and the info text of the area behind it, measured to its first child. No button.</summary>
public sealed class DoorTarget() : TargetKind("Door")
{
    public override void Hit(PlayerRaycastController t, GameObject hitObject)
    {
        t.RememberTarget(hitObject);
        var point = hitObject.Transform.ChildCount > 0 ? hitObject.Transform.GetChild(0) : null;
        if (point == null) return;
        if (t.DistanceTo(point) < PlayerRaycastController.DoorAndLabelRange) t.LastHitObjectEnableOutline();
        else t.LastHitObjectDisableOutline();
    }

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        PlayerRaycastController.SafeSetOutline(target, true);
        target.GetComponent<IAreaDoor>()?.DoorInteract();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        PlayerRaycastController.SafeSetOutline(target, false);
        InfoTextManager.instance?.HideInfoText();
    }
}
