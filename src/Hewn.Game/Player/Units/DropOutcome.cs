namespace Hewn.Game.Player.Units;

/// <summary>How a move ends when the unit is put down.</summary>
public enum DropOutcome
{
    /// <summary>It stands where it was put; a unit from a box uses the box up.</summary>
    Placed,

    /// <summary>A placed unit that does not fit goes back where it stood.</summary>
    Returned,

    /// <summary>A unit from a box that does not fit goes back into its box, in the hands.</summary>
    BackInBox,
}

/// <summary>The outcome of a drop, from whether the unit fits and whether it came out of the carried box.</summary>
public static class DropRules
{
    public static DropOutcome Of(bool canPlace, bool fromBox) =>
        canPlace ? DropOutcome.Placed : fromBox ? DropOutcome.BackInBox : DropOutcome.Returned;

    /// <summary>Every sold unit pays the same, whatever its kind.</summary>
    public const float SalePrice = 25f;
}
