using Hewn.Game.Core.Save;
using Hewn.Game.Data;


namespace Hewn.Game.Player.Carry;

/// <summary>
/// The saved counts of loose items by kind. A count never goes below zero: handing over an item the count
/// never saw must not make the start-up rebuild lose one of the player's other items.
/// </summary>
public static class LooseItemCounts
{
    public static int Get(GameData d, CarryableObjects kind) => kind switch
    {
        CarryableObjects.Log => d.logItemCount,
        CarryableObjects.Plank => d.plankItemCount,
        CarryableObjects.WoodenCube => d.woodenCubeItemCount,
        CarryableObjects.CuttingBoard => d.cuttingBoardItemCount,
        CarryableObjects.WoodenVase => d.woodenVaseItemCount,
        CarryableObjects.SpoonSet => d.spoonSetItemCount,
        CarryableObjects.WineRack => d.wineRackItemCount,
        CarryableObjects.JeweleryBox => d.jeweleryBoxItemCount,
        CarryableObjects.WoodenSculpt => d.woodenSculpItemCount,
        _ => 0,
    };

    /// <summary>Changes the kind's count by <paramref name="delta"/>, floored at zero; a box has no count.</summary>
    public static void Change(GameData d, CarryableObjects kind, int delta)
    {
        int value = Math.Max(0, Get(d, kind) + delta);
        switch (kind)
        {
            case CarryableObjects.Log: d.logItemCount = value; break;
            case CarryableObjects.Plank: d.plankItemCount = value; break;
            case CarryableObjects.WoodenCube: d.woodenCubeItemCount = value; break;
            case CarryableObjects.CuttingBoard: d.cuttingBoardItemCount = value; break;
            case CarryableObjects.WoodenVase: d.woodenVaseItemCount = value; break;
            case CarryableObjects.SpoonSet: d.spoonSetItemCount = value; break;
            case CarryableObjects.WineRack: d.wineRackItemCount = value; break;
            case CarryableObjects.JeweleryBox: d.jeweleryBoxItemCount = value; break;
            case CarryableObjects.WoodenSculpt: d.woodenSculpItemCount = value; break;
        }
    }

    /// <summary>The same by product kind, as the shelves count (None has no count).</summary>
    public static void Change(GameData d, ProductType product, int delta)
    {
        CarryableObjects? kind = product switch
        {
            ProductType.Log => CarryableObjects.Log,
            ProductType.Plank => CarryableObjects.Plank,
            ProductType.WoodenCube => CarryableObjects.WoodenCube,
            ProductType.CuttingBoard => CarryableObjects.CuttingBoard,
            ProductType.WoodenVase => CarryableObjects.WoodenVase,
            ProductType.SpoonSet => CarryableObjects.SpoonSet,
            ProductType.WineRack => CarryableObjects.WineRack,
            ProductType.JeweleryBox => CarryableObjects.JeweleryBox,
            ProductType.WoodenSculpt => CarryableObjects.WoodenSculpt,
            _ => null,
        };
        if (kind.HasValue) Change(d, kind.Value, delta);
    }

    /// <summary>Moves one log from the loose count into the storage count.</summary>
    public static void StoreLog(GameData d)
    {
        Change(d, CarryableObjects.Log, -1);
        d.logStorageItemCount++;
    }

    /// <summary>Moves one stored log back into the loose count.</summary>
    public static void TakeStoredLog(GameData d)
    {
        d.logStorageItemCount = Math.Max(0, d.logStorageItemCount - 1);
        Change(d, CarryableObjects.Log, +1);
    }
}
