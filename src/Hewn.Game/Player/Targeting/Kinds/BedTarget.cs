/*
 * Arms the bed for a press when the hands are empty and disarms it on release; with something
 * carried it only clears the last outline.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>The bed: armed with empty hands, but "Sleep" is shown only while the night may start.</summary>
public sealed class BedTarget() : TargetKind("Bed")
{
    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        if (t.HasCollectables())
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        if (EnergyControl.instance?.IsSleepAvailable() == true) t.SetActiveButtons(ActionButtonModes.Context, 6);
        // Armed even when sleep is unavailable, since SeatControl.SleepingInBed checks the rules
        // again and may show the customer warning.
        t.isSleepingInBed = true;
        InfoTextManager.instance?.ShowInfoText(InfoTextType.Bed);
        PlayerRaycastController.SafeSetOutline(target, true);
        t.ShowRing();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        t.isSleepingInBed = false;
    }
}
