namespace Hewn.Game.Core.Startup;

/// <summary>The declared state of the game; nothing changes it from InGame.</summary>
public enum GameState
{
    InGame = 0,
    Cutting = 1,
    Sleeping = 2,
    Selling = 3,
}
