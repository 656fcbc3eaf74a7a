namespace Hewn.Game.Core.Startup;

/// <summary>
/// One step of the game scene's start-up, run by <see cref="GameManager"/> one frame apart in a fixed order:
/// the forest, energy, the carried stack, the shop rebuild, quests. A step that only publishes itself (the carry
/// control) does that in <see cref="Init"/>.
/// </summary>
public interface IStartupStep
{
    void Init();

    /// <summary>Whether the work <see cref="Init"/> started (spread over frames by some steps) is done.</summary>
    bool IsDone => true;
}
