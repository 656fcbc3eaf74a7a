using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// Keeps the machines' upgrade levels in the save document, answers their stats at the current and the next
/// level from the designer tables, and buys the next step with money or after a rewarded ad.
/// </summary>
public sealed class MachineUpgradeManager : Component
{
    public const float NoTableCraftingSpeed = 5f;
    public const int NoTableYield = 1;
    public const int NoTableStackCapacity = 5;

    private static readonly WorldLocal<MachineUpgradeManager> perWorld = new();

    public static MachineUpgradeManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<MachineUpgradeDataSO> machineUpgradeDatas = new();

    /// <summary>Raised after each upgrade with the kind and its new level.</summary>
    public event Action<MachineType, int>? OnMachineUpgraded;

    /// <summary>Raised when an upgrade request is refused.</summary>
    public event Action<MachineType>? OnUpgradeFailed;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    protected override void OnCreate()
    {
        // Only a live manager of this same world makes this one a duplicate; one left by another world does not.
        if (Instance != null && Instance != this && World.IsAlive(Instance) && Instance.World == World)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnStart() => InitializeMachineUpgrades();

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Every machine kind gets its save entry (level 0) when it has none.</summary>
    public void InitializeMachineUpgrades()
    {
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        var list = save.GameData.machineUpgrades ??= new List<MachineUpgradeSaveData>();
        foreach (var type in Enum.GetValues<MachineType>())
            if (!list.Exists(e => e != null && e.machineTypeIndex == (int)type))
                list.Add(new MachineUpgradeSaveData((int)type, 0));
        save.Save();
    }

    private static MachineUpgradeSaveData? Entry(MachineType type) =>
        Data?.machineUpgrades?.Find(e => e != null && e.machineTypeIndex == (int)type);

    public bool HasMachineData(MachineType type) => Entry(type) != null;

    public MachineUpgradeDataSO? GetMachineUpgradeData(MachineType type) =>
        machineUpgradeDatas.Find(t => t != null && t.machineType == type);

    public int GetMachineLevel(MachineType type) => Entry(type)?.currentLevel ?? 0;

    public float GetCurrentCraftingSpeed(MachineType type) =>
        GetMachineUpgradeData(type)?.GetCurrentCraftingSpeed(GetMachineLevel(type)) ?? NoTableCraftingSpeed;

    public int GetCurrentYield(MachineType type) =>
        GetMachineUpgradeData(type)?.GetCurrentYield(GetMachineLevel(type)) ?? NoTableYield;

    public int GetCurrentStackCapacity(MachineType type) =>
        GetMachineUpgradeData(type)?.GetCurrentStackCapacity(GetMachineLevel(type)) ?? NoTableStackCapacity;

    /// <summary>The level the next stats are read at: one more, or the current one at the maximum.</summary>
    private int NextLevel(MachineType type, MachineUpgradeDataSO table)
    {
        int level = GetMachineLevel(type);
        return level + 1 > table.MaxLevel ? level : level + 1;
    }

    public float GetNextCraftingSpeed(MachineType type)
    {
        var table = GetMachineUpgradeData(type);
        return table == null ? NoTableCraftingSpeed : table.GetCurrentCraftingSpeed(NextLevel(type, table));
    }

    public float GetNextYield(MachineType type)
    {
        var table = GetMachineUpgradeData(type);
        return table == null ? NoTableYield : table.GetCurrentYield(NextLevel(type, table));
    }

    public int GetNextStackCapacity(MachineType type)
    {
        var table = GetMachineUpgradeData(type);
        return table == null ? NoTableStackCapacity : table.GetCurrentStackCapacity(NextLevel(type, table));
    }

    /// <summary>The next row, or null at the maximum or without a table.</summary>
    private UpgradeLevelData? NextRow(MachineType type)
    {
        var table = GetMachineUpgradeData(type);
        int level = GetMachineLevel(type);
        if (table == null || level < 0 || level >= table.MaxLevel) return null;
        return table.upgradeLevels[level];
    }

    public int GetUpgradePrice(MachineType type) => NextRow(type)?.price ?? 0;

    public bool ShouldShowAdButton(MachineType type) => NextRow(type)?.showAdButton ?? false;

    public bool IsMaxLevel(MachineType type)
    {
        var table = GetMachineUpgradeData(type);
        return table == null || GetMachineLevel(type) >= table.MaxLevel;
    }

    public bool CanUpgrade(MachineType type)
    {
        var d = Data;
        return d != null && !IsMaxLevel(type) && d.moneyValue >= GetUpgradePrice(type);
    }

    public bool UpgradeWithMoney(MachineType type)
    {
        var d = Data;
        // Without its save entry the step could not be kept, so it is refused before any money is taken.
        if (d == null || IsMaxLevel(type) || !HasMachineData(type) || d.moneyValue < GetUpgradePrice(type))
            return Refuse(type);
        int price = GetUpgradePrice(type);
        d.moneyValue -= price;
        ServiceLocator.GetService<MoneyControl>()?.UpdateMoneyText(-price);
        PerformUpgrade(type);
        return true;
    }

    /// <summary>Called once a rewarded ad has paid for the step.</summary>
    public bool UpgradeWithAd(MachineType type)
    {
        if (IsMaxLevel(type) || !ShouldShowAdButton(type) || !HasMachineData(type)) return Refuse(type);
        PerformUpgrade(type);
        return true;
    }

    private bool Refuse(MachineType type)
    {
        if (!HasMachineData(type)) Log.Warning($"[MachineUpgradeManager] {type} has no upgrade entry in the save; upgrade refused.");
        OnUpgradeFailed?.Invoke(type);
        return false;
    }

    private void PerformUpgrade(MachineType type)
    {
        var entry = Entry(type);
        if (entry == null) return;
        entry.currentLevel++;
        SaveLoadManager.Instance?.Save();
        OnMachineUpgraded?.Invoke(type, entry.currentLevel);
    }

    public void ResetAllUpgrades()
    {
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        save.GameData.machineUpgrades = new List<MachineUpgradeSaveData>();
        foreach (var type in Enum.GetValues<MachineType>())
            save.GameData.machineUpgrades.Add(new MachineUpgradeSaveData((int)type, 0));
        save.Save();
    }

    public void MaxAllUpgrades()
    {
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        foreach (var table in machineUpgradeDatas)
        {
            if (table == null) continue;
            var entry = Entry(table.machineType);
            if (entry != null) entry.currentLevel = table.MaxLevel;
        }
        save.Save();
    }
}
