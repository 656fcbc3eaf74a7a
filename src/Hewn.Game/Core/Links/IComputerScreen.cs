namespace Hewn.Game.Core.Links;

/// <summary>The computer's shop screen as the seat sees it: shown when the player sits down, hidden when they stand up.</summary>
public interface IComputerScreen
{
    void ComputerEnter();

    void ComputerExit();
}
