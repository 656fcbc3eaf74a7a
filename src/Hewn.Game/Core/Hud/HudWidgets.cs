/*
 * Creates HUD elements in two steps: Place makes a positioned rect under a parent, then Plate,
 * Icon or Label adds one graphic to a rect the caller supplies. Bar and HiddenLabel are composed
 * from these, Bar adding child elements for its fill and value text. Nothing is remembered here,
 * so callers keep the returned components to update them.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>Small builders for the HUD's pieces: plates, labels, bars. Nothing here catches the pointer.</summary>
internal static class HudWidgets
{
    /// <summary>
    /// An omitted pivot takes the anchor's value, so an element anchored at (1, 1) also pivots at
    /// (1, 1).
    /// </summary>
    public static UIRect Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rect = UIFactory.Element(parent, name);
        rect.Place(anchor, position, size, pivot ?? anchor);
        return rect;
    }

    public static UIImage Plate(UIRect rect, Vector4 color, float radius)
    {
        var image = rect.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        image.PointerTarget = false;
        return image;
    }

    public static UIImage Icon(UIRect rect, ShapeSprite sprite, Vector4? tint = null)
    {
        var image = rect.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = tint ?? Vector4.One;
        image.PointerTarget = false;
        return image;
    }

    public static UIText Label(UIRect rect, string text, float size, Vector4 color, TextAlign align = TextAlign.Center)
    {
        var t = rect.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        t.Wrap = false;
        t.PointerTarget = false;
        return t;
    }

    /// <summary>A rounded track with an inset fill the slider drives and a centred value text.</summary>
    public static (UISlider Bar, UIText Text) Bar(UIRect rect, Vector4 fill, float textSize, float max, float value)
    {
        // Half the height rounds the ends fully, so the rect must have its size before this call.
        float radius = rect.Size.Y / 2f;
        Plate(rect, HudStyle.Track, radius);
        var fillRect = UIFactory.Element(rect.GameObject, "Fill").Stretch(5f, 5f, 5f, 5f);
        // The fill is inset by 5 on each side, so its radius shrinks by 5 too: a height of 40
        // gives 20 for the track and 15 here.
        var fillImage = Plate(fillRect, fill, radius - 5f);
        var slider = rect.AddComponent<UISlider>();
        slider.Interactable = false;
        slider.Fill = fillImage;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        var text = Label(UIFactory.Element(rect.GameObject, "Value").Stretch(), "", textSize, HudStyle.Cream);
        return (slider, text);
    }

    /// <summary>A faded-out text for the info label and the decor panel (alpha 0 until shown).</summary>
    public static UIText HiddenLabel(UIRect rect, string text, float size, Vector4 color, TextAlign align)
    {
        var t = Label(rect, text, size, color, align);
        // Only alpha is zeroed, because UIFade.To changes W alone and relies on the colour's other
        // channels being right already.
        t.Color = color with { W = 0f };
        return t;
    }
}
