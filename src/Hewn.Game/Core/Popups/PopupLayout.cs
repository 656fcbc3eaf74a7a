/*
 * Builds the visual parts of a popup and places them in canvas units measured from the card's
 * centre, with y growing upwards. Frame has to come first: it creates the popup component and sets
 * popupContent, which Label, Button and Icon use without a null check. The groups and content
 * rectangle it stores on the popup are what PopupBase later fades and scales. The class keeps no
 * state beyond its colours, so click handlers are left to the caller.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// The common look of the game's popups: a dimmed screen, a rounded card with a title ribbon, a close cross
/// and big rounded buttons. Each builder returns the parts a popup wires to itself.
/// </summary>
public static class PopupLayout
{
    public static readonly Vector4 Dim = new(0.02f, 0.03f, 0.05f, 0.62f);
    public static readonly Vector4 Card = new(0.98f, 0.94f, 0.86f, 1f);
    public static readonly Vector4 CardEdge = new(0.55f, 0.36f, 0.2f, 1f);
    public static readonly Vector4 Ribbon = new(0.86f, 0.45f, 0.18f, 1f);
    public static readonly Vector4 Ink = new(0.24f, 0.16f, 0.1f, 1f);
    public static readonly Vector4 Green = new(0.3f, 0.72f, 0.34f, 1f);
    public static readonly Vector4 Blue = new(0.25f, 0.55f, 0.9f, 1f);
    public static readonly Vector4 Grey = new(0.62f, 0.6f, 0.58f, 1f);
    public static readonly Vector4 Red = new(0.85f, 0.3f, 0.25f, 1f);

    /// <summary>The popup's object with its group, the dim background and the card; fields are set on the popup.</summary>
    public static T Frame<T>(GameObject parent, string title, Vector2 cardSize, bool withClose) where T : PopupBase, new()
    {
        var root = UIFactory.Element(parent, typeof(T).Name).Stretch();
        // The component exists before its fields are set, while PopupBase.OnCreate reads
        // ExitButton to subscribe to it. Creation callbacks must therefore come after the build;
        // PopupManager.Build runs the template inside a scene batch.
        var popup = root.AddComponent<T>();
        popup.canvasGroup = root.AddComponent<UIGroup>();

        var dim = UIFactory.Panel(root.GameObject, "Background", Dim, 0f);
        // Negative insets push the dim 40 units past the root on each side.
        dim.GetComponent<UIRect>()!.Stretch(-40f, -40f, -40f, -40f);
        popup.backgroundCanvasGroup = dim.AddComponent<UIGroup>();

        var edge = UIFactory.Panel(root.GameObject, "Content", CardEdge, 34f);
        var content = edge.GetComponent<UIRect>()!;
        content.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize, new Vector2(0.5f, 0.5f));
        // The edge panel is the scaled content, so card, ribbon, cross and labels grow with it,
        // while the dim is its sibling and keeps its size.
        popup.popupContent = content;
        var card = UIFactory.Panel(edge.GameObject, "Card", Card, 28f);
        // The 8 unit inset leaves the edge colour showing as a rim.
        card.GetComponent<UIRect>()!.Stretch(8f, 8f, 8f, 8f);
        card.PointerTarget = false;

        var ribbon = UIFactory.Panel(edge.GameObject, "Ribbon", Ribbon, 22f);
        // The ribbon is centred 10 units above the card's top edge. Its width stops at 560: a 760
        // card gives min(640, 560) = 560, a 600 card would give 480.
        ribbon.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, 10f),
            new Vector2(MathF.Min(cardSize.X - 120f, 560f), 96f), new Vector2(0.5f, 0.5f));
        var caption = UIFactory.Text(ribbon.GameObject, "Title", title, 50f);
        caption.GetComponent<UIRect>()!.Stretch(12f, 4f, 12f, 4f);
        caption.Wrap = false;

        if (withClose)
        {
            var close = UIFactory.Button(edge.GameObject, "Close", "", Red, 30f);
            close.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(78f, 78f),
                new Vector2(0.5f, 0.5f));
            // Half of the 78 unit side, which makes the button round.
            close.GetComponent<UIImage>()!.CornerRadius = 39f;
            var cross = UIFactory.Icon(close.GameObject, "Cross", UIIcons.Cross);
            cross.GetComponent<UIRect>()!.Stretch(16f, 16f, 16f, 16f);
            cross.PointerTarget = false;
            // Besides wiring the cross, a set ExitButton makes PopupBase.Open register the back
            // handler, so a frame without it does not close on Escape.
            popup.ExitButton = close;
        }
        return popup;
    }

    /// <summary>A text on the card, centred at <paramref name="y"/> canvas units from the card's centre.</summary>
    public static UIText Label(PopupBase popup, string name, string text, float y, float size = 40f, float width = 0f)
    {
        var content = popup.popupContent!;
        var t = UIFactory.Text(content.GameObject, name, text, size);
        t.Color = Ink;
        // A width of zero or less means the card's width minus 80, so a 760 card gives 680.
        float w = width > 0f ? width : content.Size.X - 80f;
        t.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(w, size * 2.6f),
            new Vector2(0.5f, 0.5f));
        return t;
    }

    public static UIButton Button(PopupBase popup, string name, string label, Vector2 position, Vector2 size, Vector4 color,
        float fontSize = 40f)
    {
        var b = UIFactory.Button(popup.popupContent!.GameObject, name, label, color, fontSize);
        b.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), position, size, new Vector2(0.5f, 0.5f));
        // Just under half the height, for nearly round ends: a height of 100 gives 45.
        b.GetComponent<UIImage>()!.CornerRadius = size.Y * 0.45f;
        return b;
    }

    public static UIImage Icon(PopupBase popup, string name, ShapeSprite sprite, Vector2 position, float size)
    {
        var i = UIFactory.Icon(popup.popupContent!.GameObject, name, sprite);
        i.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size), new Vector2(0.5f, 0.5f));
        // Icons are decoration and must not take presses meant for what lies under them.
        i.PointerTarget = false;
        return i;
    }

    /// <summary>The label text of a button made by <see cref="Button"/>.</summary>
    public static UIText? LabelOf(UIButton button) => button.GetComponentInChildren<UIText>(includeInactive: true);
}
