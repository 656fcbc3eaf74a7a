using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.UI;

/// <summary>
/// The root of a UI tree. Its units are those of the 1920 × 1080 reference, scaled to the window by a blend of the
/// width and height ratios. Canvases draw in sort order, lower first; the tree draws in child order.
/// </summary>
public sealed class UICanvas : Component
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    public Vector2 ReferenceResolution = DefaultReference;

    /// <summary>0 follows the width ratio, 1 the height ratio, between blends them geometrically.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public int SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var screen = World.GetSystem<Screen>();
            return ScaleFor(screen.Width, screen.Height, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    /// <summary>The canvas's own rectangle in canvas units (origin bottom-left).</summary>
    public UIRectangle Rect
    {
        get
        {
            var screen = World.GetSystem<Screen>();
            float s = Scale;
            return new UIRectangle(0f, 0f, screen.Width / s, screen.Height / s);
        }
    }

    public static float ScaleFor(int width, int height, Vector2 reference, float match)
    {
        float lw = MathF.Log2(width / reference.X), lh = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Math.Clamp(match, 0f, 1f));
    }

    protected internal override void OnEnable() => World.GetSystem<UIEventSystem>().AddCanvas(this);
    protected internal override void OnDisable() => World.GetSystem<UIEventSystem>().RemoveCanvas(this);
}
