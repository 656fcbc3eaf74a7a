namespace Hewn.Game.Sdk.Analytics;

/// <summary>The attribution service: started with an app token and an environment; records ad revenue.</summary>
public interface IAttributionService
{
    bool IsStarted { get; }
    void Start(string appToken, string environment, Action<IReadOnlyDictionary<string, string>>? attributionChanged);
    void TrackAdRevenue(AdRevenueRecord record);
}
