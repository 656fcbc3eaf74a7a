/*
 * Places children in one row at their own widths, separated by Spacing. Rebuild totals the widths,
 * optionally fits its own width to them, then walks from the left edge.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>Lines children up from left to right.</summary>
public sealed class UIHorizontalLayout : UILayoutGroup
{
    public bool StretchHeight = true;

    public override void Rebuild()
    {
        var own = GetComponent<UIRect>();
        if (own == null) return;
        var children = LayoutChildren();
        float total = children.Sum(c => c.Size.X) + Spacing * Math.Max(0, children.Count - 1);
        if (FitContent) own.Size = own.Size with { X = total + Padding.Left + Padding.Right };
        // Read after the fit, so the free space reflects the new width.
        var room = own.UnscaledSize;
        float availW = room.X - Padding.Left - Padding.Right;
        float availH = room.Y - Padding.Top - Padding.Bottom;
        float x = Padding.Left + MathF.Max(0f, availW - total) * Alignment.X;
        foreach (var c in children)
        {
            float h = StretchHeight ? availH : c.Size.Y;
            // Alignment.Y counts upwards: 1 leaves no gap above the child, 0 puts all the spare
            // height there.
            PlaceFromTopLeft(c, x, Padding.Top + (availH - h) * (1f - Alignment.Y), new Vector2(c.Size.X, h));
            x += c.Size.X + Spacing;
        }
    }
}
