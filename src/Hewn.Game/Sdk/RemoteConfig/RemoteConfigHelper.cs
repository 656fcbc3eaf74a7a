/*
 * Runs remote configuration as a chain of callbacks over one store. Initialize passes the parsed
 * defaults on, and their callback marks the helper ready and calls FetchDataAsync. The result goes
 * to FetchComplete, which either posts a retry or activates the values and runs
 * LogAllRemoteConfigValues, where SetValueToGameSettings handles each key. The GetDataAs methods
 * go through CheckReady and give neutral values until both flags are set. Flags, failure count and
 * generation sit in one State per flow.
 */
using System.Globalization;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>
/// Remote configuration: hands the local defaults to the store, fetches the server's values with no cache age,
/// activates them, logs every configured key and copies the four ad keys into preferences. A failed fetch is
/// retried with a growing delay; a value that does not fit its key's type is logged and the default kept.
/// </summary>
public sealed class RemoteConfigHelper : HelperBase
{
    // Kept per flow of control, as for one run of the program: tests running side by side never share it, while
    // the worlds one test makes in turn (a relaunch) do, as the program's scenes do.
    private static readonly AsyncLocal<State?> perFlow = new();

    /// <summary>
    /// Created on first use. An AsyncLocal value set inside a child async flow is not seen by its
    /// parent, so the State must first be touched in the flow that is to share it.
    /// </summary>
    private static State S => perFlow.Value ??= new State();

    private sealed class State
    {
        public int _failedFetches;
        /// <summary>
        /// Callbacks capture this number when they are queued and compare it when they run; Reset
        /// raises it, so the ones left from before a reset do nothing.
        /// </summary>
        public int _generation;
        public bool IsRemoteConfigReady;
        public bool IsRemoteConfigDataFetched;
    }

    /// <summary>
    /// Upper bound of the shift in FetchComplete, which makes 1 &lt;&lt; 6 = 64 the longest retry
    /// delay.
    /// </summary>
    public const int MaxRetryExponent = 6;

    private RemoteConfigHelper() { }

    public static bool IsRemoteConfigReady
    {
        get => S.IsRemoteConfigReady;
        private set => S.IsRemoteConfigReady = value;
    }
    /// <summary>
    /// Turns true in the activation callback and stays true through later failed fetches; Reset
    /// clears it.
    /// </summary>
    public static bool IsRemoteConfigDataFetched
    {
        get => S.IsRemoteConfigDataFetched;
        private set => S.IsRemoteConfigDataFetched = value;
    }

    /// <summary>
    /// Looked up on each use, so a change of FirebaseHelper.app takes effect at the next call.
    /// </summary>
    private static IRemoteConfigStore Store => (FirebaseHelper.app ?? SdkBackends.Analytics).RemoteConfig;

    /// <summary>
    /// Without settings this is an empty list: the loops do nothing and DefaultOf finds no
    /// fallback.
    /// </summary>
    private static List<RemoteConfigData> DataList =>
        CorvaneRemoteConfigSettings.Instance?.DataList ?? new List<RemoteConfigData>();

