using Hewn.Game.Core.Days;


namespace Hewn.Game.Tests.Core.Days;

public sealed class FakeMovement : IMovementLock
{
    public readonly List<bool> Changes = new();
    private bool _moving = true;

    public bool IsMoving
    {
        get => _moving;
        set
        {
            _moving = value;
            Changes.Add(value);
        }
    }
}
