/*
 * Arm lights the bin for loaded hands and Release takes back the same pieces: flag, button,
 * outline, lid and ring.
 */
using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>The trash bin: "Put" with the lid open while anything is carried, a delivery box included.</summary>
public sealed class TrashTarget() : TargetKind(PlayerRaycastController.TrashTag)
{
    public override bool LooksAgainAfterPress => true;

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        if (!t.HasCollectables())
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        t.isTrash = true;
        t.SetActiveButtons(ActionButtonModes.Context, 3);
        PlayerRaycastController.SafeSetOutline(target, true);
        t.trash?.ActivateTrash();
        t.ShowRing();
    }

    /// <summary>
    /// Does not look at the hands, so it clears up just as well after an Arm that stopped early or
    /// once the carried goods are gone.
    /// </summary>
    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.SetActiveButtons(ActionButtonModes.None, 0);
        t.isTrash = false;
        PlayerRaycastController.SafeSetOutline(target, false);
        t.trash?.DisactiveTrash();
        t.HideRing();
    }
}
