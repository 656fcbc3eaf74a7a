using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Tests.Support;

/// <summary>Puts the ad wrapper on a local network that is ready at once and answers as the test asks.</summary>
public static class SdkTestKit
{
    /// <summary>
    /// From now on rewarded requests are answered with <paramref name="outcome"/>, a shown ad after
    /// <paramref name="seconds"/> of real time. Other services are left as they are.
    /// </summary>
    public static LocalMediationNetwork ServeAds(RewardedAdOutcome outcome, float seconds = 0.5f)
    {
        ApplovinHelper.Reset();
        var standIns = new StandInSettings
        {
            mediationReadySeconds = 0f, adLoadSeconds = 0f, adSeconds = seconds,
            adLoadFails = outcome == RewardedAdOutcome.NotReady, adDisplayFails = outcome == RewardedAdOutcome.FailsToShow,
        };
        var presenter = new TimedAdPresenter(outcome == RewardedAdOutcome.Watched);
        SdkBackends.Install(SdkBackends.Local(null, null, presenter, null, standIns));
        ApplovinHelper.Initialize(null);
        for (int i = 0; i < 4; i++) MainThreadQueue.Pump(0);
        return (LocalMediationNetwork)SdkBackends.Mediation;
    }
}
