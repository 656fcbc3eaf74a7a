using Hewn.Game.Core.Days;


namespace Hewn.Game.Tests.Core.Days;

public sealed class FakeCashier : ICashierQueue
{
    public int Cleared, Resets;
    public void ClearQueue() => Cleared++;
    public void ForceReset() => Resets++;
}
