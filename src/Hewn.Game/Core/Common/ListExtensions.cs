namespace Hewn.Game.Core.Common;

public static class ListExtensions
{
    private static readonly Random rng = new();

    /// <summary>Shuffles in place, walking down from the end and swapping each place with one at or below it.</summary>
    public static void Shuffle<T>(this IList<T> list) => Shuffle(list, rng);

    /// <summary>The same with a given generator, for repeatable orders.</summary>
    public static void Shuffle<T>(this IList<T> list, Random random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }
}
