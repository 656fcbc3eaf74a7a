using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Store.Shelves;

/// <summary>What one unit of a product sells for: its base price raised by the bonuses and a fixed 30 points.</summary>
public static class SalePrice
{
    public const int FixedMarkupPercent = 30;

    public static float Of(float sellPrice, int priceBonus, int priceBonusDecor) =>
        sellPrice + sellPrice * (priceBonus + priceBonusDecor + FixedMarkupPercent) / 100f;

    /// <summary>With the bonuses of the loaded save document; without one they count as 0.</summary>
    public static float Of(ProductData product)
    {
        var d = SaveLoadManager.Instance?.GameData;
        return Of(product.sellPrice, d?.priceBonus ?? 0, d?.priceBonusDecor ?? 0);
    }
}
