using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>
/// The desktop's analytics service: events go to "analytics.jsonl" in the data folder; uncaught failures are
/// logged as fatal. Its dependency check answers after a while, or fails when the stand-ins say so.
/// </summary>
public sealed class LocalAnalyticsService(JsonLinesLog events, StandInSettings settings, IRemoteConfigStore remoteConfig)
    : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private static int _fatalHooked;

    public JsonLinesLog Events { get; } = events;
    public StandInSettings Settings { get; } = settings;
    public IRemoteConfigStore RemoteConfig { get; } = remoteConfig;
    public bool HasDefaultApp { get; private set; }
    public bool CollectionEnabled { get; private set; }
    public int DependencyChecks { get; private set; }

    public void CheckDependencies(Action<DependencyStatus> done)
    {
        DependencyChecks++;
        var status = Settings.analyticsDependencyFails ? DependencyStatus.UnavailableOther : DependencyStatus.Available;
        MainThreadQueue.PostAfter(Settings.analyticsReadySeconds, () => done(status));
    }

    public void TakeDefaultApp() => HasDefaultApp = true;

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void ReportUncaughtExceptionsAsFatal()
    {
        // Once per process: the hook outlives any one service.
        if (Interlocked.Exchange(ref _fatalHooked, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Log.Error($"[CrashReports] Fatal: {(e.ExceptionObject as Exception)?.GetType().Name ?? "unknown failure"}");
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (CollectionEnabled) Events.Write(name, parameters);
    }
}
