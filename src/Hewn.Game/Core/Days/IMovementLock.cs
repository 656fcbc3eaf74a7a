namespace Hewn.Game.Core.Days;

/// <summary>The player's one movement switch: false freezes walking and looking.</summary>
public interface IMovementLock
{
    bool IsMoving { get; set; }
}
