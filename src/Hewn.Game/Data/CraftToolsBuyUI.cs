namespace Hewn.Game.Data;

/// <summary>One item of the computer shop; which fields matter depends on the kind of card that shows it.</summary>
public sealed class CraftToolsBuyUI
{
    [System.Text.Json.Serialization.JsonRequired] public string craftToolsName = "";
    [System.Text.Json.Serialization.JsonRequired] public float price;
    public string craftToolsImage = "";
    public int RequiredLevel;
    public string shelfItemImage1 = "";
    public string shelfItemImage2 = "";
    public string shelfItemImage3 = "";
    public string craftNeedItemImage = "";
    public string machineItemImage1 = "";
    public string machineItemImage2 = "";
    public string machineItemImage3 = "";
    public float yieldBonusValueDecor;
    public float incomeBonusValueDecor;
    public float energyRecoveryValueDecor;
    public float toolsPowerValue;
    public float toolsEnergyUsageValue;
    public float toolsYieldValue;
    public string upgradeDescription = "";
    public int upgradeEnergyRecoveryValue;
    public int upgradePriceBonusValue;
    public int upgradePowerBoostValue;
    public int upgradeYieldBonusValue;
    public int upgradeMovementSpeedValue;
    public int upgradeMaxEnergyValue;
    public int upgradeLogCount;
    public string licenseDescription = "";
    public string expansionDescription = "";

    /// <summary>A wall decor's colour on the shop's walls, as "#RRGGBB".</summary>
    public string wallColor = "";

    /// <summary>A decor taken without game money: its buy button is usable whatever the balance, and it charges nothing.</summary>
    public bool freeOfMoney;

    public override string ToString() => craftToolsName;
}
