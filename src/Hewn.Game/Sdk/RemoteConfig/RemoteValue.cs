using System.Globalization;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>
/// One remote value as text, with the conversions the game asks for. A conversion that does not fit reports
/// failure instead of guessing: no wrap-around, no rounding of a fraction into an integer.
/// </summary>
public readonly record struct RemoteValue(string Text, bool FromServer)
{
    public static RemoteValue Empty => new("", false);

    public bool TryAsLong(out long value) =>
        long.TryParse(Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryAsInt(out int value) =>
        int.TryParse(Text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryAsDouble(out double value) =>
        double.TryParse(Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    public bool TryAsBool(out bool value)
    {
        var t = Text.Trim();
        if (bool.TryParse(t, out value)) return true;
        if (t == "1") return value = true;
        if (t == "0") { value = false; return true; }
        return false;
    }

    public override string ToString() => Text;
}
