using System.Numerics;
using Hewn.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Flat 2D shapes in Raylib's screen space (y down): rounded rectangles and the shapes of sprites.</summary>
internal sealed class ShapeDrawer
{
    public void Rect(Rectangle r, float radius, Vector4 color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var c = Convert.ToColor(color);
        float min = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f) DrawRectangleRec(r, c);
        else DrawRectangleRounded(r, Math.Clamp(2f * radius / min, 0f, 1f), 8, c);
    }

    /// <summary>Draws a sprite's shapes into a square area; shape colours are multiplied by <paramref name="tint"/>.</summary>
    public void Sprite(ShapeSprite sprite, Rectangle area, Vector4 tint)
    {
        float s = MathF.Min(area.Width, area.Height);
        Vector2 P(Vector2 u) => new(area.X + u.X * area.Width, area.Y + (1f - u.Y) * area.Height);
        foreach (var sh in sprite.Shapes)
        {
            var c = Convert.ToColor(sh.Color * tint);
            switch (sh.Kind)
            {
                case ShapeKind.Rectangle:
                {
                    var a = P(sh.A);
                    var b = P(sh.B);
                    var r = new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
                    Rect(r, sh.Size * s, sh.Color * tint);
                    break;
                }
                case ShapeKind.Circle:
                    DrawCircleV(P(sh.A), sh.Size * s, c);
                    break;
                case ShapeKind.Ring:
                    DrawRing(P(sh.A), (sh.Size - sh.Thickness) * s, sh.Size * s, 0f, 360f, 36, c);
                    break;
                case ShapeKind.Triangle:
                    Triangle(P(sh.A), P(sh.B), P(sh.C), c);
                    break;
                case ShapeKind.Line:
                {
                    var a = P(sh.A);
                    var b = P(sh.B);
                    float w = sh.Thickness * s;
                    DrawLineEx(a, b, w, c);
                    DrawCircleV(a, w / 2f, c);
                    DrawCircleV(b, w / 2f, c);
                    break;
                }
            }
        }
    }

    /// <summary>Raylib fills counter-clockwise triangles only; order the corners so every one shows.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f) DrawTriangle(a, b, c, color);
        else DrawTriangle(a, c, b, color);
    }
}
