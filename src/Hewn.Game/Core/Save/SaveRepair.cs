/*
 * Corrects a loaded GameData in place, field by field, before the game relies on its values.
 * Repair drives the pass: it hands scalar fields to small range helpers and lists of tools, placed
 * units and machine upgrades to methods of their own. The helpers return the value to store, so
 * the caller has to assign it, and they append one sentence to the shared problems list only when
 * that value differs from the loaded one. Order matters in places, since later steps read fields
 * that earlier ones have already corrected.
 */
using System.Globalization;
using System.Numerics;

using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// Holds every number of a loaded save to what the game can use: a number that is not finite, or lies outside
/// its field's range, takes a sound value, and a count beyond what its unit holds is cut to that. Each change is
/// named in the problems, so the load can say what it did.
/// </summary>
public sealed class SaveRepair(SaveLimits limits, List<string> problems)
{
    /// <param name="unreadable">Fields the reader could not read (they hold their fresh value), by path.</param>
    public static void Run(GameData d, SaveLimits limits, List<string> problems, IReadOnlySet<string>? unreadable = null) =>
        new SaveRepair(limits, problems).Repair(d, unreadable ?? new HashSet<string>());

    /// <summary>
    /// Edits the given document and returns nothing; a sound value is stored back unchanged without
    /// a note. The set of unreadable paths is consulted for energyValue alone, because a fresh 0
    /// there looks valid to a range check.
    /// </summary>
    public void Repair(GameData d, IReadOnlySet<string> unreadable)
    {
        d.moneyValue = Money("moneyValue", d.moneyValue);
        // Comes before the energy refill below, which copies this field and so needs it already in
        // range.
        d.maxEnergyValue = Int("maxEnergyValue", d.maxEnergyValue, 0, limits.MaxEnergy);
        d.energyValue = Int("energyValue", d.energyValue, 0, limits.MaxEnergy);
        // Lost energy comes back full rather than empty: a player at 0 could not fell a tree until the night.
        if (unreadable.Contains("energyValue") && d.isFirstEnterGameEnergy && d.maxEnergyValue > 0)
        {
            Note($"energyValue set to the maximum, {d.maxEnergyValue}");
            d.energyValue = d.maxEnergyValue;
        }
        d.energyRecovery = Int("energyRecovery", d.energyRecovery, 0, limits.MaxEnergy);
        d.logCount = Int("logCount", d.logCount, 0, limits.MaxExtraCarry);
        RepairTools(d);
        d.currentAreaLevel = Int("currentAreaLevel", d.currentAreaLevel, 0, limits.MaxAreaLevel);
        RepairUnits(d);
        d.forestLevel = Int("forestLevel", d.forestLevel, 0, limits.MaxForestLevel);
        d.forestCutTreeCount = Int("forestCutTreeCount", d.forestCutTreeCount, 0, int.MaxValue);
        // Hour and minute are judged as a pair and reset together, so 13:75 becomes 9:00 rather
        // than 13:59. 24:00 is accepted as the end of the day, while 24:01 is not.
        if (d.currentHour is < 0 or > 24 || d.currentMinute is < 0 or > 59 || d.currentHour == 24 && d.currentMinute > 0)
        {
            Note($"currentHour and currentMinute {d.currentHour}:{d.currentMinute:00} are not a time of the day; set to 9:00");
            (d.currentHour, d.currentMinute) = (9, 0);
        }
        d.dayCount = Int("dayCount", d.dayCount, 1, limits.MaxDay);
        d.playerLevel = Int("playerLevel", d.playerLevel, 1, limits.MaxPlayerLevel);
        d.currentXP = Long("currentXP", d.currentXP, 0, limits.MaxExperience);
        // 0 is a new save's requirement, which the level manager turns into the first one.
        d.requiredXP = Long("requiredXP", d.requiredXP, 0, limits.MaxExperience);
        foreach (var (q, i) in d.quests.Select((q, i) => (q, i)))
            q.currentAmount = Int($"quests[{i}].currentAmount", q.currentAmount, 0, int.MaxValue);
        // -1 is a legal value here, so the range starts there and -5 becomes -1.
        d.currentActiveQuestID = Int("currentActiveQuestID", d.currentActiveQuestID, -1, int.MaxValue);
        d.priceBonus = Int("priceBonus", d.priceBonus, 0, limits.MaxBonus);
        d.powerBoost = Int("powerBoost", d.powerBoost, 0, limits.MaxBonus);
        d.yieldBonus = Int("yieldBonus", d.yieldBonus, 0, limits.MaxBonus);
        d.movementSpeedBoost = Int("movementSpeedBoost", d.movementSpeedBoost, 0, limits.MaxBonus);
        // An index past the end goes to the first entry instead of the nearest one: with 5 decors,
        // 12 becomes 0, not 4. Math.Max keeps the upper bound at 0 when there are no decors, so
        // index 0 still passes without a note.
        d.currentDecorIndex = Int("currentDecorIndex", d.currentDecorIndex, 0, Math.Max(0, limits.DecorCount - 1), fallback: 0);
        d.priceBonusDecor = Int("priceBonusDecor", d.priceBonusDecor, 0, limits.MaxBonus);
        d.energyRecoveryBonusDecor = Int("energyRecoveryBonusDecor", d.energyRecoveryBonusDecor, 0, limits.MaxBonus);
        d.yieldBonusDecor = Int("yieldBonusDecor", d.yieldBonusDecor, 0, limits.MaxBonus);
        d.logItemCount = Loose("logItemCount", d.logItemCount);
        d.plankItemCount = Loose("plankItemCount", d.plankItemCount);
        d.woodenCubeItemCount = Loose("woodenCubeItemCount", d.woodenCubeItemCount);
        d.cuttingBoardItemCount = Loose("cuttingBoardItemCount", d.cuttingBoardItemCount);
        d.wineRackItemCount = Loose("wineRackItemCount", d.wineRackItemCount);
        d.woodenSculpItemCount = Loose("woodenSculpItemCount", d.woodenSculpItemCount);
        d.jeweleryBoxItemCount = Loose("jeweleryBoxItemCount", d.jeweleryBoxItemCount);
        d.spoonSetItemCount = Loose("spoonSetItemCount", d.spoonSetItemCount);
        d.woodenVaseItemCount = Loose("woodenVaseItemCount", d.woodenVaseItemCount);
        d.logStorageItemCount = Int("logStorageItemCount", d.logStorageItemCount, 0, limits.MaxStoredLogs);
        d.lastToolsIndex = Int("lastToolsIndex", d.lastToolsIndex, 0, limits.ToolCount - 1, fallback: 0);
        d.lastUpgradesIndex = Int("lastUpgradesIndex", d.lastUpgradesIndex, 0, Math.Max(0, limits.UpgradeCount - 1), fallback: 0);
        d.ftueStep = Int("ftueStep", d.ftueStep, 0, limits.MaxTutorialStep);
        d.bedLevel = Int("bedLevel", d.bedLevel, 0, limits.MaxBedLevel);
        d.customerCount = Int("customerCount", d.customerCount, 0, int.MaxValue);
        RepairMachineLevels(d);
        // The predicate also writes the note, so each dropped box is reported once, as it is
        // removed from the document's own list.
        d.boxs.RemoveAll(b =>
        {
            if (b.boxIndex >= 0) return false;
            Note($"a box names the shop item {b.boxIndex}, which does not exist; it is left out");
            return true;
        });
    }

