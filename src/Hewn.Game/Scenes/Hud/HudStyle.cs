/*
 * Holds the HUD's palette as ready-made RGBA vectors, built once from packed 0xRRGGBB numbers by a
 * helper that the leaf effects use too.
 */
using System.Numerics;

namespace Hewn.Game.Scenes.Hud;

/// <summary>The HUD's colours and sizes: warm, rounded, readable over a bright world.</summary>
internal static class HudStyle
{
    /// <summary>
    /// Takes one byte per channel and scales it to 0..1: 0xF6B431 gives 246/255, 180/255 and
    /// 49/255, about 0.96, 0.71 and 0.19. Bits above the low 24 are dropped; alpha is passed on
    /// unclamped.
    /// </summary>
    public static Vector4 Rgb(int hex, float alpha = 1f) =>
        new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, alpha);

    public static readonly Vector4 Plate = Rgb(0x2B2118, 0.78f);
    public static readonly Vector4 PlateEdge = Rgb(0x5A4330, 0.9f);
    public static readonly Vector4 Track = Rgb(0x1A140F, 0.85f);
    public static readonly Vector4 XpFill = Rgb(0x7CCB4E);
    public static readonly Vector4 EnergyFill = Rgb(0xF6B431);
    public static readonly Vector4 Gold = Rgb(0xF7C948);
    public static readonly Vector4 GoldDark = Rgb(0xC98A1B);
    public static readonly Vector4 Cream = Rgb(0xFFF6E5);
    public static readonly Vector4 Shadow = Rgb(0x000000, 0.45f);
    public static readonly Vector4 Warning = Rgb(0xD9462B, 0.95f);
    public static readonly Vector4 WarningEdge = Rgb(0x8E2414, 0.95f);
    public static readonly Vector4 Clear = new(1f, 1f, 1f, 0f);
}
