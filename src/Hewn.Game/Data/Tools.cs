namespace Hewn.Game.Data;

/// <summary>A cutting tool; the value is also the saved current tool and the row of the shop's tool list.</summary>
public enum Tools
{
    RusticStoneAxe = 0,
    StoneAxe = 1,
    IronAxe = 2,
    SteelAxe = 3,
    MythicAxe = 4,
    DiamondAxe = 5,
    BasicChainsaw = 6,
    TurboChainsaw = 7,
}
