using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Notifications;
using Hewn.Game.Sdk.Popups;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The SDK layer's state (one per run of the program), started over in one place (a new start-up, or between tests).
/// </summary>
public static class SdkRuntime
{
    /// <summary>
    /// Answers whatever waits with "no reward", drops queued answers and resets every wrapper; the next start-up
    /// begins from nothing. The backends go back to in-memory stand-ins until new ones are installed.
    /// </summary>
    public static void Reset()
    {
        ApplovinHelper.Reset();
        MainThreadQueue.Clear();
        FirebaseHelper.Shutdown();
        RemoteConfigHelper.Reset();
        GameSettings.ResetFlags();
        CorvaneInitializer.Reset();
        GameAnalyticsInitializer.Reset();
        NotificationManager.Reset();
        CorvanePopupManager.Reset();
        SdkBackends.Reset();
    }
}
