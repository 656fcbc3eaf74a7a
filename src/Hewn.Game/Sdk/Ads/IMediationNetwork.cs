namespace Hewn.Game.Sdk.Ads;

/// <summary>
/// The ad-mediation service as the game needs it. Its events are raised on the main thread (through the SDK's
/// answer queue).
/// </summary>
public interface IMediationNetwork
{
    /// <summary>Raised once, when the service is ready after <see cref="Initialize"/>.</summary>
    event Action? Initialized;

    event Action<AdEvent>? AdEventRaised;

    bool IsInitialized { get; }

    void Initialize(string sdkKey);
    void Load(AdFormat format, string adUnitId);
    bool IsReady(AdFormat format, string adUnitId);
    void Show(AdFormat format, string adUnitId, string placement);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    /// <summary>The network's own debugging view (on the desktop, a report in the log).</summary>
    void ShowDebugger();
}
