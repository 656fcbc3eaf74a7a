namespace Hewn.Game.Core.UI;

/// <summary>The haptic presets. A desktop has no vibration motor, so a pulse is counted and nothing else.</summary>
public static class Haptics
{
    public static int Played { get; private set; }

    public static UniversalButton.HapticType? Last { get; private set; }

    public static void Play(UniversalButton.HapticType type)
    {
        Played++;
        Last = type;
    }
}
