// Stand-in until the store's own cashier desk is built.
using Hewn.Game.Core;

namespace Hewn.Game.Store;

/// <summary>The cashier desk's service; no customer queues yet.</summary>
public sealed class CashierDesk : AutoRegisterService<CashierDesk>, ICashierQueue
{
    public void ForceReset()
    {
    }

    public void ClearQueue()
    {
    }
}
