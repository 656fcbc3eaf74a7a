/*
 * Pins the easing functions to known values at the start, middle and end, and checks overshoot and
 * custom curves. The checks call Eases.Evaluate or EaseCurve directly, so no world or frame is
 * needed. Comparisons round to four decimals.
 */
using Hewn.Engine.Tweens;

namespace Hewn.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// The midpoints follow from the formulas: InQuad is 0.5² = 0.25, InSine is 1 - cos(45°) =
    /// 0.29289, and each Out value is 1 minus its In value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Every_ease_starts_at_zero_ends_at_one_and_has_its_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 4);
        Assert.Equal(atHalf, Eases.Evaluate(ease, 0.5f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Back_overshoot_goes_below_zero_early_and_a_larger_overshoot_goes_further()
    {
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.8f, 3f) > Eases.Evaluate(Ease.OutBack, 0.8f));
    }

    [Fact]
    public void Custom_curve_joins_its_points_and_holds_beyond_them()
    {
        // The points are given out of order, so the curve must sort them. At 0.25 it is halfway
        // from 0 to 0.8, giving 0.4; at 0.75 halfway from 0.8 to 1, giving 0.9.
        var curve = new EaseCurve((1f, 1f), (0f, 0f), (0.5f, 0.8f));
        Assert.Equal(0.4f, curve.Evaluate(0.25f), 4);
        Assert.Equal(0.9f, curve.Evaluate(0.75f), 4);
        Assert.Equal(1f, curve.Evaluate(2f), 4);
        Assert.Throws<ArgumentException>(() => new EaseCurve());
    }
}
