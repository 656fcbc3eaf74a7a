using Hewn.Game.Store;

namespace Hewn.Game.Core.Links;

/// <summary>The registered cashier desk, as the night sees it.</summary>
public sealed class GameCashierDesk : ICashierQueue
{
    private static CashierDesk? Desk => ServiceLocator.GetService<CashierDesk>();

    public void ClearQueue() => Desk?.ClearQueue();

    public void ForceReset() => Desk?.ForceReset();
}
