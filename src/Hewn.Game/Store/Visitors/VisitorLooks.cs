/*
 * Each look adds one build and one palette in the same pass, so both lists keep the input's order
 * and length, and one index picks a matching pair.
 */
using System.Numerics;
using Hewn.Game.Data.Visitors;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>The designer's visitor looks as the customers' body kit takes them: a build and a palette of one index.</summary>
public static class VisitorLooks
{
    public static (List<CustomerLook> Builds, List<CustomerPalette> Palettes) From(IReadOnlyList<VisitorLookData> looks, string name)
    {
        var builds = new List<CustomerLook>();
        var palettes = new List<CustomerPalette>();
        for (int i = 0; i < looks.Count; i++)
        {
            var l = looks[i];
            // Enum.Parse is case-sensitive here and throws on a name CustomerHair lacks.
            builds.Add(new CustomerLook($"{name} {i}", l.height, l.width, Enum.Parse<CustomerHair>(l.hair), l.skirt));
            palettes.Add(new CustomerPalette(Colour(l.skin), Colour(l.hairColour), Colour(l.shirt), Colour(l.legs), Colour(l.shoes)));
        }
        return (builds, palettes);
    }

    private static Vector4 Colour(string text)
    {
        VisitorDataValidator.TryParseColour(text, out int rgb);
        // Red sits in bits 16 to 23, green in 8 to 15, blue in the lowest eight: 0xFF8000 becomes
        // (1, 0.502, 0, 1), with alpha fixed at opaque.
        return new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }
}
