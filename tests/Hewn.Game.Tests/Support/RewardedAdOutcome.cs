namespace Hewn.Game.Tests.Support;

/// <summary>How the test ads answer the next rewarded requests.</summary>
public enum RewardedAdOutcome
{
    /// <summary>The ad plays to its end: the reward is earned.</summary>
    Watched,

    /// <summary>The player closes the ad early: no reward.</summary>
    Closed,

    /// <summary>No ad is ready: answered at once, no reward.</summary>
    NotReady,

    /// <summary>The ad cannot be shown: answered after the delay, no reward.</summary>
    FailsToShow,
}
