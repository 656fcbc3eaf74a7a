using Hewn.Engine.Core;

namespace Hewn.Game.Core;

/// <summary>The game manager's three switches; each flips its flag, swaps the two objects and saves.</summary>
public interface ISettingsToggles
{
    void SoundButton(GameObject? soundOn, GameObject? soundOff);
    void MusicButton(GameObject? musicOn, GameObject? musicOff);
    void HapticButton(GameObject? hapticOn, GameObject? hapticOff);
}
