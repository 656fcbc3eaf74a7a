namespace Hewn.Game.Production.Shop;

/// <summary>What a shop card sells.</summary>
public enum CardKind
{
    None,
    Shelf,
    Machine,
    Decoration,
    Tools,
    Upgrade,
    License,
    Expansion,
}
