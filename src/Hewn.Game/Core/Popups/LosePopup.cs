/*
 * Builds a 760 by 460 card with one line of text and a close cross; showing, hiding and Escape all
 * come from PopupBase, and PopupManager.OpenLosePopupLater opens it after a delay.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Popups;

/// <summary>A plain popup with no content of its own.</summary>
public sealed class LosePopup : PopupBase
{
    public LosePopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    public override void Open() => base.Open();

    public override void Close() => base.Close();

    public static LosePopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<LosePopup>(parent, "Oh no!", new System.Numerics.Vector2(760f, 460f), withClose: true);
        PopupLayout.Label(popup, "Text", "You lost.", 20f, 48f);
        return popup;
    }
}
