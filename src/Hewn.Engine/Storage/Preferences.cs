using System.Text.Json;
using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// Key-value preferences in one JSON object, written whole on each change. A file that is not JSON (or not a
/// regular file, or too large) is kept aside, logged, and replaced by empty preferences; a file that parses keeps
/// every good key, and only a damaged one (a value of the wrong kind) takes its default, logged by name.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly string? _path;
    private readonly SortedDictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private DateTime _now = DateTime.Now;
    private bool _keptAside;
    private int _failedWrites;

    public Preferences(string path, DateTime? now = null)
    {
        _path = path;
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

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, JsonValue value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A preference needs a key.", nameof(key));
        _values[key] = value;
        Save();
    }

    /// <summary>Writes the file whole. A failed write is logged once until a write works again; the game goes on.</summary>
    public void Save()
    {
        if (_path == null) return;
        var obj = new JsonObject();
        foreach (var (k, v) in _values) obj[k] = v.DeepClone();
        try
        {
            AtomicFile.WriteAllText(_path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failedWrites++ == 0) Log.Error($"[Preferences] Could not write {_path}: {ex.Message}");
            return;
        }
        if (_failedWrites > 0)
        {
            Log.Info($"[Preferences] Writing works again after {_failedWrites} failed attempt(s).");
            _failedWrites = 0;
        }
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
        Save();
    }

    private void StartEmpty(string reason)
    {
        _values.Clear();
        _keptAside = true;
        var aside = AtomicFile.KeepAside(_path!, "corrupt", _now);
        Log.Error($"[Preferences] {_path} could not be read ({reason}); kept as {aside ?? "nothing"}, starting empty.");
    }
}
