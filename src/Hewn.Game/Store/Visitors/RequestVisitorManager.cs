using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// What the two managers of visitors who buy nothing share: the tuning from data, the timer that runs while the
/// shop lets visitors in, timed batches on random paths with random looks, and the machines that registered.
/// </summary>
public abstract class RequestVisitorManager<T> : AutoRegisterService<T>, IVisitorSpawner, IMachineVisitors
    where T : RequestVisitorManager<T>
{
    public SpawnersData? SpawnerData;
    public string customerTemplate = "";
    public int spawnCount = 1;
    public float spawnInterval = 10f;

    /// <summary>Each one path: its children in order are the waypoints, child 0 also the start pose.</summary>
    public List<GameObject> spawnPoints = new();

    public bool spawnOnStart = true;
    public float spawnTimer;
    public List<GameObject> customers = new();
    public List<GameObject> machine = new();
    public List<GameObject> carpentryBenchs = new();
    public List<GameObject> advancedCarpentryBenchs = new();
    public List<CustomerLook> spawnMeshes = new();
    public List<CustomerPalette> spawnMaterials = new();

    public bool SpawnOnStart
    {
        get => spawnOnStart;
        set => spawnOnStart = value;
    }

    public IReadOnlyList<GameObject> Visitors => customers;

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

    /// <summary>The request tier of a visitor made now.</summary>
    public abstract int Tier();

    /// <summary>Hands a new visitor its path, look and tier; false when the template lacks the visitor.</summary>
    protected abstract bool Prepare(GameObject visitor, List<Transform> path, CustomerLook? look, CustomerPalette? palette, int tier);

    protected override void OnStart()
    {
        if (SpawnerData == null) return;
        spawnCount = SpawnerData.spawnCount;
        spawnInterval = SpawnerData.spawnInterval;
        customerTemplate = SpawnerData.customerPrefab;
    }

    protected override void OnUpdate()
    {
        if (SpawnClock.Tick(ref spawnTimer, Time.DeltaTime, spawnOnStart, spawnInterval)) SpawnBatch();
    }

    /// <summary>spawnCount visitors, each on a random path (paths are not used up) with a random look.</summary>
    public void SpawnBatch()
    {
        if (string.IsNullOrEmpty(customerTemplate) || !World.Templates.Contains(customerTemplate) || spawnPoints.Count == 0) return;
        for (int i = 0; i < spawnCount; i++)
        {
            var point = spawnPoints[World.Random.Range(0, spawnPoints.Count)];
            if (point == null || point.Transform.ChildCount == 0) continue;
            var start = point.Transform.GetChild(0);
            var go = Scene.Instantiate(customerTemplate, start.Position, start.Rotation);
            CustomerLook? look = null;
            CustomerPalette? palette = null;
            if (spawnMeshes.Count > 0)
            {
                int m = World.Random.Range(0, spawnMeshes.Count);
                look = spawnMeshes[m];
                palette = m < spawnMaterials.Count ? spawnMaterials[m] : null;
            }
            customers.Add(go);
            if (!Prepare(go, point.Transform.Children.ToList(), look, palette, Tier()))
            {
                customers.Remove(go);
                World.Destroy(go);
            }
        }
    }
}
