using Hewn.Engine.Core;
using Hewn.Engine.Timing;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Notifications;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Review;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The services behind the SDK wrappers, composed once at start-up. Until something is installed the wrappers
/// run on local stand-ins that keep everything in memory.
/// </summary>
public static class SdkBackends
{
    // Kept per flow of control, as for one run of the program: tests running side by side never share it, while
    // the worlds one test makes in turn (a relaunch) do, as the program's scenes do.
    private static readonly AsyncLocal<State?> perFlow = new();

    private static State S => perFlow.Value ??= new State();

    private sealed class State
    {
        public Set? _set;
    }

    public sealed class Set
    {
        public required IMediationNetwork Mediation { get; init; }
        public required IAttributionService Attribution { get; init; }
        public required IAppEventsService AppEvents { get; init; }
        public required IGameAnalyticsService GameAnalytics { get; init; }
        public required IAnalyticsService Analytics { get; init; }
        public required ILocalNotificationService Notifications { get; init; }
        public required IReviewService Review { get; init; }
    }

    private static Set Current => S._set ??= Local(null, null, null, null, null);

    public static IMediationNetwork Mediation => Current.Mediation;
    public static IAttributionService Attribution => Current.Attribution;
    public static IAppEventsService AppEvents => Current.AppEvents;
    public static IGameAnalyticsService GameAnalytics => Current.GameAnalytics;
    public static IAnalyticsService Analytics => Current.Analytics;
    public static ILocalNotificationService Notifications => Current.Notifications;
    public static IReviewService Review => Current.Review;

    public static void Install(Set set) => S._set = set ?? throw new ArgumentNullException(nameof(set));

    /// <summary>
    /// The desktop's stand-ins: records in <paramref name="dataFolder"/> (memory only when null), ads shown by
    /// <paramref name="presenter"/>, the review prompt in the scene <paramref name="reviewHost"/> gives.
    /// </summary>
    public static Set Local(string? dataFolder, ICalendarClock? clock, IAdPresenter? presenter, Func<Scene?>? reviewHost,
        StandInSettings? standIns)
    {
        var s = standIns ?? StandInSettings.Instance ?? new StandInSettings();
        string? File(string name) => dataFolder == null ? null : Path.Combine(dataFolder, name);
        var remote = new LocalRemoteConfigStore(File(LocalRemoteConfigStore.FileName), s, clock);
        return new Set
        {
            Mediation = new LocalMediationNetwork(s, presenter),
            Attribution = new LocalAttributionService(new JsonLinesLog(File(LocalAttributionService.FileName), clock, "Attribution")),
            AppEvents = new LocalAppEventsService(),
            GameAnalytics = new LocalGameAnalyticsService(new JsonLinesLog(File(LocalGameAnalyticsService.FileName), clock, "GameAnalytics")),
            Analytics = new LocalAnalyticsService(new JsonLinesLog(File(LocalAnalyticsService.FileName), clock, "FirebaseHelper"), s, remote),
            Notifications = new LocalNotificationService(dataFolder),
            Review = new LocalReviewService(reviewHost),
        };
    }

    internal static void Reset() => S._set = null;
}
