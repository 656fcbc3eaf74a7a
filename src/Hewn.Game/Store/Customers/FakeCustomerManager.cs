/*
 * Keeps one manager per world within reach through instance, picks the visitors' tier from which
 * machines and benches are present, and hands each spawned visitor its look, path, tier and
 * product lists.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Store.Customers;

/// <summary>Spawns the wandering visitors, whose requests follow the machines owned; none once the advanced bench stands.</summary>
public sealed class FakeCustomerManager : RequestVisitorManager<FakeCustomerManager>
{
    private static readonly WorldLocal<FakeCustomerManager> perWorld = new();

    public static FakeCustomerManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public ProductData[] noMachineProductData = [];
    public ProductData[] machineProductData = [];
    public ProductData[] carpentryBenchProductData = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Cleared only while it still points here, so destroying an old manager does not wipe out
        // a newer one that has taken its place.
        if (instance == this) instance = null;
    }

    public override int Tier() =>
        VisitorTiers.Wandering(machine.Count > 0, carpentryBenchs.Count > 0, advancedCarpentryBenchs.Count > 0);

    /// <summary>
    /// Returns false, with nothing changed, for an object without a FakeCustomer. The path is
    /// appended to the visitor's waypoints, and the product arrays are passed by reference, so
    /// visitors share them with the manager.
    /// </summary>
    protected override bool Prepare(GameObject visitor, List<Transform> path, CustomerLook? look, CustomerPalette? palette, int tier)
    {
        var f = visitor.GetComponent<FakeCustomer>();
        if (f == null) return false;
        f.meshRenderer = look;
        f.customerMaterial = palette;
        f.waypoints.AddRange(path);
        f.requestItemLevel = tier;
        f.noMachineProductData = noMachineProductData;
        f.machineProductData = machineProductData;
        f.carpentryBenchProductData = carpentryBenchProductData;
        return true;
    }
}
