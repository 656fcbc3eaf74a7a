namespace Hewn.Game.Data;

/// <summary>The kind of a product: the key of product definitions, shelves, the cashier desk and the save.</summary>
public enum ProductType
{
    None = 0,
    Log = 1,
    Plank = 2,
    WoodenCube = 3,
    CuttingBoard = 4,
    WoodenVase = 5,
    SpoonSet = 6,
    WineRack = 7,
    JeweleryBox = 8,
    WoodenSculpt = 9,
}
