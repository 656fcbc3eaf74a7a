/*
 * Builds the icons once, as static sprites made of simple shapes that are shared by whoever shows
 * them. Coordinates run from 0 to 1 across the icon with y up, and later shapes are drawn over
 * earlier ones. White icons take on the image's colour as it is, while coloured ones are
 * multiplied by it.
 */
using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>The procedural icons of the game's UI, drawn from shapes. Tint them through the image's colour.</summary>
public static class UIIcons
{
    /// <summary>
    /// The colours must stay above the sprites: static fields are initialised in the order they are
    /// written, and a sprite built earlier would get an all-zero, transparent colour.
    /// </summary>
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 DarkGold = new(0.8f, 0.55f, 0.1f, 1f);
    private static readonly Vector4 Wood = new(0.72f, 0.5f, 0.28f, 1f);
    private static readonly Vector4 DarkWood = new(0.5f, 0.32f, 0.16f, 1f);

    /// <summary>
    /// The gold disc of radius 0.38 over the dark one of 0.46 leaves a rim 0.08 wide.
    /// </summary>
    public static readonly ShapeSprite Coin = new ShapeSprite("Coin")
        .Circle(new(0.5f, 0.5f), 0.46f, DarkGold).Circle(new(0.5f, 0.5f), 0.38f, Gold)
        .Rect(new(0.44f, 0.26f), new(0.56f, 0.74f), DarkGold, 0.05f);

    public static readonly ShapeSprite Star = BuildStar();

    /// <summary>
    /// The two triangles overlap between heights 0.42 and 0.58, which joins them into one bolt.
    /// </summary>
    public static readonly ShapeSprite Energy = new ShapeSprite("Energy")
        .Triangle(new(0.58f, 0.98f), new(0.2f, 0.42f), new(0.52f, 0.42f), new(1f, 0.85f, 0.15f, 1f))
        .Triangle(new(0.48f, 0.58f), new(0.8f, 0.58f), new(0.4f, 0.02f), new(1f, 0.85f, 0.15f, 1f));

    /// <summary>
    /// Both strokes share the point (0.4, 0.22), so they meet at the corner of the tick.
    /// </summary>
    public static readonly ShapeSprite Check = new ShapeSprite("Check")
        .Line(new(0.15f, 0.5f), new(0.4f, 0.22f), 0.14f, White)
        .Line(new(0.4f, 0.22f), new(0.86f, 0.8f), 0.14f, White);

    public static readonly ShapeSprite Cross = new ShapeSprite("Cross")
        .Line(new(0.2f, 0.2f), new(0.8f, 0.8f), 0.14f, White)
        .Line(new(0.2f, 0.8f), new(0.8f, 0.2f), 0.14f, White);

    public static readonly ShapeSprite Plus = new ShapeSprite("Plus")
        .Rect(new(0.42f, 0.12f), new(0.58f, 0.88f), White, 0.04f)
        .Rect(new(0.12f, 0.42f), new(0.88f, 0.58f), White, 0.04f);

    /// <summary>
    /// The shaft reaches 0.52, slightly above the head's base at 0.5, so no seam shows between
    /// them.
    /// </summary>
    public static readonly ShapeSprite ArrowUp = new ShapeSprite("ArrowUp")
        .Triangle(new(0.5f, 0.95f), new(0.1f, 0.5f), new(0.9f, 0.5f), White)
        .Rect(new(0.36f, 0.06f), new(0.64f, 0.52f), White);

    /// <summary>
    /// The end disc's radius of 0.2 is half the trunk's height of 0.4, so it closes the right end
    /// exactly.
    /// </summary>
    public static readonly ShapeSprite Log = new ShapeSprite("Log")
        .Rect(new(0.1f, 0.3f), new(0.78f, 0.7f), Wood, 0.04f)
        .Circle(new(0.78f, 0.5f), 0.2f, new(0.9f, 0.75f, 0.5f, 1f))
        .Ring(new(0.78f, 0.5f), 0.2f, 0.04f, DarkWood);

