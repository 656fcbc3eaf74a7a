using Hewn.Engine.Core;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>A delivery box: "Carry" with empty hands. It keeps its highlight when let go: it shows which box to take.</summary>
public sealed class BoxTarget() : TargetKind("Box")
{
    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        if (t.HasCollectables())
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        t.SetActiveButtons(ActionButtonModes.Context, 1);
        t.isCarryBox = true;
        target.GetComponent<CarryableObject>()?.ShowInfo();
        PlayerRaycastController.SafeSetOutline(target, true);
        t.ShowRing();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw(outline: false);
        t.isCarryBox = false;
    }
}
