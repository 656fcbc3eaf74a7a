using Hewn.Game.Data;
using Hewn.Game.Services;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.Rewards;

/// <summary>Picks the gold tier of the player's level for the daily gift.</summary>
public sealed class MoneyRewardCalculator : AutoRegisterService<MoneyRewardCalculator>
{
    public List<CheckPoints> checkPoints = new();

    public int GetLevel() => SaveLoadManager.Instance?.GameData?.playerLevel ?? 1;

    public CheckPoints? GetGoldValues() => Pick(checkPoints, GetLevel());

    /// <summary>The last tier in list order whose level is reached; the first tier below them all; none for no tiers.</summary>
    public static CheckPoints? Pick(IReadOnlyList<CheckPoints> tiers, int level)
    {
        if (tiers.Count == 0) return null;
        var chosen = tiers[0];
        foreach (var t in tiers)
            if (t != null && t.CurrentLevel <= level) chosen = t;
        return chosen;
    }
}
