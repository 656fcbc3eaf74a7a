namespace Hewn.Game.Data;

/// <summary>One row of a machine's upgrade table: what buying this level adds and what it costs.</summary>
public sealed class UpgradeLevelData
{
    /// <summary>Percent.</summary>
    public float craftingSpeedIncrease;

    public int yieldIncrease;
    public int stackCapacityIncrease;

    /// <summary>This level may also be paid with a rewarded ad.</summary>
    public bool showAdButton;

    [System.Text.Json.Serialization.JsonRequired] public int price;
}
