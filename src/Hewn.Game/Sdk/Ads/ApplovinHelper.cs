/*
 * Stands between the game and the ad network, with all state in one State object per flow of
 * control. Initialize subscribes to the network and starts it; when the network reports ready,
 * OnSdkInitialized opens the event gate, loads the first ads and starts attribution. ShowRewarded
 * parks a request, and the network's later events, routed through OnAdEvent, answer it and load
 * the next ad. Failed loads come back through RetryLater. Reset returns the wrapper to its state
 * before Initialize, so Initialize must be called again afterwards.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Ads;

/// <summary>
/// The mediation wrapper: starts the ad network, keeps one rewarded ad loaded, shows it on request and answers the
/// requester exactly once, retries failed loads with a growing delay, starts attribution once mediation is ready
/// and reports every paid impression. It also keeps the interstitial timer, though the game shows no interstitial.
/// </summary>
public sealed class ApplovinHelper : HelperBase
{
    // Kept per flow of control, as for one run of the program: tests running side by side never share it, while
    // the worlds one test makes in turn (a relaunch) do, as the program's scenes do.
    private static readonly AsyncLocal<State?> perFlow = new();

    /// <summary>
    /// Made on first use. Flows started from this one inherit the reference and so change the same
    /// object, but a State first made inside a child flow is not seen by its parent.
    /// </summary>
    private static State S => perFlow.Value ??= new State();

    private sealed class State
    {
        public float _nextInterstitialTime;
        public CorvaneSettings? _settings;
        /// <summary>
        /// Counts load failures in a row; a successful load sets it back to 0, so the next failure
        /// waits the shortest delay again.
        /// </summary>
        public int _interstitialRetryAttempt;
        public int _rewardedRetryAttempt;
        public bool _isInitialized;
        /// <summary>
        /// The gate for load and show events, and a condition for showing a rewarded ad. It opens
        /// when the network is ready, later than _isInitialized, which is set as soon as start-up
        /// is asked for.
        /// </summary>
        public bool _handlersRegistered;
        public RewardedRequest? _rewardedCallback;
        public IMediationNetwork? _network;
        public Action<bool>? _interstitialComplete;
        public bool IsMediationReady;
    }

    public const string AttributionSource = "local_mediation";
    public const string Currency = "USD";
    public const int MaxBackOffExponent = 6;

    private ApplovinHelper() { }

    /// <summary>
    /// Read once and kept until Reset, so a settings instance that appears later is not picked up.
    /// Without an instance, default settings are used.
    /// </summary>
    public static CorvaneSettings Settings => S._settings ??= CorvaneSettings.Instance ?? new CorvaneSettings();

    public static bool IsInitialized => S._isInitialized;
    public static bool IsMediationReady { get => S.IsMediationReady; private set => S.IsMediationReady = value; }
    public static float NextInterstitialTime => S._nextInterstitialTime;
    /// <summary>
    /// True from the moment a rewarded ad is sent to the network until its request is answered or
    /// replaced.
    /// </summary>
    public static bool HasPendingRewarded => S._rewardedCallback != null;

    /// <summary>
    /// Kept in the settings store as 0 or 1, not in State, so Reset leaves it alone. It decides
    /// which interval RefreshInterTimer uses.
    /// </summary>
    public static bool IsFirstTimeInterstitialShowed
    {
        get => GameSettings.Store.GetInt("CorvaneSDKIsFirstTimeInterstitialShowed", 0) == 1;
        set => GameSettings.Store.SetInt("CorvaneSDKIsFirstTimeInterstitialShowed", value ? 1 : 0);
    }

    /// <summary>
    /// The backend is fetched once and held, so Reset unsubscribes from the same object that
    /// Initialize subscribed to.
    /// </summary>
    private static IMediationNetwork Network => S._network ??= SdkBackends.Mediation;

    /// <summary>Seconds a failed load waits before the next try: 2, 4, 8 ... 64, then 64.</summary>
    public static int RetryDelaySeconds(int failures) => 1 << Math.Clamp(failures, 1, MaxBackOffExponent);

    public static void Initialize(Action? callback)
    {
        if (S._isInitialized)
        {
            Log.Warning("[AdManager] Initialize() already called. Skipping duplicate init.");
            return;
        }
        // Set before the network is touched, so a second call made during start-up is already
        // turned away. The callback of such a duplicate call is not invoked.
        S._isInitialized = true;
        RefreshInterTimer();
        var network = Network;
        // Both handlers are attached before the network starts, so a network that reports back
        // during its Initialize call is still heard.
        network.AdEventRaised += OnAdEvent;
        network.Initialized += () => OnSdkInitialized(callback);
        network.Initialize(Settings.MaxSDKKey);
    }

    private static void OnSdkInitialized(Action? callback)
    {
        // A repeated ready report stops here, so the loads, the attribution start and the callback
        // are not run twice.
        if (IsMediationReady) return;
        IsMediationReady = true;
        Log.Info("[AdManager] Mediation SDK initialized.");
        // Must come before the loads: OnAdEvent drops load reports while this is false, and a
        // report lost that way would also lose its retry.
        S._handlersRegistered = true;
        LoadInterstitial();
        LoadRewardedAd();
        // The banner set-up only reads its switch: no banner is ever created.
        _ = GameSettings.IsBannerActive;
        // Attribution is started before the callback, so code that continues from the callback
        // finds it already under way.
        SdkBackends.Attribution.Start(Settings.AppToken, "production", CorvaneMediation.AdjustAttributionChanged);
        callback?.Invoke();
    }

    public static void ShowRewarded(string placement, Action<bool>? rewardedCallback)
    {
        // A request still waiting is answered before it is replaced: no caller is left without an answer.
        var replaced = S._rewardedCallback;
        // The slot is emptied before the old request is answered, so its callback no longer sees
        // itself as pending.
        S._rewardedCallback = null;
        replaced?.Answer(false);

        var request = new RewardedRequest(rewardedCallback);
        if (S._handlersRegistered && Network.IsReady(AdFormat.Rewarded, Settings.RewardedId))
        {
            // Parked before Show, because the network may raise events during the call and
            // AnswerPending looks for the request here.
            S._rewardedCallback = request;
            Log.Info("Rewarded Showing : " + placement);
            Network.Show(AdFormat.Rewarded, Settings.RewardedId, placement);
            return;
        }
        Log.Info("Rewarded Ad not ready");
        // With no ad ready the caller hears false at once. No load is started here; loads come
        // from start-up, from the end of an ad and from retries.
        request.Answer(false);
    }

    public static void LoadRewardedAd()
    {
        Log.Info("Rewarded Loading...");
        Network.Load(AdFormat.Rewarded, Settings.RewardedId);
    }

    public static void LoadInterstitial()
    {
        Log.Info("Inter Loading...");
        Network.Load(AdFormat.Interstitial, Settings.InterstitialId);
    }

    /// <summary>
    /// Stores a deadline in game time, not a countdown: at game time 100 with an interval of 30,
    /// interstitials are held back until 130. The first interval applies until an interstitial has
    /// been shown once.
    /// </summary>
    public static void RefreshInterTimer() =>
        S._nextInterstitialTime = CorvaneAppManager.GameTime +
                                (IsFirstTimeInterstitialShowed ? GameSettings.InterstitialIntervalSecData
                                    : GameSettings.FirstInterstitialIntervalSecData);

    /// <summary>Shows an interstitial only once its timer has run out; nothing in the game calls it.</summary>
    public static void ShowInterstitial(string placement, Action<bool>? complete)
    {
        // If any condition fails the method returns without calling complete.
        if (CorvaneAppManager.GameTime < S._nextInterstitialTime || !GameSettings.IsInterActive ||
            !Network.IsReady(AdFormat.Interstitial, Settings.InterstitialId))
            return;
        S._interstitialComplete = complete;
        // Set before the timer is refreshed, so the next wait already uses the regular interval
        // and not the first one.
        IsFirstTimeInterstitialShowed = true;
        RefreshInterTimer();
        Network.Show(AdFormat.Interstitial, Settings.InterstitialId, placement);
    }

    public static void ShowBanner() => Network.ShowBanner(Settings.BannerId);

    public static void HideBanner() => Network.HideBanner(Settings.BannerId);

    public static void ShowMediationDebugger() => Network.ShowDebugger();

    /// <summary>
    /// Sends one paid impression to two receivers, attribution and analytics, with the same
    /// revenue, currency, network, unit and placement, so their figures agree.
    /// </summary>
    public static void OnAdRevenuePaidEvent(string adUnitID, AdInfo adInfo)
    {
        SdkBackends.Attribution.TrackAdRevenue(new AdRevenueRecord(AttributionSource, adInfo.Revenue, Currency,
            adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.Placement));
        FirebaseHelper.OnAdImpressed(adInfo.Revenue, adInfo.AdUnitIdentifier, adInfo.NetworkName, adInfo.Placement, Currency);
    }

    private static void OnAdEvent(AdEvent e)
    {
        // Handled ahead of the gate, so paid impressions are reported whatever the ad format and
        // even before the handlers are registered. One without ad details is dropped, as there is
        // no revenue to report.
        if (e.Kind == AdEventKind.RevenuePaid)
        {
            if (e.Info != null) OnAdRevenuePaidEvent(e.AdUnitId, e.Info);
            return;
        }
        if (!S._handlersRegistered) return;
        // Banner events match neither branch and end here.
        if (e.Format == AdFormat.Rewarded) OnRewardedEvent(e);
        else if (e.Format == AdFormat.Interstitial) OnInterstitialEvent(e);
    }

    /// <summary>
    /// The first event to settle a request decides its answer. With a reward and then a dismissal,
    /// the reward answers true and empties the slot, so the dismissal's false finds nothing; a
    /// dismissal with no reward before it answers false.
    /// </summary>
    private static void OnRewardedEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Log.Info("Rewarded Loaded");
                S._rewardedRetryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                RetryLater(ref S._rewardedRetryAttempt, "Rewarded Load failed: ", e.ErrorCode, LoadRewardedAd);
                break;
            case AdEventKind.DisplayFailed:
                Log.Warning("Rewarded ad failed to display with error code: " + e.ErrorCode);
                // The requester hears "no reward" now rather than waiting for a request that may never come.
                AnswerPending(false);
                LoadRewardedAd();
                break;
            case AdEventKind.Displayed:
                Log.Info("Rewarded ad displayed");
                break;
            case AdEventKind.Clicked:
                Log.Info("Rewarded ad clicked");
                break;
            case AdEventKind.Dismissed:
                AnswerPending(false);
                Log.Info("Rewarded ad dismissed");
                LoadRewardedAd();
                break;
            case AdEventKind.RewardEarned:
                AnswerPending(true);
                // An earned reward also pushes the next interstitial back by a full interval.
                RefreshInterTimer();
                Log.Info("Rewarded ad received reward");
                break;
        }
    }

    private static void OnInterstitialEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                Log.Info("Inter Loaded");
                S._interstitialRetryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                RetryLater(ref S._interstitialRetryAttempt, "Inter Load failed: ", e.ErrorCode, LoadInterstitial);
                // A failed load also ends an interstitial request that is still open; without one
                // this does nothing.
                CompleteInterstitial();
                break;
            case AdEventKind.DisplayFailed:
                Log.Warning("Interstitial failed to display with error code: " + e.ErrorCode);
                CompleteInterstitial();
                LoadInterstitial();
                break;
            case AdEventKind.Dismissed:
                Log.Info("Interstitial dismissed");
                CompleteInterstitial();
                LoadInterstitial();
                break;
        }
    }

    /// <summary>
    /// Empties the slot before invoking, so a callback runs at most once. It passes true after a
    /// dismissal and after a failure alike: the value means the interstitial is over, not that it
    /// was seen.
    /// </summary>
    private static void CompleteInterstitial()
    {
        var complete = S._interstitialComplete;
        S._interstitialComplete = null;
        complete?.Invoke(true);
    }

    /// <summary>
    /// Takes the counter by reference, so each ad format keeps its own delay. The count goes up
    /// first: the first failure gives 1 and a wait of 1 &lt;&lt; 1 = 2 seconds, the third 1
    /// &lt;&lt; 3 = 8, and from the sixth on it stays at 64.
    /// </summary>
    private static void RetryLater(ref int attempt, string what, string? code, Action load)
    {
        attempt++;
        int delay = RetryDelaySeconds(attempt);
        Log.Warning(what + code + "\nRetrying in " + delay + "s...");
        CorvaneAppManager.RunLater(delay, load);
    }

    private static void AnswerPending(bool rewarded)
    {
        var pending = S._rewardedCallback;
        S._rewardedCallback = null;
        pending?.Answer(rewarded);
    }

    /// <summary>The services are going away: whoever waits hears "no reward", and the wrapper starts over.</summary>
    internal static void Reset()
    {
        // The waiting request is answered first, while the rest of the state is still intact.
        AnswerPending(false);
        // Reads the field and not the Network property, which would fetch a backend just to
        // unsubscribe from it.
        if (S._network != null) S._network.AdEventRaised -= OnAdEvent;
        S._network = null;
        S._settings = null;
        S._isInitialized = S._handlersRegistered = false;
        IsMediationReady = false;
        S._rewardedRetryAttempt = S._interstitialRetryAttempt = 0;
        S._nextInterstitialTime = 0f;
        S._interstitialComplete = null;
    }

    /// <summary>One request's answer: given at most once, and a throwing callback is logged, not passed on.</summary>
    private sealed class RewardedRequest(Action<bool>? callback)
    {
        private bool _answered;

        public void Answer(bool rewarded)
        {
            if (_answered) return;
            // Set before the callback runs, so a callback that leads back here cannot be answered
            // twice, and one that throws still counts as answered.
            _answered = true;
            try
            {
                callback?.Invoke(rewarded);
            }
            catch (Exception ex)
            {
                Log.Exception("[AdManager] Reward callback threw", ex);
            }
        }
    }
}
