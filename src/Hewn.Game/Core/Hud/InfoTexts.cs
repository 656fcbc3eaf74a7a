using System.Globalization;
using Hewn.Game.Core.Energy;

namespace Hewn.Game.Core.Hud;

/// <summary>The fixed English texts of the HUD label, one per <see cref="InfoTextType"/>.</summary>
public static class InfoTexts
{
    public const string TooEarlyToSleep = "Too early to sleep";

    private static readonly string[] Texts =
    [
        "", // Bed: computed, see BedText
        "Computer",
        "Cashier Desk",
        "Basic Shelf",
        "Advanced Shelf",
        "Sawmill",
        "Carpentry Bench",
        "Advanced Carpentry Bench",
        "Log",
        "Plank",
        "Wooden Cube",
        "Cutting Board",
        "Wine Rack",
        "Wooden Sculp",
        "Jewelery Box",
        "Spoon Set",
        "Wooden Vase",
        "Box:Basic Shelf",
        "Box:Advanced Shelf",
        "Box:Sawmill",
        "Box:Carpentry Bench",
        "Box:Advanced Carpentry Bench",
        "Log Storage",
        "Box:Decor",
        "First Area",
        "Second Area",
        "Third Area",
        "Fourth Area",
        "", // DecorInfo: the bonuses go to the big panel
        "Starter Shelf",
        "Box:Starter Shelf",
    ];

    /// <summary>The label of a type; an unknown value gives an empty text. The bed asks <paramref name="sleep"/> each time.</summary>
    public static string For(InfoTextType type, ISleepInfo? sleep)
    {
        if (type == InfoTextType.Bed) return BedText(sleep);
        int i = (int)type;
        return i >= 0 && i < Texts.Length ? Texts[i] : "";
    }

    public static string BedText(ISleepInfo? sleep) =>
        sleep != null && sleep.IsSleepAvailable()
            ? "Bed +" + sleep.GetEnergyRewardValue().ToString(CultureInfo.InvariantCulture) + " Energy"
            : TooEarlyToSleep;

    /// <summary>A decor bonus as the big panel writes it: "+" and the shortest general form of the number.</summary>
    public static string Bonus(float value, string suffix = "") =>
        "+" + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
