// Stand-in until the store's own complaining-visitor manager is built.
using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Services;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Machines;

namespace Hewn.Game.Store.Customers;

/// <summary>Visitors who ask for a product the shop lacks; knows the products standing on shelves.</summary>
public sealed class ComplainingCustomerManager : AutoRegisterService<ComplainingCustomerManager>, IVisitorSpawner, IMachineVisitors
{
    private static readonly WorldLocal<ComplainingCustomerManager> perWorld = new();

    public static ComplainingCustomerManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<GameObject> customers = new();
    public List<ProductCarryable>? items;

    /// <summary>The machines that are set up; the visitors' requests follow them.</summary>
    public List<GameObject> machine = new();
    public List<GameObject> carpentryBenchs = new();
    public List<GameObject> advancedCarpentryBenchs = new();

    public void MachineStands(MachineType kind, GameObject unit)
    {
        var list = kind switch
        {
            MachineType.Sawmill => machine,
            MachineType.CarpentryBench => carpentryBenchs,
            _ => advancedCarpentryBenchs,
        };
        list.Add(unit);
    }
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

    /// <summary>No complaining visitors come yet, so there is no one to send away.</summary>
    public void UpdateComplainingCustomer()
    {
    }
}
