/*
 * Arms the computer and the cashier desk through one shared Arm and Release pair; the two
 * factories differ only in tag, info text and the controller flag their delegate writes.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>The computer and the cashier seat: "Use" with empty hands, refused with anything carried.</summary>
public sealed class SeatTarget : TargetKind
{
    private readonly InfoTextType _info;
    /// <summary>
    /// Writes the one controller flag this seat owns, so Release clears exactly what Arm set and
    /// leaves the other seat's flag alone.
    /// </summary>
    private readonly Action<PlayerRaycastController, bool> _flag;

    private SeatTarget(string tag, InfoTextType info, Action<PlayerRaycastController, bool> flag) : base(tag)
    {
        _info = info;
        _flag = flag;
    }

    public static SeatTarget Computer() => new("Computer", InfoTextType.Computer, (t, v) => t.isComputerInteraction = v);

    public static SeatTarget CashierDesk() => new("CashierDesk", InfoTextType.CashierDesk, (t, v) => t.isCashierInteraction = v);

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        if (t.HasCollectables())
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        _flag(t, true);
        t.Offer(2, _info);
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.Withdraw();
        _flag(t, false);
    }
}
