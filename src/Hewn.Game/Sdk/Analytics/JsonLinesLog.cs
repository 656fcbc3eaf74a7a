using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Timing;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>
/// A local record of events: each is kept in memory and appended as one JSON line {time, name, parameters} to a
/// file of the data folder (none when the folder is null). Parameter values are long, double or string.
/// </summary>
public sealed class JsonLinesLog(string? path, ICalendarClock? clock = null, string owner = "Analytics")
{
    private readonly object _gate = new();
    private readonly List<AnalyticsEvent> _recorded = new();
    private readonly ICalendarClock _clock = clock ?? new SystemCalendarClock();
    private bool _writeFailed;

    public string? FilePath { get; } = path;

    public IReadOnlyList<AnalyticsEvent> Recorded
    {
        get { lock (_gate) return _recorded.ToArray(); }
    }

    public void Write(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        lock (_gate)
        {
            var e = new AnalyticsEvent(_clock.Now, name, parameters.ToList());
            _recorded.Add(e);
            if (FilePath != null) Append(e);
        }
    }

    /// <summary>Text, long or double as sent: ints and bools widen to long (bools as 0 or 1), floats to double.</summary>
    public static object Normalise(object? value) => value switch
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

    private void Append(AnalyticsEvent e)
    {
        try
        {
            File.AppendAllText(FilePath!, ToJsonLine(e) + "\n", Utf8NoMark);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The record must never take the game down; one line tells the developer the file is not growing.
            if (!_writeFailed) Log.Warning($"[{owner}] Could not write {FilePath}: {ex.Message}");
            _writeFailed = true;
        }
    }

    public static string ToJsonLine(AnalyticsEvent e)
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
