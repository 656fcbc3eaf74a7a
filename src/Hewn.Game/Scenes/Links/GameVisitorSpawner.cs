/*
 * Wraps a manager's singleton behind one interface by way of a lookup function. Each property
 * access runs the lookup again, so a wrapper made before its manager starts working once the
 * instance exists.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Scenes.Links;

/// <summary>One of the store's visitor managers, found when asked, since they may be made after the links.</summary>
public sealed class GameVisitorSpawner : IVisitorSpawner
{
    /// <summary>
    /// Returns null while there is no manager; otherwise its visitor list with a getter and setter
    /// bound to that instance.
    /// </summary>
    private readonly Func<(List<GameObject> Visitors, Func<bool> Get, Action<bool> Set)?> _find;

    private GameVisitorSpawner(Func<(List<GameObject>, Func<bool>, Action<bool>)?> find) => _find = find;

    public static GameVisitorSpawner Customers() => new(() => CustomerManager.instance is { } m
        ? (m.customers, () => m.spawnOnStart, v => m.spawnOnStart = v)
        : null);

    public static GameVisitorSpawner FakeCustomers() => new(() => FakeCustomerManager.instance is { } m
        ? (m.customers, () => m.spawnOnStart, v => m.spawnOnStart = v)
        : null);

    public static GameVisitorSpawner ComplainingCustomers() => new(() => ComplainingCustomerManager.instance is { } m
        ? (m.customers, () => m.spawnOnStart, v => m.spawnOnStart = v)
        : null);

    public bool SpawnOnStart
    {
        // Without a manager this reads false, writes are dropped, and Visitors is empty.
        get => _find() is { } m && m.Get();
        set
        {
            if (_find() is { } m) m.Set(value);
        }
    }

    public IReadOnlyList<GameObject> Visitors => _find() is { } m ? m.Visitors : [];
}
