/*
 * Exercises AdManager by its promise to callers: each rewarded request gets one answer, true only
 * for an ad watched to its end. Without an overlay the manager answers by its own outcome and
 * delay; with one, the overlay's break decides. Answers are collected in lists, so a comparison
 * with a one-item list catches both a missing and a repeated callback. Time moves only when a test
 * steps the world.
 */
using Hewn.Engine.Core;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Core;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

public sealed class AdManagerTests
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly AdManager _ads;

    public AdManagerTests()
    {
        var scene = _world.CreateScene("Ads");
        _ads = scene.CreateObject("AdManager").AddComponent<AdManager>();
        // Half a second leaves room to step to just before the answer and to make a second request
        // while the first still waits.
        _ads.answerDelay = 0.5f;
    }

    [Theory]
    [InlineData(RewardedAdOutcome.Watched, true)]
    [InlineData(RewardedAdOutcome.Closed, false)]
    [InlineData(RewardedAdOutcome.FailsToShow, false)]
    public void A_shown_ad_answers_once_after_its_delay(RewardedAdOutcome outcome, bool rewarded)
    {
        _ads.outcome = outcome;
        var answers = new List<bool>();
        AdManager.Instance!.ShowRewarded("RewardedCashMoney", answers.Add);
        // At 0.4 s the 0.5 s delay is still running. The next step goes to 2.4 s, long enough for
        // a repeated answer to show up.
        _world.StepSeconds(0.4f);
        Assert.Empty(answers);
        _world.StepSeconds(2f);
        Assert.Equal([rewarded], answers);
        // The manager records the placement with "_rewarded" appended, not the bare name the
        // caller passed.
        Assert.Equal(["RewardedCashMoney_rewarded"], _ads.Requests);
    }

    [Fact]
    public void No_ad_ready_answers_false_at_once()
    {
        _ads.outcome = RewardedAdOutcome.NotReady;
        var answers = new List<bool>();
        _ads.ShowRewarded("RewardedDoubleEnergy", answers.Add);
        // No time has been stepped, so the callback must have run inside ShowRewarded itself.
        Assert.Equal([false], answers);
        _world.StepSeconds(1f);
        Assert.Equal([false], answers);
    }

    [Fact]
    public void A_second_request_closes_the_first_without_reward()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        _ads.ShowRewarded("RewardedMachinesUpgrade", first.Add);
        // 0.2 s is short of the delay, so the first request is still open when the second arrives
        // and is answered false within that call. Another second takes the clock past the first
        // one's due time, where it must stay silent.
        _world.StepSeconds(0.2f);
        _ads.ShowRewarded("RewardedCashMoney", second.Add);
        Assert.Equal([false], first);
        _world.StepSeconds(1f);
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }

    [Fact]
    public void Destroying_the_service_answers_what_waits()
    {
        var answers = new List<bool>();
        _ads.ShowRewarded("HelperCashier", answers.Add);
        // Destruction has to answer the waiting caller, who would otherwise never hear back, and
        // also clear the static instance.
        _world.DestroyImmediate(_ads.GameObject);
        Assert.Equal([false], answers);
        Assert.Null(AdManager.Instance);
    }

    private RewardedAdOverlay AddOverlay()
    {
        var scene = _ads.Scene;
        RewardedAdOverlay overlay;
        // The group and the break length are set before the batch closes, and only afterwards does
        // the manager get the overlay.
        using (scene.BeginBatch())
        {
            var go = scene.CreateObject("AdOverlay");
            overlay = go.AddComponent<RewardedAdOverlay>();
            overlay.group = go.AddComponent<Hewn.Engine.UI.UIGroup>();
            overlay.adSeconds = 2f;
        }
        _ads.overlay = overlay;
        return overlay;
    }

    [Fact]
    public void With_the_overlay_a_break_watched_to_the_end_earns_the_reward()
    {
        var overlay = AddOverlay();
        Assert.False(overlay.group!.BlocksPointer);
        var answers = new List<bool>();
        _ads.ShowRewarded("RewardedCashMoney", answers.Add);
        Assert.True(overlay.IsShowing);
        Assert.Equal((1f, true), (overlay.group.Alpha, overlay.group.BlocksPointer));
        // The answer is still open at 1.9 s although answerDelay is 0.5 s: the overlay's 2 s now
        // sets the time.
        _world.StepSeconds(1.9f);
        Assert.Empty(answers);
        _world.StepSeconds(0.2f);
        Assert.Equal([true], answers);
        Assert.Equal((0f, false), (overlay.group.Alpha, overlay.group.BlocksPointer));
    }

    [Fact]
    public void Closing_the_break_answers_no_reward_once()
    {
        var overlay = AddOverlay();
        var answers = new List<bool>();
        _ads.ShowRewarded("RewardedDoubleEnergy", answers.Add);
        _world.StepSeconds(0.5f);
        overlay.Close();
        overlay.Close();
        // Three seconds outlast the 2 s break, so a countdown left running by Close would add a
        // second answer here.
        _world.StepSeconds(3f);
        Assert.Equal([false], answers);
        Assert.Null(_ads.Showing);
    }

    [Fact]
    public void A_new_request_during_a_break_closes_the_old_one()
    {
        var overlay = AddOverlay();
        var first = new List<bool>();
        var second = new List<bool>();
        _ads.ShowRewarded("RewardedMachinesUpgrade", first.Add);
        _world.StepSeconds(1f);
        _ads.ShowRewarded("RewardedCashMoney", second.Add);
        Assert.Equal([false], first);
        Assert.True(overlay.IsShowing);
        // The second break runs its own full 2 s from its request; the second already spent on the
        // first does not count.
        _world.StepSeconds(2.1f);
        Assert.Equal([false], first);
        Assert.Equal([true], second);
    }
}
