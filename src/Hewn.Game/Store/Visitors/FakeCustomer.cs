using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// A wandering visitor: walks its path, stops at its end and shows a product of the next step of the machine park,
/// chosen when its complaint starts. Nothing sends it away early; once the advanced bench stands none comes.
/// </summary>
public sealed class FakeCustomer : RequestVisitor
{
    public ProductData[] noMachineProductData = [];
    public ProductData[] machineProductData = [];
    public ProductData[] carpentryBenchProductData = [];

    protected override void OnStart()
    {
        agent ??= GetComponent<NavAgent>();
        if (waypoints.Count > 0) MoveToNextPoint();
        if (requestItemLevel == 0) World.Destroy(GameObject);
        PutOnLook();
    }

    protected override void OnDestroyed() => FakeCustomerManager.instance?.customers.Remove(GameObject);

    protected override void OnBubbleOpening() => RequestItem();

    /// <summary>A random product of the tier's candidates into the first bubble; nothing when they are missing.</summary>
    public void RequestItem()
    {
        if (requestItems.Count > 0) requestItemUI = requestItems[0];
        var candidates = requestItemLevel switch
        {
            3 => carpentryBenchProductData,
            2 => machineProductData,
            1 => noMachineProductData,
            _ => [],
        };
        if (candidates.Length == 0) return;
        requestItemData = candidates[World.Random.Range(0, candidates.Length)];
        if (requestItemData != null) ShowProduct(requestItemData);
    }
}
