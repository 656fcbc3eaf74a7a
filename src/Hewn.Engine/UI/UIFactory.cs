/*
 * Assembles UI elements from scene objects and components. Nearly everything starts from Element,
 * which makes a child object with a UIRect; Panel, Text and Icon add one graphic to it, and the
 * larger controls combine those and wire the parts together. Sizes are in canvas units, with y up.
 * Each method returns its main component, so the caller can place and adjust the result.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;

namespace Hewn.Engine.UI;

/// <summary>Builds common UI elements in code with sensible looks; callers adjust the returned components.</summary>
public static class UIFactory
{
    public static readonly Vector4 PanelColor = new(0.12f, 0.13f, 0.16f, 0.88f);
    public static readonly Vector4 ButtonColor = new(0.93f, 0.62f, 0.22f, 1f);
    public static readonly Vector4 TextColor = Vector4.One;
    public static readonly Vector4 TrackColor = new(0.25f, 0.26f, 0.3f, 1f);
    public static readonly Vector4 FillColor = new(0.36f, 0.78f, 0.4f, 1f);

    public static UICanvas Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<UICanvas>();
        // May be set after the canvas has registered, because the event system checks the order
        // again on each raycast.
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The rectangle keeps its default anchors and size; the caller has to place it.
    /// </summary>
    public static UIRect Element(GameObject parent, string name)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        return go.AddComponent<UIRect>();
    }

    public static UIImage Panel(GameObject parent, string name, Vector4? color = null, float cornerRadius = 16f)
    {
        var rect = Element(parent, name);
        var image = rect.AddComponent<UIImage>();
        image.Color = color ?? PanelColor;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static UIText Text(GameObject parent, string name, string text, float size = 36f, TextAlign align = TextAlign.Center)
    {
        var rect = Element(parent, name);
        var t = rect.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Align = align;
        t.Color = TextColor;
        return t;
    }

    public static UIImage Icon(GameObject parent, string name, ShapeSprite sprite, Vector4? color = null)
    {
        var rect = Element(parent, name);
        var image = rect.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color ?? Vector4.One;
        return image;
    }

    /// <summary>A rounded button with a centred label (the label is the child "Label").</summary>
    public static UIButton Button(GameObject parent, string name, string label, Vector4? color = null, float fontSize = 34f)
    {
        // The panel's image sits on the same object as the button, which is how the button finds
        // the graphic to tint without Target being set.
        var image = Panel(parent, name, color ?? ButtonColor, 18f);
        var button = image.AddComponent<UIButton>();
        var text = Text(image.GameObject, "Label", label, fontSize);
        text.GetComponent<UIRect>()!.Stretch(8f, 4f, 8f, 4f);
        text.Wrap = false;
        return button;
    }

    public static readonly Vector4 KeyCapColor = new(0.1f, 0.1f, 0.12f, 0.85f);

    /// <summary>
    /// Gives the button a shortcut key and shows that key in a small cap on its top-left corner (the child "KeyCap").
    /// The cap takes no pointer, so it never covers the button it names.
    /// </summary>
    public static UIButton WithKey(this UIButton button, Key key, float capSize = 34f)
    {
        button.Shortcut = key;
        string name = KeyName(key);
        // Calling this again rewrites the text of the existing cap instead of stacking a second
        // one. The search goes by the child's name, so renaming the cap breaks it.
        var old = button.GameObject.Transform.Children.FirstOrDefault(c => c.GameObject.Name == "KeyCap");
        if (old != null)
        {
            var shown = old.GameObject.GetComponentInChildren<UIText>(includeInactive: true);
            if (shown != null) shown.Text = name;
            return button;
        }
        var cap = Panel(button.GameObject, "KeyCap", KeyCapColor, capSize * 0.3f);
        cap.PointerTarget = false;
        // Grows with the name but is never narrower than it is high. At size 34, "E" needs 27.9
        // and gets the square 34, while "Enter" gets 5 × 14.28 + 13.6 = 85.
        float width = MathF.Max(capSize, capSize * 0.42f * name.Length + capSize * 0.4f);
        // Anchor and pivot are both the top-left corner, and the offset pushes the cap a quarter
        // of its size outwards: 8.5 left and 8.5 up at size 34.
        cap.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(-capSize * 0.25f, capSize * 0.25f),
            new Vector2(width, capSize), new Vector2(0f, 1f));
        var text = Text(cap.GameObject, "Key", name, capSize * 0.62f);
        text.PointerTarget = false;
        text.Wrap = false;
        text.GetComponent<UIRect>()!.Stretch();
        return button;
    }

    /// <summary>How a key is written on its cap: "E", "7", "Enter", "Esc".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Back",
        Key.Period => ".",
        _ => key.ToString(),
    };

    /// <summary>A horizontal slider: track, fill and a round handle.</summary>
    public static UISlider Slider(GameObject parent, string name, float min = 0f, float max = 1f, float value = 0.5f)
    {
        // The track is the root and carries the slider; the other parts are its children.
        var track = Panel(parent, name, TrackColor, 12f);
        var slider = track.AddComponent<UISlider>();
        var fill = Panel(track.GameObject, "Fill", FillColor, 12f);
        fill.GetComponent<UIRect>()!.Stretch();
        // Fill and handle take no pointers, so a press on them within the track lands on the track
        // itself.
        fill.PointerTarget = false;
        var handle = Panel(track.GameObject, "Handle", Vector4.One, 22f);
        // Centred on its anchor at the track's left end. The corner radius of 22 is half the side
        // of 44, which makes the square a circle.
        handle.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Vector2(0.5f, 0.5f));
        handle.PointerTarget = false;
        slider.Fill = fill;
        slider.Handle = handle.GetComponent<UIRect>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // Given last, when the range and the parts are already in place.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static UIToggle Toggle(GameObject parent, string name, string label, bool isOn)
    {
        // The root has no graphic and cannot be hit itself. The box and the label take the
        // pointers, and events climb from them to the toggle on the root.
        var root = Element(parent, name);
        var box = Panel(root.GameObject, "Box", TrackColor, 10f);
        box.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f, 56f), new Vector2(0f, 0.5f));
        var check = Icon(box.GameObject, "Check", UIIcons.Check, FillColor);
        check.GetComponent<UIRect>()!.Stretch(6f, 6f, 6f, 6f);
        // The mark lies inside the box, which takes the pointer in its place.
        check.PointerTarget = false;
        var text = Text(root.GameObject, "Label", label, 32f, TextAlign.Left);
        // The inset of 72 is the box's 56 plus a gap of 16.
        text.GetComponent<UIRect>()!.Stretch(72f, 0f, 0f, 0f);
        // Makes the label part of the area that can be pressed, not only the box.
        text.PointerTarget = true;
        var toggle = root.AddComponent<UIToggle>();
        toggle.CheckMark = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A clipped viewport with a content element laid out top-down; add rows to <see cref="UIScrollView.Content"/>.</summary>
    public static UIScrollView ScrollView(GameObject parent, string name, float spacing = 10f)
    {
        var view = Panel(parent, name, new Vector4(0f, 0f, 0f, 0.25f), 12f);
        var scroll = view.AddComponent<UIScrollView>();
        var content = Element(view.GameObject, "Content");
        // Anchored across the full top edge with its pivot at the top left, so the content grows
        // downwards as its height increases.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.Size = Vector2.Zero;
        var layout = content.AddComponent<UIVerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = UIPadding.All(10f);
        // The content starts at zero size and relies on the layout to fit it to its rows.
        layout.FitContent = true;
        scroll.Content = content;
        return scroll;
    }
}
