/*
 * Converts a point to and from a three-number JSON array, and Read turns down any other shape with
 * a JsonException instead of filling gaps with zeros.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Game.Scenes.Layout;

/// <summary>Reads and writes a Vector3 as [x, y, z], the way the layout file writes points.</summary>
public sealed class Vector3Json : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected [x, y, z]");
        var v = new float[3];
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so a fourth number raises a JsonException, not
            // an index error.
            if (reader.TokenType != JsonTokenType.Number || n >= 3) throw new JsonException("expected [x, y, z]");
            v[n++] = reader.GetSingle();
            // A literal too large for a float, such as 1e40, can parse as infinity.
            if (!float.IsFinite(v[n - 1])) throw new JsonException("coordinates must be finite");
        }
        // Catches short arrays such as [1, 2].
        if (n != 3) throw new JsonException("expected [x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
