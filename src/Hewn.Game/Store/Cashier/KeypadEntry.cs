using System.Globalization;

namespace Hewn.Game.Store.Cashier;

/// <summary>The card terminal's typed amount: at most seven digits and one point, and how it matches a total.</summary>
public static class KeypadEntry
{
    public const int MaxDigits = 7;

    public static string AppendDigit(string entry, int digit)
    {
        if (entry.Replace(".", "").Length > MaxDigits - 1) return entry;
        return entry + digit.ToString(CultureInfo.InvariantCulture);
    }

    public static string AppendPoint(string entry)
    {
        if (entry.Contains('.')) return entry;
        if (entry.Length == 0) entry = "0";
        return entry + ".";
    }

    /// <summary>The entry as a number, commas read as points; false for an empty, lone-point or unreadable entry.</summary>
    public static bool TryRead(string entry, out float amount)
    {
        amount = 0f;
        if (string.IsNullOrEmpty(entry) || entry == ".") return false;
        var text = entry.Replace(',', '.');
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);
    }

    public static bool Matches(float pending, float entered)
    {
        float tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(entered), MathF.Abs(pending)), float.Epsilon * 8f);
        return MathF.Abs(pending - entered) < tolerance || MathF.Abs(entered - pending) < 0.01f;
    }
}
