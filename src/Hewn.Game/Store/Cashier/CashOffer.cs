using Hewn.Engine.Maths;

namespace Hewn.Game.Store.Cashier;

/// <summary>How much cash a customer hands over for a total.</summary>
public static class CashOffer
{
    public static readonly int[] DefaultDenominations = [1, 5, 10, 20, 50];

    /// <summary>Up to this many customers of a save game pay with the next note above the total.</summary>
    public const int RoundNoteCustomers = 5;

    /// <summary>The change the tutorial's customer is owed: the one note its cash lesson lets the player give.</summary>
    public const float TutorialChange = 10f;

    /// <summary>
    /// The tutorial's customer hands over its total and a $10 note more, whatever it bought, so the first change
    /// is always that one note.
    /// </summary>
    public static float ForTutorial(float total) => total + TutorialChange;

    /// <param name="customerCount">The save game's customer count, the current customer included.</param>
    public static float For(float total, int customerCount, IReadOnlyList<int> denominations, IRandomSource random)
    {
        if (customerCount <= RoundNoteCustomers)
        {
            int ceiling = (int)MathF.Ceiling(total);
            foreach (var d in denominations)
                if (d > ceiling) return d;
            return MathF.Ceiling(total / 100f) * 100f;
        }
        float offer = total * random.Range(1.3f, 1.9f);
        if (offer - total > 250f) offer = total + random.Range(180f, 250f);
        return offer;
    }
}
