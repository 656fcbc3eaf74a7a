using Hewn.Engine.Core;
namespace Hewn.Game.Sdk.Ads;

/// <summary>A second facade over the mediation wrapper with the same ad operations.</summary>
public static class CorvaneMediation
{
    public const string DefaultInterstitialPlacementName = "default_interstitial";
    public const string DefaultRewardedPlacementName = "default_rewarded";

    /// <summary>Raised whenever attribution reports a changed attribution; nothing in the game listens.</summary>
    // Per flow of control, as for one run of the program (see the analytics wrapper).
    private static readonly AsyncLocal<Action<IReadOnlyDictionary<string, string>>?> attributionChanged = new();

    public static event Action<IReadOnlyDictionary<string, string>>? OnAdjustAttributionChanged
    {
        add => attributionChanged.Value += value;
        remove => attributionChanged.Value -= value;
    }

    public static void Initialize(Action? callback) => ApplovinHelper.Initialize(callback);

    public static void ShowRewarded(string placement, Action<bool>? answer) => ApplovinHelper.ShowRewarded(placement, answer);

    /// <summary>Shows nothing: the game shows no interstitials.</summary>
    public static void ShowInterstitial(string placement) { }

    public static void ShowBanner() => ApplovinHelper.ShowBanner();

    public static void HideBanner() => ApplovinHelper.HideBanner();

    public static void AdjustAttributionChanged(IReadOnlyDictionary<string, string> attribution) =>
        attributionChanged.Value?.Invoke(attribution);
}
