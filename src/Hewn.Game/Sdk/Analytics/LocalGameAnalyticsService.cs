/*
 * Writes progression and design events to a JsonLinesLog whether or not Initialize has run;
 * GameAnalyticsHelper.GameplayTime checks IsInitialized itself before it sends. The consent answer
 * is preset and delivered through the main-thread queue.
 */
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>The desktop's game-analytics service: events go to "game-analytics.jsonl"; no consent is asked here.</summary>
public sealed class LocalGameAnalyticsService(JsonLinesLog events) : IGameAnalyticsService
{
    public const string FileName = "game-analytics.jsonl";

    public JsonLinesLog Events { get; } = events;
    public bool IsInitialized { get; private set; }
    public bool ConsentRequired { get; init; }
    public TrackingConsent ConsentAnswer { get; init; } = TrackingConsent.Authorized;
    public bool RecordsImpressionRevenue { get; private set; }

    public void RequestTrackingConsent(Action<TrackingConsent> answer)
    {
        var given = ConsentAnswer;
        MainThreadQueue.Post(() => answer(given));
    }

    public void Initialize() => IsInitialized = true;

    /// <summary>
    /// The status is stored by its member name, so renaming one changes the log: LevelStart(7)
    /// writes "Start" with "Level_007".
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression) =>
        Events.Write("progression", [new("status", status.ToString()), new("progression", progression)]);

    public void DesignEvent(string eventName) => Events.Write("design", [new("event_id", eventName)]);

    public void RecordImpressionRevenue() => RecordsImpressionRevenue = true;
}
