using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Data;

/// <summary>
/// The save's floats. A number that is not finite is never written: it would break the next start (a shelf at
/// NaN), so 0 goes out instead and the first such write of a run is logged. Reading still accepts the names
/// older saves carry ("NaN", "Infinity"); the load repairs what they stand for.
/// </summary>
public sealed class FiniteFloatJsonConverter : JsonConverter<float>
{
    private static int _reported;

    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number) return (float)reader.GetDouble();
        if (reader.TokenType == JsonTokenType.String
            && float.TryParse(reader.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
            return f;
        throw new JsonException("a number is expected");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Finite(value));

    /// <summary>The value, or 0 for one that is not finite (logged once a run).</summary>
    public static float Finite(float value)
    {
        if (float.IsFinite(value)) return value;
        if (Interlocked.Exchange(ref _reported, 1) == 0)
            Log.Warning($"[Save] A value that is not a finite number ({value.ToString(CultureInfo.InvariantCulture)}) " +
                        "was about to be saved; 0 is written in its place.");
        return 0f;
    }
}
