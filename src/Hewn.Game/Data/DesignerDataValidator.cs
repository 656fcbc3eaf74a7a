/*
 * Checks the loaded records against the rules that JSON parsing cannot express, and links each
 * product to its input's definition. Check runs the whole sequence and stops at the first broken
 * rule, since the DataChecks helpers throw. The order matters: later steps rely on lists that
 * earlier steps found complete and free of null entries. Most list checks also keep a map from key
 * to index, so that a duplicate can name the entry it collides with. JSON paths in messages count
 * entries from 0.
 */
using static Hewn.Game.Data.DataChecks;

namespace Hewn.Game.Data;

/// <summary>
/// The checks beyond the JSON form: counts the game indexes by, ranges, unique keys and references between
/// records. Product inputs, read as placeholders, are swapped for their definitions here.
/// </summary>
public static class DesignerDataValidator
{
    /// <summary>
    /// Required of both the tools in the shop file and the records in the tools file, which are
    /// paired by index.
    /// </summary>
    public const int ToolCount = 8;
    public const int LicenceCount = 3;
    public const int AreaCount = 4;
    public const int ShelfCount = 3;
    /// <summary>
    /// These counts are exact, not limits: a list with one item more or less stops the load.
    /// Changing one means changing the data file with it.
    /// </summary>
    public const int UpgradeCount = 17;
    /// <summary>
    /// Applied to the decor list and to the wallDecor list separately, so each needs four items.
    /// </summary>
    public const int DecorCount = 4;
    public const int TreeKindCount = 4;

    // Sane bounds: a value beyond them is a slip of the keyboard that would hang or break the game (a tree that
    // drops two billion logs, a customer every nanosecond), not a design.
    public const int MaxItemsPerRun = 100;
    /// <summary>
    /// Compared with the capacity at each upgrade level, not just with the base value; 1,000 itself
    /// is allowed.
    /// </summary>
    public const int MaxStackCapacity = 1_000;
    public const int MaxSpawnCount = 100;
    /// <summary>
    /// Both ends are allowed values for the interval of each spawner.
    /// </summary>
    public const float MinSpawnInterval = 0.5f, MaxSpawnInterval = 86_400f;
    /// <summary>
    /// Bounds for realDurationSeconds: a game day may last from 10 real seconds up to 86,400, which
    /// is 24 hours.
    /// </summary>
    public const float MinDayLength = 10f, MaxDayLength = 86_400f;
    /// <summary>
    /// Limits the spawn, idle and fly durations one by one, not their sum.
    /// </summary>
    public const float MaxEffectSeconds = 60f;
    public const int MaxForestTrees = 5_000;
    public const int MaxCarriedLogs = 1_000;
    /// <summary>
    /// Fits in an int, whose largest value is 2,147,483,647.
    /// </summary>
    public const int MaxQuestAmount = 1_000_000_000;

