/*
 * Serves configuration values as text from three tables: defaults, the last successful fetch, and
 * the active set. Fetch reads the file and keeps its values aside; only Activate copies them to
 * the active set, which GetValue consults before the defaults. Callbacks go through
 * MainThreadQueue, so none runs inside the call that asked for it. A failed fetch leaves all three
 * tables as they were.
 */
using System.Globalization;
using System.Text.Json;
using Hewn.Engine.Timing;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>
/// The desktop's remote-configuration store. An optional file of the data folder, "remote-config.json" (one JSON
/// object of keys to strings, numbers or bools), stands for the server. The file is outside input: it is read with
/// a size cap and anything else in it is refused as a failed fetch, never half taken.
/// </summary>
public sealed class LocalRemoteConfigStore(string? serverFile, StandInSettings settings, ICalendarClock? clock = null)
    : IRemoteConfigStore
{
    public const string FileName = "remote-config.json";
    public const int MaxFileBytes = 64 * 1024;
    public const int MaxKeys = 256;

    private readonly ICalendarClock _clock = clock ?? new SystemCalendarClock();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until a fetch has succeeded; an empty table means the fetch succeeded but found no
    /// values.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private DateTime _fetchedAt;
    private readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public StandInSettings Settings { get; } = settings;
    public string? ServerFile { get; } = serverFile;
    public DateTime LastFetchTime { get; private set; }
    public int Fetches { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action done)
    {
        _defaults.Clear();
        // Defaults are stored as text, the same form as fetched values, so GetValue treats both
        // alike.
        foreach (var (key, value) in defaults) _defaults[key] = Text(value);
        MainThreadQueue.Post(done);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<FetchResult> done)
    {
        Fetches++;
        float delay = Settings.remoteFetchSeconds;
        // Within the cache age the earlier values stand and LastFetchTime does not move. With a 60
        // second expiration, a call 59 seconds after the last success is answered from the cache,
        // and one at 60 reads again.
        if (_fetched != null && _clock.Now - _fetchedAt < cacheExpiration)
        {
            MainThreadQueue.PostAfter(delay, () => done(FetchResult.Success));
            return;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // The file is read now, but the outcome is stored and reported only after the delay, so an
        // Activate in between still works with the earlier fetch.
        var result = Settings.remoteFetchFails ? FetchResult.Failed("the stand-in is set to fail its fetches") : ReadServer(values);
        MainThreadQueue.PostAfter(delay, () =>
        {
            if (result.Succeeded)
            {
                // Stored only on success: a refused file may have left some keys in the local
                // table, and those are dropped with it.
                _fetched = values;
                _fetchedAt = LastFetchTime = _clock.Now;
            }
            done(result);
        });
    }

    public void Activate(Action<bool> done)
    {
        bool changed = false;
        if (_fetched != null)
        {
            // Equal counts plus every fetched pair found in the active set mean the two are the
            // same; the count test catches keys that were removed. Compare before the copy below,
            // which would make them equal.
            changed = _fetched.Count != _active.Count || _fetched.Any(kv => !_active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            // Clearing first lets a key that has left the file fall back to its default.
            _active.Clear();
            foreach (var (k, v) in _fetched) _active[k] = v;
        }
        MainThreadQueue.Post(() => done(changed));
    }

    public RemoteValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var server)) return new RemoteValue(server, true);
        return _defaults.TryGetValue(key, out var local) ? new RemoteValue(local, false) : RemoteValue.Empty;
    }

    private FetchResult ReadServer(Dictionary<string, string> values)
    {
        // No file counts as a server with no values: the fetch succeeds empty, and activating it
        // brings every key back to its default.
        if (ServerFile == null || !File.Exists(ServerFile)) return FetchResult.Success;
        byte[] bytes;
        try
        {
            var info = new FileInfo(ServerFile);
            // Checked before reading so that a huge file is never loaded; the length is checked
            // again afterwards because the file can grow in between.
            if (info.Length > MaxFileBytes) return FetchResult.Failed($"{FileName} is larger than {MaxFileBytes} bytes");
            bytes = File.ReadAllBytes(ServerFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return FetchResult.Failed($"{FileName} cannot be read ({ex.GetType().Name})");
        }
        if (bytes.Length > MaxFileBytes) return FetchResult.Failed($"{FileName} is larger than {MaxFileBytes} bytes");
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return FetchResult.Failed($"{FileName} is not one JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Tested before each add, so 256 keys pass and a further property fails the fetch,
                // even one that repeats an earlier name.
                if (values.Count >= MaxKeys) return FetchResult.Failed($"{FileName} holds more than {MaxKeys} keys");
                string? text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                // Null, arrays and nested objects end here and fail the whole fetch. Numbers keep
                // their written form, so 1.50 stays "1.50".
                if (text == null) return FetchResult.Failed($"{FileName}: the value of a key is not a string, number or bool");
                // When a name is repeated, the last value wins.
                values[p.Name] = text;
            }
        }
        catch (JsonException)
        {
            return FetchResult.Failed($"{FileName} is not valid JSON");
        }
        return FetchResult.Success;
    }

    /// <summary>
    /// Matches the text form ReadServer produces: bools in lower case, where ToString would give
    /// "True", and numbers with a point in any culture, so 0.5 never becomes "0,5".
    /// </summary>
    private static string Text(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
