/*
 * Runs rewarded ads through the whole local SDK chain: AdManager, ApplovinHelper, the mediation
 * network and a presenter, with Firebase and attribution recording what is reported. The
 * constructor resets the static SDK state and builds the objects; each test then adjusts the
 * settings and presenter and calls Start, which installs the backends and normally waits until an
 * ad is loaded. Ask makes a request and returns the list its answers land in. The timings are
 * short and fixed, so the steps in the tests are chosen around them.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Settings;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

public sealed class AdsTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly Scene _scene;
    private readonly AdManager _ads;
    private readonly TimedAdPresenter _presenter = new(watched: true, seconds: 0.5f);
    /// <summary>
    /// Mediation is ready after 0.1 s and a load takes 0.2 s, so the first ad is available at about
    /// 0.3 s. Tests go on changing this object after Start, and the backends see those changes.
    /// </summary>
    private readonly StandInSettings _standIns = new() { mediationReadySeconds = 0.1f, adLoadSeconds = 0.2f };
    private LocalMediationNetwork _network = null!;
    private SdkBackends.Set _set = null!;

    public AdsTests()
    {
        // The SDK state is static and outlives a test, so it is cleared before anything is created
        // and again in Dispose.
        SdkRuntime.Reset();
        // Points the settings at the repository's data folder, from which ApplovinHelper.Settings
        // gets the ad ids used below.
        CorvaneResources.SettingsRoot = Path.Combine(RepoPaths.Data, CorvaneResources.DataSubfolder);
        _world.Persistent.CreateObject("CorvaneSDK").AddComponent<CorvaneAppManager>();
        _scene = _world.CreateScene("Ads");
        _ads = _scene.CreateObject("AdManager").AddComponent<AdManager>();
    }

    public void Dispose() => SdkRuntime.Reset();

    private void Start(IAdPresenter? presenter = null, bool waitForAd = true)
    {
        // The order matters: the set is installed before the helpers are initialised, since they
        // work against the installed backends. Passing null to FirebaseHelper gives it no folder,
        // so events are only kept in memory.
        _set = SdkBackends.Local(null, null, presenter ?? _presenter, null, _standIns);
        SdkBackends.Install(_set);
        FirebaseHelper.Initialize(null);
        _network = (LocalMediationNetwork)_set.Mediation;
        ApplovinHelper.Initialize(null);
        // Fails here, not later in a test, if no rewarded ad gets ready within 2 s of world time.
        if (waitForAd) Assert.True(_world.StepUntil(() => _network.IsReady(AdFormat.Rewarded, ApplovinHelper.Settings.RewardedId), 2f));
    }

    private List<bool> Ask(string placement = "RewardedCashMoney")
    {
        // The list is returned at once and may still be empty; later answers are added to it as
        // the world is stepped.
        var answers = new List<bool>();
        _ads.ShowRewarded(placement, answers.Add);
        return answers;
    }

    [Fact]
    public void Before_mediation_is_ready_a_request_is_refused_at_once()
    {
        Start(waitForAd: false);
        using var log = Log.Capture();
        var answers = Ask();
        Assert.Equal([false], answers);
        Assert.Contains("Rewarded Ad not ready", log.Lines);
        // By now mediation is up and an ad could have loaded, yet the refused request must not be
        // answered again.
        _world.StepSeconds(2f);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_watched_ad_answers_true_once_reports_its_revenue_and_loads_the_next()
    {
        Start();
        int loads = _network.LoadRequests;
        // Read before the clock moves on half a second, so a timer set anew by the ad comes out
        // strictly later.
        float timer = ApplovinHelper.NextInterstitialTime;
        _world.StepSeconds(0.5f);
        var answers = Ask();
        // Covers the 0.5 s ad and the 0.2 s load that follows it, with time to spare for a wrong
        // second answer.
        _world.StepSeconds(1.5f);
        Assert.Equal([true], answers);
        Assert.Equal(["RewardedCashMoney_rewarded"], _presenter.Presented);
        Assert.Equal(loads + 1, _network.LoadRequests);
        Assert.True(ApplovinHelper.NextInterstitialTime > timer);
        var impression = Assert.Single(FirebaseHelper.Recorded, e => e.Name == "ad_impression");
        Assert.Equal(("Rewarded", "RewardedCashMoney_rewarded", "USD", 0.01),
            (impression["ad_format"], impression["ad_unit_name"], impression["currency"], impression["value"]));
        var revenue = Assert.Single(((LocalAttributionService)_set.Attribution).Records.Recorded, r => r.Name == "ad_revenue");
        Assert.Equal("Local", revenue["network"]);
    }

    [Theory]
    [InlineData(false, false)] // closed before the end
    [InlineData(true, true)] // the ad cannot be shown
    public void A_closed_or_failing_ad_answers_false_exactly_once(bool displayFails, bool failureLogged)
    {
        // With display allowed, this makes the presenter end the ad unwatched. When display fails,
        // the answer comes from the failure instead; both ways one new load must follow.
        _presenter.Watched = false;
        _standIns.adDisplayFails = displayFails;
        Start();
        int loads = _network.LoadRequests;
        using var log = Log.Capture();
        var answers = Ask("HelperCashier");
        _world.StepSeconds(1.5f);
        Assert.Equal([false], answers);
        Assert.Equal(loads + 1, _network.LoadRequests);
        Assert.Equal(failureLogged, log.Contains("Rewarded ad failed to display with error code: DisplayFailed"));
    }

    [Fact]
    public void A_request_replaced_by_another_hears_false_and_the_first_ads_reward_answers_nobody()
    {
        Start();
        // The presenter grants its reward 0.5 s after this request. By then the caller has been
        // replaced, so that reward must reach neither list.
        var first = Ask("RewardedMachinesUpgrade");
        _world.StepSeconds(0.1f);
        var second = Ask("RewardedDoubleEnergy");
        Assert.Equal([false], first);
        Assert.Equal([false], second); // the one ad is still showing: none is ready
        _world.StepSeconds(1.5f);
        Assert.Equal([false], first);
        Assert.Equal([false], second);
    }

    [Fact]
    public void Failed_loads_back_off_doubling_to_a_minute_and_a_success_starts_over()
    {
        // The delay is two to the power of the attempt, with the attempt held at six: the sixth
        // gives 64 s, and so do the seventh and eighth.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64, 64], Enumerable.Range(1, 8).Select(ApplovinHelper.RetryDelaySeconds));
        _standIns.adLoadFails = true;
        using var log = Log.Capture();
        Start(waitForAd: false);
        // The first load fails at about 0.3 s. The retry starts 2 s later and fails at about 2.5
        // s, inside the next step, which ends at 2.8 s. The 4 s retry then begins near 6.5 s and
        // succeeds before 7.3 s.
        _world.StepSeconds(0.5f);
        Assert.Contains("Rewarded Load failed: NoFill\nRetrying in 2s...", log.Lines);
        _world.StepSeconds(2.3f);
        Assert.Contains("Rewarded Load failed: NoFill\nRetrying in 4s...", log.Lines);
        _standIns.adLoadFails = false;
        _world.StepSeconds(4.5f);
        Assert.True(_network.IsReady(AdFormat.Rewarded, ApplovinHelper.Settings.RewardedId));
        Assert.Contains("Rewarded Loaded", log.Lines);
    }

    [Fact]
    public void A_second_entry_removes_itself_and_a_gone_entry_answers_what_waits()
    {
        var later = _world.CreateScene("Later").CreateObject("AdManager").AddComponent<AdManager>();
        // The duplicate is gone after one frame, and the instance still points at the first
        // manager.
        _world.StepFrames(1);
        Assert.Same(_ads, AdManager.Instance);
        Assert.True(later.IsDestroyed);

        Start();
        bool called = false;
        // The two kinds of request end differently when the manager is destroyed: the rewarded
        // caller hears false, while the interstitial's callback is not called at all.
        _ads.ShowInterstitial("on_interact", () => called = true);
        var answers = Ask();
        _world.DestroyImmediate(_ads.GameObject);
        Assert.Equal([false], answers);
        Assert.Null(AdManager.Instance);
        _world.StepSeconds(1.5f);
        Assert.Equal([false], answers);
        Assert.False(called);
    }

    [Fact]
    public void The_overlay_counts_down_blocks_the_game_input_and_grants_only_to_its_end()
    {
        var overlay = RewardedAdOverlay.Build(_world.Persistent);
        // Serves as a probe: its ReadKeyboard flag shows whether the break has taken the keyboard
        // away from the game and given it back.
        var stick = _scene.CreateObject("Stick").AddComponent<UIJoystick>();
        // Set before the ad is shown, so the break lasts 2 s: no answer yet at 1.5 s, and the
        // reward by 2.5 s.
        _standIns.adSeconds = 2f;
        Start(overlay);
        Assert.False(overlay.group!.BlocksPointer);

        var watched = Ask("RewardedCashMoney");
        _world.StepFrames(2);
        Assert.True(overlay.IsShowing);
        Assert.Equal("RewardedCashMoney_rewarded", overlay.placementText!.Text);
        Assert.True(overlay.group.BlocksPointer);
        Assert.False(stick.ReadKeyboard);
        _world.StepSeconds(1.5f);
        Assert.Empty(watched);
        _world.StepSeconds(1f);
        Assert.Equal([true], watched);
        Assert.False(overlay.IsShowing);
        Assert.True(stick.ReadKeyboard);

        _world.StepSeconds(1f); // the next ad loads
        var closed = Ask("HelperTimber");
        _world.StepFrames(2);
        // Press returns true when something took the key. The false answer below shows that it was
        // the break.
        Assert.True(_world.GetSystem<BackButton>().Press()); // Escape closes the break, not what lies under it
        _world.StepFrames(3);
        Assert.Equal([false], closed);
        Assert.False(overlay.group.BlocksPointer);
    }
}
