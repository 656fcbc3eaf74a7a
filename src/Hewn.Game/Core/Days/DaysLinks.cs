namespace Hewn.Game.Core.Days;

/// <summary>
/// The store and player objects that the night and the clock switch: the open sign, the three visitor managers,
/// the cashier desk and the movement lock. One instance is shared; a link left null is skipped where it is used.
/// </summary>
public sealed class DaysLinks
{
    public IStoreSign? label;
    public IVisitorSpawner? customerManager;
    public IVisitorSpawner? fakeCustomerManager;
    public IVisitorSpawner? complainingCustomerManager;
    public ICashierQueue? cashierDesk;
    public IMovementLock? movement;

    /// <summary>The three visitor managers that are set, in a fixed order.</summary>
    public IEnumerable<IVisitorSpawner> Spawners()
    {
        if (customerManager != null) yield return customerManager;
        if (fakeCustomerManager != null) yield return fakeCustomerManager;
        if (complainingCustomerManager != null) yield return complainingCustomerManager;
    }

    public void SetSpawning(bool on)
    {
        foreach (var s in Spawners()) s.SpawnOnStart = on;
    }
}
