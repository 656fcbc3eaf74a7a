using Hewn.Engine.Storage;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>The ad settings remote configuration keeps in preferences, and the start-up's readiness flags.</summary>
public static class GameSettings
{
    public const string InterstitialIntervalKey = "interstitial_interval_sec";
    public const string FirstInterstitialIntervalKey = "FirstInterstitialIntervalKey";
    public const string IsInterActiveKey = "interactivekey";
    public const string IsBannerActiveKey = "banneractivekey";

    private static Preferences _store = Preferences.InMemory();

    /// <summary>Set when the tracking-consent step has been passed.</summary>
    public static bool IsAttCompleted { get; internal set; }

    /// <summary>Set once the three analytics wrappers have been started.</summary>
    public static bool IsHelpersInitialized { get; internal set; }

    public static void Use(Preferences preferences) => _store = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public static int InterstitialIntervalSecData
    {
        get => _store.GetInt(InterstitialIntervalKey, 180);
        set => _store.SetInt(InterstitialIntervalKey, value);
    }

    public static int FirstInterstitialIntervalSecData
    {
        get => _store.GetInt(FirstInterstitialIntervalKey, 180);
        set => _store.SetInt(FirstInterstitialIntervalKey, value);
    }

    public static bool IsInterActive
    {
        get => _store.GetInt(IsInterActiveKey, 1) == 1;
        set => _store.SetInt(IsInterActiveKey, value ? 1 : 0);
    }

    public static bool IsBannerActive
    {
        get => _store.GetInt(IsBannerActiveKey, 1) == 1;
        set => _store.SetInt(IsBannerActiveKey, value ? 1 : 0);
    }

    internal static Preferences Store => _store;

    internal static void ResetFlags()
    {
        IsAttCompleted = false;
        IsHelpersInitialized = false;
    }
}
