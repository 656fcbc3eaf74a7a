using Hewn.Game.Core.Popups;

namespace Hewn.Game.Tests.Core.Days;

public sealed class FakeBrowser : IBrowserLauncher
{
    public readonly List<Uri> Opened = new();
    public void Open(Uri address) => Opened.Add(address);
}
