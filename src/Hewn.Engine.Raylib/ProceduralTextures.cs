/*
 * Paints 64 by 64 white textures whose alpha alone carries the pattern, so the drawing colour can
 * tint them. The constructor runs each alpha function through Paint, which uploads the result to
 * the GPU; a window must therefore already be open.
 */
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>The few textures the backend draws with, painted in code: ribbon patterns and a soft dot.</summary>
internal sealed class ProceduralTextures : IDisposable
{
    private const int Size = 64;
    private readonly Texture2D[] _ribbons;

    public ProceduralTextures()
    {
        // The order is the contract with RibbonPattern: Ribbon indexes this array by the enum's
        // number, so reordering either one swaps patterns.
        _ribbons = new[]
        {
            Paint((_, _) => (byte)255),
            Paint((x, y) => y < Size / 2 ? (byte)255 : (byte)0),
            Paint(Arrow),
            Paint((x, y) => Dot(x, y, 0.32f)),
        };
        SoftDot = Paint((x, y) => Dot(x, y, 0.48f));
    }

    public Texture2D SoftDot { get; }

    public Texture2D Ribbon(RibbonPattern pattern) => _ribbons[(int)pattern];

    private static byte Arrow(int x, int y)
    {
        // A chevron pointing along +v (towards the end of the path): its tip is the row of the highest v.
        float u = Math.Abs(x - Size / 2f) / (Size / 2f), v = 1f - y / (float)Size;
        // The local v falls as y grows. In the middle column u is 0 and the centre 0.25, so rows
        // 38 to 58 are opaque.
        float centre = 0.25f + u * 0.45f;
        return Math.Abs(v - centre) < 0.16f && u < 0.9f ? (byte)255 : (byte)0;
    }

    private static byte Dot(int x, int y, float radius)
    {
        float dx = (x + 0.5f) / Size - 0.5f, dy = (y + 0.5f) / Size - 0.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // Alpha fades over the last 0.04 before the radius: with 0.48 it is full up to 0.44 and
        // zero at the texture's edge.
        return (byte)(Math.Clamp((radius - d) / 0.04f, 0f, 1f) * 255f);
    }

    private static Texture2D Paint(Func<int, int, byte> alpha)
    {
        var image = GenImageColor(Size, Size, Color.White);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, alpha(x, y)));
        var tex = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _ribbons) UnloadTexture(t);
        UnloadTexture(SoftDot);
    }
}
