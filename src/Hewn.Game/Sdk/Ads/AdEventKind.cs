namespace Hewn.Game.Sdk.Ads;

/// <summary>What an ad network reports about one ad unit.</summary>
public enum AdEventKind
{
    Loaded,
    LoadFailed,
    DisplayFailed,
    Displayed,
    Clicked,
    Dismissed,
    RewardEarned,
    RevenuePaid,
}
