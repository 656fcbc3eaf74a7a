/*
 * Draws the product and machine icons from rectangles, circles, lines and triangles, and hands
 * them out by text key. The shapes' coordinates run from 0 to 1 across an icon, with y growing
 * upwards: the bench's legs start at 0.1 and its top ends at 0.7. All sprites are built once, when
 * the class is initialised, and each lookup returns that shared instance. Log and plank icons come
 * from UIIcons; the rest are made here.
 */
using System.Numerics;
using Hewn.Engine.UI;

namespace Hewn.Game.Production.Carryables;

/// <summary>The icons of the products and machines, drawn from shapes, found by the designer data's icon key.</summary>
public static class ProductIcons
{
    /// <summary>
    /// The colours stand above the sprites because static fields are initialised in textual order;
    /// a sprite built earlier would receive an all-zero vector.
    /// </summary>
    private static readonly Vector4 Wood = new(0.8f, 0.58f, 0.32f, 1f);
    private static readonly Vector4 DarkWood = new(0.5f, 0.32f, 0.16f, 1f);
    private static readonly Vector4 LightWood = new(0.93f, 0.8f, 0.56f, 1f);
    private static readonly Vector4 Steel = new(0.72f, 0.75f, 0.8f, 1f);

    /// <summary>
    /// The front face is a square of side 0.52. Its top and right faces are slanted by (0.18,
    /// 0.18), and each is split into two triangles that share a diagonal, so moving one corner
    /// means editing every triangle that uses it.
    /// </summary>
    public static readonly ShapeSprite WoodenCube = new ShapeSprite("WoodenCube")
        .Rect(new(0.2f, 0.15f), new(0.72f, 0.67f), Wood, 0.03f)
        .Triangle(new(0.2f, 0.67f), new(0.38f, 0.85f), new(0.72f, 0.67f), LightWood)
        .Triangle(new(0.38f, 0.85f), new(0.9f, 0.85f), new(0.72f, 0.67f), LightWood)
        .Triangle(new(0.72f, 0.15f), new(0.9f, 0.33f), new(0.72f, 0.67f), DarkWood)
        .Triangle(new(0.9f, 0.33f), new(0.9f, 0.85f), new(0.72f, 0.67f), DarkWood);

    public static readonly ShapeSprite CuttingBoard = new ShapeSprite("CuttingBoard")
        .Rect(new(0.1f, 0.2f), new(0.78f, 0.8f), Wood, 0.1f)
        .Rect(new(0.78f, 0.42f), new(0.95f, 0.58f), Wood, 0.05f)
        .Circle(new(0.86f, 0.5f), 0.04f, DarkWood);

    public static readonly ShapeSprite WoodenVase = new ShapeSprite("WoodenVase")
        .Circle(new(0.5f, 0.38f), 0.3f, Wood)
        .Rect(new(0.4f, 0.6f), new(0.6f, 0.88f), Wood, 0.03f)
        .Rect(new(0.34f, 0.84f), new(0.66f, 0.92f), DarkWood, 0.03f);

    public static readonly ShapeSprite SpoonSet = new ShapeSprite("SpoonSet")
        .Line(new(0.25f, 0.1f), new(0.4f, 0.62f), 0.07f, Wood).Circle(new(0.43f, 0.74f), 0.13f, Wood)
        .Line(new(0.6f, 0.1f), new(0.62f, 0.62f), 0.07f, LightWood).Circle(new(0.63f, 0.76f), 0.13f, LightWood);

    /// <summary>
    /// The panel covers the whole area of the two crossing slats, so it comes before them in the
    /// chain.
    /// </summary>
    public static readonly ShapeSprite WineRack = new ShapeSprite("WineRack")
        .Rect(new(0.1f, 0.1f), new(0.9f, 0.9f), DarkWood, 0.04f)
        .Line(new(0.12f, 0.12f), new(0.88f, 0.88f), 0.07f, Wood)
        .Line(new(0.12f, 0.88f), new(0.88f, 0.12f), 0.07f, Wood);

