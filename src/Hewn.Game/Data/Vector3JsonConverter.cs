/*
 * Converts a Vector3 to and from a JSON object, with strict choosing only how Read treats an
 * unknown key: throw, or step over its value. Read walks the object token by token and hands each
 * known component to ReadFloat, which accepts a number or a numeric string. Write passes each
 * component through Finite first, because Utf8JsonWriter throws on NaN and infinity.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>
/// A vector as {"x", "y", "z"}. Missing keys read as 0. The save ignores other keys, as it does elsewhere;
/// designer data (strict) rejects them.
/// </summary>
public sealed class Vector3JsonConverter(bool strict) : JsonConverter<Vector3>
{
    public Vector3JsonConverter() : this(strict: false) { }

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("a vector must be an object with the keys x, y and z");
        var v = Vector3.Zero;
        while (reader.Read())
        {
            // The reader must be left on the closing brace, where the serializer expects a
            // converter to stop.
            if (reader.TokenType == JsonTokenType.EndObject) return v;
            // Keys match by exact case, so "X" is unknown; a repeated key overwrites, so
            // {"x":1,"x":2} gives X = 2.
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case "x": v.X = ReadFloat(ref reader); break;
                case "y": v.Y = ReadFloat(ref reader); break;
                case "z": v.Z = ReadFloat(ref reader); break;
                default:
                    if (strict) throw new JsonException($"a vector has no key '{name}'");
                    // Skip passes a nested object or array whole, so its inner keys are not taken
                    // for components.
                    reader.Skip();
                    break;
            }
        }
        throw new JsonException("the vector is not closed");
    }

    private static float ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.GetSingle();
        // The invariant culture reads "1.5" alike on machines that use a decimal comma.
        if (reader.TokenType == JsonTokenType.String && float.TryParse(reader.GetString(),
                System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f))
            return f;
        throw new JsonException("a vector component must be a number");
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteFloat(writer, "x", value.X);
        WriteFloat(writer, "y", value.Y);
        WriteFloat(writer, "z", value.Z);
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, string name, float f)
    {
        writer.WritePropertyName(name);
        writer.WriteNumberValue(FiniteFloatJsonConverter.Finite(f));
    }
}
