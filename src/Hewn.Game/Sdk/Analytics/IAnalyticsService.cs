using Hewn.Game.Sdk.RemoteConfig;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>The analytics and crash-reporting service, with its remote-configuration store.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs; the answer comes on the main thread.</summary>
    void CheckDependencies(Action<DependencyStatus> done);

    bool HasDefaultApp { get; }
    void TakeDefaultApp();
    void SetCollectionEnabled(bool enabled);
    void ReportUncaughtExceptionsAsFatal();
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
    IRemoteConfigStore RemoteConfig { get; }
}
