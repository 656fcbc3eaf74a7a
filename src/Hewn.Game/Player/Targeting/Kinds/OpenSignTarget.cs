using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>The shop's open sign: "Switch", and the sign's own outlines.</summary>
public sealed class OpenSignTarget() : TargetKind("Label")
{
    protected override float Reach(PlayerRaycastController t) => PlayerRaycastController.DoorAndLabelRange;

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        t.SetActiveButtons(ActionButtonModes.Context, 4);
        t.isStoreLabel = true;
        target.GetComponent<IOpenSign>()?.EnableOutlines();
    }

    /// <summary>The "Switch" button goes with the flag: left lit, a press would switch nothing.</summary>
    public override void Release(PlayerRaycastController t, GameObject target)
    {
        target.GetComponent<IOpenSign>()?.DisableOutlines();
        t.isStoreLabel = false;
        t.SetActiveButtons(ActionButtonModes.None, 0);
    }
}
