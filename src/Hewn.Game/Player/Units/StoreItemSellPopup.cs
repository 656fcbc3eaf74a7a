/*
 * Builds a confirmation popup that shows the sale price, and passes a yes, given by the button or
 * the Enter key, to the PlayerRaycastController service before closing itself.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Popups;
using Hewn.Game.Services;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Units;

/// <summary>Asks before the unit being moved is sold.</summary>
public sealed class StoreItemSellPopup : PopupBase
{
    public override void Open() => base.Open();

    public override void Close() => base.Close();

    public void AcceptButton()
    {
        ServiceLocator.GetService<PlayerRaycastController>()?.AcceptButton();
        Close();
    }

    public static StoreItemSellPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<StoreItemSellPopup>(parent, "Sell this?", new Vector2(760f, 460f), withClose: true);
        // The price is written into the label once, while the popup is built, without decimals and
        // in the invariant culture, so the player's locale doesn't alter it.
        PopupLayout.Label(popup, "Text", "Sell it for $" + DropRules.SalePrice.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "?", 40f, 46f);
        var accept = PopupLayout.Button(popup, "AcceptButton", "Sell", new Vector2(0f, -120f), new Vector2(300f, 110f), PopupLayout.Green);
        accept.WithKey(Hewn.Engine.Input.Key.Enter);
        accept.Clicked += popup.AcceptButton;
        return popup;
    }
}