    /// <summary>
    /// The shown function turns a file name into the name used in messages. It is called per file
    /// so that a problem found in one record is reported against the file it came from.
    /// </summary>
    public static void Check(DesignerData data, Func<string, string> shown)
    {
        // These passes come before the range checks, so the checks below work on records that have
        // already been through them.
        FiniteNumbers.Check(data.Products, shown(DesignerDataLoader.ProductsFile));
        FiniteNumbers.Check(data.Shop, shown(DesignerDataLoader.ShopFile));
        FiniteNumbers.Check(data.Weapons, shown(DesignerDataLoader.ToolsFile));
        FiniteNumbers.Check(data.MachineUpgrades, shown(DesignerDataLoader.MachineUpgradesFile));
        FiniteNumbers.Check(data.Spawning, shown(DesignerDataLoader.SpawnersFile));
        FiniteNumbers.Check(data.DayNight, shown(DesignerDataLoader.DayClockFile));
        FiniteNumbers.Check(data.Effects, shown(DesignerDataLoader.EffectsFile));
        FiniteNumbers.Check(data.Helpers, shown(DesignerDataLoader.HelpersFile));
        CheckProducts(data.Products, shown(DesignerDataLoader.ProductsFile));
        CheckShop(data.Shop, shown(DesignerDataLoader.ShopFile));
        CheckWeapons(data.Weapons, shown(DesignerDataLoader.ToolsFile));
        // Needs CheckShop and CheckWeapons to have run, as it reads entries of both lists without
        // testing for null. A mismatch is reported against the shop file.
        CheckToolCards(data.Shop.tools, data.Weapons, shown(DesignerDataLoader.ShopFile));
        CheckTreeKinds(data.TreeKinds, shown(DesignerDataLoader.TreesFile));
        // The forest is checked against the number of tree kinds, so the kinds are checked first.
        CheckForest(data.Forest, data.TreeKinds.Count, shown(DesignerDataLoader.ForestFile));
        CheckQuests(data.Quests, shown(DesignerDataLoader.QuestsFile));
        CheckMachineUpgrades(data.MachineUpgrades, shown(DesignerDataLoader.MachineUpgradesFile));
        var f = shown(DesignerDataLoader.ExperienceFile);
        AtLeast(f, "$.paymentExperienceAmount", data.Experience.paymentExperienceAmount, 0);
        AtLeast(f, "$.cutTreeExperienceAmount", data.Experience.cutTreeExperienceAmount, 0);
        AtLeast(f, "$.trashExperienceAmount", data.Experience.trashExperienceAmount, 0);
        CheckSpawning(data.Spawning, shown(DesignerDataLoader.SpawnersFile));
        CheckDayNight(data.DayNight, shown(DesignerDataLoader.DayClockFile));
        CheckEffects(data.Effects, shown(DesignerDataLoader.EffectsFile));
        AtLeast(shown(DesignerDataLoader.CarryFile), "$.logCount", data.Carry.logCount, 0);
        AtMost(shown(DesignerDataLoader.CarryFile), "$.logCount", data.Carry.logCount, MaxCarriedLogs);
        CheckHelpers(data.Helpers, shown(DesignerDataLoader.HelpersFile));
        CheckDailyGold(data.DailyGold, shown(DesignerDataLoader.DailyGoldFile));
        // Runs after CheckProducts, so it receives products whose inputs are already the real
        // definitions.
        Visitors.VisitorDataValidator.Check(data.Visitors, data.Products, shown(DesignerDataLoader.VisitorsFile));
        // The tutorial is checked together with the forest, which has passed its own check by this
        // point.
        TutorialDataValidator.Check(data.Tutorial, data.Forest, shown(DesignerDataLoader.TutorialFile));
    }

    /// <summary>
    /// Levels start at 1 and must rise strictly. Levels 1, 5, 5 stop at $[2], because 5 follows 5.
    /// Gold amounts may be 0.
    /// </summary>
    public static void CheckDailyGold(List<CheckPoints> tiers, string file)
    {
        if (tiers.Count == 0) Fail(file, "$", "needs at least one tier");
        for (int i = 0; i < tiers.Count; i++)
        {
            var at = $"$[{i}]";
            if (tiers[i] == null) Fail(file, at, "an entry is null");
            AtLeast(file, at + ".CurrentLevel", tiers[i].CurrentLevel, 1);
            AtLeast(file, at + ".SmallGoldAmount", tiers[i].SmallGoldAmount, 0);
            AtLeast(file, at + ".MediumGoldAmount", tiers[i].MediumGoldAmount, 0);
            AtLeast(file, at + ".BigGoldAmount", tiers[i].BigGoldAmount, 0);
            // The gift takes the last tier reached in list order, so a tier out of order would never pay.
            if (i > 0 && tiers[i].CurrentLevel <= tiers[i - 1].CurrentLevel)
                Fail(file, at + ".CurrentLevel", $"tiers must rise by level ({tiers[i].CurrentLevel} follows {tiers[i - 1].CurrentLevel})");
        }
    }

