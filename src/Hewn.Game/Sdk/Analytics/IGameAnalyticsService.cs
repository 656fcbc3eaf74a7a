namespace Hewn.Game.Sdk.Analytics;

/// <summary>The game-analytics service: progression and design events, impression revenue, tracking consent.</summary>
public interface IGameAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>Whether this platform asks the player for tracking consent before the service starts.</summary>
    bool ConsentRequired { get; }

    void RequestTrackingConsent(Action<TrackingConsent> answer);
    void Initialize();
    void ProgressionEvent(ProgressionStatus status, string progression);
    void DesignEvent(string eventName);
    void RecordImpressionRevenue();
}
