/*
 * Shows a question with two answers, both of which set DataManager.IsRateMeViewed. Liking also
 * starts the review runner and closes from its own handler, while disliking closes through a
 * second handler added in Build. Leaving by the cross or Escape only closes and does not set the
 * flag here.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Popups;

/// <summary>Asks once whether the player enjoys the game; a like leads to the store's review prompt.</summary>
public sealed class RateMePopup : PopupBase
{
    public UIButton? LikeButton;
    public UIButton? DislikeButton;

    public RateMePopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    /// <summary>
    /// Build must have assigned both buttons by the time this runs, since a null button is skipped
    /// silently. The base call subscribes the close cross.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (LikeButton != null) LikeButton.Clicked += OnLikeButtonClicked;
        if (DislikeButton != null) DislikeButton.Clicked += OnDislikeButtonClicked;
    }

    public void OnLikeButtonClicked()
    {
        DataManager.IsRateMeViewed = true;
        // The runner gets its own scene object, not a child of the popup, because the manager may
        // destroy the popup once it has closed.
        Scene.CreateObject("AndroidRateMeRunner").AddComponent<AndroidRatemeRunner>();
        Close();
    }

    public void OnDislikeButtonClicked() => DataManager.IsRateMeViewed = true;

    public static RateMePopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<RateMePopup>(parent, "Enjoying Hewn?", new Vector2(820f, 560f), withClose: true);
        PopupLayout.Icon(popup, "Star", HudStyle.Star, new Vector2(0f, 110f), 130f);
        PopupLayout.Label(popup, "Text", "Tell us how your workshop is going!", -20f, 38f);
        popup.LikeButton = PopupLayout.Button(popup, "Like", "I like it", new Vector2(-180f, -170f), new Vector2(320f, 100f), PopupLayout.Green, 40f);
        popup.LikeButton.WithKey(Key.Enter);
        popup.DislikeButton = PopupLayout.Button(popup, "Dislike", "Not really", new Vector2(180f, -170f), new Vector2(320f, 100f), PopupLayout.Grey, 40f);
        // The dislike answer also closes, through the popup's own close path.
        popup.DislikeButton.Clicked += popup.OnClickExitButton;
        return popup;
    }
}
