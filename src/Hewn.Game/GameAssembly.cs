namespace Hewn.Game;

/// <summary>Marks the game's assembly for those that need to find it (the program, tests).</summary>
public static class GameAssembly
{
}
