namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>The remote-configuration store: defaults, fetch with a cache age, activate, read by key. Answers on the main thread.</summary>
public interface IRemoteConfigStore
{
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done);
    void Fetch(TimeSpan cacheExpiration, Action<FetchResult> done);
    void Activate(Action<bool> done);

    /// <summary>The active value of a key: the server's when fetched and activated, else the default, else empty.</summary>
    RemoteValue GetValue(string key);

    DateTime LastFetchTime { get; }
}
