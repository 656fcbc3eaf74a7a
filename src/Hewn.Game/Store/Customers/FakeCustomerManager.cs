// Stand-in until the store's own visitor manager is built.
using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Services;

namespace Hewn.Game.Store.Customers;

/// <summary>Visitors that only look around; stopped with the shop sign.</summary>
public sealed class FakeCustomerManager : AutoRegisterService<FakeCustomerManager>, IVisitorSpawner
{
    public static FakeCustomerManager? instance;

    public List<GameObject> customers = new();

    /// <summary>The machines that are set up; the visitors' requests follow them.</summary>
    public List<GameObject> machine = new();
    public List<GameObject> carpentryBenchs = new();
    public List<GameObject> advancedCarpentryBenchs = new();
    public bool spawnOnStart = true;

    public bool SpawnOnStart
    {
        get => spawnOnStart;
        set => spawnOnStart = value;
    }

    public IReadOnlyList<GameObject> Visitors => customers;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this) instance = null;
    }
}
