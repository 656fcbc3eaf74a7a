/*
 * Spawns walkers by using up its own lists: SpawnPatrolCustomer takes a random route and a random
 * look and removes both. OnStart loads the settings and runs the first batch, and OnUpdate runs
 * another whenever SpawnClock says so. Once the routes or the looks run out, later batches do
 * nothing.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// Makes the walkers: one batch at start, more on a timer, each route and each look used once, so there are never
/// more walkers than routes or looks.
/// </summary>
public sealed class PatrolCustomerSpawner : Component
{
    public SpawnersData? SpawnerData;
    public string customerTemplate = "";
    public int spawnCount = 1;
    public float spawnInterval = 10f;
    public List<GameObject> spawnPoints = new();
    public bool spawnOnStart = true;
    public float spawnTimer;
    public List<CustomerLook> spawnMeshes = new();
    public List<CustomerPalette> spawnMaterials = new();

    protected override void OnStart()
    {
        // Has to come before the first batch, since customerTemplate starts out empty and an empty
        // name spawns nothing.
        if (SpawnerData != null)
        {
            spawnCount = SpawnerData.spawnCount;
            spawnInterval = SpawnerData.spawnInterval;
            customerTemplate = SpawnerData.customerPrefab;
        }
        SpawnPatrolCustomer();
    }

    protected override void OnUpdate()
    {
        if (SpawnClock.Tick(ref spawnTimer, Time.DeltaTime, spawnOnStart, spawnInterval)) SpawnPatrolCustomer();
    }

    public void SpawnPatrolCustomer()
    {
        if (string.IsNullOrEmpty(customerTemplate) || !World.Templates.Contains(customerTemplate) || spawnPoints.Count == 0) return;
        for (int i = 0; i < spawnCount && spawnPoints.Count > 0 && spawnMeshes.Count > 0; i++)
        {
            int p = World.Random.Range(0, spawnPoints.Count);
            var point = spawnPoints[p];
            // Removed before it is checked, so a null or childless point is dropped for good and
            // still costs a turn: with spawnCount 3, one such point leaves at most 2 walkers.
            spawnPoints.RemoveAt(p);
            if (point == null || point.Transform.ChildCount == 0) continue;
            // The route's first child is both the starting place and the first waypoint.
            var start = point.Transform.GetChild(0);
            var go = Scene.Instantiate(customerTemplate, start.Position, start.Rotation);
            var walker = go.GetComponent<PatrolCustomer>();
            int m = World.Random.Range(0, spawnMeshes.Count);
            if (walker != null)
            {
                walker.meshRenderer = spawnMeshes[m];
                walker.customerMaterial = m < spawnMaterials.Count ? spawnMaterials[m] : null;
                walker.waypoints.AddRange(point.Transform.Children);
            }
            spawnMeshes.RemoveAt(m);
            // Removing at the same index keeps looks and palettes paired. With three looks and two
            // palettes, the third look gets a null material and removes no palette.
            if (m < spawnMaterials.Count) spawnMaterials.RemoveAt(m);
        }
    }
}
