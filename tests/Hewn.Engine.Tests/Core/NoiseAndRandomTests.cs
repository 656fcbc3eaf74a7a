/*
 * Checks that noise and seeded random numbers are repeatable and stay within their ranges.
 */
using Hewn.Engine.Maths;

namespace Hewn.Engine.Tests.Core;

public class NoiseAndRandomTests
{
    [Fact]
    public void Perlin_noise_stays_in_range_repeats_and_varies_smoothly()
    {
        // Start at the opposite ends so the first sample replaces both. The ranges at the end then
        // demand real spread: constant noise of 0.5 would fail.
        float min = 1f, max = 0f;
        for (int i = 0; i < 2000; i++)
        {
            float x = i * 0.173f, y = i * 0.091f;
            float n = Noise.Perlin(x, y);
            Assert.Equal(n, Noise.Perlin(x, y));
            Assert.True(MathF.Abs(n - Noise.Perlin(x + 0.01f, y)) < 0.05f, "a small step jumped");
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        Assert.InRange(min, 0f, 0.35f);
        Assert.InRange(max, 0.65f, 1f);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers_within_their_ranges()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (int i = 0; i < 100; i++)
        {
            int n = a.Range(1, 4);
            Assert.Equal(n, b.Range(1, 4));
            Assert.InRange(n, 1, 3);
            Assert.InRange(a.Range(-2f, 2f), -2f, 2f);
            // Draws the matching float from b, whose result is not needed, so both generators stay
            // in step for the next turn.
            b.Range(-2f, 2f);
        }
        // Equal bounds return that bound, although the upper one is otherwise excluded for
        // integers.
        Assert.Equal(5, a.Range(5, 5));
    }
}
