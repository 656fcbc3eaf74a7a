/*
 * Builds the ad break's canvas and hands its live parts to a RewardedAdOverlay component on the
 * canvas's root object. Everything visible hangs under one full-screen dim element, which also
 * carries the group. Only the group, progress bar, countdown and close button are linked to the
 * overlay; the tag, title, coin and body text stay as built here.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Sdk;
using static Hewn.Game.Core.Hud.HudWidgets;

namespace Hewn.Game.Scenes.Hud;

/// <summary>The rewarded-ad break: a dimmed screen with a card, a progress bar, a countdown and a close button.</summary>
internal static class AdOverlayBuilder
{
    /// <summary>
    /// Higher than HudBuilder.CanvasSortOrder (100 against 10), so the ad break lies over the HUD.
    /// </summary>
    public const int SortOrder = 100;

    public static RewardedAdOverlay Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "AdOverlay", SortOrder);
        var root = canvas.GameObject;
        var screen = UIFactory.Element(root, "Dim").Stretch();
        var dim = screen.AddComponent<UIImage>();
        dim.Color = new Vector4(0.05f, 0.04f, 0.03f, 0.82f); // stops pointers from reaching the world behind
        // The card is a child of this element, so the one group covers both the dim and the card.
        var group = screen.AddComponent<UIGroup>();

        var card = Place(screen.GameObject, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 520f));
        Plate(card, HudStyle.Rgb(0xFFF6E5), 36f);
        var tag = Place(card.GameObject, "Tag", new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(120f, 48f));
        Plate(tag, HudStyle.GoldDark, 24f);
        Label(UIFactory.Element(tag.GameObject, "Text").Stretch(), "AD", 30f, HudStyle.Cream);
        Label(Place(card.GameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(820f, 70f)),
            "Sponsored break", 58f, HudStyle.Rgb(0x4A2C08));
        var coin = Place(card.GameObject, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(120f, 120f));
        Icon(coin, UIIcons.Coin);
        Label(Place(card.GameObject, "Body", new Vector2(0.5f, 0.5f), new Vector2(0f, -78f), new Vector2(820f, 50f)),
            "Watch to the end to earn your reward.", 34f, HudStyle.Rgb(0x6B4A2A));
        // The last two arguments are the maximum and the starting value, so progress is a fraction
        // from 0 to 1 and starts empty. The bar's own text is dropped because the countdown below
        // is a separate label.
        var (progress, _) = Bar(Place(card.GameObject, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 120f),
            new Vector2(760f, 36f)), HudStyle.XpFill, 24f, 1f, 0f);
        var countdown = Label(Place(card.GameObject, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 48f),
            new Vector2(500f, 50f)), "", 32f, HudStyle.Rgb(0x6B4A2A));

        var close = UIFactory.Button(card.GameObject, "Close", "", HudStyle.Rgb(0x8C6A4A), 30f);
        close.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(72f, 72f));
        // Half of the button's 72 units, which turns the square into a circle.
        close.GetComponent<UIImage>()!.CornerRadius = 36f;
        Icon(UIFactory.Element(close.GameObject, "Cross").Stretch(18f, 18f, 18f, 18f), UIIcons.Cross);

        var overlay = root.AddComponent<RewardedAdOverlay>();
        overlay.group = group;
        overlay.progress = progress;
        overlay.countdown = countdown;
        overlay.closeButton = close;
        return overlay;
    }
}
