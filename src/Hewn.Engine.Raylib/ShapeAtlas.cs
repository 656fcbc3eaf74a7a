using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// One texture for the whole flat UI: the font's glyphs with a smooth white disc added below them. Round corners and
/// dots are then single quads cut from the disc and flat fills sample its solid middle, so the UI is one texture in
/// the batch instead of a switch between glyphs and shapes at every label, and a circle costs four vertices, not
/// seventy. Mipmapped and trilinear like the font, so small dots and corners keep a soft edge.
/// </summary>
internal sealed class ShapeAtlas
{
    /// <summary>The disc's side in texels; a power of two, so its mip levels stay clear of the glyphs.</summary>
    public const int DiscSize = 128;

    private readonly float _u0, _v0, _u1, _v1;

    private ShapeAtlas(Texture2D texture, int discX, int discY)
    {
        Texture = texture;
        _u0 = discX / (float)texture.Width;
        _v0 = discY / (float)texture.Height;
        _u1 = (discX + DiscSize) / (float)texture.Width;
        _v1 = (discY + DiscSize) / (float)texture.Height;
        Solid = new Vector2((_u0 + _u1) / 2f, (_v0 + _v1) / 2f);
    }

    public Texture2D Texture { get; }

    /// <summary>A point in the disc's opaque middle, for flat fills.</summary>
    public Vector2 Solid { get; }

    /// <summary>A point of the disc in its own 0..1 square, as a texture coordinate of the atlas.</summary>
    public Vector2 Disc(float u, float v) => new(_u0 + (_u1 - _u0) * u, _v0 + (_v1 - _v0) * v);

    /// <summary>
    /// Builds the atlas from a font atlas image (kept where it is, so glyph rectangles stay valid) or, with none,
    /// alone. The caller owns the texture.
    /// </summary>
    public static ShapeAtlas Build(Image? glyphs)
    {
        int width = Math.Max(DiscSize, glyphs?.Width ?? 0);
        // Below the glyphs, at a row that is a multiple of the disc, so every mip level of the disc is its own.
        int discY = glyphs is { } g ? (g.Height + DiscSize - 1) / DiscSize * DiscSize : 0;
        var image = GenImageColor(width, discY + DiscSize, new Color(255, 255, 255, 0));
        if (glyphs is { } source)
        {
            var all = new Rectangle(0, 0, source.Width, source.Height);
            ImageDraw(ref image, source, all, all, Color.White);
        }
        PaintDisc(ref image, 0, discY);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new ShapeAtlas(texture, 0, discY);
    }

    private static void PaintDisc(ref Image image, int x0, int y0)
    {
        const float r = DiscSize / 2f;
        for (int y = 0; y < DiscSize; y++)
        for (int x = 0; x < DiscSize; x++)
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            ImageDrawPixel(ref image, x0 + x, y0 + y, new Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(coverage * 255f)));
        }
    }
}
