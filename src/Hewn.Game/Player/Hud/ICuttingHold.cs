using Hewn.Game.Data;


namespace Hewn.Game.Player.Hud;

/// <summary>What the cut button's hold needs of the cutting tool.</summary>
public interface ICuttingHold
{
    Weapon _weapons { get; }

    void StartCuttingHold();

    void StopCuttingHold();
}
