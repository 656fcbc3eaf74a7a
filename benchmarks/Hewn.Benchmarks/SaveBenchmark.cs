/*
 * Builds a world holding only a SaveLoadManager, fills its game data with invented entries and
 * saves it once a frame. Run owns the temporary folder and gathers the times, and each call to
 * Round makes one save and returns its two costs. Fill and Unit make the data from one seeded
 * generator, so every run saves the same shop. No game data is loaded from disk.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Benchmarks;

/// <summary>
/// Times a save of a well-filled document the way the game saves: the main thread's part (the snapshot taken at
/// the end of the frame) and, apart, the background write that replaces the file.
/// </summary>
public static class SaveBenchmark
{
    /// <summary>
    /// Applies to the median snapshot only; the background write is reported without a budget.
    /// </summary>
    private const double MainThreadBudgetMs = 0.5;

    /// <summary>
    /// At least one round is needed, because the percentiles and maxima are taken from arrays of
    /// this length.
    /// </summary>
    public static void Run(int rounds)
    {
        // A fresh name for each run keeps two benchmarks at once out of each other's files, and
        // lets the finally block delete the whole folder.
        var folder = Path.Combine(Path.GetTempPath(), "hewn-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new WorldOptions { DataFolder = folder, Seed = 1 });
            var scene = world.CreateScene("Game_Scene");
            SaveLoadManager manager;
            using (scene.BeginBatch())
            {
                manager = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
                // One product for each enum value but the first. Fill picks products by fixed
                // index up to 6, so at least seven must remain.
                manager.allProductDatas = Enum.GetValues<ProductType>().Skip(1)
                    .Select(t => new ProductData { productName = t, prefab = t.ToString() }).ToList();
            }
            Fill(manager.GameData, manager.allProductDatas);

            // These rounds are thrown away: they let the runtime compile the save path before
            // timing starts.
            for (int i = 0; i < 500; i++) Round(world, manager, i);
            var main = new double[rounds];
            var write = new double[rounds];
            for (int i = 0; i < rounds; i++) (main[i], write[i]) = Round(world, manager, i);
            // Read after the last round has flushed, so the file is there and complete.
            long bytes = new FileInfo(manager.filePath!).Length;
            double median = Percentile(main, 0.5);
            Console.WriteLine($"save: {rounds} saves of {bytes / 1024.0:0.0} KiB, one a frame");
            Console.WriteLine($"  main thread (snapshot): median {median:0.000} ms, 90th percentile " +
                              $"{Percentile(main, 0.9):0.000} ms, worst {main.Max():0.000} ms " +
                              $"(budget {MainThreadBudgetMs} ms median) {(median <= MainThreadBudgetMs ? "OK" : "OVER BUDGET")}");
            Console.WriteLine($"  background write:       median {Percentile(write, 0.5):0.000} ms, 90th percentile " +
                              $"{Percentile(write, 0.9):0.000} ms, worst {write.Max():0.000} ms");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One change, the frame that snapshots it, then a wait for its write so each write is timed alone.</summary>
    private static (double Main, double Write) Round(World world, SaveLoadManager manager, int i)
    {
        // Makes the data differ from the round before while keeping the minute between 0 and 59.
        manager.GameData.currentMinute = i % 60;
        // This only asks for a save. The snapshot is taken during the step that follows, so its
        // time can be read only after that.
        manager.Save();
        world.Step(world.Time.FixedStep);
        double main = manager.Stats.LastSnapshotTime.TotalMilliseconds;
        // WriteTime is a running total, so the figure returned is its growth across the flush.
        var before = manager.Stats.WriteTime;
        manager.Flush();
        return (main, (manager.Stats.WriteTime - before).TotalMilliseconds);
    }

    /// <summary>
    /// Rounds the position down: 500 values at 0.9 give index 450, leaving 49 slower ones above it.
    /// An empty array is not handled.
    /// </summary>
    private static double Percentile(double[] values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    /// <summary>Every list well filled: 300 trees, 40 shelves, 20 quests, 30 boxes, machines and decor.</summary>
    internal static void Fill(GameData d, List<ProductData> products)
    {
        // The fixed seed makes the data repeatable, but every draw comes from this one sequence,
        // so adding or moving a draw changes all the values after it.
        var random = new Random(7);
        for (int i = 0; i < 300; i++) d.Trees.Add(new TreeIdData { id = i, isCut = random.Next(3) == 0 });
        for (int i = 0; i < 30; i++) d.boxs.Add(new BoxIndexData { boxIndex = random.Next(10) });
        for (int i = 0; i < 40; i++)
        {
            // Deals the shelves out in turn, so the 40 split into 14, 13 and 13, and ids within
            // one list go up in threes.
            var list = (i % 3) switch { 0 => d.PlankAndLogShelfs, 1 => d.CreatedShelfs, _ => d.AdvancedShelfs };
            list.Add(Unit(i, products[random.Next(products.Count)], random));
        }
        d.Sawmill.Add(Unit(0, products[1], random));
        d.CarpentryBench.Add(Unit(0, products[3], random));
        d.AdvancedCarpentryBench.Add(Unit(0, products[6], random));
        for (int i = 0; i < 4; i++) d.Decors.Add(Unit(i, products[0], random));
        for (int i = 0; i < 20; i++)
            d.quests.Add(new QuestProgressData { questID = i, isCompleted = i < 12, currentAmount = random.Next(200) });
        // Alternates 0 and 1 over 17 entries, which gives eight ones.
        d.upgrades = Enumerable.Range(0, 17).Select(i => i % 2).ToList();
        for (int i = 0; i < 3; i++) d.machineUpgrades.Add(new MachineUpgradeSaveData(i, 2));
        // Larger than an int can hold, so the save carries a ten-digit number.
        d.currentXP = 5_000_000_000;
        d.moneyValue = 123456.78f;
    }

    /// <summary>
    /// Places the unit at x from -10 up to 10 and z from -3 up to 9, turned by a multiple of 90
    /// degrees. Both levels hold the same product, with separately drawn counts from 0 to 11, so a
    /// level can be empty and still name its product.
    /// </summary>
    private static ShelfAndMachinePositionData Unit(int id, ProductData product, Random random) => new()
    {
        id = id,
        shelfPosition = new Vector3(random.NextSingle() * 20 - 10, 0, random.NextSingle() * 12 - 3),
        shelfRotation = new Vector3(0, 90 * random.Next(4), 0),
        bottomItem = product,
        bottomProductType = product.productName,
        bottomItemCount = random.Next(12),
        topItem = product,
        topProductType = product.productName,
        topItemCount = random.Next(12),
    };
}
