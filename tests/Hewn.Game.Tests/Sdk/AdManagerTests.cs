using Hewn.Engine.Core;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

[Collection(StaticStateCollection.Name)]
public sealed class AdManagerTests
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly AdManager _ads;

    public AdManagerTests()
    {
        var scene = _world.CreateScene("Ads");
        _ads = scene.CreateObject("AdManager").AddComponent<AdManager>();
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
        _world.StepSeconds(0.4f);
        Assert.Empty(answers);
        _world.StepSeconds(2f);
        Assert.Equal([rewarded], answers);
        Assert.Equal(["RewardedCashMoney_rewarded"], _ads.Requests);
    }

    [Fact]
    public void No_ad_ready_answers_false_at_once()
    {
        _ads.outcome = RewardedAdOutcome.NotReady;
        var answers = new List<bool>();
        _ads.ShowRewarded("RewardedDoubleEnergy", answers.Add);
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
        _world.DestroyImmediate(_ads.GameObject);
        Assert.Equal([false], answers);
        Assert.Null(AdManager.Instance);
    }
}
