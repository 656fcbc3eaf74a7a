using Hewn.Game.Services;
using Hewn.Game.Production.Machines;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Scenes.Links;

/// <summary>The store's managers whose visitors walk up to the machines, as the registry holds them when asked.</summary>
public static class GameMachineVisitors
{
    public static IReadOnlyList<(string Name, IMachineVisitors? Manager)> Registered() =>
    [
        (nameof(FakeCustomerManager), ServiceLocator.GetService<FakeCustomerManager>()),
        (nameof(ComplainingCustomerManager), ServiceLocator.GetService<ComplainingCustomerManager>()),
    ];
}
