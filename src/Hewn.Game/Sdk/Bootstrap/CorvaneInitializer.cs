using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The SDK start-up chain: mediation; once it is ready, attribution; then tracking consent where the platform asks
/// for it; then the three analytics wrappers, the last of which starts remote configuration. Analytics does not
/// hang on mediation: after <see cref="MediationWaitSeconds"/> without it the chain goes on, and mediation joins
/// later when it can.
/// </summary>
public sealed class CorvaneInitializer : Component
{
    public const float MediationWaitSeconds = 5f;

    public GameAnalyticsInitializer? _gameAnalyticsInitializer;

    private bool _analyticsStarted;
    private bool _owner;

    // Per flow of control, as for one run of the program (see the analytics wrapper).
    private static readonly AsyncLocal<bool> initializedPerFlow = new();

    public static bool IsInitialized
    {
        get => initializedPerFlow.Value;
        private set => initializedPerFlow.Value = value;
    }

    protected override void OnCreate()
    {
        if (IsInitialized) throw new InvalidOperationException("[CorvaneInitializer] Already initialized! Duplicate instance detected.");
        IsInitialized = true;
        _owner = true;
        World.GetSystem<SdkPump>();
        ApplovinHelper.Initialize(StartAnalytics);
        MainThreadQueue.PostAfter(MediationWaitSeconds, () =>
        {
            if (_analyticsStarted || ApplovinHelper.IsMediationReady) return;
            Log.Warning($"[CorvaneInitializer] Mediation not ready after {MediationWaitSeconds:0} s; starting analytics without it.");
            StartAnalytics();
        });
    }

    protected override void OnDestroyed()
    {
        if (_owner) IsInitialized = false;
    }

    private void StartAnalytics()
    {
        if (_analyticsStarted) return;
        _analyticsStarted = true;
        if (_gameAnalyticsInitializer != null && World.IsAlive(_gameAnalyticsInitializer))
            _gameAnalyticsInitializer.Initialize(InitializeAnalyticsAndRevenue);
        else
        {
            // The scene that held the consent step is gone (mediation answered after the start-up): go on without it.
            SdkBackends.GameAnalytics.Initialize();
            InitializeAnalyticsAndRevenue();
        }
    }

    public void InitializeAnalyticsAndRevenue()
    {
        GameSettings.IsAttCompleted = true;
        CorvaneAnalytics.Initialize();
        GameSettings.IsHelpersInitialized = true;
    }

    internal static void Reset() => IsInitialized = false;
}
