/*
 * Pins down the arithmetic of MachineUpgradeDataSO and the default values of newly made data
 * records. Table builds an upgrade table from short tuples and leaves the base values at their
 * defaults, so the expected numbers rest on the defaults that the last test checks.
 */
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Data;

public class DesignerRecordTests
{
    private static MachineUpgradeDataSO Table(params (float Speed, int Yield, int Capacity)[] rows) => new()
    {
        upgradeLevels = rows.Select(r => new UpgradeLevelData
            { craftingSpeedIncrease = r.Speed, yieldIncrease = r.Yield, stackCapacityIncrease = r.Capacity }).ToList(),
    };

    /// <summary>
    /// Each level adds one row to the base of 5, 1 and 5. Level 1 gives 5+10=15, 1+1=2 and 5+2=7;
    /// level 2 adds 15, 1 and 3 for 30, 3 and 10. Level -1 counts as 0, and level 5 stops at the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(-1, 5f, 1, 5)]
    [InlineData(0, 5f, 1, 5)]
    [InlineData(1, 15f, 2, 7)]
    [InlineData(2, 30f, 3, 10)]
    [InlineData(5, 30f, 3, 10)]
    public void Stats_sum_the_rows_bought_and_stop_at_the_end_of_the_table(int level, float speed, int yield, int capacity)
    {
        var t = Table((10, 1, 2), (15, 1, 3));
        Assert.Equal(2, t.MaxLevel);
        Assert.Equal((speed, yield, capacity),
            (t.GetCurrentCraftingSpeed(level), t.GetCurrentYield(level), t.GetCurrentStackCapacity(level)));
    }

    [Fact]
    public void Crafting_speed_never_goes_below_zero_while_yield_and_capacity_may()
    {
        // Speed would be 5-20=-15 and is held at 0, while the bonus itself stays -20. Yield is
        // 1-3=-2 and capacity 5-8=-3.
        var t = Table((-20, -3, -8));
        Assert.Equal(-20f, t.GetTotalCraftingSpeedBonus(1));
        Assert.Equal(0f, t.GetCurrentCraftingSpeed(1));
        Assert.Equal(-2, t.GetCurrentYield(1));
        Assert.Equal(-3, t.GetCurrentStackCapacity(1));
    }

    [Fact]
    public void New_records_carry_their_design_defaults()
    {
        // -1 ends a quest chain, so a new quest has no successor.
        Assert.Equal(-1, new QuestDefinition().nextQuestID);
        Assert.Equal(1, new ProductData().outputCount);
        var t = new MachineUpgradeDataSO();
        Assert.Equal((MachineType.Sawmill, 5f, 1, 5, 0), (t.machineType, t.baseCraftingSpeed, t.baseYield, t.baseStackCapacity, t.MaxLevel));
        var d = new DayNightData();
        Assert.Equal((600f, 1f, 0.2f), (d.realDurationSeconds, d.startAtmosphere, d.nightAtmosphere));
        var stars = new LevelManagerData();
        Assert.Equal((0.25f, 80f, 0.3f, 0.6f), (stars.spawnScaleDuration, stars.spreadRadius, stars.idleDuration, stars.flyDuration));
        var money = new MoneyControlData();
        Assert.Equal((0.25f, 80f, 0.3f, 0.6f), (money.spawnScaleDuration, money.spreadRadius, money.idleDuration, money.flyDuration));
    }
}
