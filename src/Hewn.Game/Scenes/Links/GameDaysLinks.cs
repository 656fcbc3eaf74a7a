using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Player.Movement;
using Hewn.Game.Store.Cashier;

namespace Hewn.Game.Scenes.Links;

/// <summary>The store and player objects of the running game, as the night and the clock see them.</summary>
public static class GameDaysLinks
{
    /// <summary>
    /// The links of the running game: the sign object, the store's visitor managers (found when asked, since they may
    /// be made later), and the desk and the player's driver of the sign's scene, which must exist by now.
    /// </summary>
    public static DaysLinks ForGame(GameObject? openSign) => new()
    {
        label = openSign == null ? null : new GameStoreSign(openSign),
        customerManager = GameVisitorSpawner.Customers(),
        fakeCustomerManager = GameVisitorSpawner.FakeCustomers(),
        complainingCustomerManager = GameVisitorSpawner.ComplainingCustomers(),
        cashierDesk = openSign?.Scene.FindObjectOfType<CashierDesk>(),
        movement = openSign?.Scene.FindObjectOfType<DualStickSimpleDriver>(),
    };
}
