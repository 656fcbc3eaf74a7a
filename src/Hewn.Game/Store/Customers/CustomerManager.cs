/*
 * Runs a timed routine that tries to let customers in, and keeps the registry of shelf levels they
 * shop from. An attempt checks the caps, picks a product in stock, reserves units of it on the
 * levels, and only then creates the customer and hands it those reservations. If creation fails
 * after reserving, the reservations are given back, so a new early exit in that stretch must do
 * the same. The registry and the current instance are kept per world, while the customer list
 * belongs to the component and is pruned of dead entries on each update.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// The customer spawner: knows every shelf level, lets a customer in while the store is open and the caps allow,
/// reserves its goods before it exists, and lists the customers inside.
/// </summary>
public sealed class CustomerManager : Component, IVisitorSpawner, IStoreCustomers
{
    /// <summary>
    /// Compared with "more than", so with 3 inside another is still let in, making 4, and at 4 the
    /// spawn is refused.
    /// </summary>
    public const int MaxCustomersBeforeCap = 3;
    public const int MaxUnitsPerCustomer = 3;

    private static readonly WorldLocal<CustomerManager> perWorld = new();

    public static CustomerManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private static readonly WorldLocal<List<Shelf>> shelvesPerWorld = new();

    /// <summary>
    /// The list is made on first use in each world, so a shelf can register before the spawner
    /// exists.
    /// </summary>
    private static List<Shelf> _allShelves => shelvesPerWorld.Value ??= new List<Shelf>();

    /// <summary>Every shelf level of the store, in registration order; that order breaks every tie.</summary>
    public static IReadOnlyList<Shelf> allShelves => _allShelves;

    public SpawnersData? SpawnerData;
    public CashierDesk? cashierDesk;
    public CashierDeskRaycast? cashierDeskRaycast;
    public GameObject[] spawnPositions = [];
    /// <summary>
    /// Looks and palettes are matched by index; a look with no palette at its index gives the
    /// customer a null material.
    /// </summary>
    public List<CustomerLook> spawnMeshes = new();
    public List<CustomerPalette> spawnMaterials = new();
    public string customerTemplateTutorial = "";
    public GameObject? spawnCustomerTutorial;
    public bool spawnOnStart = true;

    public float spawnInterval = 10f;
    public string customerTemplate = "";
    /// <summary>
    /// Grows while spawning is on and returns to zero only once an attempt has reserved goods.
    /// </summary>
    public float spawnTimer;
    public List<GameObject> customers = new();
    public int spawnedTotalCount;
    public bool inSitCashierDesk;

    public bool SpawnOnStart
    {
        get => spawnOnStart;
        set => spawnOnStart = value;
    }

    public IReadOnlyList<GameObject> Visitors => customers;

    public bool AnyCustomerIn => customers.Count > 0;

    public void SetPlayerAtDesk(bool seated)
    {
        if (cashierDeskRaycast != null) cashierDeskRaycast.Enabled = seated;
        inSitCashierDesk = seated;
    }

    /// <summary>
    /// Registering twice is harmless: a level already listed keeps its first place in the order.
    /// </summary>
    public static void RegisterShelf(Shelf level)
    {
        if (!_allShelves.Contains(level)) _allShelves.Add(level);
    }

    public static void UnregisterShelf(Shelf level) => _allShelves.Remove(level);

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        // The data asset, when there is one, overrides the values set on the component, and must
        // do so before the routine reads the interval.
        if (SpawnerData != null)
        {
            spawnInterval = SpawnerData.spawnInterval;
            customerTemplate = SpawnerData.customerPrefab;
        }
        StartRoutine(SpawnCustomerRoutine());
    }

    protected override void OnDestroyed()
    {
        // A later spawner may have taken over the instance, and then it must not be cleared.
        if (instance == this) instance = null;
    }

    protected override void OnUpdate() => PruneCustomers();

    /// <summary>An entry whose customer is gone no longer counts against the caps or the bed.</summary>
    public void PruneCustomers() => customers.RemoveAll(c => !World.IsAlive(c));

    private IEnumerable<Wait> SpawnCustomerRoutine()
    {
        yield return Wait.Seconds(1f);
        float interval = spawnInterval + 1.5f * customers.Count;
        while (true)
        {
            // The wait comes before the check, so the loop still yields while spawning is off and
            // cannot hang the frame.
            yield return Wait.Seconds(0.1f);
            if (!spawnOnStart) continue;
            // One frame's time per tick, so the wait is longer than the interval reads.
            spawnTimer += Time.DeltaTime;
            // A refused attempt leaves the timer full, so the next tick tries again at once
            // instead of waiting out a new interval.
            if (spawnTimer >= interval) SpawnCustomer();
        }
    }

    public void SpawnCustomer()
    {
        PruneCustomers();
        // Without a save manager or game data the tutorial counts as not done, which allows a
        // single customer in all.
        bool tutorialDone = SaveLoadManager.Instance?.GameData?.ftueCompleted ?? false;
        if (tutorialDone)
        {
            if (customers.Count > MaxCustomersBeforeCap) return;
        }
        else if (spawnedTotalCount > 0 || customers.Count > 0) return;

        // Nowhere to spawn: checked before reserving, since reservations made here would never be given back.
        if (spawnPositions.Length == 0) return;
        // A product listed here may have all its units reserved by others; the shopping list then
        // comes back empty and nothing is held.
        var products = GetAvailableProducts();
        if (products.Count == 0) return;
        var list = GenerateShoppingListWithReservations(products);
        if (list.Count == 0) return;

        // Reset before the template checks, so a missing template is retried after a full interval
        // and not on each tick.
        spawnTimer = 0f;
        // The same index later gives the exit, so a customer leaves by the drawn spawn point even
        // if the tutorial point is where it entered.
        int r = World.Random.Range(0, spawnPositions.Length);
        var template = tutorialDone ? customerTemplate : customerTemplateTutorial;
        var at = tutorialDone || spawnCustomerTutorial == null ? spawnPositions[r] : spawnCustomerTutorial;
        // A missing tutorial template falls back to the normal one; only if that is missing too is
        // the spawn given up.
        if (!World.Templates.Contains(template)) template = customerTemplate;
        if (!World.Templates.Contains(template))
        {
            GiveBack(list);
            return;
        }
        var go = Scene.Instantiate(template, at.Transform.Position, System.Numerics.Quaternion.Identity);
        var customer = go.GetComponent<Customer>();
        if (customer == null)
        {
            GiveBack(list);
            World.Destroy(go);
            return;
        }
        spawnedTotalCount++;
        customers.Add(go);

        if (spawnMeshes.Count > 0)
        {
            int m = World.Random.Range(0, spawnMeshes.Count);
            customer.meshRenderer = spawnMeshes[m];
            customer.customerMaterial = m < spawnMaterials.Count ? spawnMaterials[m] : null;
        }
        // Exit, desk, list and reservations must all be in place before StartShopping, which comes
        // last.
        customer.leavingTarget = spawnPositions[r];
        customer.targetDesk = cashierDesk;
        customer.Initialize(cashierDesk);
        customer.shoppingList = list.Select(e => (e.Product, e.Count)).ToList();
        // Runs parallel to the shopping list, one list of levels per item. Each is a fresh copy,
        // so changing it leaves the reservation record alone.
        customer.reservedShelvesPerItem = list.Select(e => new List<Shelf>(e.ReservedShelves)).ToList();
        customer.StartShopping();
    }

    /// <summary>
    /// A level appears once per reserved unit, so one that holds two units is released twice.
    /// </summary>
    private static void GiveBack(List<ShoppingReservation> list)
    {
        foreach (var e in list)
        foreach (var level in e.ReservedShelves)
            level.ReleaseReservation();
    }

    /// <summary>The registered levels that stand, in this spawner's world, in registration order.</summary>
    private IEnumerable<Shelf> Levels() => _allShelves.Where(l => World.IsAlive(l) && l.World == World);

    public List<ProductData> GetAvailableProducts()
    {
        var result = new List<ProductData>();
        foreach (var level in Levels())
        {
            if (level.shelfProductType == null || level.placedProducts.Count < 1) continue;
            if (!result.Contains(level.shelfProductType)) result.Add(level.shelfProductType);
        }
        return result;
    }

    /// <summary>
    /// Picks one product at random and reserves 1 to 3 units of it, all or nothing. For 3 units
    /// with 1 free on level A and 4 on level B, it takes 1 from A and 2 from B, and the reserved
    /// list reads A, B, B. An empty result means that no reservation is left standing.
    /// </summary>
    public List<ShoppingReservation> GenerateShoppingListWithReservations(List<ProductData> products)
    {
        var result = new List<ShoppingReservation>();
        if (products.Count == 0) return result;
        var shuffled = new List<ProductData>(products);
        shuffled.Shuffle();
        var product = shuffled[0];

        var candidates = Levels().Where(l => l.shelfProductType == product && l.FreeUnits > 0).ToList();
        int total = candidates.Sum(l => l.FreeUnits);
        if (total == 0) return result;
        // The upper bound is exclusive, hence the + 1: with 2 units free the draw is 1 or 2, with
        // 10 free it is 1 to 3.
        int k = World.Random.Range(1, Math.Min(total, MaxUnitsPerCustomer) + 1);

        var reserved = new List<Shelf>();
        int remaining = k;
        bool failed = false;
        foreach (var level in candidates)
        {
            if (remaining < 1 || failed) break;
            int free = level.FreeUnits;
            if (free <= 0) continue;
            int n = Math.Min(free, remaining);
            for (int i = 0; i < n; i++)
            {
                // Units are reserved one at a time so that the list matches exactly what must be
                // released if a level refuses.
                if (!level.TryReserveProduct(1))
                {
                    failed = true;
                    break;
                }
                reserved.Add(level);
                remaining--;
            }
        }
        // Falling short undoes the units already taken, or they would stay blocked with no
        // customer to collect them.
        if (remaining > 0)
        {
            foreach (var level in reserved) level.ReleaseReservation();
            return result;
        }
        result.Add(new ShoppingReservation(product, k, reserved));
        return result;
    }

    /// <summary>
    /// Goes by goods placed, not by free units, so the level found may hold only reserved goods.
    /// </summary>
    public Shelf? FindShelfWithProduct(ProductData product) =>
        Levels().FirstOrDefault(l => l.shelfProductType == product && l.placedProducts.Count > 0);

    /// <summary>
    /// Only empties the list; the customer objects themselves are not destroyed here.
    /// </summary>
    public void DestoryCustomers() => customers.Clear();
}
