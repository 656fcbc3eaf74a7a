/*
 * Holds values without checking them; a field nobody sets keeps its initializer, so moneyScale
 * stays 0.
 */
namespace Hewn.Game.Data;

/// <summary>Tuning of the flying money-icon effect.</summary>
public sealed class MoneyControlData
{
    public string moneyPrefab = "";
    public float moneyScale;
    public float spawnScaleDuration = 0.25f;
    public float spreadRadius = 80f;
    public float idleDuration = 0.3f;
    public float flyDuration = 0.6f;
}
