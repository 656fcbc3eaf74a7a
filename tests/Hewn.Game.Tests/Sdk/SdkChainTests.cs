/*
 * Runs the whole SDK start-up on local services in simulated time and checks its order, its time
 * limit, its retry and its guard against a second start. StartChain installs the services and
 * creates the initializer; the tests then step the world and read the log, the service objects and
 * the static helper state. Further tests call the analytics helpers directly to check event names,
 * parameter types and derived names. The helpers are static, so SdkRuntime.Reset runs before and
 * after each test.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

/// <summary>The start-up chain and the analytics wrappers, on the local services with their failure switches.</summary>
public sealed class SdkChainTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    /// <summary>
    /// The waits are simulated seconds. The services keep using this object, so a test can switch a
    /// fault on or off while the chain is running.
    /// </summary>
    private readonly StandInSettings _standIns = new() { mediationReadySeconds = 0.3f, analyticsReadySeconds = 0.2f, remoteFetchSeconds = 0.2f };
    /// <summary>
    /// Filled by StartChain; the Analytics property and the service checks work only after that
    /// call.
    /// </summary>
    private SdkBackends.Set _set = null!;

    public SdkChainTests()
    {
        SdkRuntime.Reset();
        CorvaneResources.SettingsRoot = Path.Combine(RepoPaths.Data, CorvaneResources.DataSubfolder);
        _world.Persistent.CreateObject("CorvaneSDK").AddComponent<CorvaneAppManager>();
    }

    public void Dispose() => SdkRuntime.Reset();

    private LocalAnalyticsService Analytics => (LocalAnalyticsService)_set.Analytics;

    /// <summary>
    /// Builds the services, installs them and only then creates the initializer, which begins the
    /// chain. The world must still be stepped for the chain to move on.
    /// </summary>
    private CorvaneInitializer StartChain(IAnalyticsService? analytics = null)
    {
        _set = SdkBackends.Local(null, null, new TimedAdPresenter(), null, _standIns);
        // Carries the other services over from the local set and exchanges only the analytics one.
        if (analytics != null)
            _set = new SdkBackends.Set
            {
                Mediation = _set.Mediation, Attribution = _set.Attribution, AppEvents = _set.AppEvents,
                GameAnalytics = _set.GameAnalytics, Analytics = analytics, Notifications = _set.Notifications, Review = _set.Review,
            };
        SdkBackends.Install(_set);
        var scene = _world.CreateScene("Bootstrap");
        var go = scene.CreateObject("CorvaneInitializer");
        var ga = go.AddComponent<GameAnalyticsInitializer>();
        // The reference is assigned inside the batch, so it is in place by the time the batch
        // ends.
        using (scene.BeginBatch())
        {
            var init = go.AddComponent<CorvaneInitializer>();
            init._gameAnalyticsInitializer = ga;
            return init;
        }
    }

    [Fact]
    public void The_chain_runs_mediation_then_attribution_then_the_three_analytics_then_remote_configuration()
    {
        using var log = Log.Capture();
        FirebaseHelper.OnCustomMilestoneReached("early", 1, 1); // before anything is ready
        StartChain();
        // Mediation needs 0.3 s to get ready, so right after the start the helpers cannot be
        // initialized yet.
        Assert.False(GameSettings.IsHelpersInitialized);
        Assert.True(_world.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, 3f));

        // The lines are listed in the order the chain must log them; other lines may come in
        // between.
        string[] order =
        [
            "[AdManager] Mediation SDK initialized.", "[FacebookHelper] App events initialized.",
            "[RemoteConfig] Initialization started.", "[RemoteConfig] Default values have been set.",
            "[RemoteConfig] Fetching data...", "[RemoteConfig] Active parameters:",
        ];
        var lines = log.Lines.ToList();
        var at = order.Select(l => lines.IndexOf(l)).ToList();
        // IndexOf gives -1 for a missing line. If that were the first line, the list would still
        // be sorted, so missing lines are ruled out before the order is compared.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.True(_set.Attribution.IsStarted);
        Assert.True(_set.GameAnalytics.IsInitialized);
        Assert.True(((LocalGameAnalyticsService)_set.GameAnalytics).RecordsImpressionRevenue);
        // Counts the activations, so a chain that ran its steps twice would fail here.
        Assert.Equal(1, ((LocalAppEventsService)_set.AppEvents).Activations);
        Assert.True(GameSettings.IsAttCompleted && GameSettings.IsHelpersInitialized);
        Assert.True(FirebaseHelper.IsFirebaseInitialized);
        // The event sent before the service was ready went out once it was.
        Assert.Equal(["early"], Analytics.Events.Recorded.Select(e => e["milestone_id"]));
        // The early event must leave the queue when it is sent, or it could go out again.
        Assert.Equal(0, FirebaseHelper.QueuedCount);
    }

    [Fact]
    public void Analytics_and_remote_configuration_start_even_when_mediation_never_gets_ready()
    {
        _standIns.mediationNeverReady = true;
        using var log = Log.Capture();
        StartChain();
        // 4.9 s is just short of the 5 s limit, so the chain must still be waiting. The next 1.5 s
        // cover the last 0.1 s and the two waits of 0.2 s for analytics and the fetch.
        _world.StepSeconds(4.9f);
        Assert.False(GameSettings.IsHelpersInitialized);
        Assert.True(_world.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, 1.5f));
        Assert.Contains(log.Lines, l => l.StartsWith("[CorvaneInitializer] Mediation not ready after 5 s"));
        // Attribution depends on mediation and stays off, while analytics and remote configuration
        // go on without it.
        Assert.False(_set.Attribution.IsStarted);
        var answers = new List<bool>();
        // The callback must be called once with false, so that a caller waiting for the ad is not
        // left hanging.
        CorvaneSDK.ShowRewarded("test", answers.Add);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_second_initializer_is_refused_and_the_chain_runs_once()
    {
        StartChain();
        using var log = Log.Capture();
        // The second initializer sits in another scene and is refused all the same, so the guard
        // does not depend on the scene.
        _world.CreateScene("Other").CreateObject("Again").AddComponent<CorvaneInitializer>();
        Assert.Contains(log.Lines, l => l.Contains("[CorvaneInitializer] Already initialized! Duplicate instance detected."));
        Assert.True(CorvaneInitializer.IsInitialized);
        // The mediation helper has a guard of its own, apart from the one in the initializer.
        ApplovinHelper.Initialize(null);
        Assert.Contains("[AdManager] Initialize() already called. Skipping duplicate init.", log.Lines);
    }

    [Fact]
    public void A_failed_dependency_check_is_retried_with_a_growing_delay()
    {
        _standIns.analyticsDependencyFails = true;
        using var log = Log.Capture();
        StartChain();
        _world.StepSeconds(1f);
        Assert.False(FirebaseHelper.IsFirebaseInitialized);
        Assert.Contains(log.Lines, l => l.StartsWith("[FirebaseHelper] Could not resolve all dependencies: UnavailableOther. Retrying in 2s"));
        // This event is sent while analytics is down. It must be kept through the retry and arrive
        // once.
        FirebaseHelper.Upgrade("power", false, false, "store", 1, 0, 1);
        _standIns.analyticsDependencyFails = false;
        // 3 s are enough for the rest of the 2 s delay and the 0.2 s the service needs to get
        // ready.
        Assert.True(_world.StepUntil(() => FirebaseHelper.IsFirebaseInitialized, 3f));
        // One failed check and one that passed; the retry stops after success.
        Assert.Equal(2, Analytics.DependencyChecks);
        Assert.Equal(["upgrade"], Analytics.Events.Recorded.Select(e => e.Name));
    }

    [Fact]
    public void Events_carry_their_parameters_in_order_with_their_wire_types()
    {
        FirebaseHelper.Initialize(null);
        FirebaseHelper.OnLevelStart("event_test_level", 1, 2, 100f, 50);
        FirebaseHelper.OnTaskStarted(3, "CutTree", 25f, "store", 2);
        FirebaseHelper.TutorialStart(4, "move");
        FirebaseHelper.HintUsed("hint", "store", 1, 2, true, false);
        // The events are read by position in the order of the calls above: level, task, tutorial,
        // hint.
        var e = FirebaseHelper.Recorded;
        Assert.Equal(["level_unique_id", "level_index", "attempt_id", "current_energy", "current_currency"],
            e[0].Parameters.Select(p => p.Key));
        // GetType must match exactly, so a boxed int or float would fail: whole numbers go out as
        // long and fractions as double.
        Assert.Equal([typeof(string), typeof(long), typeof(long), typeof(long), typeof(double)],
            e[0].Parameters.Select(p => p.Value.GetType()));
        Assert.Equal(25.0, e[1]["task_target"]);
        Assert.Equal(("tutorial_step_start", 4L), (e[2].Name, e[2]["tutorial_step_index"]));
        // Booleans are sent as the numbers 1 and 0.
        Assert.Equal((1L, 0L), (e[3]["is_rv_used"], e[3]["is_iap_used"]));
    }

    /// <summary>
    /// A unit that matches none of the known ones is typed as Unknown and does not throw.
    /// </summary>
    [Theory]
    [InlineData("dummy-desktop-banner", "Banner")]
    [InlineData("dummy-desktop-rewarded", "Rewarded")]
    [InlineData("dummy-desktop-interstitial", "Interstitial")]
    [InlineData("something-else", "Unknown")]
    public void An_impression_is_typed_by_its_unit(string unit, string type) => Assert.Equal(type, FirebaseHelper.GetAdType(unit));

    /// <summary>
    /// Three digits are a minimum: 7 is padded to 007, while 1234 keeps its four digits.
    /// </summary>
    [Theory]
    [InlineData(7, "Level_007")]
    [InlineData(1234, "Level_1234")]
    [InlineData(0, "Level_000")]
    public void Progression_names_have_at_least_three_digits(int level, string name) =>
        Assert.Equal(name, GameAnalyticsHelper.ProgressionName(level));

    [Fact]
    public void The_sample_level_events_reach_both_services()
    {
        StartChain();
        // The two flags are set at different steps of the chain, so the test waits for both before
        // it sends.
        Assert.True(_world.StepUntil(() => GameSettings.IsHelpersInitialized && FirebaseHelper.IsFirebaseInitialized, 2f));
        CorvaneSDK.SendLevelCompleteEvent("event_test_level", 1, 1, 100, 100);
        var ga = ((LocalGameAnalyticsService)_set.GameAnalytics).Events.Recorded.Last();
        // The level index of 1 becomes the padded name for one service, while the other gets its
        // own event name from the same call.
        Assert.Equal(("Complete", "Level_001"), (ga["status"], ga["progression"]));
        Assert.Equal("level_success", Analytics.Events.Recorded.Last().Name);
    }
}
