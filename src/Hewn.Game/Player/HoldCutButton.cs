/*
 * Turns a press on this object into a held chainsaw cut: the press locks movement and starts the
 * cutting hold, the release unlocks and stops it, and isHolding lets OnDisable end a hold whose
 * release has not come.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core;

namespace Hewn.Game.Player;

/// <summary>Makes the cut button a press-and-hold control while a chainsaw is in the hand.</summary>
public sealed class HoldCutButton : Component, IUIPointerHandler
{
    public bool isHolding;
    public ICuttingHold? cuttingControl;

    private bool HasChainsaw => cuttingControl?._weapons == Weapon.Chainsaw;

    void IUIPointerHandler.OnPointerDown(UIPointerEvent e) => PointerDown();

    void IUIPointerHandler.OnPointerUp(UIPointerEvent e) => PointerUp();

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
        // Without this, a button disabled in mid-hold would leave isMoving false and the player
        // unable to walk or look.
        if (!isHolding) return;
        cuttingControl?.StopCuttingHold();
        ResetMovement();
    }
}
