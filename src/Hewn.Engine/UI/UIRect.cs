using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>
/// The rectangle of one UI element, placed in its parent's: anchors (0..1 of the parent, bottom-left origin), a pivot
/// (0..1 of itself), a position of the pivot from the anchors and a size added to the anchors' span. Canvas units.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100f, 100f);

    /// <summary>False for elements that a layout should leave where they are.</summary>
    public bool IgnoreLayout;

    public UICanvas? Canvas => GetComponentInParent<UICanvas>(includeInactive: true);

    public UIRect? ParentRect => Transform.Parent?.GameObject.GetComponent<UIRect>();

    /// <summary>The rectangle in canvas units.</summary>
    public UIRectangle Rect => Compute(ParentRectangle());

    /// <summary>The rectangle in screen pixels (origin bottom-left).</summary>
    public UIRectangle ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas == null ? Rect : Rect.Scaled(canvas.Scale);
        }
    }

    public UIRectangle Compute(UIRectangle parent)
    {
        // Fixed sizes and offsets shrink with the scale of the elements above, so a scaled panel scales whole.
        var inherited = ParentRect?.ScaleInTree ?? Vector2.One;
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = (aMax - aMin + Size * inherited) * own;
        var pivotAt = aMin + (aMax - aMin) * Pivot + Position * inherited;
        var min = pivotAt - size * Pivot;
        return new UIRectangle(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The product of the transform scales of this element and the UI elements above it (x and y).</summary>
    public Vector2 ScaleInTree
    {
        get
        {
            var s = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
            for (var p = ParentRect; p != null; p = p.ParentRect) s *= new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y);
            return s;
        }
    }

    private UIRectangle ParentRectangle()
    {
        var parent = ParentRect;
        if (parent != null) return parent.Rect;
        return GetComponentInParent<UICanvas>(includeInactive: true)?.Rect ?? new UIRectangle(0, 0, 1920, 1080);
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UIRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(bottom + top));
        Position = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1) and sets position and size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        Position = position;
        Size = size;
        return this;
    }
}
