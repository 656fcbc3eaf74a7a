using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// Spawns the complaining visitors and keeps what feeds them: the machines owned and the products standing on
/// shelves. Placing a product that visitors ask for sends them away.
/// </summary>
public sealed class ComplainingCustomerManager : RequestVisitorManager<ComplainingCustomerManager>
{
    /// <summary>Seconds between two checks of the shelved products against the shelves.</summary>
    public const float SyncInterval = 1f;

    private static readonly WorldLocal<ComplainingCustomerManager> perWorld = new();

    public static ComplainingCustomerManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    /// <summary>The products standing on shelves.</summary>
    public List<ProductCarryable>? items = new();

    public List<ComplainingCustomer> ComplainingCustomers = new();

    /// <summary>The candidates handed to every visitor, three per tier.</summary>
    public List<ProductData> itemsData = new();

    private float _sinceSync;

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

    public override int Tier() =>
        VisitorTiers.Complaining(machine.Count > 0, carpentryBenchs.Count > 0, advancedCarpentryBenchs.Count > 0);

    protected override bool Prepare(GameObject visitor, List<Transform> path, CustomerLook? look, CustomerPalette? palette, int tier)
    {
        var c = visitor.GetComponent<ComplainingCustomer>();
        if (c == null) return false;
        c.meshRenderer = look;
        c.customerMaterial = palette;
        c.waypoints.AddRange(path);
        c.requestItemLevel = tier;
        c.itemsData = new List<ProductData>(itemsData);
        return true;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        _sinceSync += Time.DeltaTime;
        if (_sinceSync < SyncInterval) return;
        _sinceSync = 0f;
        SyncShelvedItems();
    }

    /// <summary>Sends away every visitor asking for a product that stands on a shelf.</summary>
    public void UpdateComplainingCustomer()
    {
        if (items == null || ComplainingCustomers == null) return;
        SyncShelvedItems();
        foreach (var visitor in ComplainingCustomers.ToArray())
        {
            if (!World.IsAlive(visitor) || visitor.requestItemData == null) continue;
            foreach (var product in items)
            {
                if (product.data == null || product.data != visitor.requestItemData) continue;
                visitor.LeaveStore();
                break;
            }
        }
    }

    /// <summary>
    /// Keeps <see cref="items"/> to exactly the products standing on the shelves: one sold, taken back or destroyed
    /// leaves it, and one the start-up put back on a shelf joins it.
    /// </summary>
    public void SyncShelvedItems()
    {
        items ??= new List<ProductCarryable>();
        var standing = new HashSet<ProductCarryable>();
        foreach (var level in CustomerManager.allShelves)
        {
            if (!World.IsAlive(level) || level.World != World) continue;
            foreach (var p in level.placedProducts)
                if (World.IsAlive(p)) standing.Add(p);
        }
        items.RemoveAll(p => !standing.Contains(p));
        var listed = new HashSet<ProductCarryable>(items);
        foreach (var p in standing)
            if (listed.Add(p)) items.Add(p);
    }
}
