using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Navigation;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// A visitor who asks for a product the shop may lack, chosen at its start from candidates that widen with the
/// machines owned; it leaves at once when that product is put on a shelf.
/// </summary>
public sealed class ComplainingCustomer : RequestVisitor
{
    /// <summary>Three per tier: entries 0-2 the sawmill's, 3-5 the carpentry bench's, 6-8 the advanced bench's.</summary>
    public List<ProductData> itemsData = new();

    private ComplainingCustomerManager? _manager;

    protected override void OnStart()
    {
        agent ??= GetComponent<NavAgent>();
        _manager = ServiceLocator.GetService<ComplainingCustomerManager>();
        if (agent == null || waypoints.Count == 0 || _manager == null)
        {
            World.Destroy(GameObject);
            return;
        }
        _manager.ComplainingCustomers.Add(this);
        if (!RequestItem()) return;
        PutOnLook();
        MoveToNextPoint();
    }

    protected override void OnDestroyed()
    {
        var manager = _manager ?? ServiceLocator.GetService<ComplainingCustomerManager>();
        if (manager == null) return;
        manager.ComplainingCustomers.Remove(this);
        manager.customers.Remove(GameObject);
    }

    /// <summary>Chooses the product asked for and fills the bubble; false (and the visitor destroyed) when it cannot.</summary>
    public bool RequestItem()
    {
        try
        {
            if (requestItems.Count == 0 || itemsData.Count == 0 || imageItems == null || textItems == null || requestItems[0] == null)
            {
                World.Destroy(GameObject);
                return false;
            }
            requestItemUI = requestItems[0];
            int reach = VisitorTiers.ComplainingCandidates(requestItemLevel, itemsData.Count);
            requestItemData = itemsData[World.Random.Range(0, reach)];
            if (requestItemData == null)
            {
                World.Destroy(GameObject);
                return false;
            }
            ShowProduct(requestItemData);
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("Error in RequestItem: " + ex.Message + "\nStack Trace: " + ex.StackTrace);
            World.Destroy(GameObject);
            return false;
        }
    }
}
