/*
 * Holds shared colours as Vector4 values, with red, green, blue and alpha from 0 to 1, the form
 * ModelKit's colour parameters take. Hex entries pass through Rgb once, when the class is
 * initialised, while the two glass tones are written directly as fractions. Every entry is opaque.
 */
using System.Numerics;

namespace Hewn.Game.Core.Models;

/// <summary>The world's colours, chosen together so the low-poly parts sit well side by side.</summary>
public static class Palette
{
    /// <summary>
    /// Masks out one byte per channel and divides by 255: 0x7FB85A gives 127, 184 and 90, so about
    /// (0.498, 0.722, 0.353, 1). Bits above the lowest 24 are dropped, so an alpha byte in the hex
    /// has no effect.
    /// </summary>
    public static Vector4 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, 1f);

    /// <summary>
    /// No entry reads another, so the fields can be reordered without changing a value.
    /// </summary>
    public static readonly Vector4 Grass = Rgb(0x7FB85A);
    public static readonly Vector4 ForestFloor = Rgb(0x5E9A48);
    public static readonly Vector4 Dirt = Rgb(0xB8925E);
    public static readonly Vector4 Asphalt = Rgb(0x55595E);
    public static readonly Vector4 LaneMark = Rgb(0xF2E6B8);
    public static readonly Vector4 Pavement = Rgb(0xC9C4BA);
    public static readonly Vector4 Curb = Rgb(0xA8A398);
    public static readonly Vector4 FloorWood = Rgb(0xD9B07A);
    public static readonly Vector4 FloorWoodDark = Rgb(0xC49A66);
    public static readonly Vector4 WallCream = Rgb(0xF1E4CC);
    public static readonly Vector4 WallTrim = Rgb(0x8C5A3C);
    public static readonly Vector4 Roof = Rgb(0xB5563F);
    public static readonly Vector4 Ceiling = Rgb(0xEDE2CF);
    public static readonly Vector4 Glass = new(0.62f, 0.82f, 0.92f, 1f);
    /// <summary>
    /// Darker than Glass in each colour channel, so the two states differ by colour and not by
    /// alpha.
    /// </summary>
    public static readonly Vector4 GlassLocked = new(0.36f, 0.45f, 0.52f, 1f);
    public static readonly Vector4 DoorWood = Rgb(0x9A6440);
    public static readonly Vector4 Wood = Rgb(0xC08A55);
    public static readonly Vector4 WoodLight = Rgb(0xE2BD8A);
    public static readonly Vector4 WoodDark = Rgb(0x7A4E30);
    public static readonly Vector4 Bark = Rgb(0x6E4A2E);
    public static readonly Vector4 Leaves = Rgb(0x3F8C46);
    public static readonly Vector4 LeavesLight = Rgb(0x5DA84E);
    public static readonly Vector4 LeavesDark = Rgb(0x2F6E3C);
    public static readonly Vector4 Metal = Rgb(0x8D949B);
    public static readonly Vector4 MetalDark = Rgb(0x4A4F55);
    public static readonly Vector4 Steel = Rgb(0xC7CDD2);
    public static readonly Vector4 Red = Rgb(0xD9483B);
    public static readonly Vector4 Green = Rgb(0x4CB860);
    public static readonly Vector4 Yellow = Rgb(0xF2C14E);
    public static readonly Vector4 Blue = Rgb(0x3F7CC4);
    public static readonly Vector4 Screen = Rgb(0x2A3F57);
    public static readonly Vector4 ScreenGlow = Rgb(0x6FC3E8);
    /// <summary>
    /// Slightly off pure white, as Black is off pure black; Vector4.One is the exact white.
    /// </summary>
    public static readonly Vector4 White = Rgb(0xF7F5F0);
    public static readonly Vector4 Fabric = Rgb(0x5A86B8);
    public static readonly Vector4 FabricLight = Rgb(0xE8EEF4);
    public static readonly Vector4 Black = Rgb(0x26282B);
}
