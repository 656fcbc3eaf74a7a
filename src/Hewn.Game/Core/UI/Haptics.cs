using Hewn.Engine.Core;

namespace Hewn.Game.Core.UI;

/// <summary>
/// The haptic presets. A desktop has no vibration motor, so a pulse is counted, per world, and nothing else.
/// </summary>
public static class Haptics
{
    private static readonly WorldLocal<int> played = new();
    private static readonly WorldLocal<UniversalButton.HapticType?> last = new();

    public static int Played => played.Value;

    public static UniversalButton.HapticType? Last => last.Value;

    public static void Play(UniversalButton.HapticType type)
    {
        played.Value++;
        last.Value = type;
    }
}
