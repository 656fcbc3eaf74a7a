namespace Hewn.Game.Core.Economy;

/// <summary>The experience each level needs: 20 for the first, then half as much again, the fraction dropped.</summary>
public static class LevelCurve
{
    public const long FirstRequirement = 20;

    /// <summary>The requirement after a level-up: the 32-bit float product × 1.5, truncated.</summary>
    public static long NextRequirement(long requiredXP) => (long)(requiredXP * 1.5f);

    /// <summary>A requirement of 0 or less would make the level-up loop endless; it is put back to the first one.</summary>
    public static bool NeedsRepair(long requiredXP) => requiredXP <= 0;
}
