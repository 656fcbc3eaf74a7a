/*
 * Sorts carried kinds into three shelf groups, so that a level can compare a kind's group with its
 * own createItems and choose its info text.
 */
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;

namespace Hewn.Game.Store.Shelves;

/// <summary>Which shelf level fits the carried kind, and the info text that names it.</summary>
public static class ShelfGroups
{
    /// <summary>
    /// Null means no group takes the kind, and Shelf passes it on as null; a plank offered to a
    /// CreatedShelf level gives false instead.
    /// </summary>
    public static Shelf.CreateItems? GroupOf(CarryableObjects kind) => kind switch
    {
        CarryableObjects.Log or CarryableObjects.Plank or CarryableObjects.WoodenCube => Shelf.CreateItems.PlankAndLogShelf,
        CarryableObjects.CuttingBoard or CarryableObjects.WoodenVase or CarryableObjects.SpoonSet => Shelf.CreateItems.CreatedShelf,
        CarryableObjects.WineRack or CarryableObjects.JeweleryBox or CarryableObjects.WoodenSculpt => Shelf.CreateItems.AdvancedCreatedShelf,
        _ => null,
    };

    public static InfoTextType InfoOf(Shelf.CreateItems group) => group switch
    {
        Shelf.CreateItems.PlankAndLogShelf => InfoTextType.StarterShelf,
        Shelf.CreateItems.CreatedShelf => InfoTextType.BasicShelf,
        _ => InfoTextType.AdvancedShelf,
    };
}
