/*
 * Imitates an ad network with delayed callbacks on MainThreadQueue. Initialize marks it ready
 * after a delay, Load adds a format and ad unit pair to the loaded set, and Show takes the pair
 * out again and hands the ad to the presenter. Outcomes come back as events from queued callbacks,
 * not from inside the call that caused them.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Ads;

/// <summary>
/// The desktop's ad network: ads "load" after a while and are shown by a presenter (the in-game overlay). Its
/// <see cref="StandInSettings"/> can make it never ready, fail its loads or fail to show.
/// </summary>
public sealed class LocalMediationNetwork(StandInSettings settings, IAdPresenter? presenter) : IMediationNetwork
{
    public const string NetworkName = "Local";

    private readonly HashSet<(AdFormat, string)> _loaded = new();
    private bool _initializing;

    public event Action? Initialized;
    public event Action<AdEvent>? AdEventRaised;

    public StandInSettings Settings { get; } = settings;
    public IAdPresenter? Presenter { get; set; } = presenter;
    public bool IsInitialized { get; private set; }
    public bool BannerShown { get; private set; }
    public int LoadRequests { get; private set; }

    public void Initialize(string sdkKey)
    {
        // The flag is set before the delay, so a second call while the first still waits cannot
        // raise Initialized twice. It also stays set when the network is told never to become
        // ready.
        if (_initializing) return;
        _initializing = true;
        if (Settings.mediationNeverReady)
        {
            Log.Warning("[LocalMediation] Set never to become ready.");
            return;
        }
        MainThreadQueue.PostAfter(Settings.mediationReadySeconds, () =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void Load(AdFormat format, string adUnitId)
    {
        LoadRequests++;
        MainThreadQueue.PostAfter(Settings.adLoadSeconds, () =>
        {
            // Both conditions are read when the delay ends, so a load asked for before the network
            // is ready still succeeds if it has become ready by then.
            if (!IsInitialized || Settings.adLoadFails)
            {
                Raise(new AdEvent(AdEventKind.LoadFailed, format, adUnitId, IsInitialized ? "NoFill" : "NotInitialized"));
                return;
            }
            _loaded.Add((format, adUnitId));
            Raise(new AdEvent(AdEventKind.Loaded, format, adUnitId));
        });
    }

    public bool IsReady(AdFormat format, string adUnitId) => _loaded.Contains((format, adUnitId));

    public void Show(AdFormat format, string adUnitId, string placement)
    {
        // Removing the pair uses up the load: each show needs a new one, even when the display
        // fails below.
        if (!_loaded.Remove((format, adUnitId)))
        {
            MainThreadQueue.Post(() => Raise(new AdEvent(AdEventKind.DisplayFailed, format, adUnitId, "AdNotReady")));
            return;
        }
        if (Settings.adDisplayFails || Presenter == null)
        {
            string code = Presenter == null ? "NoPresenter" : "DisplayFailed";
            MainThreadQueue.Post(() => Raise(new AdEvent(AdEventKind.DisplayFailed, format, adUnitId, code)));
            return;
        }
        var info = new AdInfo(adUnitId, NetworkName, placement, Settings.adRevenue);
        // Queued before Present is called, so these two events are posted ahead of the answer even
        // if the presenter finishes at once.
        MainThreadQueue.Post(() =>
        {
            Raise(new AdEvent(AdEventKind.Displayed, format, adUnitId, Info: info));
            Raise(new AdEvent(AdEventKind.RevenuePaid, format, adUnitId, Info: info));
        });
        // Shared by the queued answers, so a presenter that calls back twice still gives one
        // Dismissed and at most one reward.
        bool answered = false;
        Presenter.Present(format, placement, Settings.adSeconds, watched => MainThreadQueue.Post(() =>
        {
            if (answered) return;
            answered = true;
            // The reward goes out before Dismissed, so a listener knows of it by the time the ad
            // closes.
            if (watched && format == AdFormat.Rewarded) Raise(new AdEvent(AdEventKind.RewardEarned, format, adUnitId, Info: info));
            Raise(new AdEvent(AdEventKind.Dismissed, format, adUnitId, Info: info));
        }));
    }

    public void ShowBanner(string adUnitId) => BannerShown = true;

    public void HideBanner(string adUnitId) => BannerShown = false;

    public void ShowDebugger() =>
        Log.Info($"[LocalMediation] ready: {IsInitialized}; loaded: {string.Join(", ", _loaded.Select(l => l.Item1))}; " +
                 $"banner shown: {BannerShown}; loads asked: {LoadRequests}.");

    private void Raise(AdEvent e) => AdEventRaised?.Invoke(e);
}
