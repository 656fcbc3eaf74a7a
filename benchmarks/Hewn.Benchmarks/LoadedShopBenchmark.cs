/*
 * Times each step of a freshly loaded shop and sorts the times by whether a snapshot was taken
 * during that step. Run loads the data once and hands it to Measure twice, and only the second
 * result is printed. Each Measure loads and disposes its own shop, so the second also begins at
 * the first frame after a load. Result carries the raw arrays back, and Figures, Verdict and
 * Percentile turn them into text. WriteStockedSave stands apart: it builds a small world around a
 * SaveLoadManager just to write a save.
 */
using System.Diagnostics;
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;

namespace Hewn.Benchmarks;

/// <summary>
/// Times the headless game scene frame by frame from the first frame after loading a well-stocked shop: a full log
/// rack, the three machines with their inputs and goods, a stocked starter shelf and loose items on the floor.
/// Also prints the managed bytes allocated a frame and the collections during the run, and the first frames, which
/// hold the start-up work of the scene. With HEWN_BENCH_FRAMES=FILE every frame's time is also written to FILE, one
/// a line.
/// </summary>
public static class LoadedShopBenchmark
{
    /// <summary>
    /// Held against the 99th percentile, not the worst frame: of 3000 frames, the slowest 29 may
    /// exceed it without changing the verdict.
    /// </summary>
    private const double BudgetMs = 1.0;
    private const int FirstFrames = 12;

