namespace Hewn.Game.Sdk;

/// <summary>One analytics event as it was recorded: when, its name and its parameters (long, double or string).</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public object? this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Key == parameter) return p.Value;
            return null;
        }
    }
}
