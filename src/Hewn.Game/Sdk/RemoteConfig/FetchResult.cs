namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>How a fetch ended: success, or the failure's text.</summary>
public sealed record FetchResult(bool Succeeded, string Failure = "")
{
    public static FetchResult Success { get; } = new(true);
    public static FetchResult Failed(string why) => new(false, why);
}
