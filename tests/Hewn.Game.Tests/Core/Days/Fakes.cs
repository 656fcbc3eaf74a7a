using Hewn.Engine.Core;
using Hewn.Game.Core;
using Hewn.Game.Core.Popups;

namespace Hewn.Game.Tests.Core.Days;

public sealed class FakeSign : IStoreSign
{
    public readonly List<string> Calls = new();
    public bool IsOpen = true;
    public bool Switchable { get; set; } = true;

    public void CloseStore()
    {
        IsOpen = false;
        Calls.Add("close");
    }

    public void OpenStoreSleep()
    {
        IsOpen = true;
        Calls.Add("open");
    }
}

public sealed class FakeSpawner : IVisitorSpawner
{
    public readonly List<GameObject> List = new();
    public bool SpawnOnStart { get; set; } = true;
    public IReadOnlyList<GameObject> Visitors => List;
}

public sealed class FakeCashier : ICashierQueue
{
    public int Cleared, Resets;
    public void ClearQueue() => Cleared++;
    public void ForceReset() => Resets++;
}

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

public sealed class FakeBrowser : IBrowserLauncher
{
    public readonly List<Uri> Opened = new();
    public void Open(Uri address) => Opened.Add(address);
}
