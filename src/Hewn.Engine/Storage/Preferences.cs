using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// Key-value preferences in one JSON object. A change only touches memory; the file is written whole once at the
/// end of a frame that changed it, off the main thread and atomically, the newest content winning, and at once on
/// <see cref="Flush"/> (quit, focus loss, a scene change, a reader that needs the file current). A file that is not
/// JSON (or not a regular file, or too large) is kept aside, logged, and replaced by empty preferences; a file that
/// parses keeps every good key, and only a damaged one (a value of the wrong kind) takes its default, logged by name.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly string? _path;
    private readonly SortedDictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private readonly BackgroundFileWriter? _file;
    private readonly List<FileWriteOutcome> _outcomes = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(1024);
    private DateTime _now = DateTime.Now;
    private bool _keptAside;
    private bool _changed;
    private long _sequence;
    private readonly WriteFailureLog _failures = new("[Preferences] Writing works again after {0} failed attempt(s).");

    /// <param name="path">The file.</param>
    /// <param name="now">The time that names a damaged file kept aside.</param>
    /// <param name="write">How the content reaches the file; the atomic write unless a test needs another.</param>
    public Preferences(string path, DateTime? now = null, Action<string, byte[]>? write = null)
    {
        _path = path;
        _file = new BackgroundFileWriter(path, write);
        Load(now ?? DateTime.Now);
    }

    private Preferences() { }

    public static Preferences InMemory() => new();

    public string? Path => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<double>(out var d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
        return WrongType(key, v, "a whole number", fallback);
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue<double>(out var d) ? (float)d : WrongType(key, v, "a number", fallback);
    }

    public string GetString(string key, string fallback = "")
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue<string>(out var s) ? s : WrongType(key, v, "a text", fallback);
    }

    /// <summary>
    /// A value of the wrong kind for its key (hand-edited, or left by another version) reads as the default and
    /// is dropped, as a damaged file is: the file as it was is kept aside once and the key is named in the log.
    /// </summary>
    private T WrongType<T>(string key, JsonValue value, string expected, T fallback)
    {
        _values.Remove(key);
        var aside = KeepAsideOnce();
        Log.Warning($"[Preferences] \"{key}\" holds {value.ToJsonString()}, not {expected}; it reads as its default" +
                    (aside != null ? $" (the file as it was is kept as {aside})." : "."));
        Save();
        return fallback;
    }

    private string? KeepAsideOnce()
    {
        if (_path == null || _keptAside) return null;
        _keptAside = true;
        return CopyAside(_path, _now);
    }

    private static string? CopyAside(string path, DateTime now)
    {
        if (!File.Exists(path)) return null;
        var aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}";
        for (int i = 1; System.IO.Path.Exists(aside); i++) aside = $"{path}.corrupt-{now:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Copy(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Preferences] Could not keep {path} aside: {ex.Message}");
            return null;
        }
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    /// <summary>A number that is not finite is not stored: JSON cannot hold it, and it would break its reader.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"[Preferences] \"{key}\" was to be set to {value}, which is not a finite number; it keeps its value.");
            return;
        }
        Set(key, JsonValue.Create((double)value));
    }
    public void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    /// <summary>
    /// Forgets every key and writes the empty file at once: it goes through the same writer after any older
    /// content still being written, so nothing deleted comes back, and whoever reads the file next finds it empty.
    /// </summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
        Flush();
    }

    private void Set(string key, JsonValue value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A preference needs a key.", nameof(key));
        _values[key] = value;
        Save();
    }

    /// <summary>Marks the preferences changed; they are written at the end of the frame.</summary>
    public void Save()
    {
        if (_path != null) _changed = true;
    }

    /// <summary>A change waits to be written, or the last write failed.</summary>
    public bool HasUnwrittenChanges => _changed || _failures.LastFailed || _file is { IsIdle: false };

    /// <summary>The frame's one write: reports the writes that ended, then hands over the content if it changed.</summary>
    public void EndFrame()
    {
        Collect();
        if (_changed) Snapshot();
    }

    /// <summary>
    /// Writes now what changed, or what the last write failed to write, and returns once it is on disk or failed.
    /// </summary>
    public void Flush()
    {
        if (_file == null) return;
        if (_changed || _failures.LastFailed) Snapshot();
        _file.Flush();
        Collect();
    }

    private void Snapshot()
    {
        _changed = false;
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer, Indented))
        {
            json.WriteStartObject();
            foreach (var (k, v) in _values)
            {
                json.WritePropertyName(k);
                v.WriteTo(json);
            }
            json.WriteEndObject();
        }
        _file!.Submit(_buffer.WrittenSpan.ToArray(), ++_sequence);
    }

    /// <summary>A failed write is logged once until a write works again; the game goes on, the next write tries again.</summary>
    private void Collect()
    {
        if (_file == null || _file.TakeOutcomes(_outcomes) == 0) return;
        foreach (var outcome in _outcomes)
        {
            if (outcome.Succeeded) _failures.Succeeded();
            else _failures.Failed(() => $"[Preferences] Could not write {_path}: {outcome.Error!.Message}");
        }
        _outcomes.Clear();
    }

    private void Load(DateTime now)
    {
        _now = now;
        if (_path == null) return;
        AtomicFile.RemoveLeftovers(_path);
        var read = StoredFile.Read(_path);
        if (read.Status == StoredFileStatus.Missing) return;
        if (read.Status != StoredFileStatus.Read)
        {
            StartEmpty(read.Problem ?? "it cannot be read");
            return;
        }
        var problems = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(read.Text!, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not one JSON object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var twice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                if (!seen.Add(p.Name)) twice.Add(p.Name);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A key given twice: the last one counts, as in the save, and the repeat is reported.
                if (p.Name.Length == 0) problems.Add("\"\" is not a key (it is empty)");
                else if (p.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String)
                    _values[p.Name] = (JsonValue)JsonNode.Parse(p.Value.GetRawText())!;
                else
                {
                    _values.Remove(p.Name);
                    problems.Add($"\"{p.Name}\" holds {p.Value.GetRawText()}, neither a number nor a text");
                }
            }
            foreach (var name in twice) problems.Add($"\"{name}\" is given more than once (the last is used)");
        }
        catch (JsonException ex)
        {
            _values.Clear();
            StartEmpty(ex.Message);
            return;
        }
        if (problems.Count == 0) return;
        // The good keys stay; only the damaged ones take their defaults.
        var aside = KeepAsideOnce();
        Log.Warning($"[Preferences] {_path}: {string.Join("; ", problems)}; the damaged keys read as their defaults" +
                    (aside != null ? $" (the file as it was is kept as {aside})." : "."));
        // Mended before the first frame, so the next start (or another reader) finds the file quiet.
        Save();
        Flush();
    }

    private void StartEmpty(string reason)
    {
        _values.Clear();
        _keptAside = true;
        var aside = AtomicFile.KeepAside(_path!, "corrupt", _now);
        Log.Error($"[Preferences] {_path} could not be read ({reason}); kept as {aside ?? "nothing"}, starting empty.");
    }
}
