namespace Hewn.Game.Data;

/// <summary>The spawning tuning of each kind of visitor.</summary>
public sealed class CustomerSpawning
{
    public SpawnersData customers = new();
    public SpawnersData fakeCustomers = new();
    public SpawnersData complainingCustomers = new();
    public SpawnersData patrolWalkers = new();
}
