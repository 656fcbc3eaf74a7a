using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// The sawmill, met through its body one level below the machine: its panel opens whatever is carried, and "Put"
/// is lit while the hands hold logs the sawmill has room for. Backed out of reach, it keeps its last arming.
/// </summary>
public sealed class SawmillTarget() : TargetKind("Machine")
{
    public override bool LooksAgainAfterPress => true;

    public override void Hit(PlayerRaycastController t, GameObject hitObject)
    {
        t.RememberTarget(hitObject);
        if (t.DistanceTo(hitObject.Transform) >= t.machineMaximumDistance) return;
        t.machine = hitObject.Transform.Parent?.GameObject;
        t.LastHitObjectEnableOutline();
    }

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        if (t.machine != null) t.sawmillMachineUI?.ShowFor(t.machine);
        var sawmill = t.machine != null ? t.machine.GetComponent<ISawmillInput>() : null;
        bool canPut = sawmill != null && t.collectableControl?.carryNowObjects == CarryNowObjects.Log &&
                      CollectableControl.MachineHasRoom(sawmill.LoadedLogs, sawmill.Capacity);
        t.isPutMachineLog = canPut;
        if (canPut) t.Offer(3, InfoTextType.Sawmill);
        else t.Withhold();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        t.sawmillMachineUI?.DisableUI();
        t.isPutMachineLog = false;
        t.isRunMachine = false;
    }
}
