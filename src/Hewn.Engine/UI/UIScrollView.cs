using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>
/// A viewport that clips and scrolls its content rectangle by drag and wheel. The normalized position is 0..1 on
/// each axis; y 1 shows the top of the content, x 0 its left edge.
/// </summary>
public sealed class UIScrollView : Component, IUIDragHandler, IUIScrollHandler
{
    private Vector2 _normalized = new(0f, 1f);

    public UIRect? Content;
    public bool Horizontal;
    public bool Vertical = true;

    /// <summary>Canvas units per wheel step.</summary>
    public float WheelStep = 80f;

    public Vector2 NormalizedPosition
    {
        get => _normalized;
        set
        {
            _normalized = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            Apply();
        }
    }

    /// <summary>How far the content reaches past the viewport, per axis (0 when it fits).</summary>
    public Vector2 Overflow
    {
        get
        {
            var view = GetComponent<UIRect>();
            if (view == null || Content == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, Content.UnscaledSize * new Vector2(Content.Transform.LocalScale.X, Content.Transform.LocalScale.Y) - view.UnscaledSize);
        }
    }

    protected internal override void OnCreate()
    {
        if (GetComponent<UIClip>() == null) AddComponent<UIClip>();
    }

    protected internal override void OnLateUpdate() => Apply();

    /// <summary>Moves the content by a canvas-unit offset (positive y drags the content up).</summary>
    public void ScrollBy(Vector2 delta)
    {
        var over = Overflow;
        var n = _normalized;
        if (Horizontal && over.X > 0f) n.X -= delta.X / over.X;
        if (Vertical && over.Y > 0f) n.Y -= delta.Y / over.Y;
        NormalizedPosition = n;
    }

    private void Apply()
    {
        if (Content == null) return;
        var over = Overflow;
        // A content that does not scroll sideways spans the viewport's width.
        Content.AnchorMin = new Vector2(0f, 1f);
        Content.AnchorMax = new Vector2(Horizontal ? 0f : 1f, 1f);
        Content.Pivot = new Vector2(0f, 1f);
        Content.Position = new Vector2(-_normalized.X * over.X, (1f - _normalized.Y) * over.Y);
    }

    void IUIDragHandler.OnDrag(UIPointerEvent e) => ScrollBy(-e.Delta / e.Scale);

    void IUIScrollHandler.OnScroll(float amount)
    {
        if (Vertical) ScrollBy(new Vector2(0f, amount * WheelStep));
        else ScrollBy(new Vector2(-amount * WheelStep, 0f));
    }
}
