namespace Hewn.Game.Core;

/// <summary>
/// The services of other parts of the game that energy, the clock, quests and the popups call. One instance is
/// shared by all of them; a link left null is skipped where it is used.
/// </summary>
public sealed class DaysLinks
{
    public IMoneyService? money;
    public IExperienceService? experience;
    public ISoundService? sound;
    public IWarningService? warnings;
    public IStoreSign? label;
    public IVisitorSpawner? customerManager;
    public IVisitorSpawner? fakeCustomerManager;
    public IVisitorSpawner? complainingCustomerManager;
    public ICashierQueue? cashierDesk;
    public IMovementLock? movement;
    public ISettingsToggles? settings;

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
