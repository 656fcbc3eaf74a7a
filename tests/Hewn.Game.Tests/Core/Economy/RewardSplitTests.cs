/*
 * Pins how a reward is split into flying pieces. Money is shared evenly with its fraction kept,
 * while experience goes out in whole numbers; both make at least one piece, and large amounts stop
 * at ten.
 */
using Hewn.Game.Core.Economy;


namespace Hewn.Game.Tests.Core.Economy;

public class RewardSplitTests
{
    [Theory]
    [InlineData(5f, 1, 5f)]
    [InlineData(19f, 1, 19f)]
    [InlineData(35f, 3, 35f / 3)]
    [InlineData(57f, 5, 11.4f)]
    [InlineData(100f, 10, 10f)]
    [InlineData(1000f, 10, 100f)]
    [InlineData(-40f, 1, -40f)]
    [InlineData(0f, 1, 0f)]
    [InlineData(1e12f, 10, 1e11f)]
    public void Money_icons(float amount, int count, float each)
    {
        var split = RewardSplit.MoneyIcons(amount);
        Assert.Equal(count, split.Count);
        Assert.Equal(each, split.Each, 3);
    }

    /// <summary>
    /// 13 / 5 gives 2 stars of 6 and loses 1. 57 / 5 would give 11 stars, is held to 10 of 5 and
    /// loses 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 1, 4)]
    [InlineData(7, 1, 7)]
    [InlineData(13, 2, 6)]
    [InlineData(20, 4, 5)]
    [InlineData(57, 10, 5)]
    [InlineData(100, 10, 10)]
    public void Experience_stars_drop_the_remainder(int xp, int count, int each)
    {
        Assert.Equal((count, each), RewardSplit.ExperienceStars(xp));
    }
}
