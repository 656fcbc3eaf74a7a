/*
 * Drives a stocked shop one step at a time on the calling thread and reports the cost of saving as
 * the difference between two readings of the save manager's counters. Between steps, Run plays the
 * shopkeeper: it takes payment at the desk and calls Restock on a timer. Copy takes the first
 * reading before the loop, and the second is read after the app has quit. The shop must be loaded
 * first, because the save manager, the desk and the shelves are all reached through static
 * lookups.
 */
using System.Diagnostics;
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;

namespace Hewn.Benchmarks;

/// <summary>
/// Ten minutes of busy headless play, stepped at 1/60 s: the stocked shop open, customers coming and served at the
/// till a few seconds after they reach it, the shelves topped up one item at a time, the day clock running. Counts what the game asked to save, the snapshots
/// the frames took and the writes that reached the file, and what they cost the main thread and the writer.
/// </summary>
public static class BusyPlayBenchmark
{
    /// <summary>
    /// Both intervals are in game seconds, summed from the world's fixed step, so a slow machine
    /// serves and restocks on the same frames as a fast one.
    /// </summary>
    private const float ServeAfterSeconds = 3f;
    private const float RestockEverySeconds = 2f;

    /// <summary>
    /// The minutes must round to at least one frame, because the maximum of an empty frame list
    /// throws.
    /// </summary>
    public static void Run(double minutes)
    {
        var dataDir = Path.Combine(AppContext.BaseDirectory, "data");
        var layout = WorldLayoutLoader.Load(dataDir);
        var designer = DesignerDataLoader.Load(dataDir);
        var core = CoreData.Load(dataDir, SynthesizedClips.All.Keys);
        int written = 0;
        // A named function, so that the finally block can remove the same handler from the static
        // event.
        void Count() => written++;
        using var run = StockedShopRun.Load(layout, designer, core);
        var world = run.World;
        try
        {
            var save = SaveLoadManager.Instance!;
            var desk = ServiceLocator.GetService<CashierDesk>();
            SaveLoadManager.OnSaveChanges += Count;

            // Sixty frames a second: 10 minutes give 36,000 frames.
            int frames = (int)Math.Round(minutes * 60 * 60);
            var frameTimes = new double[frames];
            var snapshotTimes = new List<double>();
            int mostSnapshotsInAFrame = 0, framesWithSnapshot = 0, served = 0, startMinutes = GameMinutes(save.GameData);
            int startCustomers = CustomerManager.instance?.spawnedTotalCount ?? 0;
            var startStats = Copy(save.Stats);
            Customer? atTill = null;
            float tillSince = 0f, restockIn = RestockEverySeconds;
            int restocked = 0;
            for (int i = 0; i < frames; i++)
            {
                int snapshots = save.Stats.Snapshots;
                long start = Stopwatch.GetTimestamp();
                run.Step();
                frameTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // LastSnapshotTime keeps only the latest snapshot, so a frame that took two counts
                // both here but adds one sample to the list.
                int taken = save.Stats.Snapshots - snapshots;
                if (taken > 0)
                {
                    framesWithSnapshot++;
                    snapshotTimes.Add(save.Stats.LastSnapshotTime.TotalMilliseconds);
                }
                mostSnapshotsInAFrame = Math.Max(mostSnapshotsInAFrame, taken);

                // The player at the till: a customer waiting there is served after a moment.
                var head = desk?.AICustomer;
                // A different customer, or none, starts the wait again from zero, so the three
                // seconds run only while the same one stays at the desk, about 180 frames.
                if (head != atTill) (atTill, tillSince) = (head, 0f);
                else if (head != null && (tillSince += world.Time.FixedStep) >= ServeAfterSeconds)
                {
                    // The remembered customer is cleared after payment, so one still standing
                    // there on the next frame counts as new and waits the full time before another
                    // payment.
                    desk!.CustomerPayment();
                    served++;
                    (atTill, tillSince) = (null, 0f);
                }
                // And between customers, one item onto a shelf that has room.
                if ((restockIn -= world.Time.FixedStep) <= 0f)
                {
                    restockIn = RestockEverySeconds;
                    if (Restock(world)) restocked++;
                }
            }
            // Quitting comes before the final reading, so whatever it saves is in the totals but
            // in no frame's time.
            world.GetSystem<AppLifecycle>().Quit();
            var s = save.Stats;
            int requests = s.Requests - startStats.Requests, snapshotsTaken = s.Snapshots - startStats.Snapshots;
            int writes = s.Writes - startStats.Writes;
            double writeMs = (s.WriteTime - startStats.WriteTime).TotalMilliseconds;
            double mainMs = (s.SnapshotTime - startStats.SnapshotTime).TotalMilliseconds;

            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "busy play: {0:0.#} minutes, {1} headless frames; {2} game minutes on the clock, {3} customers came, " +
                "{4} served at the till, {5} items put on shelves", minutes, frames, GameMinutes(save.GameData) - startMinutes,
                (CustomerManager.instance?.spawnedTotalCount ?? 0) - startCustomers, served, restocked));
            Console.WriteLine($"  saves asked {requests}; frames that took a snapshot {framesWithSnapshot}; " +
                              $"snapshots at most in one frame {mostSnapshotsInAFrame}");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  writes to the file {0} ({1} failed), {2:0.0} ms in all off the main thread, {3:0.000} ms each on " +
                "average, longest {4:0.000} ms", writes, s.FailedWrites - startStats.FailedWrites, writeMs,
                writes > 0 ? writeMs / writes : 0, s.LongestWrite.TotalMilliseconds));
            // The average is spread over every frame, while the percentiles cover only frames that
            // took a snapshot. That list may be empty, hence the guard on its maximum.
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  main thread for saving {0:0.0} ms in all ({1:0.000} ms a frame on average); a snapshot median " +
                "{2:0.000} ms, 99th percentile {3:0.000} ms, worst {4:0.000} ms", mainMs, mainMs / frames,
                Percentile(snapshotTimes, 0.5), Percentile(snapshotTimes, 0.99),
                snapshotTimes.Count > 0 ? snapshotTimes.Max() : 0));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "  frames: median {0:0.000} ms, 99th percentile {1:0.000} ms, worst {2:0.000} ms; written saves heard {3}",
                Percentile(frameTimes, 0.5), Percentile(frameTimes, 0.99), frameTimes.Max(), written));
        }
        finally
        {
            SaveLoadManager.OnSaveChanges -= Count;
        }
    }

    /// <summary>
    /// Places at most one item a call, on the first shelf in list order that accepts it, so earlier
    /// shelves fill up first. Returns false when none took an item.
    /// </summary>
    private static bool Restock(World world)
    {
        foreach (var shelf in CustomerManager.allShelves)
        {
            var product = shelf.shelfProductType;
            if (!World.IsAlive(shelf) || product == null || !shelf.HasSpace()) continue;
            // Instantiate needs a template, so a product whose prefab has none is passed over
            // before anything is created.
            if (!world.Templates.Contains(product.prefab)) continue;
            // The item has to exist in the scene before the shelf can accept or refuse it. A
            // refused one is destroyed below, so it does not stay in the world and add to later
            // frames.
            var item = shelf.Scene.Instantiate(product.prefab, shelf.Transform.Position).GetComponent<ProductCarryable>();
            if (item != null && shelf.TryPlaceProduct(item)) return true;
            if (item != null) world.Destroy(item.GameObject);
        }
        return false;
    }

    /// <summary>
    /// Days count from 1, so day 2 at 08:30 is 1440 + 480 + 30 = 1950.
    /// </summary>
    private static int GameMinutes(GameData d) => (d.dayCount - 1) * 24 * 60 + d.currentHour * 60 + d.currentMinute;

    /// <summary>
    /// Copies the counters out as values, because the stats go on rising during the run and the
    /// baseline must not move with them.
    /// </summary>
    private static (int Requests, int Snapshots, int Writes, int FailedWrites, TimeSpan WriteTime, TimeSpan SnapshotTime)
        Copy(SaveStats s) => (s.Requests, s.Snapshots, s.Writes, s.FailedWrites, s.WriteTime, s.SnapshotTime);

    /// <summary>
    /// Takes the sorted value at the rounded-down position, without interpolating: 4 values at 0.5
    /// give index 2, the upper of the middle pair. The cap keeps a share of 1 inside the array.
    /// </summary>
    private static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}
