using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Store.Cashier;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>The hands of the first sale at the desk: the customer's cash, the $10 note, confirm, then stand up.</summary>
public static class CashScreenHands
{
    /// <summary>Metres above the cash in the customer's hand where the fingertip rests.</summary>
    public const float CashLift = 0.06f;

    public sealed class Parts
    {
        public required GameObject CustomerCash { get; init; }
        public required GameObject TenDollarNote { get; init; }
        public required GameObject Confirm { get; init; }
        public required GameObject StandUp { get; init; }
    }

    /// <param name="standUp">The HUD's button that leaves the desk.</param>
    public static Parts Build(DeskScreens.Parts screens, UIButton standUp)
    {
        // Over the desk's screens, so it is seen only while the player sits there; it follows the cash as the seat's
        // camera sees it.
        var cash = TutorialHands.Make(screens.Root, "CustomerCashTutorialHand", HandPointing.Down);
        var follow = cash.AddComponent<WorldPointHand>();
        follow.target = () => cash.World.FindWithTag(CashierDeskRaycast.CashTag)?.Transform;
        follow.lift = CashLift;

        int ten = MoneyDenominations.SlotOfKey("10$");
        return new Parts
        {
            CustomerCash = cash,
            TenDollarNote = TutorialHands.Beside(screens.ChangeButtons[ten].GameObject, "FiveDolarCashHand", HandPointing.Down, 84f),
            Confirm = TutorialHands.Beside(screens.Confirm.GameObject, "ConfirmPaymentHand", HandPointing.Down, 84f),
            StandUp = TutorialHands.Beside(standUp.GameObject, "CashierDeskExitHand", HandPointing.Right),
        };
    }
}
