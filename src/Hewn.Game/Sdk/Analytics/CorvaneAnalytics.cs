namespace Hewn.Game.Sdk.Analytics;

/// <summary>Starts the three analytics wrappers, in their fixed order.</summary>
public static class CorvaneAnalytics
{
    public static void Initialize()
    {
        FacebookHelper.Initialize();
        GameAnalyticsHelper.Initialize();
        FirebaseHelper.Initialize();
    }
}
