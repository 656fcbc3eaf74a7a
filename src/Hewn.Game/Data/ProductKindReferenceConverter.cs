using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>
/// Writes a product reference in a data file as the product's kind ("Plank"). Reading gives a placeholder that
/// carries only the kind; the loader swaps it for the definition and reports a kind nobody defines.
/// </summary>
public sealed class ProductKindReferenceConverter : JsonConverter<ProductData?>
{
    public override bool HandleNull => true;

    public override ProductData? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("a product reference must be a product kind name such as \"Plank\"");
        var text = reader.GetString();
        if (string.IsNullOrEmpty(text)) return null;
        if (!Enum.TryParse<ProductType>(text, ignoreCase: false, out var kind) || !Enum.IsDefined(kind)
            || int.TryParse(text, out _))
            throw new JsonException($"\"{text}\" is not a product kind");
        return new ProductData { productName = kind };
    }

    public override void Write(Utf8JsonWriter writer, ProductData? value, JsonSerializerOptions options)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value.productName.ToString());
    }
}
