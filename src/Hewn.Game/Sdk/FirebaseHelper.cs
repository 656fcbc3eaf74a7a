using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Timing;

namespace Hewn.Game.Sdk;

/// <summary>
/// The desktop stand-in for the analytics service: each event is appended as one JSON line {time, name,
/// parameters} to "analytics.jsonl" in the data folder. Events sent before <see cref="Initialize"/> are dropped,
/// not queued. Integers and bools go out as 64-bit integers (bools as 0 or 1), floats as doubles.
/// </summary>
public static class FirebaseHelper
{
    public const string FileName = "analytics.jsonl";

    private static readonly object Gate = new();

    // Each world records apart, as a second program would.
    private static readonly WorldLocal<Recorder> perWorld = new();

    private static Recorder State => perWorld.Value ??= new Recorder();

    private sealed class Recorder
    {
        public readonly List<AnalyticsEvent> recorded = new();
        public string? filePath;
        public ICalendarClock clock = new SystemCalendarClock();
        public bool writeFailed;
        public bool isInitialized;
    }

    public static bool IsInitialized
    {
        get { lock (Gate) return State.isInitialized; }
    }

    /// <summary>Every event recorded since the last initialisation, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Recorded
    {
        get { lock (Gate) return State.recorded.ToArray(); }
    }

    /// <summary>Starts recording; a null folder keeps the events in memory only.</summary>
    public static void Initialize(string? dataFolder, ICalendarClock? calendar = null)
    {
        lock (Gate)
        {
            State.filePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
            State.clock = calendar ?? new SystemCalendarClock();
            State.recorded.Clear();
            State.writeFailed = false;
            State.isInitialized = true;
        }
    }

    /// <summary>Stops recording (a scene that owned the service went away, or a test ended).</summary>
    public static void Shutdown()
    {
        lock (Gate)
        {
            State.isInitialized = false;
            State.filePath = null;
            State.recorded.Clear();
        }
    }

    public static void OnCustomMilestoneReached(string id, int level, int rating) =>
        Send("custom_milestone_reached", ("milestone_id", id), ("milestone_index", level));

    public static void OnTaskStarted(int task_index, string task_type_id, float task_target, string level_unique_id,
        int level_index) =>
        Send("task_start", ("task_index", task_index), ("task_type_id", task_type_id), ("task_target", task_target),
            ("level_unique_id", level_unique_id), ("level_index", level_index));

    public static void OnTaskFinished(int task_index, string task_type_id, float task_target, string level_unique_id,
        int level_index) =>
        Send("task_finish", ("task_index", task_index), ("task_type_id", task_type_id), ("task_target", task_target),
            ("level_unique_id", level_unique_id), ("level_index", level_index));

    public static void OnDayStarted(int day_number, string level_unique_id, int level_index) =>
        Send("day_start", ("day_number", day_number), ("level_unique_id", level_unique_id), ("level_index", level_index));

    public static void OnDayFinish(int day_number, string level_unique_id, int level_index) =>
        Send("day_finish", ("day_number", day_number), ("level_unique_id", level_unique_id), ("level_index", level_index));

    public static void Unlock(string unlock_id, bool is_rv_used, bool is_iap_used, string level_unique_id,
        int level_index, int task_index, int day_number) =>
        Send("unlock", ("unlock_id", unlock_id), ("is_rv_used", is_rv_used), ("is_iap_used", is_iap_used),
            ("level_unique_id", level_unique_id), ("level_index", level_index), ("task_index", task_index),
            ("day_number", day_number));

    public static void Upgrade(string upgrade_id, bool is_rv_used, bool is_iap_used, string level_unique_id,
        int level_index, int task_index, int day_number) =>
        Send("upgrade", ("upgrade_id", upgrade_id), ("is_rv_used", is_rv_used), ("is_iap_used", is_iap_used),
            ("level_unique_id", level_unique_id), ("level_index", level_index), ("task_index", task_index),
            ("day_number", day_number));

    /// <summary>Sends any event; parameter values are normalised to long, double or string.</summary>
    public static void Send(string name, params (string Key, object? Value)[] parameters)
    {
        lock (Gate)
        {
            if (!State.isInitialized) return;
            var list = new List<KeyValuePair<string, object>>(parameters.Length);
            foreach (var (key, value) in parameters) list.Add(new(key, Normalise(value)));
            var e = new AnalyticsEvent(State.clock.Now, name, list);
            State.recorded.Add(e);
            if (State.filePath != null) Append(e);
        }
    }

    private static object Normalise(object? value) => value switch
    {
        null => "",
        bool b => b ? 1L : 0L,
        int i => (long)i,
        long l => l,
        float f => (double)f,
        double d => d,
        string s => s,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    // A byte-order mark would make the first line of the file unreadable to line-by-line JSON readers.
    private static readonly Encoding Utf8NoMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static void Append(AnalyticsEvent e)
    {
        try
        {
            File.AppendAllText(State.filePath!, ToJsonLine(e) + "\n", Utf8NoMark);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics must never take the game down; one line tells the developer the file is not growing.
            if (!State.writeFailed) Log.Warning($"[FirebaseHelper] Could not write {State.filePath}: {ex.Message}");
            State.writeFailed = true;
        }
    }

    internal static string ToJsonLine(AnalyticsEvent e)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("name", e.Name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                switch (value)
                {
                    case long l: w.WriteNumber(key, l); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    case double d: w.WriteString(key, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(key, value.ToString()); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
