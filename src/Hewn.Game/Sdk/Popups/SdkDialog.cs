/*
 * Gives dialogs a shared palette and the pieces they are built from. Frame comes first: it returns
 * the canvas, the dimmed screen and the card, and the card is then passed as parent to Text,
 * Button and CloseButton. The helpers keep no state, so the caller owns what they return and
 * attaches its own click handlers.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Sdk.Popups;

/// <summary>The look of the SDK's own dialogs: a dimmed screen that takes every pointer, a card, texts and buttons.</summary>
public static class SdkDialog
{
    public const int SortOrder = 100;

    public static readonly Vector4 Dim = new(0.05f, 0.04f, 0.03f, 0.82f);
    public static readonly Vector4 Paper = Rgb(0xFFF6E5);
    public static readonly Vector4 Ink = Rgb(0x4A2C08);
    public static readonly Vector4 SoftInk = Rgb(0x6B4A2A);
    public static readonly Vector4 Accent = Rgb(0xC8861E);
    public static readonly Vector4 Green = Rgb(0x4FA84A);
    public static readonly Vector4 Grey = Rgb(0x8C6A4A);

    /// <summary>
    /// Takes 0xRRGGBB and returns channels from 0 to 1 with full opacity. Accent, 0xC8861E, splits
    /// into 200, 134 and 30, giving about 0.78, 0.53 and 0.12.
    /// </summary>
    public static Vector4 Rgb(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>A canvas with a full-screen dim (so nothing behind it is touched) and a centred card.</summary>
    public static (UICanvas Canvas, UIRect Screen, UIRect Card) Frame(Scene scene, string name, Vector2 cardSize,
        int sortOrder = SortOrder)
    {
        var canvas = UIFactory.Canvas(scene, name, sortOrder);
        var screen = UIFactory.Element(canvas.GameObject, "Dim").Stretch();
        screen.AddComponent<UIImage>().Color = Dim;
        // The card is a child of the dim, so it is laid out within the full screen and drawn with
        // it.
        var card = UIFactory.Panel(screen.GameObject, "Card", Paper, 36f).GetComponent<UIRect>()!;
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        return (canvas, screen, card);
    }

    public static UIText Text(UIRect parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Vector4? color = null)
    {
        // Position is an offset from the parent's centre, as in Button; a null colour falls back
        // to Ink.
        var t = UIFactory.Text(parent.GameObject, name, text, fontSize);
        t.Color = color ?? Ink;
        t.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), position, size);
        return t;
    }

    public static UIButton Button(UIRect parent, string name, string label, Vector2 position, Vector2 size,
        Vector4? color = null, float fontSize = 36f)
    {
        var b = UIFactory.Button(parent.GameObject, name, label, color ?? Accent, fontSize);
        b.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), position, size);
        return b;
    }

    /// <summary>A round close button in the card's top-right corner.</summary>
    public static UIButton CloseButton(UIRect card)
    {
        var close = UIFactory.Button(card.GameObject, "Close", "", Grey, 30f);
        close.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(72f, 72f), new Vector2(1f, 1f));
        // Half of the 72 side, which turns the square button into a circle.
        close.GetComponent<UIImage>()!.CornerRadius = 36f;
        var cross = UIFactory.Icon(close.GameObject, "Cross", UIIcons.Cross);
        cross.GetComponent<UIRect>()!.Stretch(18f, 18f, 18f, 18f);
        // The icon lies over the button, so it must not take the pointer, or clicks on the cross
        // would miss the button.
        cross.PointerTarget = false;
        return close;
    }
}
