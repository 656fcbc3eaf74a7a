namespace Hewn.Game.Core.Economy;

/// <summary>How an award is cut into the flying money icons and experience stars that carry it.</summary>
public static class RewardSplit
{
    public const int MaxPieces = 10;

    /// <summary>One icon per 10 dollars, 1 to 10 icons; each carries an equal share, so nothing is lost.</summary>
    public static (int Count, float Each) MoneyIcons(float amount)
    {
        // Clamped in floating point: a huge amount must not overflow the integer count.
        double tens = Math.Floor(amount / 10.0);
        int count = double.IsNaN(tens) ? 1 : (int)Math.Clamp(tens, 1, MaxPieces);
        return (count, amount / count);
    }

    /// <summary>One star per 5 experience, 1 to 10 stars; each carries the integer share and the rest is dropped.</summary>
    public static (int Count, int Each) ExperienceStars(int xpAmount)
    {
        int count = Math.Clamp(xpAmount / 5, 1, MaxPieces);
        return (count, xpAmount / count);
    }
}
