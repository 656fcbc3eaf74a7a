namespace Hewn.Game.Store.Cashier;

/// <summary>
/// The ten coins and notes of the till, numbered 1 to 10 from one cent to fifty dollars; number n also picks drawer
/// and till slot n - 1.
/// </summary>
public static class MoneyDenominations
{
    public static readonly string[] Keys = ["1C", "5C", "10C", "25C", "50C", "1$", "5$", "10$", "25$", "50$"];
    public static readonly float[] Amounts = [0.01f, 0.05f, 0.1f, 0.25f, 0.5f, 1f, 5f, 10f, 25f, 50f];
    public static readonly int[] Cents = [1, 5, 10, 25, 50, 100, 500, 1000, 2500, 5000];

    public const int Count = 10;

    /// <summary>The key of a button amount, compared exactly; null for any other amount.</summary>
    public static string? KeyOfAmount(float amount)
    {
        for (int i = 0; i < Count; i++)
            if (Amounts[i] == amount) return Keys[i];
        return null;
    }

    /// <summary>The drawer slot of a key, or -1.</summary>
    public static int SlotOfKey(string key) => Array.IndexOf(Keys, key);

    /// <summary>
    /// Whole cents of a dollar amount: multiplied in single precision, rounded in double precision to the nearest,
    /// ties to even.
    /// </summary>
    public static long ToCents(float dollars)
    {
        float scaled = dollars * 100f;
        return (long)Math.Round((double)scaled, MidpointRounding.ToEven);
    }

    /// <summary>Pieces for an amount, largest value first: (value in cents, count) pairs; what no value fits is dropped.</summary>
    public static List<(int ValueInCents, int Count)> Breakdown(long cents, IReadOnlyList<int> valuesLargestFirst)
    {
        var plan = new List<(int, int)>();
        if (cents <= 0) return plan;
        long remaining = cents;
        foreach (var value in valuesLargestFirst)
        {
            if (remaining <= 0) break;
            if (value <= 0) continue;
            long count = remaining / value;
            if (count <= 0) continue;
            plan.Add((value, (int)count));
            remaining -= value * count;
        }
        return plan;
    }
}