    public static void Run(int frames)
    {
        var dataDir = Path.Combine(AppContext.BaseDirectory, "data");
        var layout = WorldLayoutLoader.Load(dataDir);
        var designer = DesignerDataLoader.Load(dataDir);
        var core = CoreData.Load(dataDir, SynthesizedClips.All.Keys);
        // A first, untimed run compiles the code paths, so the figures are the frames' own cost.
        Measure(layout, designer, core, Math.Min(frames, 600));
        var r = Measure(layout, designer, core, frames);

        Console.WriteLine($"loaded shop: {frames} headless frames from the first after load; {r.Bodies} bodies, " +
                          $"{r.Colliders} colliders; {r.SaveFrames} frames saved the game");
        Console.WriteLine($"  every frame:         {Figures(r.All)}");
        Console.WriteLine($"  frames with no save: {Figures(r.NoSave)}");
        Console.WriteLine($"  frames that saved:   {Figures(r.Saves)}");
        Console.WriteLine("  first frames:        " + string.Join(" ", r.All.Take(FirstFrames).Select(t =>
            t.ToString("0.0", CultureInfo.InvariantCulture))) + " ms");
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "  managed allocations: median {0} B a frame, {1:0} B on average; collections gen0 {2}, gen1 {3}, gen2 {4}",
            Percentile(r.Allocated, 0.5), r.Allocated.Average(), r.Collections[0], r.Collections[1], r.Collections[2]));
        Console.WriteLine($"  most bodies awake at once {r.MostAwake}; last frame with one awake: " +
                          (r.LastAwake < 0 ? "none" : r.LastAwake.ToString(CultureInfo.InvariantCulture)));
        // The verdict is only printed. Going over budget does not change the exit code of the
        // program.
        Console.WriteLine($"  budget {BudgetMs} ms at the 99th percentile: every frame {Verdict(r.All)}, " +
                          $"frames with no save {Verdict(r.NoSave)}");
    }

    /// <summary>
    /// NoSave and Saves divide All between them, so their lengths add up to its length. LastAwake
    /// is a frame index, or -1 when no body was awake after any step. Collections holds generations
    /// 0, 1 and 2 in that order.
    /// </summary>
    private sealed record Result(double[] All, double[] NoSave, double[] Saves, int SaveFrames, int Bodies, int Colliders,
        int MostAwake, int LastAwake, double[] Allocated, int[] Collections);

    /// <summary>
    /// Needs at least one frame, since Run takes a median and an average of the arrays returned.
    /// </summary>
    private static Result Measure(WorldLayout layout, DesignerData designer, CoreData core, int frames)
    {
        using var run = StockedShopRun.Load(layout, designer, core);
        var world = run.World;
        var physics = world.GetSystem<PhysicsWorld>();
        var save = SaveLoadManager.Instance!.Stats;

        var times = new double[frames];
        var allocated = new double[frames];
        var noSave = new List<double>(frames);
        var saves = new List<double>();
        // The runtime counts collections for the whole process since it started, so only the
        // difference belongs to this run. A gen 2 collection raises all three counts.
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        int lastAwake = -1, mostAwake = 0, saveFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            int before = save.Snapshots;
            // Counts this thread only, so what a background thread allocates is left out. The
            // second reading comes straight after the step, before the lists and the body count
            // below allocate anything of their own.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
            // A rise in the snapshot count marks the frame as one that saved. A file write still
            // running in the background does not, so its effect can fall in the other group.
            if (save.Snapshots == before) noSave.Add(times[i]);
            else
            {
                saves.Add(times[i]);
                saveFrames++;
            }
            // Counted after the clock is read, so walking the bodies adds nothing to the frame's
            // time.
            int awake = physics.Bodies.Count(b => !b.IsSleeping && !b.IsKinematic);
            if (awake > 0) lastAwake = i;
            mostAwake = Math.Max(mostAwake, awake);
        }
        // An empty variable counts as unset. The warm-up run writes the file too, and the measured
        // run then replaces it.
        if (Environment.GetEnvironmentVariable("HEWN_BENCH_FRAMES") is { Length: > 0 } dump)
            File.WriteAllLines(dump, times.Select(t => t.ToString("0.0000", CultureInfo.InvariantCulture)));
        int[] collections = [GC.CollectionCount(0) - collectionsBefore[0], GC.CollectionCount(1) - collectionsBefore[1],
            GC.CollectionCount(2) - collectionsBefore[2]];
        return new Result(times, noSave.ToArray(), saves.ToArray(), saveFrames, physics.Bodies.Count,
            physics.Colliders.Count, mostAwake, lastAwake, allocated, collections);
    }

    /// <summary>
    /// A run may have no frame that saved, and neither the percentile nor the maximum can be taken
    /// of nothing.
    /// </summary>
    private static string Figures(double[] times) =>
        times.Length == 0 ? "none" : string.Format(CultureInfo.InvariantCulture,
            "median {0:0.000} ms, 99th percentile {1:0.000} ms, worst {2:0.000} ms",
            Percentile(times, 0.5), Percentile(times, 0.99), times.Max());

    /// <summary>
    /// An empty set does not pass, so a run in which every frame saved reports its other group as
    /// over budget.
    /// </summary>
    private static string Verdict(double[] times) =>
        times.Length > 0 && Percentile(times, 0.99) <= BudgetMs ? "OK" : "OVER BUDGET";

    /// <summary>
    /// Callers must pass at least one value: with none, the index would be -1. For 3000 values a
    /// share of 0.99 gives index 2970.
    /// </summary>
    private static double Percentile(double[] times, double share)
    {
        var sorted = times.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    /// <summary>The save a shop a few days in would have, written where the loaded world will read it.</summary>
    internal static void WriteStockedSave(string folder, DesignerData designer, WorldLayout layout)
    {
        var world = new World(new WorldOptions { DataFolder = folder, Seed = 1 });
        var scene = world.CreateScene("Save");
        SaveLoadManager manager;
        using (scene.BeginBatch())
        {
            manager = scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            manager.allProductDatas = designer.Products;
        }
        // Stocks the manager's own data in place, so the save asked for next holds the stocked
        // shop.
        StockedSave.Stock(manager.GameData, layout, designer);
        manager.Save();
        // Goes over a copy, because destroying a root can change the collection being walked.
        foreach (var root in scene.RootObjects.ToArray()) world.DestroyImmediate(root);
    }
}
