namespace Hewn.Game.Data;

/// <summary>The kind of a carryable object. Numbered differently from <see cref="ProductType"/>; never cast between them.</summary>
public enum CarryableObjects
{
    Log = 0,
    Plank = 1,
    WoodenCube = 2,
    CuttingBoard = 3,
    Box = 4,
    WoodenVase = 5,
    SpoonSet = 6,
    WineRack = 7,
    JeweleryBox = 8,
    WoodenSculpt = 9,
}
