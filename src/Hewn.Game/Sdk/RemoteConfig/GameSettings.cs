using Hewn.Engine.Storage;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>The ad settings remote configuration keeps in preferences, and the start-up's readiness flags.</summary>
public static class GameSettings
{
    // Kept per flow of control, as for one run of the program: tests running side by side never share it, while
    // the worlds one test makes in turn (a relaunch) do, as the program's scenes do.
    private static readonly AsyncLocal<State?> perFlow = new();

    private static State S => perFlow.Value ??= new State();

    private sealed class State
    {
        public Preferences _store = Preferences.InMemory();
        public bool IsAttCompleted;
        public bool IsHelpersInitialized;
    }

    public const string InterstitialIntervalKey = "interstitial_interval_sec";
    public const string FirstInterstitialIntervalKey = "FirstInterstitialIntervalKey";
    public const string IsInterActiveKey = "interactivekey";
    public const string IsBannerActiveKey = "banneractivekey";

    /// <summary>Set when the tracking-consent step has been passed.</summary>
    public static bool IsAttCompleted { get => S.IsAttCompleted; internal set => S.IsAttCompleted = value; }

    /// <summary>Set once the three analytics wrappers have been started.</summary>
    public static bool IsHelpersInitialized
    {
        get => S.IsHelpersInitialized;
        internal set => S.IsHelpersInitialized = value;
    }

    public static void Use(Preferences preferences) =>
        S._store = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public static int InterstitialIntervalSecData
    {
        get => S._store.GetInt(InterstitialIntervalKey, 180);
        set => S._store.SetInt(InterstitialIntervalKey, value);
    }

    public static int FirstInterstitialIntervalSecData
    {
        get => S._store.GetInt(FirstInterstitialIntervalKey, 180);
        set => S._store.SetInt(FirstInterstitialIntervalKey, value);
    }

    public static bool IsInterActive
    {
        get => S._store.GetInt(IsInterActiveKey, 1) == 1;
        set => S._store.SetInt(IsInterActiveKey, value ? 1 : 0);
    }

    public static bool IsBannerActive
    {
        get => S._store.GetInt(IsBannerActiveKey, 1) == 1;
        set => S._store.SetInt(IsBannerActiveKey, value ? 1 : 0);
    }

    internal static Preferences Store => S._store;

    internal static void ResetFlags()
    {
        IsAttCompleted = false;
        IsHelpersInitialized = false;
    }
}
