using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>The store's customers as the hands see them: whether any are in, and the player's seat at the desk.</summary>
public interface IStoreCustomers
{
    /// <summary>The customer manager of <paramref name="world"/>, or null when it has none.</summary>
    static IStoreCustomers? In(World world) => world.FindObjectOfType<IStoreCustomers>(includeInactive: true);

    bool AnyCustomerIn { get; }

    /// <summary>The player sits down at the cashier desk, or leaves it.</summary>
    void SetPlayerAtDesk(bool seated);
}