    private void RepairTools(GameData d)
    {
        int before = d.purchasedAxes.Count;
        // ToList is needed because the query is lazy and reads purchasedAxes, which is cleared
        // below; without it the refill would find nothing. With ToolCount 5, the list 0, 2, 2, 9
        // leaves 0 and 2.
        var owned = d.purchasedAxes.Where(t => t >= 0 && t < limits.ToolCount).Distinct().ToList();
        // Filtering and Distinct can only shorten the list, so an equal count means nothing was
        // dropped.
        if (owned.Count != before)
        {
            // Built before the list is cleared, since the message quotes the old contents.
            Note($"purchasedAxes held tools that do not exist or twice ({string.Join(", ", d.purchasedAxes)}); kept {string.Join(", ", owned)}");
            d.purchasedAxes.Clear();
            d.purchasedAxes.AddRange(owned);
        }
        if (d.currentPurchasedAxes < 0 || d.currentPurchasedAxes >= limits.ToolCount)
        {
            Note($"currentPurchasedAxes {d.currentPurchasedAxes} is not a tool; set to 0");
            d.currentPurchasedAxes = 0;
        }
    }

    private void RepairUnits(GameData d)
    {
        // Capacities are passed top first, then bottom. The sawmill has its output on top and its
        // inputs below, the two benches the reverse, so swapped arguments would cut stock to the
        // wrong limit.
        Units("PlankAndLogShelfs", d.PlankAndLogShelfs, limits.ShelfLevelCapacity, limits.ShelfLevelCapacity);
        Units("CreatedShelfs", d.CreatedShelfs, limits.ShelfLevelCapacity, limits.ShelfLevelCapacity);
        Units("AdvancedShelfs", d.AdvancedShelfs, limits.ShelfLevelCapacity, limits.ShelfLevelCapacity);
        Units("Sawmill", d.Sawmill, Output(MachineType.Sawmill), limits.SawmillInputs);
        Units("CarpentryBench", d.CarpentryBench, limits.BenchInputs, Output(MachineType.CarpentryBench));
        Units("AdvancedCarpentryBench", d.AdvancedCarpentryBench, limits.BenchInputs, Output(MachineType.AdvancedCarpentryBench));
        Units("Decors", d.Decors, 0, 0);
        d.PlankAndLogShelfsCount = NextId("PlankAndLogShelfsCount", d.PlankAndLogShelfsCount, d.PlankAndLogShelfs);
        d.CreatedShelfsCount = NextId("CreatedShelfsCount", d.CreatedShelfsCount, d.CreatedShelfs);
        d.AdvancedShelfsCount = NextId("AdvancedShelfsCount", d.AdvancedShelfsCount, d.AdvancedShelfs);
        d.DecorCount = NextId("DecorCount", d.DecorCount, d.Decors);
    }

