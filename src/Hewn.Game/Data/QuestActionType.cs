/*
 * Names the actions a QuestDefinition can ask for; explicit numbers keep existing values when
 * members are reordered.
 */
namespace Hewn.Game.Data;

/// <summary>What a quest counts.</summary>
public enum QuestActionType
{
    None = 0,
    CutTree = 1,
    EarnMoney = 2,
    CraftPlank = 3,
    SellItem = 4,
    EnergySpend = 5,
    BuyExpansion = 6,
    BuyBed = 7,
    BuyLicense = 8,
    BuyMachine = 9,
    BuyUpgrades = 10,
    BuyDecor = 11,
}
