using System.Text.Json;
using System.Text.Json.Nodes;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Storage;

/// <summary>
/// Key-value preferences in one JSON object, written whole on each change. A damaged file is kept aside, logged,
/// and replaced by empty preferences.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly string? _path;
    private readonly SortedDictionary<string, JsonValue> _values = new(StringComparer.Ordinal);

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
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue<double>(out var d) ? (float)d : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (!_values.TryGetValue(key, out var v)) return fallback;
        return v.TryGetValue<string>(out var s) ? s : fallback;
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));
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

    public void Save()
    {
        if (_path == null) return;
        var obj = new JsonObject();
        foreach (var (k, v) in _values) obj[k] = v.DeepClone();
        AtomicFile.TryWriteAllText(_path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }),
            "Preferences");
    }

    private void Load(DateTime now)
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path));
            if (node is not JsonObject obj) throw new JsonException("the file is not one JSON object");
            foreach (var (k, v) in obj)
            {
                if (v is JsonValue value) _values[k] = (JsonValue)value.DeepClone();
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException)
        {
            _values.Clear();
            var aside = AtomicFile.KeepAside(_path, "corrupt", now);
            Log.Error($"[Preferences] {_path} could not be read ({ex.Message}); kept as {aside ?? "nothing"}, starting empty.");
        }
    }
}
