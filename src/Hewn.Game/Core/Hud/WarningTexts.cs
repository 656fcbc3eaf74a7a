namespace Hewn.Game.Core.Hud;

/// <summary>The fixed texts of the warning banner and which of them hide by themselves.</summary>
public static class WarningTexts
{
    public const float OpenInStoryHideSeconds = 5f;

    public static string For(WarningType type) => type switch
    {
        WarningType.EnergyLow => "Out of Energy! Go to Bed.",
        WarningType.OpenInStory => "Open the box in the store",
        WarningType.NotEnoughMoney => "You don't have enough money!",
        WarningType.NeedSleep => "It's late. You should sleep",
        _ => "",
    };

    /// <summary>Seconds after which the banner hides itself, or null when it stays until told.</summary>
    public static float? HidesAfter(WarningType type) =>
        type == WarningType.OpenInStory ? OpenInStoryHideSeconds : null;
}
