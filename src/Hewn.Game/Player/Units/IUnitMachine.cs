namespace Hewn.Game.Player.Units;

/// <summary>A machine standing as a unit, as its unit sees it: whether its input tray is full.</summary>
public interface IUnitMachine
{
    bool IsInputFull { get; }
}
