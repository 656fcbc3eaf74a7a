using Hewn.Game.Data;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.Upgrades;

/// <summary>The fixed roles of the upgrade table's entries and how an entry's deltas land on the save.</summary>
public static class UpgradeRules
{
    public const int FirstBed = 0;
    public const int KingsBed = 2;
    public const int SecondBed = 6;
    public const int ThirdBed = 12;
    public const int KingsBedLevel = 4;
    public const int MaxBedLevel = 4;

    /// <summary>The bed level an entry gives, or null for a stat upgrade.</summary>
    public static int? BedLevelOf(int index) => index switch
    {
        FirstBed => 1,
        SecondBed => 2,
        ThirdBed => 3,
        KingsBed => KingsBedLevel,
        _ => null,
    };

    /// <summary>Beds bought after the first count as a bed purchase for the quests.</summary>
    public static bool CountsAsBedPurchase(int index) => index is SecondBed or ThirdBed;

    public static void AddDeltas(GameData d, CraftToolsBuyUI u)
    {
        d.energyRecovery += u.upgradeEnergyRecoveryValue;
        d.maxEnergyValue += u.upgradeMaxEnergyValue;
        d.logCount += u.upgradeLogCount;
        d.priceBonus += u.upgradePriceBonusValue;
        d.powerBoost += u.upgradePowerBoostValue;
        d.yieldBonus += u.upgradeYieldBonusValue;
        d.movementSpeedBoost += u.upgradeMovementSpeedValue;
    }
}
