using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Audio;


namespace Hewn.Game.Production.Forest;

/// <summary>Sounds and warnings of the forest through the scene's managers, where they exist.</summary>
public static class ForestFeedback
{
    public static void Play(string key) => SoundManager.Instance?.PlaySFX(key);

    public static void Warn(WarningType type) => WarningManager.Instance?.ShowWarning(type, "");
}
