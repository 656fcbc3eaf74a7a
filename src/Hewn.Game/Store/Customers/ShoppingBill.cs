using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>What a customer's shopping comes to: the planned list it pays, and the goods it holds at the till.</summary>
public static class ShoppingBill
{
    /// <summary>The planned units at their sale prices, whether or not every one was taken.</summary>
    public static float Planned(IEnumerable<(ProductData product, int count)> list)
    {
        float amount = 0f;
        foreach (var (product, count) in list)
            if (product != null) amount += SalePrice.Of(product) * count;
        return amount;
    }

    /// <summary>The held goods still in the world at their sale prices: the till's total.</summary>
    public static float Held(IEnumerable<ProductCarryable> held)
    {
        float sum = 0f;
        foreach (var p in held)
            if (World.IsAlive(p) && p.data != null) sum += SalePrice.Of(p.data);
        return sum;
    }
}
