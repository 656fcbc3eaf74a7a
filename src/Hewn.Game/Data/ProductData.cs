using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>
/// One product or recipe, looked up by <see cref="productName"/>. Decor items are definitions too, with kind
/// None and the decor unit as template; <see cref="prefab"/> names each definition uniquely, which is how saved
/// shelves and decor find their definition again.
/// </summary>
public sealed class ProductData
{
    [JsonRequired] public ProductType productName;

    /// <summary>The template of one item of this product (for decor: the decor unit).</summary>
    [JsonRequired] public string prefab = "";

    public string requiredItemDataName = "";

    /// <summary>The input of the recipe; written in data files as the input's product kind.</summary>
    [JsonConverter(typeof(ProductKindReferenceConverter))]
    public ProductData? requiredItemData;

    public int requiredPlankCount;
    public int requiredLevel;
    public float craftTime;
    public string carpentryBenchName = "";
    public string carpentryBenchIcon = "";
    [JsonRequired] public float sellPrice;
    public int outputCount = 1;

    public override string ToString() => $"{productName} ({prefab})";
}
