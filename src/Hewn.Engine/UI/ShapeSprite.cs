/*
 * Collects shapes into a list in call order; each method packs its arguments into a ShapePrimitive
 * and returns the same sprite, so calls chain.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>A picture drawn from shapes in a unit square; the image's colour multiplies every shape's.</summary>
public sealed class ShapeSprite
{
    private readonly List<ShapePrimitive> _shapes = new();

    public ShapeSprite(string name) => Name = name;

    public string Name { get; }
    /// <summary>
    /// A live view of the list: shapes added later show up in it too.
    /// </summary>
    public IReadOnlyList<ShapePrimitive> Shapes => _shapes;

    public ShapeSprite Rect(Vector2 min, Vector2 max, Vector4 color, float radius = 0f)
    {
        // The corner radius travels in Size, and the corners are stored as given, without sorting
        // min and max.
        _shapes.Add(new ShapePrimitive(ShapeKind.Rectangle, min, max, default, radius, 0f, color));
        return this;
    }

    public ShapeSprite Circle(Vector2 center, float radius, Vector4 color)
    {
        _shapes.Add(new ShapePrimitive(ShapeKind.Circle, center, default, default, radius, 0f, color));
        return this;
    }

    public ShapeSprite Ring(Vector2 center, float radius, float thickness, Vector4 color)
    {
        // Size holds the outer radius, so the thickness counts inward from it.
        _shapes.Add(new ShapePrimitive(ShapeKind.Ring, center, default, default, radius, thickness, color));
        return this;
    }

    public ShapeSprite Triangle(Vector2 a, Vector2 b, Vector2 c, Vector4 color)
    {
        _shapes.Add(new ShapePrimitive(ShapeKind.Triangle, a, b, c, 0f, 0f, color));
        return this;
    }

    public ShapeSprite Line(Vector2 a, Vector2 b, float thickness, Vector4 color)
    {
        // A line's width goes into Thickness; Size stays 0.
        _shapes.Add(new ShapePrimitive(ShapeKind.Line, a, b, default, 0f, thickness, color));
        return this;
    }

    public override string ToString() => Name;
}
