namespace Hewn.Game.Core;

/// <summary>Plays a named sound effect (only while sound is switched on).</summary>
public interface ISoundService
{
    void PlaySFX(string key);
}
