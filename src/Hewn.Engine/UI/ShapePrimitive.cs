using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>One shape of a sprite, in the sprite's unit square (0..1, bottom-left origin).</summary>
public readonly record struct ShapePrimitive(ShapeKind Kind, Vector2 A, Vector2 B, Vector2 C, float Size, float Thickness,
    Vector4 Color);
