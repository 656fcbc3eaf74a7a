using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.Upgrades;

/// <summary>
/// Brings the shop's saved indices back into the ranges the shop reads them in, so a damaged or hand-edited save
/// neither crashes a card nor shows a bed that does not exist. Each change is logged.
/// </summary>
public static class PurchaseSaveRepair
{
    public const int DecorEntries = 4;

    /// <returns>True when anything changed.</returns>
    public static bool Repair(GameData d, int upgradeCount, int toolCount)
    {
        bool changed = false;
        if (d.bedLevel is < 0 or > UpgradeRules.MaxBedLevel)
        {
            int fixedLevel = Math.Clamp(d.bedLevel, 0, UpgradeRules.MaxBedLevel);
            Log.Warning($"[PurchaseSaveRepair] bedLevel {d.bedLevel} is out of range; set to {fixedLevel}.");
            d.bedLevel = fixedLevel;
            changed = true;
        }
        d.upgrades ??= new();
        if (d.upgrades.Count > 0 && d.upgrades.Count < upgradeCount)
        {
            Log.Warning($"[PurchaseSaveRepair] upgrades holds {d.upgrades.Count} entries of {upgradeCount}; padded with zeros.");
            while (d.upgrades.Count < upgradeCount) d.upgrades.Add(0);
            changed = true;
        }
        d.decorBuyIndex ??= new();
        if (d.decorBuyIndex.Count < DecorEntries)
        {
            if (d.decorBuyIndex.Count > 0)
                Log.Warning($"[PurchaseSaveRepair] decorBuyIndex holds {d.decorBuyIndex.Count} entries of {DecorEntries}; padded with zeros.");
            while (d.decorBuyIndex.Count < DecorEntries) d.decorBuyIndex.Add(0);
            changed = true;
        }
        if (d.currentPurchasedAxes < 0 || d.currentPurchasedAxes >= toolCount)
        {
            Log.Warning($"[PurchaseSaveRepair] currentPurchasedAxes {d.currentPurchasedAxes} is not a tool; set to 0.");
            d.currentPurchasedAxes = 0;
            changed = true;
        }
        return changed;
    }
}
