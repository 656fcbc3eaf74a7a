/*
 * Checks the upgrade rules behind the popup: how stats and prices follow from a level and a table,
 * when an upgrade by money or ad is accepted, and what reaches the save. WorldWithTable swaps the
 * shipped tables for one small Sawmill table, so the expected numbers can be worked out by hand;
 * the other kinds then have no table. Levels live in the save's machineUpgrades entries, and tests
 * that need a special state change those entries after the world has run its first frame. The
 * restart test keeps the shipped tables and builds two worlds on one data folder.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production.Machines;

public class MachineUpgradeTests
{
    /// <summary>Base 5 / 1 / 5; +10 %, +1, +2 for 100 (ad allowed); +15 %, +1, +3 for 250.</summary>
    public static MachineUpgradeDataSO Table(MachineType type = MachineType.Sawmill) => new()
    {
        machineType = type, machineName = "Sawmill", machineIcon = "sawmill",
        baseCraftingSpeed = 5f, baseYield = 1, baseStackCapacity = 5,
        upgradeLevels =
        [
            new UpgradeLevelData { craftingSpeedIncrease = 10f, yieldIncrease = 1, stackCapacityIncrease = 2, price = 100, showAdButton = true },
            new UpgradeLevelData { craftingSpeedIncrease = 15f, yieldIncrease = 1, stackCapacityIncrease = 3, price = 250 },
        ],
    };

    /// <summary>
    /// Builds a world whose upgrade manager knows the Sawmill table and no other. The saved
    /// callback runs while the world is being built, before the tables are swapped. The frame at
    /// the end matters: the save is expected to hold an entry for each kind once it has run, and
    /// callers look those entries up without a null check.
    /// </summary>
    public static MachineWorld WorldWithTable(Action<GameData>? saved = null)
    {
        var w = new MachineWorld(saved: saved);
        w.Machines.Upgrades.machineUpgradeDatas.Clear();
        w.Machines.Upgrades.machineUpgradeDatas.Add(Table());
        w.StepFrames(1);
        return w;
    }

    /// <summary>
    /// Saved entries keep their place and level, and the missing kinds follow in rising index
    /// order: a save with just (2, 3) becomes (2, 3), (0, 0), (1, 0). Code must therefore find an
    /// entry by its kind index and not by its position in the list. The first world is disposed
    /// before the second is built, because a world publishes static instances.
    /// </summary>
    [Fact]
    public void Missing_entries_are_appended_in_kind_order_after_the_saved_ones()
    {
        using (var w = new MachineWorld(saved: d => d.machineUpgrades.Clear()))
        {
            w.StepFrames(1);
            Assert.Equal([(0, 0), (1, 0), (2, 0)], w.Game.machineUpgrades.Select(e => (e.machineTypeIndex, e.currentLevel)));
        }
        using (var w = new MachineWorld(saved: d => d.machineUpgrades = [new MachineUpgradeSaveData(2, 3)]))
        {
            w.StepFrames(1);
            Assert.Equal([(2, 3), (0, 0), (1, 0)], w.Game.machineUpgrades.Select(e => (e.machineTypeIndex, e.currentLevel)));
        }
    }

    /// <summary>
    /// A stat is the base plus the rows already bought, and the price comes from the row at the
    /// current level. At level 1 the speed is 5 + 10 = 15, the next is 15 + 15 = 30 and the price
    /// is 250. Level 7 lies past the two rows and must give the same as level 2: full sums, next
    /// equal to current, price 0.
    /// </summary>
    [Theory]
    // level, speed, next speed, yield, next yield, capacity, next capacity, price, ad, max
    [InlineData(0, 5f, 15f, 1, 2f, 5, 7, 100, true, false)]
    [InlineData(1, 15f, 30f, 2, 3f, 7, 10, 250, false, false)]
    [InlineData(2, 30f, 30f, 3, 3f, 10, 10, 0, false, true)]
    [InlineData(7, 30f, 30f, 3, 3f, 10, 10, 0, false, true)]
    public void Stats_follow_the_sums_of_the_bought_rows(int level, float speed, float nextSpeed, int yield, float nextYield,
        int capacity, int nextCapacity, int price, bool ad, bool max)
    {
        using var w = WorldWithTable();
        // The level is written straight into the save entry, so levels that no purchase could
        // reach can be tested too.
        w.Game.machineUpgrades.Find(e => e.machineTypeIndex == 0)!.currentLevel = level;
        var m = w.Machines.Upgrades;
        var t = MachineType.Sawmill;
        Assert.Equal((speed, nextSpeed), (m.GetCurrentCraftingSpeed(t), m.GetNextCraftingSpeed(t)));
        Assert.Equal((yield, nextYield), (m.GetCurrentYield(t), m.GetNextYield(t)));
        Assert.Equal((capacity, nextCapacity), (m.GetCurrentStackCapacity(t), m.GetNextStackCapacity(t)));
        Assert.Equal((price, ad, max), (m.GetUpgradePrice(t), m.ShouldShowAdButton(t), m.IsMaxLevel(t)));
    }

    /// <summary>
    /// The Carpentry Bench has no table here, so it falls back to 5, 1 and 5. A million in money
    /// rules out the price as the reason for the refusal.
    /// </summary>
    [Fact]
    public void A_kind_without_a_table_is_at_its_maximum_with_the_plain_stats()
    {
        using var w = WorldWithTable();
        var m = w.Machines.Upgrades;
        var t = MachineType.CarpentryBench;
        w.Game.moneyValue = 1_000_000f;
        Assert.True(m.IsMaxLevel(t));
        Assert.False(m.CanUpgrade(t));
        Assert.Equal((5f, 1, 5), (m.GetCurrentCraftingSpeed(t), m.GetCurrentYield(t), m.GetCurrentStackCapacity(t)));
        Assert.False(m.UpgradeWithMoney(t));
        Assert.Equal(1_000_000f, w.Game.moneyValue);
    }

    /// <summary>
    /// 130 - 100 leaves 30, which both the save and the money display's own balance must show. The
    /// event has to arrive once and carry the new level, not the old one.
    /// </summary>
    [Fact]
    public void Buying_takes_the_price_once_raises_the_level_saves_and_announces()
    {
        using var w = WorldWithTable();
        var m = w.Machines.Upgrades;
        var money = w.Built.Hud.Money;
        money.SetMoney(130f);
        var heard = new List<(MachineType, int)>();
        m.OnMachineUpgraded += (t, l) => heard.Add((t, l));

        Assert.True(m.UpgradeWithMoney(MachineType.Sawmill));
        Assert.Equal(30f, w.Game.moneyValue);
        Assert.Equal(30f, money.Money);
        Assert.Equal(1, m.GetMachineLevel(MachineType.Sawmill));
        Assert.Equal([(MachineType.Sawmill, 1)], heard);
        // Flush brings the pending save into InMemoryText, which is where a world without a data
        // folder keeps its document.
        w.Save.Flush();
        Assert.Contains("\"currentLevel\": 1", w.Save.InMemoryText);
    }

    /// <summary>
    /// 99.5 would pass as 100 if the balance were rounded before the comparison. The refusal is
    /// announced once through OnUpgradeFailed.
    /// </summary>
    [Fact]
    public void Too_little_money_is_refused_and_changes_nothing()
    {
        using var w = WorldWithTable();
        var m = w.Machines.Upgrades;
        w.Built.Hud.Money.SetMoney(99.5f);
        var failed = new List<MachineType>();
        m.OnUpgradeFailed += failed.Add;
        Assert.False(m.UpgradeWithMoney(MachineType.Sawmill));
        Assert.Equal([MachineType.Sawmill], failed);
        Assert.Equal(99.5f, w.Game.moneyValue);
        Assert.Equal(0, m.GetMachineLevel(MachineType.Sawmill));
    }

    [Fact]
    public void An_upgrade_without_a_save_entry_takes_no_money()
    {
        using var w = WorldWithTable();
        // Cleared after the world's first frame, so the entries are not filled in again before the
        // calls below. With 500 in hand and an ad step available, the missing entry is the reason
        // for both refusals.
        w.Game.machineUpgrades.Clear();
        w.Built.Hud.Money.SetMoney(500f);
        using var log = Log.Capture();
        Assert.False(w.Machines.Upgrades.UpgradeWithMoney(MachineType.Sawmill));
        Assert.False(w.Machines.Upgrades.UpgradeWithAd(MachineType.Sawmill));
        Assert.Equal(500f, w.Game.moneyValue);
        Assert.True(log.Contains("has no upgrade entry"));
    }

    /// <summary>
    /// The first row has showAdButton set and the second has not, so the second call is refused and
    /// the level stays at 1. No money is needed for the step.
    /// </summary>
    [Fact]
    public void The_ad_pays_only_a_marked_step()
    {
        using var w = WorldWithTable();
        var m = w.Machines.Upgrades;
        Assert.True(m.UpgradeWithAd(MachineType.Sawmill));
        Assert.False(m.UpgradeWithAd(MachineType.Sawmill));
        Assert.Equal(1, m.GetMachineLevel(MachineType.Sawmill));
    }

    /// <summary>
    /// The shipped tables are used here, so the expected values are read from the table and not
    /// written as numbers. The folder is declared first and is therefore disposed last, after the
    /// second world.
    /// </summary>
    [Fact]
    public void The_level_and_the_raised_yield_and_capacity_stay_after_a_restart()
    {
        using var folder = new Support.TempFolder();
        // This block ends before the second world is built, so the level can reach it through the
        // data folder alone.
        using (var w = new MachineWorld(folder.Path))
        {
            w.StepFrames(1);
            w.Built.Hud.Money.SetMoney(1000f);
            Assert.True(w.Machines.Upgrades.UpgradeWithMoney(MachineType.Sawmill));
            Assert.True(w.Machines.Upgrades.UpgradeWithMoney(MachineType.Sawmill));
        }
        using var again = new MachineWorld(folder.Path);
        again.StepFrames(1);
        var m = again.Machines.Upgrades;
        Assert.Equal(2, m.GetMachineLevel(MachineType.Sawmill));
        var table = MachineWorld.Data.MachineUpgrades.First(t => t.machineType == MachineType.Sawmill);
        Assert.Equal(table.GetCurrentYield(2), m.GetCurrentYield(MachineType.Sawmill));
        Assert.True(m.GetCurrentStackCapacity(MachineType.Sawmill) > table.baseStackCapacity);
    }
}