    /// <summary>
    /// The lid starts at 0.58, just under the box's top at 0.6, so no gap shows between them, and
    /// the clasp is centred on the lid's lower edge.
    /// </summary>
    public static readonly ShapeSprite JeweleryBox = new ShapeSprite("JeweleryBox")
        .Rect(new(0.12f, 0.15f), new(0.88f, 0.6f), DarkWood, 0.05f)
        .Rect(new(0.1f, 0.58f), new(0.9f, 0.78f), Wood, 0.05f)
        .Circle(new(0.5f, 0.58f), 0.06f, new(1f, 0.82f, 0.2f, 1f));

    public static readonly ShapeSprite WoodenSculpt = new ShapeSprite("WoodenSculpt")
        .Rect(new(0.25f, 0.08f), new(0.75f, 0.2f), DarkWood, 0.03f)
        .Triangle(new(0.3f, 0.2f), new(0.7f, 0.2f), new(0.5f, 0.62f), Wood)
        .Circle(new(0.5f, 0.72f), 0.15f, LightWood);

    /// <summary>
    /// The blade spans 0.25 to 0.85 in height, so its lowest part overlaps the table, which ends at
    /// 0.35.
    /// </summary>
    public static readonly ShapeSprite Sawmill = new ShapeSprite("Sawmill")
        .Rect(new(0.05f, 0.2f), new(0.95f, 0.35f), Wood, 0.03f)
        .Circle(new(0.5f, 0.55f), 0.3f, Steel)
        .Circle(new(0.5f, 0.55f), 0.08f, DarkWood);

    public static readonly ShapeSprite Bench = new ShapeSprite("Bench")
        .Rect(new(0.05f, 0.55f), new(0.95f, 0.7f), Wood, 0.03f)
        .Rect(new(0.12f, 0.1f), new(0.22f, 0.55f), DarkWood)
        .Rect(new(0.78f, 0.1f), new(0.88f, 0.55f), DarkWood)
        .Line(new(0.3f, 0.82f), new(0.6f, 0.75f), 0.06f, Steel);

    public static readonly ShapeSprite AdvancedBench = new ShapeSprite("AdvancedBench")
        .Rect(new(0.05f, 0.5f), new(0.95f, 0.65f), DarkWood, 0.03f)
        .Rect(new(0.12f, 0.1f), new(0.22f, 0.5f), DarkWood)
        .Rect(new(0.78f, 0.1f), new(0.88f, 0.5f), DarkWood)
        .Rect(new(0.15f, 0.7f), new(0.35f, 0.9f), new(0.3f, 0.5f, 0.85f, 1f), 0.03f)
        .Rect(new(0.35f, 0.76f), new(0.85f, 0.84f), Steel, 0.03f);

    /// <summary>
    /// This table has to stay below the sprites, or it would store nulls for those not yet built.
    /// Keys ignore case, and a key listed twice would silently keep the later sprite.
    /// </summary>
    private static readonly Dictionary<string, ShapeSprite> ByKey = new(StringComparer.OrdinalIgnoreCase)
    {
        ["log"] = UIIcons.Log,
        ["plank"] = UIIcons.Plank,
        ["wooden_cube"] = WoodenCube,
        ["cutting_board"] = CuttingBoard,
        ["wooden_vase"] = WoodenVase,
        ["spoon_set"] = SpoonSet,
        ["wine_rack"] = WineRack,
        ["jewelery_box"] = JeweleryBox,
        ["wooden_sculpt"] = WoodenSculpt,
        ["sawmill"] = Sawmill,
        ["carpentry_bench"] = Bench,
        ["advanced_carpentry_bench"] = AdvancedBench,
    };

    /// <summary>The icon of a key; null for an unknown or empty key.</summary>
    public static ShapeSprite? For(string? key) =>
        !string.IsNullOrEmpty(key) && ByKey.TryGetValue(key, out var sprite) ? sprite : null;
}
