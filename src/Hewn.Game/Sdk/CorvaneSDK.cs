/*
 * Forwards the game's calls to the static wrappers behind them and keeps no state of its own. Ad
 * calls go to ApplovinHelper and remote values come from RemoteConfigHelper. Gameplay-time and
 * level events go out twice, first through GameAnalyticsHelper and then through FirebaseHelper, so
 * one call here yields a record in both services. FirebaseHelper holds events back until its
 * service is ready, so on that side the game need not wait for start-up before sending.
 */
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.RemoteConfig;

namespace Hewn.Game.Sdk;

/// <summary>The SDK layer's one facade: ads, the analytics events it sends for the game, remote values.</summary>
public static class CorvaneSDK
{
    public static void ShowRewarded(string placement, Action<bool>? answer) => ApplovinHelper.ShowRewarded(placement, answer);

    /// <summary>Shows nothing: the game shows no interstitials.</summary>
    public static void ShowInterstitial(string placement) { }

    public static void ShowBanner() => ApplovinHelper.ShowBanner();

    public static void HideBanner() => ApplovinHelper.HideBanner();

    /// <summary>
    /// The duration is passed on unchanged to both wrappers.
    /// </summary>
    public static void SendGameplayTimeEvent(int duration)
    {
        GameAnalyticsHelper.GameplayTime(duration);
        FirebaseHelper.GameplayTime(duration);
    }

    public static void SendLevelStartEvent(string level_unique_id, int level_index, int attempt_id, float current_currency,
        int current_energy)
    {
        // This service gets the level index alone; the unique id, attempt, currency and energy
        // reach only FirebaseHelper.
        GameAnalyticsHelper.LevelStart(level_index);
        FirebaseHelper.OnLevelStart(level_unique_id, level_index, attempt_id, current_currency, current_energy);
    }

    public static void SendLevelCompleteEvent(string level_unique_id, int level_index, int attempt_id,
        float current_currency, int current_energy)
    {
        GameAnalyticsHelper.LevelComplete(level_index);
        FirebaseHelper.OnLevelSuccess(level_unique_id, level_index, attempt_id, current_currency, current_energy);
    }

    public static void SendLevelFailEvent(string level_unique_id, int level_index, int attempt_id, float current_currency,
        int current_energy)
    {
        GameAnalyticsHelper.LevelFail(level_index);
        FirebaseHelper.OnLevelFailed(level_unique_id, level_index, attempt_id, current_currency, current_energy);
    }

    public static object? GetRemoteConfigDataAsObject(string id) => RemoteConfigHelper.GetDataAsObject(id);
    public static string GetRemoteConfigDataAsString(string id) => RemoteConfigHelper.GetDataAsString(id);
    public static long GetRemoteConfigDataAsLong(string id) => RemoteConfigHelper.GetDataAsLong(id);
    /// <summary>
    /// Returns long although the name says integer, so a caller that needs an int has to narrow it.
    /// </summary>
    public static long GetRemoteConfigDataAsInteger(string id) => RemoteConfigHelper.GetDataAsInteger(id);
    public static double GetRemoteConfigDataAsDouble(string id) => RemoteConfigHelper.GetDataAsDouble(id);
    /// <summary>
    /// Returns double, as the wrapper does; nothing is narrowed to float here.
    /// </summary>
    public static double GetRemoteConfigDataAsFloat(string id) => RemoteConfigHelper.GetDataAsFloat(id);
    public static bool GetRemoteConfigDataAsBoolean(string id) => RemoteConfigHelper.GetDataAsBoolean(id);
}
