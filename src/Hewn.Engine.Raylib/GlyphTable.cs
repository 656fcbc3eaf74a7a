using System.Numerics;
using Raylib_cs;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// A font's glyphs as managed arrays, indexed by character: the measure and the quads Raylib's own text functions
/// would give, without their per-character search and per-string native conversion. A '\n' starts a new line, as
/// in Raylib.
/// </summary>
internal sealed class GlyphTable
{
    private const int Quads = 7;

    /// <summary>Raylib's gap between the lines of one string, in pixels.</summary>
    private const float LineGap = 2f;

    private readonly int[] _byChar;
    private int _fallback;
    private readonly float[] _advance;
    private readonly float[] _drawAdvance;
    private readonly float[] _offsetX;
    private readonly float[] _offsetY;
    private readonly Rectangle[] _recs;
    private readonly float _baseSize;
    private readonly float _padding;
    private readonly float _texWidth;
    private readonly float _texHeight;

    private GlyphTable(int count, int maxChar, float baseSize, float padding, float texWidth, float texHeight)
    {
        _byChar = new int[maxChar + 1];
        Array.Fill(_byChar, -1);
        _advance = new float[count];
        _drawAdvance = new float[count];
        _offsetX = new float[count];
        _offsetY = new float[count];
        _recs = new Rectangle[count];
        _baseSize = baseSize;
        _padding = padding;
        _texWidth = texWidth;
        _texHeight = texHeight;
    }

    public static unsafe GlyphTable Of(Font font)
    {
        int count = font.GlyphCount, maxChar = 0;
        for (int i = 0; i < count; i++) maxChar = Math.Max(maxChar, font.Glyphs[i].Value);
        var table = new GlyphTable(count, Math.Min(maxChar, 0xFFFF), font.BaseSize, font.GlyphPadding,
            font.Texture.Width, font.Texture.Height);
        int fallback = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            var g = font.Glyphs[i];
            // The first glyph of a character wins, as in Raylib's own search.
            if (g.Value >= 0 && g.Value < table._byChar.Length) table._byChar[g.Value] = i;
            if (g.Value == '?') fallback = i;
            // Raylib measures and draws a glyph without an advance slightly differently; both are kept.
            table._advance[i] = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            table._drawAdvance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            table._offsetX[i] = g.OffsetX;
            table._offsetY[i] = g.OffsetY;
            table._recs[i] = font.Recs[i];
        }
        table._fallback = fallback;
        return table;
    }

    /// <summary>The glyph for the character at <paramref name="i"/>, and how many chars it takes (2 for a surrogate pair).</summary>
    private int GlyphAt(string text, int i, out int chars)
    {
        char c = text[i];
        chars = 1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            chars = 2;
            return _fallback;
        }
        int index = c < _byChar.Length ? _byChar[c] : -1;
        return index >= 0 ? index : _fallback;
    }

    /// <summary>The width of the string's widest line.</summary>
    public float MeasureWidth(string text, float size, float spacing)
    {
        float widest = 0f, width = 0f;
        int glyphs = 0;
        for (int i = 0; i < text.Length;)
        {
            if (text[i] == '\n')
            {
                widest = MathF.Max(widest, LineWidth(width, glyphs, size, spacing));
                (width, glyphs) = (0f, 0);
                i++;
                continue;
            }
            int g = GlyphAt(text, i, out int chars);
            i += chars;
            width += _advance[g];
            glyphs++;
        }
        return MathF.Max(widest, LineWidth(width, glyphs, size, spacing));
    }

    private float LineWidth(float advances, int glyphs, float size, float spacing) =>
        glyphs == 0 ? 0f : advances * (size / _baseSize) + (glyphs - 1) * spacing;

    /// <summary>Lays the line's glyphs into the batch as textured quads, its top-left corner at <paramref name="topLeft"/>.</summary>
    public void Draw(Texture2D texture, string text, Vector2 topLeft, float size, float spacing, Color color)
    {
        float scale = size / _baseSize, x = topLeft.X, y = topLeft.Y;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        for (int i = 0; i < text.Length;)
        {
            char c = text[i];
            if (c == '\n')
            {
                x = topLeft.X;
                y += size + LineGap;
                i++;
                continue;
            }
            int g = GlyphAt(text, i, out int chars);
            i += chars;
            if (c != ' ' && c != '\t') Quad(g, x, y, scale);
            x += _drawAdvance[g] * scale + spacing;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Quad(int g, float x, float y, float scale)
    {
        var r = _recs[g];
        float pad = _padding;
        float dx = x + (_offsetX[g] - pad) * scale, dy = y + (_offsetY[g] - pad) * scale;
        float dw = (r.Width + 2f * pad) * scale, dh = (r.Height + 2f * pad) * scale;
        float u0 = (r.X - pad) / _texWidth, v0 = (r.Y - pad) / _texHeight;
        float u1 = (r.X + r.Width + pad) / _texWidth, v1 = (r.Y + r.Height + pad) / _texHeight;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dx, dy);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dx, dy + dh);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dx + dw, dy + dh);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dx + dw, dy);
    }
}
