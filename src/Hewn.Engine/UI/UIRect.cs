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

    /// <summary>The rectangle in canvas units, after the scales of this element and its parents.</summary>
    public UIRectangle Rect => Resolve().Rect;

    /// <summary>The product of the local scales from the canvas down to this element (x and y).</summary>
    public Vector2 CumulativeScale => Resolve().Scale;

    /// <summary>The size in the element's own units, before any scale: the room its children are laid out in.</summary>
    public Vector2 UnscaledSize
    {
        get
        {
            var (rect, scale) = Resolve();
            return new Vector2(scale.X == 0f ? 0f : rect.Width / scale.X, scale.Y == 0f ? 0f : rect.Height / scale.Y);
        }
    }

    /// <summary>The rectangle in screen pixels (origin bottom-left).</summary>
    public UIRectangle ScreenRect
    {
        get
        {
            var canvas = Canvas;
            return canvas == null ? Rect : Rect.Scaled(canvas.Scale);
        }
    }

    /// <summary>Places this rectangle in a parent rectangle as it stands before any scale.</summary>
    public UIRectangle Compute(UIRectangle parent)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + Size;
        var pivotAt = aMin + (aMax - aMin) * Pivot + Position;
        var min = pivotAt - size * Pivot;
        return new UIRectangle(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// Lays the element out in its parent's unscaled space, scales it about its pivot by its own local scale, then
    /// maps it through the parent's placement, so a scaled panel shrinks with everything inside it.
    /// </summary>
    private (UIRectangle Rect, Vector2 Scale) Resolve()
    {
        var parentRect = ParentRect;
        UIRectangle placed;
        Vector2 parentScale;
        if (parentRect != null)
        {
            (placed, parentScale) = parentRect.Resolve();
        }
        else
        {
            placed = GetComponentInParent<UICanvas>(includeInactive: true)?.Rect ?? new UIRectangle(0, 0, 1920, 1080);
            parentScale = Vector2.One;
        }
        var safe = new Vector2(MathF.Abs(parentScale.X) < 1e-6f ? 1e-6f : parentScale.X,
            MathF.Abs(parentScale.Y) < 1e-6f ? 1e-6f : parentScale.Y);
        var local = Compute(new UIRectangle(0f, 0f, placed.Width / safe.X, placed.Height / safe.Y));
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivotAt = local.Min + local.Size * Pivot;
        var min = pivotAt + (local.Min - pivotAt) * own;
        var size = local.Size * own;
        var rect = new UIRectangle(placed.X + min.X * parentScale.X, placed.Y + min.Y * parentScale.Y,
            size.X * parentScale.X, size.Y * parentScale.Y);
        return (rect, parentScale * own);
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
