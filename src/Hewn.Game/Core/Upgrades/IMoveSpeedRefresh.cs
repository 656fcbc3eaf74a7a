namespace Hewn.Game.Core.Upgrades;

/// <summary>The walking speed, recomputed after a speed upgrade.</summary>
public interface IMoveSpeedRefresh
{
    void UpdateMoveSpeed();
}
