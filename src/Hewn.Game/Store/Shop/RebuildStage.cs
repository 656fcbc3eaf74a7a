namespace Hewn.Game.Store.Shop;

/// <summary>The stages of the shop's rebuild at start, in the order they run.</summary>
public enum RebuildStage
{
    Box,
    PlankAndLogShelf,
    CreatedShelf,
    AdvancedShelf,
    Sawmill,
    CarpentryBench,
    AdvancedCarpentryBench,
    Decor,
    LooseItem,
}
