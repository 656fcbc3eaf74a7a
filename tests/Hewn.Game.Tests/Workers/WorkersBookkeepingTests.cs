/*
 * Lets the shop run by itself for six game minutes and checks that no item is lost or doubled in
 * the save. Census counts the objects in the scene and Saved reads the matching numbers from the
 * game data, both under the same keys, so they can be compared directly. After quitting, a second
 * world over the same folder is counted again without workers, and the two counts must be equal.
 */
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Machines;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Workers;

/// <summary>The shop left to its workers for a while: what they moved is where the save says after a restart.</summary>
[Collection(StaticStateCollection.Name)]
public class WorkersBookkeepingTests
{
    /// <summary>Game minutes the shop runs by itself.</summary>
    private const float Minutes = 6f;

    /// <summary>Everything the workers move, counted where it lies: stored, in the machines, loose by kind.</summary>
    private static Dictionary<string, int> Census(WorkersWorld w)
    {
        var m = w.Installed.Machines;
        // Destroyed objects can still sit in a list, so they are left out along with null entries.
        static int Alive(IEnumerable<GameObject> list) => list.Count(o => o != null && World.IsAlive(o));
        var census = new Dictionary<string, int>
        {
            ["stored"] = Alive(w.Storage.storageItems),
            ["sawmill in"] = m.Sawmill.AvailableLogs,
            ["sawmill out"] = Alive(m.Sawmill.machinePlankField),
            ["bench in"] = Alive(m.CarpentryBench.plankObjectsList),
            ["bench out"] = Alive(m.CarpentryBench.createdItemsList),
        };
        // Items with a parent, in the storage or in a machine are skipped, so nothing counted
        // above is counted again as loose.
        foreach (var item in w.Scene.FindObjectsOfType<CarryableObject>())
            if (item.isThrown && item.Transform.Parent == null && !item.inLogStorage && !item.inMachine)
                census["loose " + item.objectType] = census.GetValueOrDefault("loose " + item.objectType) + 1;
        return census;
    }

    /// <summary>
    /// Covers the stored logs and the loose items, not the machines' contents. Kinds with a count
    /// of zero get no entry.
    /// </summary>
    private static Dictionary<string, int> Saved(WorkersWorld w)
    {
        var d = w.Game;
        var saved = new Dictionary<string, int> { ["stored"] = d.logStorageItemCount };
        foreach (var kind in Enum.GetValues<CarryableObjects>())
        {
            int n = LooseItemCounts.Get(d, kind);
            if (n > 0) saved["loose " + kind] = n;
        }
        return saved;
    }

    [Fact]
    public void Left_to_its_workers_the_shop_loses_and_doubles_nothing_across_a_restart()
    {
        Dictionary<string, int> before;
        using var w = new WorkersWorld();
        {
            w.BuyMachines();
            var m = w.Installed.Machines;
            m.CarpentryBench.createdData = w.Product(ProductType.CuttingBoard);
            w.StoreLogs(12);
            var shelf = w.Built.StarterShelf.Transform.Find("BottomLevel")!.GameObject.GetComponent<Hewn.Game.Store.Shelves.Shelf>()!;
            // Six logs go on the shelf so that the cashier has something to sell, which the check
            // on the money relies on.
            for (int i = 0; i < 6; i++)
            {
                var go = w.Scene.Instantiate(w.Product(ProductType.Log).prefab, shelf.Transform.Position + System.Numerics.Vector3.UnitY);
                Assert.True(shelf.TryPlaceProduct(go.GetComponent<Hewn.Game.Production.Carryables.ProductCarryable>()));
            }
            float money = w.Game.moneyValue;
            w.World.StepSeconds(Minutes * 60f);
            Assert.True(w.Game.moneyValue > money, "the cashier sold nothing");
            var worker = w.Workers.MachineWorker;
            var woodcutter = w.Workers.Woodcutter;
            // A quiet moment: nothing in the workers' hands and no machine in the middle of a run.
            Assert.True(w.World.StepUntil(() => worker.carriedItem == null && woodcutter.carriedLogs.Count == 0
                && !m.Sawmill.isMachineWork && !m.CarpentryBench.isWork, 60f));
            Assert.True(w.Game.forestCutTreeCount > 0);
            Assert.True(m.CarpentryBench.createdItemsList.Count > 0, "the bench made nothing");
            before = Census(w);
            // A key missing from the census reads as 0, so an item that is saved but not lying
            // anywhere fails here by name.
            foreach (var (key, n) in Saved(w)) Assert.True(before.GetValueOrDefault(key) == n, $"{key}: {before.GetValueOrDefault(key)} lying, {n} saved");
            w.World.StepFrames(1);
            w.Quit();
        }

        // Without workers nothing is moved before the count, so it shows the shop as it was
        // restored.
        using var again = new WorkersWorld(w.Folder, workersIn: false);
        again.World.StepSeconds(4f);
        // Entries of zero are dropped and the rest sorted, so equal counts give equal text and a
        // failure shows both lists.
        string Show(Dictionary<string, int> c) => string.Join(", ", c.Where(p => p.Value > 0).OrderBy(p => p.Key).Select(p => $"{p.Key} {p.Value}"));
        Assert.Equal(Show(before), Show(Census(again)));
    }
}
