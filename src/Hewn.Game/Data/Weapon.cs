namespace Hewn.Game.Data;

/// <summary>The family of a cutting tool: tools 0 to 5 are axes, 6 and 7 chainsaws.</summary>
public enum Weapon
{
    Axe = 0,
    Chainsaw = 1,
}
