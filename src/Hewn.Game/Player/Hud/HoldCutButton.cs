/*
 * Follows the press and release events of a separate UIButton and turns them into a held chainsaw
 * cut. OnStart subscribes and OnDestroyed unsubscribes, so button has to be assigned before the
 * start, while cuttingControl is read at each press and may come later. During a hold the driver's
 * isMoving is off, which stops both walking and looking.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Data;
using Hewn.Game.Player.Movement;

namespace Hewn.Game.Player.Hud;

/// <summary>Makes the cut button a press-and-hold control while a chainsaw is in the hand.</summary>
public sealed class HoldCutButton : Component
{
    public bool isHolding;
    public ICuttingHold? cuttingControl;

    /// <summary>The cut button whose press and release this follows.</summary>
    public UIButton? button;

    private bool HasChainsaw => cuttingControl?._weapons == Weapon.Chainsaw;

    protected override void OnStart()
    {
        if (button == null) return;
        button.PointerDown += PointerDown;
        button.PointerUp += PointerUp;
    }

    protected override void OnDestroyed()
    {
        if (button == null) return;
        button.PointerDown -= PointerDown;
        button.PointerUp -= PointerUp;
    }

    public void PointerDown()
    {
        if (!HasChainsaw) return;
        isHolding = true;
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = false;
        cuttingControl!.StartCuttingHold();
    }

    public void PointerUp()
    {
        if (!HasChainsaw) return;
        ResetMovement();
        cuttingControl!.StopCuttingHold();
    }

    public void ResetMovement()
    {
        isHolding = false;
        if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = true;
    }

    protected override void OnDisable()
    {
        // Limits the cleanup to a hold in progress, so disabling an idle button does not switch
        // isMoving back on over another lock.
        if (!isHolding) return;
        cuttingControl?.StopCuttingHold();
        ResetMovement();
    }
}
