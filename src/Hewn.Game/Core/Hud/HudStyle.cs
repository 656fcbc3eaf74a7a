/*
 * Shared colours and two vector icons, built once when the class is initialised and then only
 * read. Rgb turns hex codes into the colour fields, and BuildStar combines two of those into the
 * star.
 */
using System.Numerics;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>The HUD's colours and sizes: warm, rounded, readable over a bright world.</summary>
internal static class HudStyle
{
    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1; 0xF7C948 gives 247/255, 201/255 and 72/255, about
    /// 0.97, 0.79 and 0.28. Bits above the lowest 24 are masked off, so alpha comes only from the
    /// parameter.
    /// </summary>
    public static Vector4 Rgb(int hex, float alpha = 1f) =>
        new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f, alpha);

    public static readonly Vector4 Plate = Rgb(0x2B2118, 0.78f);
    public static readonly Vector4 PlateEdge = Rgb(0x5A4330, 0.9f);
    public static readonly Vector4 Track = Rgb(0x1A140F, 0.85f);
    public static readonly Vector4 XpFill = Rgb(0x7CCB4E);
    public static readonly Vector4 EnergyFill = Rgb(0xF6B431);
    /// <summary>
    /// Gold and GoldDark must stay declared above Star: static fields initialise in textual order,
    /// and BuildStar would otherwise read zero vectors.
    /// </summary>
    public static readonly Vector4 Gold = Rgb(0xF7C948);
    public static readonly Vector4 GoldDark = Rgb(0xC98A1B);
    public static readonly Vector4 Cream = Rgb(0xFFF6E5);
    public static readonly Vector4 Warning = Rgb(0xD9462B, 0.95f);
    public static readonly Vector4 WarningEdge = Rgb(0x8E2414, 0.95f);

    /// <summary>A five-pointed star of strokes around a round heart (the experience star).</summary>
    public static readonly ShapeSprite Star = BuildStar();

    /// <summary>A lightning bolt drawn from thick strokes.</summary>
    public static readonly ShapeSprite Bolt = new ShapeSprite("Bolt")
        .Line(new(0.62f, 0.95f), new(0.3f, 0.5f), 0.16f, Rgb(0xFFD23F))
        .Line(new(0.3f, 0.5f), new(0.7f, 0.5f), 0.16f, Rgb(0xFFD23F))
        .Line(new(0.7f, 0.5f), new(0.38f, 0.05f), 0.16f, Rgb(0xFFD23F));

    private static ShapeSprite BuildStar()
    {
        var star = new ShapeSprite("XpStar");
        var centre = new Vector2(0.5f, 0.48f);
        for (int i = 0; i < 5; i++)
        {
            // Starts at 90 degrees and steps by 72, so i = 0 puts the tip at (0.5, 0.92).
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.44f;
            // The gold stroke is thinner and 8% shorter than the dark one, which leaves a dark rim
            // around each ray.
            star.Line(centre, tip, 0.2f, GoldDark).Line(centre, centre + (tip - centre) * 0.92f, 0.13f, Gold);
        }
        return star.Circle(centre, 0.2f, GoldDark).Circle(centre, 0.16f, Gold);
    }
}
