/*
 * Checks visitor data list by list, passing each list's JSON path down so that a failure names the
 * exact entry, such as $.walkers.looks[2].skin. Candidates compares products with the enum and the
 * product list, while Looks checks build, hair and colours. Both use a value straight after its
 * null test, so they rely on Fail not returning. TryParseColour is public, so other code can read
 * a colour by the rule the data was checked with.
 */
using System.Globalization;
using static Hewn.Game.Data.DataChecks;

namespace Hewn.Game.Data.Visitors;

/// <summary>Checks the visitors' data: every list filled, every candidate a sellable product, every look drawable.</summary>
public static class VisitorDataValidator
{
    public const int MaxLooks = 50;
    public const int MaxCandidates = 50;

    public static void Check(VisitorData v, IReadOnlyList<ProductData> products, string file)
    {
        FiniteNumbers.Check(v, file);
        Candidates(file, "$.complaining.candidates", v.complaining.candidates, products);
        Looks(file, "$.complaining.looks", v.complaining.looks);
        Candidates(file, "$.wandering.noMachine", v.wandering.noMachine, products);
        Candidates(file, "$.wandering.machine", v.wandering.machine, products);
        Candidates(file, "$.wandering.carpentryBench", v.wandering.carpentryBench, products);
        Looks(file, "$.wandering.looks", v.wandering.looks);
        Looks(file, "$.walkers.looks", v.walkers.looks);
    }

    private static void Candidates(string file, string at, List<ProductType>? list, IReadOnlyList<ProductData> products)
    {
        if (list == null || list.Count == 0) Fail(file, at, "needs at least 1 product");
        if (list.Count > MaxCandidates) Fail(file, at, $"needs {MaxCandidates} products or fewer (has {list.Count})");
        for (int i = 0; i < list.Count; i++)
        {
            var kind = list[i];
            // An enum variable can hold a number that has no member, which IsDefined catches; None
            // is itself a member and needs its own test.
            if (kind == ProductType.None || !Enum.IsDefined(kind)) Fail(file, $"{at}[{i}]", $"{kind} is not a product kind");
            // Being a member is not enough: a product must also carry this kind as its
            // productName.
            if (!products.Any(p => p.productName == kind)) Fail(file, $"{at}[{i}]", $"{kind} has no definition in products.json");
        }
    }

    private static void Looks(string file, string at, List<VisitorLookData>? looks)
    {
        if (looks == null || looks.Count == 0) Fail(file, at, "needs at least 1 look");
        if (looks.Count > MaxLooks) Fail(file, at, $"needs {MaxLooks} looks or fewer (has {looks.Count})");
        for (int i = 0; i < looks.Count; i++)
        {
            var l = looks[i];
            var p = $"{at}[{i}]";
            if (l == null) Fail(file, p, "must be a look, not null");
            // The negated range also refuses NaN, which fails both comparisons; the ends 0.5 and
            // 1.5 themselves pass.
            if (!(l.height >= 0.5f && l.height <= 1.5f)) Fail(file, p + ".height", $"must be a scale from 0.5 to 1.5 (got {l.height})");
            if (!(l.width >= 0.5f && l.width <= 1.5f)) Fail(file, p + ".width", $"must be a scale from 0.5 to 1.5 (got {l.width})");
            // The comparison is case-sensitive, so "short" is refused although "Short" is known.
            if (!VisitorLookData.Hairs.Contains(l.hair))
                Fail(file, p + ".hair", $"\"{l.hair}\" is not a hair style; known: {string.Join(", ", VisitorLookData.Hairs)}");
            Colour(file, p + ".skin", l.skin);
            Colour(file, p + ".hairColour", l.hairColour);
            Colour(file, p + ".shirt", l.shirt);
            Colour(file, p + ".legs", l.legs);
            Colour(file, p + ".shoes", l.shoes);
        }
    }

    private static void Colour(string file, string at, string? text)
    {
        if (!TryParseColour(text, out _)) Fail(file, at, $"must be a colour written #RRGGBB (got \"{text}\")");
    }

    /// <summary>Reads "#RRGGBB" into 0xRRGGBB.</summary>
    public static bool TryParseColour(string? text, out int rgb)
    {
        rgb = 0;
        // The length pattern also rules out null, so text[0] exists. The hex style allows no sign,
        // space or 0x prefix: "#FF8000" gives 16744448, while "#12 456" fails and leaves rgb at 0.
        return text is { Length: 7 } && text[0] == '#' &&
               int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb);
    }
}
