using System.Diagnostics;
using System.Numerics;
using Hewn.Engine.Backends;
using Hewn.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// The UI font: a TrueType font of the system (DejaVu Sans or what fontconfig offers), else Raylib's own. Text is
/// measured and laid into the draw batch here from glyph tables copied once, so a string costs no native call, no
/// conversion and no search through the glyphs; the figures are Raylib's own.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    private const int BaseSize = 72;

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    private readonly bool _owned;

    public FontSet()
    {
        var path = FindFontFile();
        if (path != null)
        {
            var font = LoadFontEx(path, BaseSize, Codepoints(), Codepoints().Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                // The glyphs move into the shape atlas, at the same places, so text and shapes share one texture.
                var glyphs = LoadImageFromTexture(font.Texture);
                Atlas = ShapeAtlas.Build(glyphs);
                UnloadImage(glyphs);
                UnloadTexture(font.Texture);
                font.Texture = Atlas.Texture;
                Font = font;
                _owned = true;
                Log.Info($"[Renderer] Font: {path}");
                _glyphs = GlyphTable.Of(Font);
                return;
            }
        }
        Font = GetFontDefault();
        Atlas = ShapeAtlas.Build(null);
        _glyphs = GlyphTable.Of(Font);
        Log.Info("[Renderer] No TrueType font found; using the built-in font.");
    }

    /// <summary>The texture of the flat UI: the glyphs of a TrueType font and the disc of rounded shapes.</summary>
    public ShapeAtlas Atlas { get; }

    private readonly GlyphTable _glyphs;

    public Font Font { get; }

    /// <summary>Spacing between glyphs: none for a TrueType font, a little for the pixel font.</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    public float MeasureWidth(string text, float size) =>
        string.IsNullOrEmpty(text) ? 0f : _glyphs.MeasureWidth(text, size, Spacing(size));

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        if (!string.IsNullOrEmpty(text)) _glyphs.Draw(Font.Texture, text, topLeft, size, Spacing(size), color);
    }

    private static int[]? _codepoints;

    private static int[] Codepoints()
    {
        if (_codepoints != null) return _codepoints;
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x20BA, 0x2190, 0x2192, 0x2191, 0x2193, 0x00D7 });
        return _codepoints = list.Distinct().ToArray();
    }

    private static string? FindFontFile()
    {
        foreach (var c in Candidates)
            if (File.Exists(c)) return c;
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("sans-serif");
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        // An owned font's texture is the atlas; the built-in font keeps its own and Raylib unloads it.
        if (_owned) UnloadFont(Font);
        else UnloadTexture(Atlas.Texture);
    }
}
