using System.Numerics;
using Hewn.Game.Data;

namespace Hewn.Game.Core;

/// <summary>What quests and the level-up popup ask of the level manager.</summary>
public interface IExperienceService
{
    void AddXPFromUI(Vector3 screenPoint, int xpAmount);

    /// <summary>The money reward of each level, at index level - 1.</summary>
    IReadOnlyList<int> MoneyRewardsValue { get; }

    /// <summary>The shop items, whose required level tells what a new level unlocks.</summary>
    IReadOnlyList<CraftToolsBuyUI> CraftToolsBuyUI { get; }
}