    /// <summary>
    /// A machine type without an entry in OutputCapacity is held to the capacity of a shelf level.
    /// </summary>
    private int Output(MachineType type) => limits.OutputCapacity.GetValueOrDefault(type, limits.ShelfLevelCapacity);

    /// <summary>The pose, the product kinds and the two counts of each unit of one list.</summary>
    private void Units(string list, List<ShelfAndMachinePositionData> units, int topCapacity, int bottomCapacity)
    {
        for (int i = 0; i < units.Count; i++)
        {
            // The unit is a class instance, so the assignments below change the element in the
            // list itself.
            var u = units[i];
            var at = $"{list}[{i}]";
            // One bad coordinate replaces the whole point; the two good ones are not kept.
            if (!Usable(u.shelfPosition, limits.MaxCoordinate))
            {
                Note($"{at}.shelfPosition {Show(u.shelfPosition)} is not a usable point; set to {Show(limits.FallbackUnitPosition)}");
                u.shelfPosition = limits.FallbackUnitPosition;
            }
            if (!Usable(u.shelfRotation, limits.MaxCoordinate))
            {
                Note($"{at}.shelfRotation {Show(u.shelfRotation)} is not a usable angle; set to 0");
                u.shelfRotation = Vector3.Zero;
            }
            u.topProductType = Kind($"{at}.topProductType", u.topProductType);
            u.bottomProductType = Kind($"{at}.bottomProductType", u.bottomProductType);
            // Decor units keep no stock; a count there means nothing and is left alone.
            if (topCapacity > 0) u.topItemCount = Count($"{at}.topItemCount", u.topItemCount, topCapacity);
            if (bottomCapacity > 0) u.bottomItemCount = Count($"{at}.bottomItemCount", u.bottomItemCount, bottomCapacity);
        }
    }

    /// <summary>A unit's count field is the id of the next one: never below an id in use.</summary>
    private int NextId(string name, int count, List<ShelfAndMachinePositionData> units)
    {
        // -1 stands for an empty list, which makes the next id 0 and avoids calling Max on no
        // elements. Ids are widened to long so that adding 1 to int.MaxValue cannot wrap to a
        // negative number.
        long highest = units.Count == 0 ? -1 : units.Max(u => (long)u.id);
        int next = (int)Math.Clamp(highest + 1, 0, int.MaxValue);
        // A count that is already high enough stays: with ids 0, 3 and 4 the next is 5, so a count
        // of 2 is raised to 5 and a count of 9 is kept.
        return count >= next ? count : Fix(name, count, next);
    }

