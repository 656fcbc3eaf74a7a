using Hewn.Game.Store;

namespace Hewn.Game.Core.Links;

/// <summary>The registered cashier desk. Its queue is emptied by its reset until the desk keeps a queue of its own.</summary>
public sealed class GameCashierDesk : ICashierQueue
{
    private static CashierDesk? Desk => ServiceLocator.GetService<CashierDesk>();

    public void ClearQueue() { }

    public void ForceReset() => Desk?.ForceReset();
}
