using System.Numerics;
using Hewn.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Flat 2D shapes in Raylib's screen space (y down): rounded rectangles and the shapes of sprites. Fills, corners and
/// dots are quads of the <see cref="ShapeAtlas"/>, so they share the batch and the texture of the text around them.
/// </summary>
internal sealed class ShapeDrawer(ShapeAtlas atlas)
{
    private const int Quads = 7;

    public void Rect(Rectangle r, float radius, Vector4 color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var c = Convert.ToColor(color);
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        Begin(c);
        if (radius <= 0.5f)
        {
            Fill(r.X, r.Y, r.Width, r.Height);
        }
        else
        {
            float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height, k = radius;
            // A cross of three fills and a quarter of the disc in each corner.
            Fill(x0 + k, y0, r.Width - 2f * k, r.Height);
            Fill(x0, y0 + k, k, r.Height - 2f * k);
            Fill(x1 - k, y0 + k, k, r.Height - 2f * k);
            DiscPart(x0, y0, k, k, 0f, 0f, 0.5f, 0.5f);
            DiscPart(x1 - k, y0, k, k, 0.5f, 0f, 1f, 0.5f);
            DiscPart(x0, y1 - k, k, k, 0f, 0.5f, 0.5f, 1f);
            DiscPart(x1 - k, y1 - k, k, k, 0.5f, 0.5f, 1f, 1f);
        }
        End();
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f) return;
        Begin(color);
        DiscPart(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f, 0f, 0f, 1f, 1f);
        End();
    }

    /// <summary>A filled triangle, whichever way round its corners come.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Begin(color);
        Solid(a, b, c, c);
        End();
    }

    /// <summary>Draws a sprite's shapes into a square area; shape colours are multiplied by <paramref name="tint"/>.</summary>
    public void Sprite(ShapeSprite sprite, Rectangle area, Vector4 tint)
    {
        float s = MathF.Min(area.Width, area.Height);
        Vector2 P(Vector2 u) => new(area.X + u.X * area.Width, area.Y + (1f - u.Y) * area.Height);
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var sh = shapes[i];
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
                    Circle(P(sh.A), sh.Size * s, c);
                    break;
                case ShapeKind.Ring:
                    Ring(P(sh.A), (sh.Size - sh.Thickness) * s, sh.Size * s, c);
                    break;
                case ShapeKind.Triangle:
                    Triangle(P(sh.A), P(sh.B), P(sh.C), c);
                    break;
                case ShapeKind.Line:
                    Line(P(sh.A), P(sh.B), sh.Thickness * s, c);
                    break;
            }
        }
    }

    /// <summary>A thick line with round ends.</summary>
    private void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float length = d.Length();
        if (length > 1e-4f && width > 0f)
        {
            var n = new Vector2(-d.Y, d.X) / length * (width / 2f);
            Begin(color);
            Solid(a + n, a - n, b - n, b + n);
            End();
        }
        Circle(a, width / 2f, color);
        Circle(b, width / 2f, color);
    }

    /// <summary>
    /// A ring is drawn as segments, as few as keep its rim within a quarter pixel of a true circle (at most Raylib's
    /// thirty-six), since a ring's hole cannot come from the disc.
    /// </summary>
    private static void Ring(Vector2 centre, float inner, float outer, Color color)
    {
        if (outer <= 0f) return;
        DrawRing(centre, MathF.Max(0f, inner), outer, 0f, 360f, RingSegments(outer), color);
    }

    internal static int RingSegments(float radius)
    {
        if (radius <= 0.5f) return 8;
        float step = MathF.Acos(Math.Clamp(2f * MathF.Pow(1f - 0.25f / radius, 2f) - 1f, -1f, 1f));
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), 8, 36);
    }

    private void Begin(Color color)
    {
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Fill(float x, float y, float w, float h)
    {
        if (w <= 0f || h <= 0f) return;
        Solid(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y));
    }

    /// <summary>A flat quad (or a triangle, with its last corner twice), turned so its front faces the screen.</summary>
    private void Solid(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var uv = atlas.Solid;
        Rlgl.CheckRenderBatchLimit(4);
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, d) = (d, b);
        Vertex(a, uv);
        Vertex(b, uv);
        Vertex(c, uv);
        Vertex(d, uv);
    }

    /// <summary>The part (u0,v0)-(u1,v1) of the disc's square laid on the screen rectangle at (x, y).</summary>
    private void DiscPart(float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(new Vector2(x, y), atlas.Disc(u0, v0));
        Vertex(new Vector2(x, y + h), atlas.Disc(u0, v1));
        Vertex(new Vector2(x + w, y + h), atlas.Disc(u1, v1));
        Vertex(new Vector2(x + w, y), atlas.Disc(u1, v0));
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
