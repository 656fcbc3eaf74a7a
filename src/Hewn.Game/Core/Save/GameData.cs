using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// The whole saved progress, written whole to "playerData.json" after each change. The field order is the key
/// order of the file; the names are the keys, so neither may change without breaking saved games.
/// </summary>
public sealed class GameData
{
    public bool isFirstEnterGameForest;
    public bool isFirstEnterGameShelf;
    public bool isFirstEnterGameEnergy;
    public bool isFirstEnterMoney;
    public bool isSoundActive = true;
    public bool isMusicActive = true;
    public bool isHapticActive = true;
    public float moneyValue;
    public int energyValue;
    public int maxEnergyValue;
    public int energyRecovery;
    public int logCount;
    public List<int> purchasedAxes = new();
    public int currentPurchasedAxes;
    public int currentAreaLevel;
    public List<TreeIdData> Trees = new();
    public List<BoxIndexData> boxs = new();
    public int PlankAndLogShelfsCount;
    public List<ShelfAndMachinePositionData> PlankAndLogShelfs = new();
    public int CreatedShelfsCount;
    public List<ShelfAndMachinePositionData> CreatedShelfs = new();
    public int AdvancedShelfsCount;
    public List<ShelfAndMachinePositionData> AdvancedShelfs = new();
    public List<ShelfAndMachinePositionData> Sawmill = new();
    public List<ShelfAndMachinePositionData> CarpentryBench = new();
    public List<ShelfAndMachinePositionData> AdvancedCarpentryBench = new();
    public int DecorCount;
    public List<ShelfAndMachinePositionData> Decors = new();
    public List<TreeData> Forest = new();
    public int forestLevel;
    public int forestCutTreeCount;
    public int currentHour = 9;
    public int currentMinute;
    public int dayCount = 1;
    public int playerLevel = 1;
    public long currentXP;
    public long requiredXP;
    public bool sawmillLicenses;
    public bool carpentryBenchLicenses;
    public bool advancedCarpentryBenchLicenses;
    public List<QuestProgressData> quests = new();
    public int currentActiveQuestID;

    /// <summary>Not made by the constructor; the load repair creates it.</summary>
    public List<int> upgrades = null!;

    public int priceBonus;
    public int powerBoost;
    public int yieldBonus;
    public int movementSpeedBoost;

    /// <summary>Not made by the constructor; the load gives it four zeros.</summary>
    public List<int> decorBuyIndex = null!;

    public int currentDecorIndex;
    public int priceBonusDecor;
    public int energyRecoveryBonusDecor;
    public int yieldBonusDecor;
    public int logItemCount;
    public int plankItemCount;
    public int woodenCubeItemCount;
    public int cuttingBoardItemCount;
    public int wineRackItemCount;
    public int woodenSculpItemCount;
    public int jeweleryBoxItemCount;
    public int spoonSetItemCount;
    public int woodenVaseItemCount;
    public int logStorageItemCount;
    /// <summary>The three workers are hired for good in a new game; a save holding false leaves one to hire by ad.</summary>
    public bool activeCashierHelper = true;
    public bool activeWoodcutterHelper = true;
    public bool activeMachineWorkerHelper = true;

    /// <summary>End of the woodcutter's timber buff in the round-trip date form; empty = no buff.</summary>
    public string TimberHelperBuffTime = "";

    public int lastToolsIndex;
    public int lastUpgradesIndex;
    public int ftueStep;
    public bool ftueCompleted;
    public bool isFirstOrder;
    public bool isCraftFirstPlank;
    public int bedLevel;
    public bool buyOtherBed;
    public List<MachineUpgradeSaveData> machineUpgrades = new();
    public int customerCount;

    /// <summary>Orders paid for that the truck has not dropped yet, oldest first; an older save has none.</summary>
    public List<int> pendingOrders = new();

    /// <summary>The list of placed units of one kind.</summary>
    public List<ShelfAndMachinePositionData>? ListOf(ShelfType type) => type switch
    {
        ShelfType.PlankAndLogShelf => PlankAndLogShelfs,
        ShelfType.CreatedShelf => CreatedShelfs,
        ShelfType.Sawmill => Sawmill,
        ShelfType.CarpentryBench => CarpentryBench,
        ShelfType.AdvancedCarpentryBench => AdvancedCarpentryBench,
        ShelfType.Decor => Decors,
        ShelfType.AdvancedShelf => AdvancedShelfs,
        _ => null,
    };

    /// <summary>Every list of placed units, in key order.</summary>
    public IEnumerable<List<ShelfAndMachinePositionData>> AllUnitLists()
    {
        yield return PlankAndLogShelfs;
        yield return CreatedShelfs;
        yield return AdvancedShelfs;
        yield return Sawmill;
        yield return CarpentryBench;
        yield return AdvancedCarpentryBench;
        yield return Decors;
    }
}
