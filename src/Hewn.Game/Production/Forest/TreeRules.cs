namespace Hewn.Game.Production.Forest;

/// <summary>The integer arithmetic of a tree's health bar, its breakaway pieces and its log yield.</summary>
public static class TreeRules
{
    /// <summary>
    /// The bar's value: the kind's maximum minus the damage scaled by max / health in integer steps, so a tree with a
    /// smaller own health (a tutorial tree) drains faster in proportion.
    /// </summary>
    public static int BarValue(int max, float health, float damage)
    {
        int h = (int)health;
        int scale = h <= 0 ? 0 : max / h;
        return max - (int)damage * scale;
    }

    /// <summary>How many pieces are loose after the given damage: one per fifth of the health; none below health 5.</summary>
    public static int PiecesLoose(float health, float damage)
    {
        float step = (int)health / 5;
        if (step <= 0f) return 0;
        return (int)(damage / step);
    }

    /// <summary>The logs a felled tree gives: yield upgrades, decor bonus, the tool's yield and two.</summary>
    public static int LogYield(int yieldBonus, int yieldBonusDecor, int toolYield) => yieldBonus + yieldBonusDecor + toolYield + 2;
}
