namespace Hewn.Game.Core.Energy;

/// <summary>When the bed offers sleep and what a night gives back.</summary>
public static class SleepRules
{
    public const int LowEnergyThreshold = 10;
    public const float AfterWakeUpSeconds = 90f;

    /// <summary>The clock has stopped at 24:00, the energy is nearly gone, or the after-wake-up timer has run out.</summary>
    public static bool IsSleepAvailable(int currentHour, int energyValue, bool afterWakeUpTimerDone) =>
        currentHour > 23 || energyValue < LowEnergyThreshold || afterWakeUpTimerDone;

    /// <summary>One night's worth: twice the base recovery plus the decor bonus.</summary>
    public static int RewardValue(int energyRecovery, int energyRecoveryBonusDecor) =>
        (energyRecovery + energyRecoveryBonusDecor) * 2;

    /// <summary>The energy after one grant, never above the maximum.</summary>
    public static int Grant(int energy, int reward, int maxEnergy)
    {
        long sum = (long)energy + reward;
        return sum >= maxEnergy ? maxEnergy : (int)sum;
    }
}
