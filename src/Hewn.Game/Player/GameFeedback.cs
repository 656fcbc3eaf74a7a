using Hewn.Engine.Diagnostics;
using Hewn.Game.Core;
using Hewn.Game.Data;

namespace Hewn.Game.Player;

/// <summary>
/// The player's way to the HUD texts, warnings, sounds and money. Until those managers are in the game the calls
/// land here as events, so the HUD can listen and the rules stay testable.
/// </summary>
public static class GameFeedback
{
    public static event Action<InfoTextType>? InfoTextShown;
    public static event Action<InfoTextType, ProductData?>? InfoTextBigShown;
    public static event Action? InfoTextHidden;
    public static event Action? InfoTextBigHidden;
    public static event Action<WarningType>? WarningShown;
    public static event Action<string>? SoundPlayed;
    public static event Action? MoneyUIRefreshed;

    /// <summary>The balance, for the rules that read it.</summary>
    public static Func<float>? MoneySource;

    public static void ShowInfoText(InfoTextType type) => InfoTextShown?.Invoke(type);
    public static void ShowInfoTextBig(InfoTextType type, ProductData? item) => InfoTextBigShown?.Invoke(type, item);
    public static void HideInfoText() => InfoTextHidden?.Invoke();
    public static void HideInfoTextBig() => InfoTextBigHidden?.Invoke();
    public static void ShowWarning(WarningType type) => WarningShown?.Invoke(type);

    public static void PlaySFX(string key)
    {
        if (SoundPlayed != null) SoundPlayed(key);
        else Log.Dev($"[SoundManager] {key}");
    }

    public static float Money => MoneySource?.Invoke() ?? 0f;
    public static void UpdateMoneyUI() => MoneyUIRefreshed?.Invoke();

    /// <summary>Drops every listener (between tests and scenes).</summary>
    public static void Reset()
    {
        InfoTextShown = null;
        InfoTextBigShown = null;
        InfoTextHidden = null;
        InfoTextBigHidden = null;
        WarningShown = null;
        SoundPlayed = null;
        MoneyUIRefreshed = null;
        MoneySource = null;
    }
}
