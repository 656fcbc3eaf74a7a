/*
 * Draws the shop's sprites when the class is initialised and keeps them in a dictionary, so
 * repeated lookups of a key return the same instance. The private helpers each draw one family of
 * pictures that differ in colour or count; single pictures are drawn inside the dictionary itself.
 * A key not found there goes on to ProductIcons, which decides whether the result is a sprite or
 * null.
 */
using System.Numerics;
using Hewn.Engine.UI;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Production.Shop;

/// <summary>The shop's card pictures, drawn from shapes and found by the catalogue's picture key.</summary>
public static class ShopIcons
{
    /// <summary>
    /// These colours must stay above ByKey. Static fields are initialised in textual order, so a
    /// colour declared below it would still be all zeros when the pictures are drawn.
    /// </summary>
    private static readonly Vector4 Handle = new(0.55f, 0.36f, 0.2f, 1f);
    private static readonly Vector4 Paper = new(0.95f, 0.92f, 0.82f, 1f);
    private static readonly Vector4 Ink = new(0.3f, 0.25f, 0.2f, 1f);
    private static readonly Vector4 Seal = new(0.85f, 0.2f, 0.2f, 1f);
    private static readonly Vector4 Floor = new(0.75f, 0.6f, 0.4f, 1f);
    private static readonly Vector4 Wall = new(0.85f, 0.82f, 0.75f, 1f);
    private static readonly Vector4 Shelf = new(0.6f, 0.42f, 0.24f, 1f);
    private static readonly Vector4 Leaf = new(0.3f, 0.7f, 0.3f, 1f);
    private static readonly Vector4 Pot = new(0.75f, 0.4f, 0.25f, 1f);
    private static readonly Vector4 Fire = new(0.98f, 0.55f, 0.15f, 1f);
    private static readonly Vector4 Up = new(0.4f, 0.9f, 0.45f, 1f);

    /// <summary>
    /// The head is a four-sided blade made of two triangles that share the edge from (0.5, 0.62) to
    /// (0.7, 0.95); move both copies of a shared corner together or a gap opens.
    /// </summary>
    private static ShapeSprite Axe(string name, Vector4 head) => new ShapeSprite(name)
        .Line(new(0.3f, 0.08f), new(0.62f, 0.9f), 0.08f, Handle)
        .Triangle(new(0.5f, 0.62f), new(0.9f, 0.55f), new(0.7f, 0.95f), head)
        .Triangle(new(0.5f, 0.62f), new(0.7f, 0.95f), new(0.55f, 0.9f), head);

    /// <summary>
    /// The bar starts at x 0.4 while the body ends at 0.45, and this overlap keeps the two joined
    /// despite their rounded corners.
    /// </summary>
    private static ShapeSprite Chainsaw(string name, Vector4 body) => new ShapeSprite(name)
        .Rect(new(0.05f, 0.3f), new(0.45f, 0.7f), body, 0.06f)
        .Rect(new(0.4f, 0.4f), new(0.95f, 0.58f), new(0.75f, 0.78f, 0.82f, 1f), 0.08f)
        .Ring(new(0.2f, 0.75f), 0.12f, 0.04f, Ink);

    private static ShapeSprite Licence(string name, Vector4 seal) => new ShapeSprite(name)
        .Rect(new(0.12f, 0.08f), new(0.88f, 0.92f), Paper, 0.04f)
        .Rect(new(0.22f, 0.7f), new(0.78f, 0.76f), Ink)
        .Rect(new(0.22f, 0.56f), new(0.7f, 0.6f), Ink)
        .Rect(new(0.22f, 0.44f), new(0.74f, 0.48f), Ink)
        .Circle(new(0.68f, 0.22f), 0.12f, seal);

    /// <summary>
    /// Draws a wall plate with one floor panel per room, side by side.
    /// </summary>
    private static ShapeSprite Area(string name, int rooms)
    {
        var s = new ShapeSprite(name).Rect(new(0.05f, 0.1f), new(0.95f, 0.9f), Wall, 0.03f);
        // The rooms share a width of 0.8, and each panel gives up 0.04 of its share as the gap to
        // the next. With 2 rooms w is 0.4, so the panels run from 0.1 to 0.46 and from 0.5 to
        // 0.86. From 20 rooms on, no panel width would be left.
        float w = 0.8f / rooms;
        for (int i = 0; i < rooms; i++)
            s.Rect(new(0.1f + i * w, 0.15f), new(0.1f + (i + 1) * w - 0.04f, 0.85f), Floor, 0.02f);
        return s;
    }

    private static ShapeSprite ShelfIcon(string name, Vector4 wood, int levels)
    {
        var s = new ShapeSprite(name)
            .Rect(new(0.12f, 0.05f), new(0.2f, 0.95f), wood)
            .Rect(new(0.8f, 0.05f), new(0.88f, 0.95f), wood);
        for (int i = 0; i < levels; i++)
        {
            // Spreads the boards evenly from 0.12 to 0.9: 3 levels give 0.12, 0.51 and 0.9. The
            // Max matters for a single level, where dividing by zero gives infinity and 0 times
            // infinity is not a number.
            float y = 0.12f + i * (0.78f / Math.Max(1, levels - 1));
            s.Rect(new(0.12f, y), new(0.88f, y + 0.06f), wood);
        }
        return s;
    }

