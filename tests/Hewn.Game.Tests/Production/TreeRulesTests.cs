/*
 * Pins down the arithmetic behind the forest with plain numbers and no world: the health bar, the
 * loose pieces, the log yield, the area loose logs are kept in, and the layout of the tree groups
 * by level. The cases call static functions and compare their results, so a changed rule fails
 * here directly.
 */
using System.Numerics;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;

namespace Hewn.Game.Tests.Production;

public class TreeRulesTests
{
    /// <summary>
    /// The value is max - damage * max / health and is not held at zero: 120 damage on 100 gives
    /// -20, so whoever displays it must limit it.
    /// </summary>
    [Theory]
    [InlineData(100, 100f, 30f, 70)]
    [InlineData(100, 100f, 60f, 40)]
    [InlineData(100, 100f, 90f, 10)]
    [InlineData(100, 100f, 120f, -20)]
    [InlineData(100, 20f, 3f, 85)] // a tutorial tree of health 20 on a bar of 100: five per point of damage
    public void Bar_value_scales_damage_by_max_over_health(int max, float health, float damage, int expected) =>
        Assert.Equal(expected, TreeRules.BarValue(max, health, damage));

    /// <summary>
    /// The count is rounded down: 29 damage on health 30 is 29 / 6 = 4.8, so 4. Health 4 is an
    /// exception, since 3 / 0.8 would give 3 but no piece is expected.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 1)]
    [InlineData(100f, 60f, 3)]
    [InlineData(100f, 90f, 4)]
    [InlineData(4f, 3f, 0)]
    [InlineData(30f, 29f, 4)]
    public void Pieces_come_loose_one_per_fifth_of_the_health(float health, float damage, int expected) =>
        Assert.Equal(expected, TreeRules.PiecesLoose(health, damage));

    /// <summary>
    /// The sum is 1 + 0 + 2 and the fixed two, which makes 5.
    /// </summary>
    [Fact]
    public void Yield_adds_upgrades_decor_tool_and_two() => Assert.Equal(5, TreeRules.LogYield(1, 0, 2));

    /// <summary>
    /// A log far outside is pulled back to 12 on either side or to -33 in depth, but one only
    /// slightly past those values, as at 12.4 and -33.9, is left where it is. The height is kept.
    /// </summary>
    [Theory]
    [InlineData(13f, -20f, 12f, -20f)]
    [InlineData(-13f, -20f, -12f, -20f)]
    [InlineData(5f, -35f, 5f, -33f)]
    [InlineData(12.4f, -33.9f, 12.4f, -33.9f)]
    public void Loose_logs_are_kept_in_the_play_area(float x, float z, float ex, float ez)
    {
        var p = Log.ClampToPlayArea(new Vector3(x, 0.7f, z));
        Assert.Equal(new Vector3(ex, 0.7f, ez), p);
    }

    /// <summary>
    /// Groups count from 0, and a level hides as many from the front as its number, up to three, so
    /// the last group stays visible.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, false)]
    [InlineData(1, true, false, false, false)]
    [InlineData(2, true, true, false, false)]
    [InlineData(3, true, true, true, false)]
    [InlineData(4, true, true, true, false)] // past the last layout the level keeps it, after a restart too
    [InlineData(9, true, true, true, false)]
    public void Levels_hide_the_first_groups(int level, bool first, bool second, bool third, bool fourth)
    {
        Assert.Equal([first, second, third, fourth], Enumerable.Range(0, 4).Select(g => ForestLevels.For(level, g).Hidden));
    }

    /// <summary>
    /// Only groups still visible at the level are listed. Level 5 repeats the position of level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, -30f)]
    [InlineData(1, 2, -52f)]
    [InlineData(1, 3, -76f)]
    [InlineData(2, 2, -33.5f)]
    [InlineData(2, 3, -58f)]
    [InlineData(3, 3, -40f)]
    [InlineData(5, 3, -40f)]
    public void Levels_move_the_remaining_groups(int level, int group, float z) =>
        Assert.Equal(new Vector3(0f, 0f, z), ForestLevels.For(level, group).Position);
}