    private void RepairMachineLevels(GameData d)
    {
        for (int i = 0; i < d.machineUpgrades.Count; i++)
        {
            var m = d.machineUpgrades[i];
            // A machine kind without a listed maximum is only checked for a negative level.
            int max = limits.MaxUpgradeLevel.TryGetValue((MachineType)m.machineTypeIndex, out var top) ? top : int.MaxValue;
            m.currentLevel = Int($"machineUpgrades[{i}].currentLevel", m.currentLevel, 0, max);
        }
        // Runs after the level loop so that the indexes in that loop's notes match positions in
        // the loaded list.
        d.machineUpgrades.RemoveAll(m =>
        {
            if (Enum.IsDefined((MachineType)m.machineTypeIndex)) return false;
            Note($"an upgrade record names machine kind {m.machineTypeIndex}, which does not exist; it is left out");
            return true;
        });
    }

    private ProductType Kind(string at, ProductType kind)
    {
        if (Enum.IsDefined(kind)) return kind;
        Note($"{at} {(int)kind} is not a product kind; set to None");
        return ProductType.None;
    }

    /// <summary>
    /// Works like a clamp to 0..capacity but words the overflow differently: with capacity 10, 14
    /// becomes 10 and -3 becomes 0. A count equal to the capacity passes.
    /// </summary>
    private int Count(string at, int count, int capacity)
    {
        if (count < 0) return Fix(at, count, 0);
        if (count <= capacity) return count;
        Note($"{at} {count} is more than the unit holds; cut to {capacity}");
        return capacity;
    }

    private int Loose(string name, int count)
    {
        if (count < 0) return Fix(name, count, 0);
        if (count <= limits.MaxLooseItems) return count;
        Note($"{name} {count} is more than the game keeps lying about; cut to {limits.MaxLooseItems}");
        return limits.MaxLooseItems;
    }

    private float Money(string name, float value)
    {
        // Must come first: NaN compares false with everything, so it would slip through both range
        // tests below. Positive infinity also ends at 0, not at MaxMoney.
        if (!float.IsFinite(value))
        {
            Note($"{name} {Show(value)} is not a finite number; set to 0");
            return 0f;
        }
        if (value < 0f) return FixF(name, value, 0f);
        if (value > limits.MaxMoney) return FixF(name, value, limits.MaxMoney);
        return value;
    }

    private int Int(string name, int value, int min, int max, int? fallback = null)
    {
        if (value >= min && value <= max) return value;
        // Math.Clamp runs only when no fallback is given. It throws if min exceeds max, so a
        // caller whose range can be empty, such as 0 to -1, needs the fallback.
        return Fix(name, value, fallback ?? Math.Clamp(value, min, max));
    }

    private long Long(string name, long value, long min, long max)
    {
        if (value >= min && value <= max) return value;
        long to = Math.Clamp(value, min, max);
        Note($"{name} {value} is out of range; set to {to}");
        return to;
    }

    /// <summary>
    /// Only reports and hands back the replacement; the field changes when the caller stores the
    /// result.
    /// </summary>
    private int Fix(string name, int value, int to)
    {
        Note($"{name} {value} is out of range; set to {to}");
        return to;
    }

    private float FixF(string name, float value, float to)
    {
        Note($"{name} {Show(value)} is out of range; set to {Show(to)}");
        return to;
    }

    private void Note(string problem) => problems.Add(problem);

    /// <summary>
    /// The limit is inclusive and applies to each axis separately, in both directions.
    /// </summary>
    private static bool Usable(Vector3 v, float max) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)
        && Math.Abs(v.X) <= max && Math.Abs(v.Y) <= max && Math.Abs(v.Z) <= max;

    /// <summary>
    /// Invariant culture keeps the decimal point, so a vector's components stay distinct from the
    /// commas between them on any system language.
    /// </summary>
    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"({Show(v.X)}, {Show(v.Y)}, {Show(v.Z)})";
}
