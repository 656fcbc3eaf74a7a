/*
 * Holds the fixed tables of body builds and colour sets. The figure builder starts each body with
 * entry 0 of both, so neither table may be empty.
 */
using Hewn.Game.Core.Models;

namespace Hewn.Game.Store.Customers;

/// <summary>The customers' looks: builds and palettes used in pairs of the same index.</summary>
public static class CustomerLooks
{
    /// <summary>
    /// Each entry gives name, height, width, hair and whether a skirt is worn. Adding, removing or
    /// moving one calls for the same change in the palettes, or the pairs shift.
    /// </summary>
    public static readonly CustomerLook[] Builds =
    [
        new("Tall", 1.04f, 1.0f, CustomerHair.Short, false),
        new("Long hair", 0.96f, 0.94f, CustomerHair.Long, true),
        new("Cap", 1.0f, 1.06f, CustomerHair.Cap, false),
        new("Broad", 0.98f, 1.14f, CustomerHair.Bald, false),
        new("Small", 0.9f, 0.92f, CustomerHair.Long, false),
        new("Neat", 1.02f, 0.98f, CustomerHair.Short, true),
    ];

    /// <summary>
    /// Colours run skin, hair, shirt, legs, shoes. The fourth pairs with the bald build and still
    /// needs a hair colour, as the record requires one.
    /// </summary>
    public static readonly CustomerPalette[] Palettes =
    [
        new(Palette.Rgb(0xF1C9A5), Palette.Rgb(0x4A3222), Palette.Rgb(0x3F7CC4), Palette.Rgb(0x3B3F4A), Palette.Rgb(0x2B2320)),
        new(Palette.Rgb(0xE0AC86), Palette.Rgb(0xC8892F), Palette.Rgb(0xD9483B), Palette.Rgb(0x2F3E63), Palette.Rgb(0x5A3A28)),
        new(Palette.Rgb(0x9C6B4A), Palette.Rgb(0x1E1A18), Palette.Rgb(0x4CB860), Palette.Rgb(0x6B5A45), Palette.Rgb(0x1E1A18)),
        new(Palette.Rgb(0xF3D2B8), Palette.Rgb(0x8A8A8A), Palette.Rgb(0xF2C14E), Palette.Rgb(0x44505C), Palette.Rgb(0x3A2A20)),
        new(Palette.Rgb(0x6E4A34), Palette.Rgb(0x2A1C16), Palette.Rgb(0x8E5BB5), Palette.Rgb(0xD7CBB6), Palette.Rgb(0xF1F1F1)),
        new(Palette.Rgb(0xE8B893), Palette.Rgb(0xA33F1F), Palette.Rgb(0x2E9E9A), Palette.Rgb(0x2E2E34), Palette.Rgb(0x7A4E30)),
    ];
}
