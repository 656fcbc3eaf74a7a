using System.Globalization;

namespace Hewn.Game.Core.Economy;

/// <summary>The short number form of the HUD's money and experience labels (1.5K, 2.5M).</summary>
public static class NumberFormatter
{
    private static readonly string[] Suffixes = ["K", "M", "B", "T"];

    /// <summary>
    /// Below 1000 (negatives included) the number itself with up to two decimals; otherwise divided by 1000 up to
    /// four times with one decimal and K, M, B or T. Rounding comes last, so 999999 reads 1000K.
    /// </summary>
    public static string FormatShort(double value)
    {
        var culture = CultureInfo.InvariantCulture;
        if (!double.IsFinite(value)) return value.ToString(culture);
        if (value < 1000) return value.ToString("0.##", culture);
        int divisions = 0;
        while (value >= 1000 && divisions < Suffixes.Length)
        {
            value /= 1000;
            divisions++;
        }
        return value.ToString("0.#", culture) + Suffixes[divisions - 1];
    }
}
