using Hewn.Game.Player;

namespace Hewn.Game.Core.Links;

/// <summary>The stick driver's moving flag, the game's one movement lock.</summary>
public sealed class GameMovementLock : IMovementLock
{
    public bool IsMoving
    {
        get => DualStickSimpleDriver.instance?.isMoving ?? true;
        set
        {
            if (DualStickSimpleDriver.instance != null) DualStickSimpleDriver.instance.isMoving = value;
        }
    }
}