    public static void Initialize()
    {
        Log.Info("[RemoteConfig] Initialization started.");
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in DataList)
        {
            // The first entry of a repeated ID wins, which agrees with DefaultOf, where the search
            // also stops at the first match.
            if (entry == null || defaults.ContainsKey(entry.ID)) continue;
            defaults[entry.ID] = ParseValue(entry.Value, entry.ValueType, entry.ID);
        }
        int generation = S._generation;
        // The fetch starts from this callback and not after the call, so the defaults are in place
        // before any server value is asked for.
        Store.SetDefaults(defaults, () =>
        {
            if (generation != S._generation) return;
            IsRemoteConfigReady = true;
            Log.Info("[RemoteConfig] Default values have been set.");
            FetchDataAsync();
        });
    }

    public static void FetchDataAsync()
    {
        Log.Info("[RemoteConfig] Fetching data...");
        int generation = S._generation;
        Store.Fetch(TimeSpan.Zero, result =>
        {
            // A result that arrives after Reset belongs to the earlier generation and is dropped.
            if (generation == S._generation) FetchComplete(result);
        });
    }

    public static void FetchComplete(FetchResult fetchTask)
    {
        if (!fetchTask.Succeeded)
        {
            Log.Error("[RemoteConfig] Failed to fetch remote config data: " + fetchTask.Failure);
            S._failedFetches++;
            // The count is raised first, so the first failure gives 1 << 1 = 2, the third 8, and
            // the sixth and later ones 64. The cap also keeps the shift below 32, where C# would
            // wrap an int's shift count and make the delay short again.
            int delay = 1 << Math.Clamp(S._failedFetches, 1, MaxRetryExponent);
            int generation = S._generation;
            MainThreadQueue.PostAfter(delay, () =>
            {
                // Another fetch may have succeeded during the delay, in which case this retry is
                // no longer needed.
                if (generation == S._generation && !IsRemoteConfigDataFetched) FetchDataAsync();
            });
            return;
        }
        // A success ends the run of failures, so the next failure starts again at the shortest
        // delay.
        S._failedFetches = 0;
        Store.Activate(_ =>
        {
            IsRemoteConfigDataFetched = true;
            Log.Info("[RemoteConfig] Remote config data activated. Fetch time: " +
                     Store.LastFetchTime.ToString("o", CultureInfo.InvariantCulture));
            // Runs only after activation, because it reads the store's active values and copies
            // them into the settings.
            LogAllRemoteConfigValues();
        });
    }

    public static void LogAllRemoteConfigValues()
    {
        Log.Info("[RemoteConfig] Active parameters:");
        foreach (var entry in DataList)
        {
            if (entry == null) continue;
            Log.Info(entry.ID + ": " + WebAddress.Shown(Store.GetValue(entry.ID).Text));
            SetValueToGameSettings(entry.ID);
        }
    }

    /// <summary>
    /// Each case writes the setting only when the conversion succeeds, then logs the setting now in
    /// force. If interstitial_interval arrives as "abc", the old interval stays and is the one
    /// logged. A key outside the four cases changes no setting but can still be read through the
    /// getters.
    /// </summary>
    public static void SetValueToGameSettings(string id)
    {
        switch (id)
        {
            case "interstitial_interval":
                if (TryInt(id, out int interval)) GameSettings.InterstitialIntervalSecData = interval;
                Log.Info($"[RemoteConfig] Set interstitial_interval to: {GameSettings.InterstitialIntervalSecData}");
                break;
            case "interstitial_first_show":
                if (TryInt(id, out int first)) GameSettings.FirstInterstitialIntervalSecData = first;
                Log.Info($"[RemoteConfig] Set interstitial_first_show to: {GameSettings.FirstInterstitialIntervalSecData}");
                break;
            case "is_banner_active":
                if (TryBool(id, out bool banner)) GameSettings.IsBannerActive = banner;
                Log.Info($"[RemoteConfig] Set is_banner_active to: {GameSettings.IsBannerActive}");
                break;
            case "is_interstitial_active":
                if (TryBool(id, out bool inter)) GameSettings.IsInterActive = inter;
                Log.Info($"[RemoteConfig] Set is_interstitial_active to: {GameSettings.IsInterActive}");
                break;
            default:
                Log.Warning("[RemoteConfig] Unknown parameter key: " + WebAddress.Shown(id));
                break;
        }
    }

    /// <summary>
    /// A default's text read as its type; text that does not fit stays text, so a mistyped default never stops
    /// the start. Nothing escapes.
    /// </summary>
    public static object ParseValue(string rawValue, RemoteConfigValueTypes type, string id)
    {
        // ThrowTypeError's exception ends in the catch below, which returns the raw text: "abc"
        // declared as Long comes back as the string "abc".
        try
        {
            var v = new RemoteValue(rawValue ?? "", false);
            switch (type)
            {
                case RemoteConfigValueTypes.Boolean:
                    // Only true and false are accepted here, in any letter case. A default of "1"
                    // therefore stays text, although RemoteValue.TryAsBool reads "1" as true when
                    // a getter falls back to it.
                    return bool.TryParse((rawValue ?? "").Trim(), out bool b) ? b : ThrowTypeError(id);
                case RemoteConfigValueTypes.Double:
                    return v.TryAsDouble(out double d) ? d : ThrowTypeError(id);
                case RemoteConfigValueTypes.Long:
                    return v.TryAsLong(out long l) ? l : ThrowTypeError(id);
                default:
                    return rawValue ?? "";
            }
        }
        catch (Exception)
        {
            return rawValue ?? "";
        }
    }

    /// <summary>
    /// Declared to return object so that it can stand as a branch of the conditional expressions in
    /// ParseValue; it always throws.
    /// </summary>
    public static object ThrowTypeError(string id) =>
        throw new FormatException("[RemoteConfig] Type mismatch error for key: " + id);

    /// <summary>
    /// Tells the two stages apart in the log: defaults not yet set, or set but nothing activated.
    /// Each getter call made too early logs a warning and gets "", 0, false or null, not the local
    /// default.
    /// </summary>
    public static bool CheckReady()
    {
        if (!IsRemoteConfigReady)
        {
            Log.Warning("[RemoteConfig] Remote config system is not ready yet.");
            return false;
        }
        if (!IsRemoteConfigDataFetched)
        {
            Log.Warning("[RemoteConfig] Remote config data has not been fetched yet.");
            return false;
        }
        return true;
    }

    public static string GetDataAsString(string dataID) => CheckReady() ? Store.GetValue(dataID).Text : "";

    public static long GetDataAsLong(string dataID) =>
        CheckReady() ? Converted(dataID, (RemoteValue v, out long x) => v.TryAsLong(out x), "a 64-bit integer") : 0L;

    /// <summary>The value as an int; one outside the int range is refused (logged) rather than cut to 32 bits.</summary>
    public static int GetDataAsInteger(string dataID) =>
        CheckReady() ? Converted(dataID, (RemoteValue v, out int x) => v.TryAsInt(out x), "an integer") : 0;

    public static double GetDataAsDouble(string dataID) =>
        CheckReady() ? Converted(dataID, (RemoteValue v, out double x) => v.TryAsDouble(out x), "a number") : 0.0;

    /// <summary>The value as a float; one beyond the float range is refused (logged).</summary>
    public static float GetDataAsFloat(string dataID) =>
        CheckReady()
            ? Converted(dataID, (RemoteValue v, out float x) =>
            {
                x = 0f;
                // The cast turns a double too large for a float into infinity, so 1e39 passes
                // TryAsDouble but is refused here.
                if (!v.TryAsDouble(out double d) || !float.IsFinite((float)d)) return false;
                x = (float)d;
                return true;
            }, "a float")
            : 0f;

    public static bool GetDataAsBoolean(string dataID) =>
        CheckReady() && Converted(dataID, (RemoteValue v, out bool x) => v.TryAsBool(out x), "true or false");

    /// <summary>
    /// Returns the RemoteValue itself, boxed and unconverted, so the caller must cast it to reach
    /// the text.
    /// </summary>
    public static object? GetDataAsObject(string dataID) => CheckReady() ? Store.GetValue(dataID) : null;

    /// <summary>
    /// Func cannot declare an out parameter, so the converters need their own delegate type.
    /// </summary>
    private delegate bool TryConvert<T>(RemoteValue value, out T result);

    /// <summary>The active value in type T; when it does not fit, the local default's, else the neutral value.</summary>
    private static T Converted<T>(string id, TryConvert<T> convert, string wanted) where T : struct
    {
        var value = Store.GetValue(id);
        // With "abc" from the store and a local default of "5", GetDataAsLong fails here, logs,
        // and returns 5 from the fallback; if the default does not fit either, the result is 0.
        if (convert(value, out var result)) return result;
        Log.Warning($"[RemoteConfig] The value of {WebAddress.Shown(id)} is not {wanted}; the default is kept.");
        var fallback = DefaultOf(id);
        return fallback != null && convert(fallback.Value, out var d) ? d : default;
    }

    /// <summary>
    /// Reads the settings' text again, so the fallback goes through the same converter as the
    /// active value.
    /// </summary>
    private static RemoteValue? DefaultOf(string id)
    {
        foreach (var entry in DataList)
            if (entry != null && entry.ID == id) return new RemoteValue(entry.Value ?? "", false);
        return null;
    }

    private static bool TryInt(string id, out int value)
    {
        value = 0;
        var v = Store.GetValue(id);
        // Only digits with an optional leading sign pass, so "30" is taken while "30.5" is
        // refused.
        if (v.TryAsInt(out value)) return true;
        Log.Warning($"[RemoteConfig] The value of {id} does not fit a whole number of seconds; the setting is kept.");
        return false;
    }

    private static bool TryBool(string id, out bool value)
    {
        var v = Store.GetValue(id);
        if (v.TryAsBool(out value)) return true;
        Log.Warning($"[RemoteConfig] The value of {id} is not true or false; the setting is kept.");
        return false;
    }

    /// <summary>
    /// Clears the helper's own state only; the store keeps its defaults and values. Initialize must
    /// run again before the getters answer.
    /// </summary>
    internal static void Reset()
    {
        S._generation++;
        IsRemoteConfigReady = IsRemoteConfigDataFetched = false;
        S._failedFetches = 0;
    }
}
