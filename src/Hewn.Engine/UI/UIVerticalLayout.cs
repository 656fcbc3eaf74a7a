/*
 * Stacks the children in one pass: it sums their heights, optionally resizes its own element, then
 * places them from the top with a running y.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>Stacks children from the top down.</summary>
public sealed class UIVerticalLayout : UILayoutGroup
{
    public bool StretchWidth = true;

    public override void Rebuild()
    {
        var own = GetComponent<UIRect>();
        if (own == null) return;
        var children = LayoutChildren();
        float total = children.Sum(c => c.Size.Y) + Spacing * Math.Max(0, children.Count - 1);
        // Must precede reading UnscaledSize, which depends on this size.
        if (FitContent) own.Size = own.Size with { Y = total + Padding.Top + Padding.Bottom };
        var room = own.UnscaledSize;
        float availW = room.X - Padding.Left - Padding.Right;
        float availH = room.Y - Padding.Top - Padding.Bottom;
        // Spare height is shared by alignment: room 300, total 100 and Alignment.Y 0.5 start 100
        // below the top padding.
        float y = Padding.Top + MathF.Max(0f, availH - total) * (1f - Alignment.Y);
        foreach (var c in children)
        {
            float w = StretchWidth ? availW : c.Size.X;
            PlaceFromTopLeft(c, Padding.Left + (availW - w) * Alignment.X, y, new Vector2(w, c.Size.Y));
            y += c.Size.Y + Spacing;
        }
    }
}
