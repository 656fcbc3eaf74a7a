/*
 * Turns the start and each tracked ad revenue record into a named event in a JsonLinesLog, which
 * keeps it in memory and appends it to a file if it has a path.
 */
namespace Hewn.Game.Sdk.Analytics;

/// <summary>The desktop's attribution service: revenue records go to "attribution.jsonl". The token is never written.</summary>
public sealed class LocalAttributionService(JsonLinesLog records) : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    public JsonLinesLog Records { get; } = records;
    public bool IsStarted { get; private set; }
    public string Environment { get; private set; } = "";

    public void Start(string appToken, string environment, Action<IReadOnlyDictionary<string, string>>? attributionChanged)
    {
        IsStarted = true;
        Environment = environment;
        // An empty token gives has_token 0, any other 1. The value is a long because JsonLinesLog
        // writes only long and finite double values as JSON numbers.
        Records.Write("attribution_start", [new("environment", environment), new("has_token", appToken.Length > 0 ? 1L : 0L)]);
    }

    public void TrackAdRevenue(AdRevenueRecord r) =>
        Records.Write("ad_revenue",
        [
            new("source", r.Source), new("revenue", r.Revenue), new("currency", r.Currency), new("network", r.Network),
            new("ad_unit", r.AdUnit), new("placement", r.Placement),
        ]);
}
