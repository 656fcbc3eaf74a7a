using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Production.Carryables;

/// <summary>The product side of a carryable item: its definition, its price with bonuses and the shelf it stands on.</summary>
public sealed class ProductCarryable : Component
{
    public ProductData? data;
    public bool isOnShelf;
    public int requiredPlankCount;
    public float craftTime;
    public float sellPrice;
    public IProductShelf? currentShelf;

    protected override void OnStart()
    {
        if (data != null) ApplyData();
    }

    public void ApplyData()
    {
        if (data == null) return;
        requiredPlankCount = data.requiredPlankCount;
        craftTime = data.craftTime;
        var game = SaveLoadManager.Instance?.GameData;
        int bonus = game == null ? 0 : game.priceBonus + game.priceBonusDecor;
        sellPrice = PriceWithBonus(data.sellPrice, bonus);
    }

    /// <summary>The base price raised by 30 percent plus the bonus percentages, in this order of 32-bit steps.</summary>
    public static float PriceWithBonus(float price, int bonusPercent)
    {
        float s = 30 + (float)bonusPercent;
        float raised = price * s;
        raised /= 100f;
        return price + raised;
    }

    public void PlaceOnShelf(IProductShelf shelf)
    {
        currentShelf = shelf;
        isOnShelf = true;
    }

    public void TakeFromShelf() => currentShelf?.RemoveProduct(this);

    public void Sell(PlayerInventory playerInventory)
    {
        if (!isOnShelf || data == null) return;
        playerInventory.AddMoney(data.sellPrice);
        World.Destroy(GameObject);
    }
}
