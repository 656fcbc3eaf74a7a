namespace Hewn.Game.Core.Save;

/// <summary>What the player's stack holds: nothing, or a <see cref="CarryableObjects"/> value plus one.</summary>
public enum CarryNowObjects
{
    None = 0,
    Log = 1,
    Plank = 2,
    WoodenCube = 3,
    CuttingBoard = 4,
    Box = 5,
    WoodenVase = 6,
    SpoonSet = 7,
    WineRack = 8,
    JeweleryBox = 9,
    WoodenSculpt = 10,
}
