/*
 * Checks Shuffle with seeded and counting random sources: it keeps the elements, favours neither
 * order of a pair, and takes no number for a list too short to reorder.
 */
using Hewn.Game.Core.Common;

namespace Hewn.Game.Tests.Core.Economy;

public class ListExtensionsTests
{
    [Fact]
    public void Shuffling_keeps_every_element()
    {
        var list = Enumerable.Range(0, 50).ToList();
        list.Shuffle(new Random(3));
        Assert.Equal(Enumerable.Range(0, 50), list.Order());
    }

    [Fact]
    public void Two_elements_swap_about_half_the_time()
    {
        var random = new Random(11);
        int swapped = 0;
        for (int i = 0; i < 4000; i++)
        {
            var list = new List<int> { 1, 2 };
            list.Shuffle(random);
            if (list[0] == 2) swapped++;
        }
        // An even chance gives about 2000 swaps in 4000 tries, and the fixed seed makes the count
        // repeatable.
        Assert.InRange(swapped, 1800, 2200);
    }

    [Fact]
    public void Short_lists_draw_no_number()
    {
        var random = new CountingRandom();
        new List<int>().Shuffle(random);
        new List<int> { 4 }.Shuffle(random);
        Assert.Equal(0, random.Draws);
    }

    private sealed class CountingRandom : Random
    {
        public int Draws { get; private set; }

        /// <summary>
        /// Counts the draw and passes it on, so the shuffle would still get a real number.
        /// </summary>
        public override int Next(int maxValue)
        {
            Draws++;
            return base.Next(maxValue);
        }
    }
}
