using System.Numerics;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// The bounds a loaded save is held to: what the game can really reach, with room to spare, so that a damaged or
/// hand-edited value cannot hang the start (a bench "holding" two billion goods) or break the world (a shelf at
/// NaN). The defaults suit a world without designer data; <see cref="From"/> takes the machines' capacities from it.
/// </summary>
public sealed class SaveLimits
{
    public float MaxMoney = 1e12f;
    public int MaxPlayerLevel = 10_000;
    public long MaxExperience = 1_000_000_000_000_000L;
    public int MaxDay = 10_000_000;
    public int MaxEnergy = 100_000;
    public int MaxBonus = 1_000;
    public int MaxExtraCarry = 1_000;
    public int MaxLooseItems = 1_000;
    public int MaxStoredLogs = 1_000;
    public int MaxForestLevel = 1_000;
    public int ToolCount = Enum.GetValues<Tools>().Length;
    public int MaxAreaLevel = 4;
    public int MaxBedLevel = 4;
    public int MaxTutorialStep = 8;
    public int UpgradeCount = DesignerDataValidator.UpgradeCount;
    public int DecorCount = DesignerDataValidator.DecorCount;

    /// <summary>Goods one level of a shelf can hold, whatever the product.</summary>
    public int ShelfLevelCapacity = 64;

    /// <summary>Logs the sawmill can be loaded with.</summary>
    public int SawmillInputs = 10;

    /// <summary>Inputs a bench can hold: its pile and what a run is consuming.</summary>
    public int BenchInputs = 5 + 10;

    /// <summary>Outputs a machine can hold at its best upgrade level, plus one run's worth.</summary>
    public Dictionary<MachineType, int> OutputCapacity = new()
    {
        [MachineType.Sawmill] = 64, [MachineType.CarpentryBench] = 64, [MachineType.AdvancedCarpentryBench] = 64,
    };

    /// <summary>Upgrade levels each machine kind has; a saved level beyond is the last one.</summary>
    public Dictionary<MachineType, int> MaxUpgradeLevel = new();

    /// <summary>Where a placed unit whose saved position is not a usable point is put back.</summary>
    public Vector3 FallbackUnitPosition = new(-2.55f, 0f, 0.75f);

    /// <summary>No coordinate or angle of the world goes beyond this.</summary>
    public float MaxCoordinate = 10_000f;

    public static SaveLimits From(DesignerData data, int benchPile, int sawmillInputs)
    {
        var limits = new SaveLimits { SawmillInputs = sawmillInputs };
        int runOutput = 1, recipeInputs = 1;
        foreach (var p in data.Products)
        {
            runOutput = Math.Max(runOutput, p.outputCount);
            recipeInputs = Math.Max(recipeInputs, p.requiredPlankCount);
        }
        limits.BenchInputs = benchPile + recipeInputs;
        foreach (var table in data.MachineUpgrades)
        {
            int capacity = 0, yield = 0;
            for (int level = 0; level <= table.MaxLevel; level++)
            {
                capacity = Math.Max(capacity, table.GetCurrentStackCapacity(level));
                yield = Math.Max(yield, table.GetCurrentYield(level));
            }
            limits.OutputCapacity[table.machineType] = capacity + runOutput * Math.Max(1, yield);
            limits.MaxUpgradeLevel[table.machineType] = table.MaxLevel;
        }
        // Bonuses are sums of what the shop sells; ten times the largest leaves room for any later catalogue.
        var u = data.Shop.upgrades;
        var dec = data.Shop.decor;
        int largest = new[]
        {
            u.Sum(x => x.upgradePriceBonusValue) + (int)dec.Sum(x => x.incomeBonusValueDecor),
            u.Sum(x => x.upgradePowerBoostValue), u.Sum(x => x.upgradeMovementSpeedValue),
            u.Sum(x => x.upgradeYieldBonusValue) + (int)dec.Sum(x => x.yieldBonusValueDecor),
            (int)dec.Sum(x => x.energyRecoveryValueDecor),
        }.Max();
        limits.MaxBonus = Math.Max(100, 10 * largest);
        limits.MaxExtraCarry = Math.Max(100, 10 * u.Sum(x => x.upgradeLogCount));
        limits.UpgradeCount = data.Shop.upgrades.Count;
        limits.DecorCount = data.Shop.decor.Count;
        limits.MaxAreaLevel = data.Shop.areas.Count;
        return limits;
    }
}
