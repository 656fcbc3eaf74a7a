using Hewn.Game.Core.Days;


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
