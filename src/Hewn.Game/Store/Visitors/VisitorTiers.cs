namespace Hewn.Game.Store.Visitors;

/// <summary>
/// Which request tier a visitor gets from the machines that stand, and how far down its candidates it may reach.
/// The last matching machine wins; the two kinds read the same machines differently.
/// </summary>
public static class VisitorTiers
{
    /// <summary>0 without a sawmill (always the first candidate), then 1, 2, 3 with sawmill, bench, advanced bench.</summary>
    public static int Complaining(bool sawmill, bool bench, bool advancedBench)
    {
        int tier = sawmill ? 1 : 0;
        if (bench) tier = 2;
        if (advancedBench) tier = 3;
        return tier;
    }

    /// <summary>1 without a sawmill, 2 with one, 3 with a bench; 0 (no wandering visitors) once the advanced bench stands.</summary>
    public static int Wandering(bool sawmill, bool bench, bool advancedBench)
    {
        int tier = sawmill ? 2 : 1;
        if (bench) tier = 3;
        if (advancedBench) tier = 0;
        return tier;
    }

    /// <summary>How many of the first candidates a complaining visitor of a tier draws from: 3, 6 or 9, else only the first.</summary>
    public static int ComplainingCandidates(int tier, int count) => tier switch
    {
        1 => Math.Min(3, count),
        2 => Math.Min(6, count),
        3 => Math.Min(9, count),
        _ => Math.Min(1, count),
    };
}
