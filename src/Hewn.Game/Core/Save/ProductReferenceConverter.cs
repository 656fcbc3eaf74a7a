using System.Text.Json;
using System.Text.Json.Serialization;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// Saves a product reference as the definition's template name, which is unique among definitions and survives a
/// restart (decor definitions all share the kind None, so the kind alone would not find them again). Reading
/// gives a placeholder carrying only that name; the save manager swaps it for the live definition.
/// </summary>
public sealed class ProductReferenceConverter : JsonConverter<ProductData?>
{
    public override bool HandleNull => true;

    public override ProductData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.String:
                var key = reader.GetString();
                return string.IsNullOrEmpty(key) ? null : new ProductData { prefab = key };
            default:
                // Anything else names nothing we can find again; the restores rebuild from the product kind.
                reader.Skip();
                return null;
        }
    }

    public override void Write(Utf8JsonWriter writer, ProductData? value, JsonSerializerOptions options)
    {
        if (value == null || string.IsNullOrEmpty(value.prefab)) writer.WriteNullValue();
        else writer.WriteStringValue(value.prefab);
    }
}
