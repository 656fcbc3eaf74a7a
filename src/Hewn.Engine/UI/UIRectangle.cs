/*
 * Immutable rectangle arithmetic in which the far edges are derived from the corner plus the size.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>An axis-aligned rectangle, origin bottom-left, y up.</summary>
public readonly record struct UIRectangle(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Edges count as inside, so a point on the border shared by two touching rectangles is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public UIRectangle Scaled(float s) => new(X * s, Y * s, Width * s, Height * s);

    public UIRectangle Intersect(UIRectangle o)
    {
        // The overlap runs from the larger low edge to the smaller high edge. Without overlap the
        // size stops at zero: x spans 0..10 and 20..30 give X 20, width 0.
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(X + Width, o.X + o.Width), y1 = MathF.Min(Y + Height, o.Y + o.Height);
        return new UIRectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static UIRectangle FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
