using System.Globalization;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>The game-analytics wrapper: progression events and the gameplay-time design event.</summary>
public sealed class GameAnalyticsHelper : HelperBase
{
    private GameAnalyticsHelper() { }

    private static IGameAnalyticsService Service => SdkBackends.GameAnalytics;

    /// <summary>Lets the service record the mediation network's impression revenue by itself.</summary>
    public static void Initialize() => Service.RecordImpressionRevenue();

    /// <summary>"Level_" and the level with at least three digits: 7 gives Level_007, 1234 gives Level_1234.</summary>
    public static string ProgressionName(int level) => "Level_" + level.ToString("000", CultureInfo.InvariantCulture);

    public static void LevelStart(int level) => Service.ProgressionEvent(ProgressionStatus.Start, ProgressionName(level));

    public static void LevelComplete(int level) =>
        Service.ProgressionEvent(ProgressionStatus.Complete, ProgressionName(level));

    public static void LevelFail(int level) => Service.ProgressionEvent(ProgressionStatus.Fail, ProgressionName(level));

    public static void GameplayTime(int duration)
    {
        if (Service.IsInitialized)
            Service.DesignEvent("gameplay_time_" + duration.ToString(CultureInfo.InvariantCulture));
    }
}
