using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Player.Units;

/// <summary>The shop's decor bonuses: whole percentage points of price, logs per tree and energy per sleep.</summary>
public static class DecorBonuses
{
    /// <summary>Adds (sign +1) or takes away (sign -1) one decor's values, each cut to its whole part; never below 0.</summary>
    public static void Add(GameData d, CraftToolsBuyUI item, int sign)
    {
        d.priceBonusDecor = Math.Max(0, d.priceBonusDecor + sign * (int)item.incomeBonusValueDecor);
        d.yieldBonusDecor = Math.Max(0, d.yieldBonusDecor + sign * (int)item.yieldBonusValueDecor);
        d.energyRecoveryBonusDecor = Math.Max(0, d.energyRecoveryBonusDecor + sign * (int)item.energyRecoveryValueDecor);
    }

    /// <summary>Makes one decor's values the current bonuses, whatever they were.</summary>
    public static void Set(GameData d, CraftToolsBuyUI item)
    {
        d.priceBonusDecor = (int)item.incomeBonusValueDecor;
        d.yieldBonusDecor = (int)item.yieldBonusValueDecor;
        d.energyRecoveryBonusDecor = (int)item.energyRecoveryValueDecor;
    }
}
