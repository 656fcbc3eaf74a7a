namespace Hewn.Game.Data;

/// <summary>The kind of a placed unit, which decides the save list its record lives in.</summary>
public enum ShelfType
{
    PlankAndLogShelf = 0,
    CreatedShelf = 1,
    Sawmill = 2,
    CarpentryBench = 3,
    AdvancedCarpentryBench = 4,
    Decor = 5,
    AdvancedShelf = 6,
}
