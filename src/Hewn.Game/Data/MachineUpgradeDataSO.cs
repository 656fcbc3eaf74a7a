/*
 * Computes a machine's stats from base values plus the upgrades bought so far. Each GetCurrent
 * method adds the matching bonus sum to its base; the level is passed in and not stored here.
 */
using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>The upgrade table of one machine kind and the machine's stats at a level (upgrades bought, from 0).</summary>
public sealed class MachineUpgradeDataSO
{
    public MachineType machineType = MachineType.Sawmill;
    public string machineName = "";
    public string machineIcon = "";
    public float baseCraftingSpeed = 5f;
    public int baseYield = 1;
    public int baseStackCapacity = 5;
    [JsonRequired] public List<UpgradeLevelData> upgradeLevels = new();

    public int MaxLevel => upgradeLevels.Count;

    /// <summary>
    /// Sums the entries below index level, so level 2 adds entries 0 and 1. Level 0 or less gives
    /// 0, and a level beyond MaxLevel gives the full sum.
    /// </summary>
    public float GetTotalCraftingSpeedBonus(int level)
    {
        float sum = 0f;
        for (int i = 0; i < level && i < upgradeLevels.Count; i++) sum += upgradeLevels[i].craftingSpeedIncrease;
        return sum;
    }

    public int GetTotalYieldBonus(int level)
    {
        int sum = 0;
        for (int i = 0; i < level && i < upgradeLevels.Count; i++) sum += upgradeLevels[i].yieldIncrease;
        return sum;
    }

    public int GetTotalStackCapacityBonus(int level)
    {
        int sum = 0;
        for (int i = 0; i < level && i < upgradeLevels.Count; i++) sum += upgradeLevels[i].stackCapacityIncrease;
        return sum;
    }

    /// <summary>
    /// Held at 0 or above: base 5 with bonuses summing to -6 gives 0, not -1.
    /// </summary>
    public float GetCurrentCraftingSpeed(int level) => MathF.Max(0f, baseCraftingSpeed + GetTotalCraftingSpeedBonus(level));

    public int GetCurrentYield(int level) => baseYield + GetTotalYieldBonus(level);

    public int GetCurrentStackCapacity(int level) => baseStackCapacity + GetTotalStackCapacityBonus(level);
}