    public static readonly ShapeSprite Plank = new ShapeSprite("Plank")
        .Rect(new(0.06f, 0.36f), new(0.94f, 0.64f), new(0.9f, 0.72f, 0.45f, 1f), 0.03f)
        .Line(new(0.12f, 0.5f), new(0.88f, 0.5f), 0.02f, Wood);

    /// <summary>
    /// The body reaches up to 0.58 and covers the lower part of the ring, leaving an arch as the
    /// shackle.
    /// </summary>
    public static readonly ShapeSprite Lock = new ShapeSprite("Lock")
        .Ring(new(0.5f, 0.62f), 0.24f, 0.08f, White)
        .Rect(new(0.2f, 0.1f), new(0.8f, 0.58f), White, 0.06f);

    public static readonly ShapeSprite Cart = new ShapeSprite("Cart")
        .Line(new(0.05f, 0.85f), new(0.2f, 0.85f), 0.07f, White)
        .Line(new(0.2f, 0.85f), new(0.3f, 0.35f), 0.07f, White)
        .Rect(new(0.25f, 0.35f), new(0.92f, 0.72f), White, 0.04f)
        .Circle(new(0.36f, 0.18f), 0.08f, White).Circle(new(0.8f, 0.18f), 0.08f, White);

    public static readonly ShapeSprite Gear = BuildGear();

    /// <summary>
    /// The fingers start below the palm's top edge at 0.55, so they merge with it.
    /// </summary>
    public static readonly ShapeSprite Hand = new ShapeSprite("Hand")
        .Rect(new(0.25f, 0.08f), new(0.75f, 0.55f), White, 0.12f)
        .Rect(new(0.25f, 0.45f), new(0.37f, 0.85f), White, 0.06f)
        .Rect(new(0.39f, 0.45f), new(0.51f, 0.95f), White, 0.06f)
        .Rect(new(0.53f, 0.45f), new(0.65f, 0.9f), White, 0.06f)
        .Rect(new(0.66f, 0.4f), new(0.78f, 0.75f), White, 0.06f);

    public static readonly ShapeSprite Bed = new ShapeSprite("Bed")
        .Rect(new(0.05f, 0.3f), new(0.95f, 0.5f), White, 0.04f)
        .Rect(new(0.05f, 0.15f), new(0.12f, 0.75f), White)
        .Rect(new(0.15f, 0.5f), new(0.38f, 0.65f), White, 0.06f);

    private static ShapeSprite BuildStar()
    {
        var s = new ShapeSprite("Star");
        var c = new Vector2(0.5f, 0.48f);
        for (int i = 0; i < 5; i++)
        {
            // Starts at a quarter turn so the first tip points straight up, at (0.5, 0.96); the
            // others follow every 72 degrees.
            float a0 = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.48f;
            // The inner corners lie 36 degrees to either side of the tip, so each is shared with
            // the neighbouring point and the star has no gaps.
            var l = c + new Vector2(MathF.Cos(a0 + MathF.PI / 5), MathF.Sin(a0 + MathF.PI / 5)) * 0.2f;
            var r = c + new Vector2(MathF.Cos(a0 - MathF.PI / 5), MathF.Sin(a0 - MathF.PI / 5)) * 0.2f;
            // The first triangle is the point, the second fills the space between its base and the
            // centre.
            s.Triangle(tip, l, r, Gold).Triangle(c, r, l, Gold);
        }
        return s;
    }

    private static ShapeSprite BuildGear()
    {
        var s = new ShapeSprite("Gear");
        var c = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart, the first pointing right from x 0.75 to 0.96.
            float a = i * MathF.Tau / 8;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            s.Line(c + d * 0.25f, c + d * 0.46f, 0.14f, White);
        }
        // The ring goes on last and ties the separate teeth together, leaving the middle open.
        return s.Ring(c, 0.33f, 0.13f, White);
    }
}
