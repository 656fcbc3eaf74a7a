/*
 * Pins the experience needed for each level by feeding NextRequirement its own last result, from
 * FirstRequirement on, and checks which stored requirements NeedsRepair rejects.
 */
using Hewn.Game.Core.Economy;


namespace Hewn.Game.Tests.Core.Economy;

public class LevelCurveTests
{
    [Fact]
    public void Requirements_from_level_one_drop_the_fraction_each_step()
    {
        // One and a half times the last, fraction dropped: 45 gives 67.5, kept as 67, and 67 then
        // gives 100, not 101.
        long[] expected = [20, 30, 45, 67, 100, 150, 225, 337, 505, 757, 1135, 1702, 2553, 3829, 5743];
        var actual = new List<long> { LevelCurve.FirstRequirement };
        while (actual.Count < expected.Length) actual.Add(LevelCurve.NextRequirement(actual[^1]));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    [InlineData(1, false)]
    [InlineData(20, false)]
    public void Requirements_of_zero_or_less_need_repair(long required, bool repair) =>
        Assert.Equal(repair, LevelCurve.NeedsRepair(required));
}