    /// <summary>
    /// Keys match without regard to case, so "Stone_Axe" finds the stone axe. The index form of the
    /// initialiser lets a repeated key replace the earlier picture without an exception.
    /// </summary>
    private static readonly Dictionary<string, ShapeSprite> ByKey = new(StringComparer.OrdinalIgnoreCase)
    {
        ["rustic_stone_axe"] = Axe("RusticStoneAxe", new(0.55f, 0.52f, 0.48f, 1f)),
        ["stone_axe"] = Axe("StoneAxe", new(0.65f, 0.64f, 0.6f, 1f)),
        ["iron_axe"] = Axe("IronAxe", new(0.55f, 0.58f, 0.62f, 1f)),
        ["steel_axe"] = Axe("SteelAxe", new(0.8f, 0.83f, 0.88f, 1f)),
        ["mythic_axe"] = Axe("MythicAxe", new(0.6f, 0.35f, 0.9f, 1f)),
        ["diamond_axe"] = Axe("DiamondAxe", new(0.45f, 0.9f, 0.95f, 1f)),
        ["basic_chainsaw"] = Chainsaw("BasicChainsaw", new(0.95f, 0.55f, 0.15f, 1f)),
        ["turbo_chainsaw"] = Chainsaw("TurboChainsaw", new(0.9f, 0.2f, 0.2f, 1f)),
        ["licence_sawmill"] = Licence("LicenceSawmill", Seal),
        ["licence_carpentry"] = Licence("LicenceCarpentry", new(0.2f, 0.5f, 0.9f, 1f)),
        ["licence_advanced_carpentry"] = Licence("LicenceAdvanced", new(0.85f, 0.7f, 0.15f, 1f)),
        ["area_1"] = Area("Area1", 1),
        ["area_2"] = Area("Area2", 2),
        ["area_3"] = Area("Area3", 3),
        ["area_4"] = Area("Area4", 4),
        ["shelf_starter"] = ShelfIcon("ShelfStarter", Shelf, 2),
        ["shelf_basic"] = ShelfIcon("ShelfBasic", new(0.75f, 0.55f, 0.32f, 1f), 3),
        ["shelf_advanced"] = ShelfIcon("ShelfAdvanced", new(0.4f, 0.26f, 0.16f, 1f), 4),
        ["upgrade"] = new ShapeSprite("Upgrade").Circle(new(0.5f, 0.5f), 0.42f, new(0.2f, 0.3f, 0.45f, 1f))
            .Triangle(new(0.25f, 0.45f), new(0.75f, 0.45f), new(0.5f, 0.8f), Up).Rect(new(0.4f, 0.2f), new(0.6f, 0.46f), Up),
        ["bed"] = UIIcons.Bed,
        ["decor_plant"] = new ShapeSprite("DecorPlant").Rect(new(0.3f, 0.05f), new(0.7f, 0.4f), Pot, 0.05f)
            .Circle(new(0.5f, 0.6f), 0.22f, Leaf).Circle(new(0.35f, 0.7f), 0.15f, Leaf).Circle(new(0.65f, 0.72f), 0.15f, Leaf),
        ["decor_clock"] = new ShapeSprite("DecorClock").Circle(new(0.5f, 0.5f), 0.42f, Shelf).Circle(new(0.5f, 0.5f), 0.34f, Paper)
            .Line(new(0.5f, 0.5f), new(0.5f, 0.78f), 0.04f, Ink).Line(new(0.5f, 0.5f), new(0.7f, 0.5f), 0.04f, Ink),
        ["decor_rug"] = new ShapeSprite("DecorRug").Rect(new(0.08f, 0.25f), new(0.92f, 0.75f), Seal, 0.05f)
            .Rect(new(0.18f, 0.35f), new(0.82f, 0.65f), new(0.95f, 0.8f, 0.4f, 1f), 0.04f),
        ["decor_fireplace"] = new ShapeSprite("DecorFireplace").Rect(new(0.1f, 0.05f), new(0.9f, 0.85f), new(0.6f, 0.3f, 0.25f, 1f), 0.03f)
            .Rect(new(0.25f, 0.05f), new(0.75f, 0.5f), Ink, 0.1f).Triangle(new(0.35f, 0.1f), new(0.65f, 0.1f), new(0.5f, 0.45f), Fire),
    };

    /// <summary>The picture of a key: the shop's own, else a product's or machine's; null when there is none.</summary>
    public static ShapeSprite? For(string? key) =>
        !string.IsNullOrEmpty(key) && ByKey.TryGetValue(key, out var sprite) ? sprite : ProductIcons.For(key);

    /// <summary>
    /// Asks For, so a key known just to ProductIcons counts as well.
    /// </summary>
    public static bool Has(string? key) => For(key) != null;
}