    /// <summary>
    /// Works in two passes. The first checks each entry alone and records where each kind is
    /// defined; the second uses that map to resolve inputs, which lets a product name an input
    /// listed after it. It changes the list's records, but a second run gives the same links, as a
    /// definition carries the same productName as its placeholder.
    /// </summary>
    public static void CheckProducts(List<ProductData> products, string file)
    {
        var kinds = new Dictionary<ProductType, int>();
        var templates = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < products.Count; i++)
        {
            var p = products[i];
            var at = $"$[{i}]";
            if (p == null) Fail(file, at, "an entry is null");
            Defined(file, at + ".productName", p!.productName);
            // None may repeat, since decor definitions share it; other kinds may appear once.
            // TryAdd leaves the first index in place, so the message can point to it.
            if (p.productName != ProductType.None && !kinds.TryAdd(p.productName, i))
                Fail(file, at + ".productName", $"{p.productName} is already defined at $[{kinds[p.productName]}]");
            NotEmpty(file, at + ".prefab", p.prefab);
            // Templates must differ for decor entries too. The comparison is ordinal, so names
            // that differ only in case count as different.
            if (!templates.TryAdd(p.prefab, i))
                Fail(file, at + ".prefab", $"template \"{p.prefab}\" is already used at $[{templates[p.prefab]}]; " +
                                           "each definition needs its own, saved games find definitions by it");
            AtLeast(file, at + ".requiredPlankCount", p.requiredPlankCount, 0);
            AtLeast(file, at + ".requiredLevel", p.requiredLevel, 0);
            AtLeast(file, at + ".craftTime", p.craftTime, 0f);
            AtLeast(file, at + ".sellPrice", p.sellPrice, 0f);
            AtLeast(file, at + ".outputCount", p.outputCount, 0);
            // An outputCount from 0 to 100 passes, both ends included.
            AtMost(file, at + ".outputCount", p.outputCount, MaxItemsPerRun);
            AtMost(file, at + ".requiredPlankCount", p.requiredPlankCount, MaxItemsPerRun);
        }
        // Adding a member to ProductType makes the load fail until the products file defines it.
        foreach (ProductType kind in Enum.GetValues<ProductType>())
            if (kind != ProductType.None && !kinds.ContainsKey(kind))
                Fail(file, "$", $"no definition for the product {kind}");
        for (int i = 0; i < products.Count; i++)
        {
            var p = products[i];
            var at = $"$[{i}].requiredItemData";
            // No input is fine as long as no planks are asked for: a count of 0 moves on to the
            // next product, a count of 2 stops.
            if (p.requiredItemData == null)
            {
                if (p.requiredPlankCount > 0)
                    Fail(file, at, "a recipe that consumes inputs needs an input product");
                continue;
            }
            var input = p.requiredItemData.productName;
            // None was left out of the map, so an input that names None also ends here as not
            // defined.
            if (!kinds.TryGetValue(input, out var index))
                Fail(file, at, $"names the product {input}, which is not defined");
            if (input == p.productName) Fail(file, at, "a product cannot be its own input");
            // With an input named, a count of 0 is refused, though the first pass allowed it.
            AtLeast(file, $"$[{i}].requiredPlankCount", p.requiredPlankCount, 1);
            // The placeholder read from the file is swapped for the entry in this same list, so
            // the product and the list share one object.
            p.requiredItemData = products[index];
        }
    }

    /// <summary>
    /// Items runs on all lists first. It guarantees the count and rules out null entries, which the
    /// two decor loops below depend on. The machines list needs one item per MachineType member, so
    /// a new member calls for a new shop item.
    /// </summary>
    public static void CheckShop(ShopCatalogue shop, string file)
    {
        Items(file, "$.machines", shop.machines, Enum.GetValues<MachineType>().Length);
        Items(file, "$.tools", shop.tools, ToolCount);
        Items(file, "$.licenses", shop.licenses, LicenceCount);
        Items(file, "$.areas", shop.areas, AreaCount);
        Items(file, "$.shelves", shop.shelves, ShelfCount);
        Items(file, "$.upgrades", shop.upgrades, UpgradeCount);
        Items(file, "$.decor", shop.decor, DecorCount);
        Items(file, "$.wallDecor", shop.wallDecor, DecorCount);
        for (int i = 0; i < shop.wallDecor.Count; i++)
        {
            var d = shop.wallDecor[i];
            var at = $"$.wallDecor[{i}]";
            // "#A0b1C2" passes, as hex digits may be in either case; "#FFF" fails on its length of
            // 4.
            if (!IsHexColour(d.wallColor)) Fail(file, at + ".wallColor", $"\"{d.wallColor}\" is not a colour of the form #RRGGBB");
            AtLeast(file, at + ".yieldBonusValueDecor", d.yieldBonusValueDecor, 0f);
            AtLeast(file, at + ".incomeBonusValueDecor", d.incomeBonusValueDecor, 0f);
            AtLeast(file, at + ".energyRecoveryValueDecor", d.energyRecoveryValueDecor, 0f);
        }
        for (int i = 0; i < shop.decor.Count; i++)
        {
            var d = shop.decor[i];
            var at = $"$.decor[{i}]";
            AtLeast(file, at + ".yieldBonusValueDecor", d.yieldBonusValueDecor, 0f);
            AtLeast(file, at + ".incomeBonusValueDecor", d.incomeBonusValueDecor, 0f);
            AtLeast(file, at + ".energyRecoveryValueDecor", d.energyRecoveryValueDecor, 0f);
        }
    }

    /// <summary>Whether a text is a colour of the form "#RRGGBB".</summary>
    public static bool IsHexColour(string text) =>
        text.Length == 7 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit);

    /// <summary>
    /// Shared by the shop lists; path is the list's own JSON path, and the index is added to it for
    /// each item. A price of 0 and a required level of 0 are both allowed.
    /// </summary>
    private static void Items(string file, string path, List<CraftToolsBuyUI> items, int count)
    {
        // A null list is treated like one of the wrong length and reported as 0 found.
        if (items == null || items.Count != count)
            Fail(file, path, $"needs exactly {count} items, one per index the shop uses (found {items?.Count ?? 0})");
        for (int i = 0; i < items!.Count; i++)
        {
            var item = items[i];
            var at = $"{path}[{i}]";
            if (item == null) Fail(file, at, "an item is null");
            NotEmpty(file, at + ".craftToolsName", item!.craftToolsName);
            AtLeast(file, at + ".price", item.price, 0f);
            AtLeast(file, at + ".RequiredLevel", item.RequiredLevel, 0);
        }
    }

    /// <summary>
    /// A record's position says which tool it belongs to, so the count must match exactly before
    /// the entries are looked at. Damage must be more than 0, while energy use and yield may be 0.
    /// </summary>
    public static void CheckWeapons(List<Weapons> weapons, string file)
    {
        if (weapons.Count != ToolCount)
            Fail(file, "$", $"needs exactly {ToolCount} tools, one per tool in tool order (found {weapons.Count})");
        for (int i = 0; i < weapons.Count; i++)
        {
            var at = $"$[{i}]";
            if (weapons[i] == null) Fail(file, at, "an entry is null");
            Above(file, at + ".weaponsDamage", weapons[i].weaponsDamage, 0f);
            AtLeast(file, at + ".useEnergy", weapons[i].useEnergy, 0);
            AtLeast(file, at + ".yieldValue", weapons[i].yieldValue, 0);
            AtMost(file, at + ".yieldValue", weapons[i].yieldValue, MaxItemsPerRun);
        }
    }

    /// <summary>A tool card shows the tool's stats, so it must show the ones the tool really has.</summary>
    private static void CheckToolCards(List<CraftToolsBuyUI> cards, List<Weapons> weapons, string file)
    {
        // Card i is compared with tool i. Both lists hold eight entries by now; testing both
        // lengths keeps the indexing in range whatever lists are passed.
        for (int i = 0; i < cards.Count && i < weapons.Count; i++)
        {
            var c = cards[i];
            var w = weapons[i];
            var at = $"$.tools[{i}]";
            // The test is exact, with no tolerance: a card showing 3 for a tool with damage 4
            // stops the load. Any balance change to a tool therefore has to be made in both files.
            if (c.toolsPowerValue != w.weaponsDamage)
                Fail(file, at + ".toolsPowerValue", $"shows {c.toolsPowerValue}, but tools.json gives this tool {w.weaponsDamage} damage");
            if (c.toolsEnergyUsageValue != w.useEnergy)
                Fail(file, at + ".toolsEnergyUsageValue", $"shows {c.toolsEnergyUsageValue}, but tools.json gives this tool {w.useEnergy} energy per hit");
            if (c.toolsYieldValue != w.yieldValue)
                Fail(file, at + ".toolsYieldValue", $"shows {c.toolsYieldValue}, but tools.json gives this tool a yield of {w.yieldValue}");
        }
    }

    /// <summary>
    /// The place in the list identifies the kind, so both the count and the order are fixed. Health
    /// must be more than 0, and a tree may release from 0 to 100 pieces.
    /// </summary>
    public static void CheckTreeKinds(List<TreeInformationData> kinds, string file)
    {
        if (kinds.Count != TreeKindCount)
            Fail(file, "$", $"needs exactly {TreeKindCount} tree kinds (found {kinds.Count})");
        for (int i = 0; i < kinds.Count; i++)
        {
            var k = kinds[i];
            var at = $"$[{i}]";
            if (k == null) Fail(file, at, "an entry is null");
            NotEmpty(file, at + ".TreeName", k!.TreeName);
            NotEmpty(file, at + ".prefab", k.prefab);
            Above(file, at + ".treeHealth", k.treeHealth, 0);
            AtLeast(file, at + ".howManyPieceReleasedInTree", k.howManyPieceReleasedInTree, 0);
            AtMost(file, at + ".howManyPieceReleasedInTree", k.howManyPieceReleasedInTree, MaxItemsPerRun);
            // The third entry has i = 2 and must state level 3. Moving entries around without
            // renumbering them stops here.
            if (k.levelTree != i + 1)
                Fail(file, at + ".levelTree", $"must be {i + 1}: the level is the kind's place in this list, from 1 (got {k.levelTree})");
        }
    }

    /// <summary>
    /// Ids must be 0 or more and unique, but need not be in order or without gaps. The map holds
    /// the index of the tree that first used each id.
    /// </summary>
    public static void CheckForest(ForestData forest, int kindCount, string file)
    {
        var ids = new Dictionary<int, int>();
        for (int i = 0; i < forest.trees.Count; i++)
        {
            var t = forest.trees[i];
            var at = $"$.trees[{i}]";
            if (t == null) Fail(file, at, "an entry is null");
            AtLeast(file, at + ".id", t!.id, 0);
            if (!ids.TryAdd(t.id, i)) Fail(file, at + ".id", $"id {t.id} is already used at $.trees[{ids[t.id]}]");
            // treeType counts from 0, unlike levelTree, which counts from 1. With four kinds, 3 is
            // the last one accepted and 4 stops.
            if (t.treeType < 0 || t.treeType >= kindCount)
                Fail(file, at + ".treeType", $"names tree kind {t.treeType}, but trees.json defines kinds 0 to {kindCount - 1}");
            Finite(file, at + ".position", t.position);
        }
        // The loop above does nothing for an empty list, so that case needs its own test.
        if (forest.trees.Count == 0) Fail(file, "$.trees", "the forest has no trees");
        AtMost(file, "$.trees", forest.trees.Count, MaxForestTrees);
    }

    /// <summary>
    /// Checks in three steps: each quest alone, then that each link has a target, then that the
    /// chain from quest 0 comes to an end. The steps build on each other, because links may point
    /// to quests further down the list and the walk needs a full id map.
    /// </summary>
    public static void CheckQuests(List<QuestDefinition> quests, string file)
    {
        var byId = new Dictionary<int, int>();
        for (int i = 0; i < quests.Count; i++)
        {
            var q = quests[i];
            var at = $"$[{i}]";
            if (q == null) Fail(file, at, "an entry is null");
            // Ids start at 0, so no quest can take -1, which marks the end of the chain.
            AtLeast(file, at + ".questID", q!.questID, 0);
            if (!byId.TryAdd(q.questID, i)) Fail(file, at + ".questID", $"id {q.questID} is already used at $[{byId[q.questID]}]");
            Defined(file, at + ".actionType", q.actionType);
            if (q.actionType == QuestActionType.None) Fail(file, at + ".actionType", "a quest must count something");
            AtLeast(file, at + ".requiredAmount", q.requiredAmount, 1);
            AtMost(file, at + ".requiredAmount", q.requiredAmount, MaxQuestAmount);
            AtLeast(file, at + ".rewardMoney", q.rewardMoney, 0);
            AtLeast(file, at + ".rewardXP", q.rewardXP, 0);
        }
        // An empty list is accepted; as soon as there is one quest, id 0 has to exist.
        if (quests.Count > 0 && !byId.ContainsKey(0)) Fail(file, "$", "the chain starts at quest 0, which is not defined");
        for (int i = 0; i < quests.Count; i++)
        {
            int next = quests[i].nextQuestID;
            if (next != -1 && !byId.ContainsKey(next))
                Fail(file, $"$[{i}].nextQuestID", $"names quest {next}, which is not defined (-1 ends the chain)");
        }
        // Remembers the ids visited, so that a loop is caught on its first repeat and the walk
        // cannot run forever.
        var seen = new HashSet<int>();
        int from = -1;
        // The step sets from to the current quest's index before id moves on, so from is the quest
        // whose link led here. For links 0 to 1, 1 to 2 and 2 to 1, the ids 0, 1 and 2 are added,
        // then 1 is refused and the error points at quest 2's nextQuestID.
        for (int id = 0; id != -1 && byId.ContainsKey(id); from = byId[id], id = quests[from].nextQuestID)
            if (!seen.Add(id))
                Fail(file, $"$[{from}].nextQuestID", $"the chain comes back to quest {id}; it must end with -1");
    }

    /// <summary>
    /// Needs exactly one table per MachineType: duplicates stop in the loop, missing types after
    /// it. Each table is checked in its base values, then row by row, then for the totals it gives
    /// at each level.
    /// </summary>
    public static void CheckMachineUpgrades(List<MachineUpgradeDataSO> tables, string file)
    {
        var seen = new Dictionary<MachineType, int>();
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            var at = $"$[{i}]";
            if (t == null) Fail(file, at, "an entry is null");
            Defined(file, at + ".machineType", t!.machineType);
            if (!seen.TryAdd(t.machineType, i))
                Fail(file, at + ".machineType", $"{t.machineType} already has a table at $[{seen[t.machineType]}]");
            NotEmpty(file, at + ".machineName", t.machineName);
            AtLeast(file, at + ".baseCraftingSpeed", t.baseCraftingSpeed, 0f);
            AtLeast(file, at + ".baseYield", t.baseYield, 0);
            // The capacity must be 1 or more, while the base yield may be 0.
            AtLeast(file, at + ".baseStackCapacity", t.baseStackCapacity, 1);
            AtMost(file, at + ".baseYield", t.baseYield, MaxItemsPerRun);
            if (t.upgradeLevels.Count == 0) Fail(file, at + ".upgradeLevels", "a machine needs at least one upgrade level");
            for (int r = 0; r < t.upgradeLevels.Count; r++)
            {
                var row = t.upgradeLevels[r];
                var rat = $"{at}.upgradeLevels[{r}]";
                if (row == null) Fail(file, rat, "a row is null");
                AtLeast(file, rat + ".price", row!.price, 0);
                // Only finiteness is asked of the speed change, so a negative step passes this
                // check.
                Finite(file, rat + ".craftingSpeedIncrease", row.craftingSpeedIncrease);
            }
            // Level 0 up to and including MaxLevel is tested, through the table's own methods.
            // Base values that pass alone can still leave the range once upgrades count: a yield
            // of 90 at level 0 is fine, but 110 at a later level stops.
            for (int level = 0; level <= t.MaxLevel; level++)
            {
                // A yield of 0 and a capacity of 1 are the lowest totals that pass.
                if (t.GetCurrentYield(level) < 0 || t.GetCurrentStackCapacity(level) < 1)
                    Fail(file, at + ".upgradeLevels", $"at level {level} the yield or the stack capacity falls below what a machine can run with");
                if (t.GetCurrentYield(level) > MaxItemsPerRun || t.GetCurrentStackCapacity(level) > MaxStackCapacity)
                    Fail(file, at + ".upgradeLevels", $"at level {level} the yield ({t.GetCurrentYield(level)}) or the stack capacity " +
                                                      $"({t.GetCurrentStackCapacity(level)}) goes beyond {MaxItemsPerRun} and {MaxStackCapacity}");
            }
        }
        // Runs after the loop, when seen holds the types of all tables.
        foreach (var type in Enum.GetValues<MachineType>())
            if (!seen.ContainsKey(type)) Fail(file, "$", $"no upgrade table for {type}");
    }

    /// <summary>
    /// The four spawners obey the same rules; the path passed along tells them apart in messages.
    /// </summary>
    private static void CheckSpawning(CustomerSpawning s, string file)
    {
        Spawner(file, "$.customers", s.customers);
        Spawner(file, "$.fakeCustomers", s.fakeCustomers);
        Spawner(file, "$.complainingCustomers", s.complainingCustomers);
        Spawner(file, "$.patrolWalkers", s.patrolWalkers);
    }

    private static void Spawner(string file, string at, SpawnersData s)
    {
        AtLeast(file, at + ".spawnCount", s.spawnCount, 1);
        AtMost(file, at + ".spawnCount", s.spawnCount, MaxSpawnCount);
        // The lower bound of 0.5 would refuse these values too, but this earlier test words it
        // differently: 0 is told it must be more than 0, and 0.2 that it must be 0.5 or more.
        Above(file, at + ".spawnInterval", s.spawnInterval, 0f);
        AtLeast(file, at + ".spawnInterval", s.spawnInterval, MinSpawnInterval);
        AtMost(file, at + ".spawnInterval", s.spawnInterval, MaxSpawnInterval);
        NotEmpty(file, at + ".customerPrefab", s.customerPrefab);
    }

    private static void CheckDayNight(DayNightData d, string file)
    {
        // As with the spawners, zero and negative lengths get their own message before the bounds
        // are applied. The default of 600 lies inside them.
        Above(file, "$.realDurationSeconds", d.realDurationSeconds, 0f);
        AtLeast(file, "$.realDurationSeconds", d.realDurationSeconds, MinDayLength);
        AtMost(file, "$.realDurationSeconds", d.realDurationSeconds, MaxDayLength);
        // The two exposures are checked separately, each from 0 up; neither is compared with the
        // other.
        AtLeast(file, "$.startAtmosphere", d.startAtmosphere, 0f);
        AtLeast(file, "$.nightAtmosphere", d.nightAtmosphere, 0f);
    }

    /// <summary>
    /// Stars and money icons follow the same rules: a named prefab, a scale above 0, and timings
    /// checked by Durations under the effect's own path.
    /// </summary>
    private static void CheckEffects(EffectTuning e, string file)
    {
        NotEmpty(file, "$.experienceStars.starPrefab", e.experienceStars.starPrefab);
        Above(file, "$.experienceStars.starScale", e.experienceStars.starScale, 0f);
        Durations(file, "$.experienceStars", e.experienceStars.spawnScaleDuration, e.experienceStars.idleDuration,
            e.experienceStars.flyDuration, e.experienceStars.spreadRadius);
        NotEmpty(file, "$.moneyIcons.moneyPrefab", e.moneyIcons.moneyPrefab);
        Above(file, "$.moneyIcons.moneyScale", e.moneyIcons.moneyScale, 0f);
        Durations(file, "$.moneyIcons", e.moneyIcons.spawnScaleDuration, e.moneyIcons.idleDuration,
            e.moneyIcons.flyDuration, e.moneyIcons.spreadRadius);
    }

    /// <summary>
    /// Takes plain numbers because the two effects have different record types. A duration of 0 is
    /// allowed, and so is 60; the spread radius must be finite and 0 or more, with no upper limit.
    /// </summary>
    private static void Durations(string file, string at, float spawn, float idle, float fly, float spread)
    {
        AtLeast(file, at + ".spawnScaleDuration", spawn, 0f);
        AtLeast(file, at + ".idleDuration", idle, 0f);
        AtLeast(file, at + ".flyDuration", fly, 0f);
        AtMost(file, at + ".spawnScaleDuration", spawn, MaxEffectSeconds);
        AtMost(file, at + ".idleDuration", idle, MaxEffectSeconds);
        AtMost(file, at + ".flyDuration", fly, MaxEffectSeconds);
        AtLeast(file, at + ".spreadRadius", spread, 0f);
    }

    /// <summary>
    /// Expects one description for each worker type except None, in any order. Duplicates and None
    /// stop inside the loop.
    /// </summary>
    private static void CheckHelpers(List<HelperData> helpers, string file)
    {
        var seen = new Dictionary<HelperData.Type, int>();
        for (int i = 0; i < helpers.Count; i++)
        {
            var h = helpers[i];
            var at = $"$[{i}]";
            if (h == null) Fail(file, at, "an entry is null");
            Defined(file, at + ".helperType", h!.helperType);
            if (h.helperType == HelperData.Type.None) Fail(file, at + ".helperType", "a worker needs a type");
            if (!seen.TryAdd(h.helperType, i))
                Fail(file, at + ".helperType", $"{h.helperType} is already described at $[{seen[h.helperType]}]");
            NotEmpty(file, at + ".titleText", h.titleText);
            NotEmpty(file, at + ".descriptionText", h.descriptionText);
            AtLeast(file, at + ".price", h.price, 0f);
        }
        // Runs last, once all types are collected; a new member of HelperData.Type needs an entry
        // in the helpers file.
        foreach (var type in Enum.GetValues<HelperData.Type>())
            if (type != HelperData.Type.None && !seen.ContainsKey(type)) Fail(file, "$", $"no description for the worker {type}");
    }
}
