using Hewn.Engine.Core;

namespace Hewn.Game.Store.Cashier;

/// <summary>Marks a coin or note with its denomination, 1 (one cent) to 10 (fifty dollars).</summary>
public sealed class Money : Component
{
    public int moneyIndex;
}
