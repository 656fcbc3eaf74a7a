/*
 * Pins the short form of amounts. Below 1000, negative values included, the number is written as
 * it is; above, it is divided by the unit and rounded to one decimal at most.
 */
using Hewn.Game.Core.Economy;


namespace Hewn.Game.Tests.Core.Economy;

public class NumberFormatterTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999999 becomes 999.999K and then 1000K, not 1M. T is
    /// the largest unit, so 1e18 is 1000000T.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(12.5, "12.5")]
    [InlineData(999, "999")]
    [InlineData(999.99, "999.99")]
    [InlineData(250.5, "250.5")]
    [InlineData(-1, "-1")]
    [InlineData(-2500, "-2500")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.2K")]
    [InlineData(1500, "1.5K")]
    [InlineData(12345, "12.3K")]
    [InlineData(999999, "1000K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(3.2e9, "3.2B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1000T")]
    [InlineData(1e18, "1000000T")]
    public void Short_form(double value, string expected) =>
        Assert.Equal(expected, NumberFormatter.FormatShort(value));

    [Fact]
    public void Values_that_are_not_finite_do_not_throw()
    {
        Assert.Equal("NaN", NumberFormatter.FormatShort(double.NaN));
        Assert.NotEmpty(NumberFormatter.FormatShort(double.PositiveInfinity));
    }
}
