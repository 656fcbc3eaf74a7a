using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// Reads the save document field by field, so that one bad value does not cost the player the rest: a field of
/// the wrong type, null where a value belongs or a number too large for its field keeps its fresh value and is
/// named in <see cref="Problems"/>; a bad entry of a list is left out. A text that is not JSON, or whose top is
/// not an object, throws <see cref="JsonException"/> as before: there is nothing to keep.
/// </summary>
public sealed class SaveDocumentReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly List<string> _problems = new();

    private readonly HashSet<string> _badFields = new(StringComparer.Ordinal);

    /// <summary>What was wrong, one entry per field: its path and what it held.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>The paths of the fields that kept their fresh value ("moneyValue", "Sawmill[0].topItemCount").</summary>
    public IReadOnlySet<string> BadFields => _badFields;

    /// <summary>Null for an empty or "null" text.</summary>
    public GameData? Read(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        using var doc = JsonDocument.Parse(json, DocumentOptions);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the save holds {Describe(root)}, not an object");
        var data = new GameData();
        ReadFields(root, data, "");
        return data;
    }

    private void ReadFields(JsonElement obj, object target, string path)
    {
        var fields = FieldsOf(target.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject())
            if (!seen.Add(p.Name)) twice.Add(p.Name);
        foreach (var p in obj.EnumerateObject())
        {
            // A key the record does not have is ignored, as it always was.
            if (!fields.TryGetValue(p.Name, out var field)) continue;
            var at = path.Length == 0 ? p.Name : $"{path}.{p.Name}";
            // A key given twice: the last one counts, as it always did, and the repeat is reported.
            if (twice.Contains(p.Name) && seen.Remove(p.Name)) _problems.Add($"{at} is given more than once; the last is used");
            if (TryRead(p.Value, field.FieldType, at, out var value, field.GetValue(target)))
                field.SetValue(target, value);
        }
    }

    private bool TryRead(JsonElement e, Type type, string at, out object? value, object? fresh)
    {
        value = null;
        if (type == typeof(ProductData)) return ReadReference(e, at, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // A list given as null is made empty by the load's repair, as it always was.
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.Array) return Bad(at, e, "a list");
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                var itemAt = $"{at}[{i++}]";
                if (item.ValueKind == JsonValueKind.Null && !element.IsValueType) continue;
                if (TryRead(item, element, itemAt, out var v, null)) list.Add(v);
            }
            value = list;
            return true;
        }
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type == typeof(string)) return Bad(at, e, "a text");
            return Bad(at, e, type.IsValueType ? Expected(type) : "an object");
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Bad(at, e, "true or false");
            value = e.GetBoolean();
            return true;
        }
        if (type == typeof(int) || type.IsEnum)
        {
            if (!TryWhole(e, int.MinValue, int.MaxValue, out var i)) return Bad(at, e, "a whole number of 32 bits");
            value = type.IsEnum ? Enum.ToObject(type, (int)i) : (int)i;
            return true;
        }
        if (type == typeof(long))
        {
            if (!TryWhole(e, long.MinValue, long.MaxValue, out var l)) return Bad(at, e, "a whole number of 64 bits");
            value = l;
            return true;
        }
        if (type == typeof(float))
        {
            if (!TryFloat(e, out var f)) return Bad(at, e, "a number");
            value = f;
            return true;
        }
        if (type == typeof(string))
        {
            if (e.ValueKind != JsonValueKind.String) return Bad(at, e, "a text");
            value = e.GetString();
            return true;
        }
        if (type == typeof(Vector3)) return ReadVector(e, at, out value, fresh is Vector3 v0 ? v0 : Vector3.Zero);
        if (type.IsClass)
        {
            if (e.ValueKind != JsonValueKind.Object) return Bad(at, e, "an object");
            var record = MakeRecord(type);
            ReadFields(e, record, at);
            value = record;
            return true;
        }
        return Bad(at, e, type.Name);
    }

    /// <summary>A whole number in range; one written with a fraction of zero (5.0, 2e3) counts as whole too.</summary>
    private static bool TryWhole(JsonElement e, long min, long max, out long value)
    {
        value = 0;
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt64(out value)) return value >= min && value <= max;
        // Doubles reach long's edges only approximately: keep well inside them.
        if (e.TryGetDouble(out var d) && d == Math.Floor(d) && d >= Math.Max(min, -9e18) && d <= Math.Min(max, 9e18))
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    /// <summary>A number, or one of the names the game itself once wrote for numbers that are not finite.</summary>
    private static bool TryFloat(JsonElement e, out float f)
    {
        f = 0f;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d))
        {
            f = (float)d;
            return true;
        }
        if (e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity")
        {
            f = float.Parse(e.GetString()!, CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }

    private bool ReadVector(JsonElement e, string at, out object? value, Vector3 fresh)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return Bad(at, e, "an object with x, y and z");
        var v = fresh;
        foreach (var p in e.EnumerateObject())
        {
            if (p.Name is not ("x" or "y" or "z")) continue;
            if (!TryFloat(p.Value, out var f))
            {
                Bad($"{at}.{p.Name}", p.Value, "a number");
                continue;
            }
            if (p.Name == "x") v.X = f;
            else if (p.Name == "y") v.Y = f;
            else v.Z = f;
        }
        value = v;
        return true;
    }

    /// <summary>A product reference is its definition's template name; the save manager finds the live definition.</summary>
    private bool ReadReference(JsonElement e, string at, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) return true;
        if (e.ValueKind != JsonValueKind.String)
        {
            // Rebuilt from the product kind by the restores, as a reference that names nothing is.
            Bad(at, e, "a template name");
            return true;
        }
        var key = e.GetString();
        value = string.IsNullOrEmpty(key) ? null : new ProductData { prefab = key };
        return true;
    }

    private bool Bad(string at, JsonElement e, string expected)
    {
        _problems.Add($"{at} holds {Describe(e)}, not {expected}; it takes its fresh value");
        _badFields.Add(at);
        return false;
    }

    private static string Expected(Type type) =>
        type == typeof(bool) ? "true or false" : type == typeof(float) ? "a number" : "a whole number";

    private static string Describe(JsonElement e)
    {
        var raw = e.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "a list",
            _ => e.GetRawText(),
        };
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }

    private static object MakeRecord(Type type) =>
        type.GetConstructor(Type.EmptyTypes) is { } ctor ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);

    private static readonly Dictionary<Type, Dictionary<string, FieldInfo>> FieldCache = new();

    private static Dictionary<string, FieldInfo> FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsInitOnly)
                .ToDictionary(f => f.Name, StringComparer.Ordinal);
            FieldCache[type] = fields;
            return fields;
        }
    }
}
