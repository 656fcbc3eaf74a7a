/*
 * Converts values to and from JSON text through one shared options object, built once when the
 * class is first used, so both directions follow the same rules.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Engine.Storage;

/// <summary>The one JSON setting of the project: fields in declaration order, indented, 64-bit integers exact.</summary>
public static class JsonFiles
{
    public static JsonSerializerOptions Options { get; } = Create();

    private static JsonSerializerOptions Create()
    {
        // NaN and the infinities travel as the strings "NaN", "Infinity" and "-Infinity"; without
        // that setting, writing one throws.
        var o = new JsonSerializerOptions
        {
            WriteIndented = true,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        // Frozen because all callers share it; populating the resolver supplies the default
        // reflection one, without which freezing would throw.
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
