namespace Hewn.Game.Player.Movement;

/// <summary>The kind of ground under the player, for the footsteps.</summary>
public enum GroundType
{
    Stone = 0,
    Wood = 1,
    Dirt = 2,
}
