namespace Hewn.Game.Data;

/// <summary>An older form of a stat upgrade; kept for designers, the shop's upgrade page uses <see cref="CraftToolsBuyUI"/>.</summary>
public sealed class Upgrades
{
    public float upgradeCost;
    public int upgradeEnergyRecoveryValue;
    public int upgradePriceBonusValue;
    public int upgradePowerBoostValue;
    public int upgradeYieldBonusValue;
    public int upgradeMovementSpeedValue;
    public int upgradeMaxEnergyValue;
}
