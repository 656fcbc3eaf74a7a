using System.Collections.Concurrent;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Sdk.Threading;

/// <summary>
/// The one road from the publisher services back to game state: answers are posted here, from any thread, and run
/// on the main thread when the queue is pumped once a frame. Delayed posts count real time, so a paused game
/// (time scale 0) still hears its answers.
/// </summary>
public static class MainThreadQueue
{
    // One queue per flow of control that runs a world (as for one run of the program), so a test's pump never runs
    // the answers of a test beside it; threads started from that flow post to it too. A post from a thread with no
    // game flow behind it goes to the shared queue, which every pump drains as well.
    private static readonly AsyncLocal<Queue?> perFlow = new();
    private static readonly Queue Shared = new();

    private static Queue Current =>
        perFlow.Value ?? (World.Current != null ? perFlow.Value = new Queue() : Shared);

    private sealed class Queue
    {
        public readonly ConcurrentQueue<(double Due, Action Action)> Incoming = new();
        public readonly List<(double Due, long Order, Action Action)> Waiting = new();
        public long Order;
        public double Now;
    }

    /// <summary>Real seconds pumped so far (a clock of the queue's own, so it runs on across scenes).</summary>
    public static double Now => Volatile.Read(ref Current.Now);

    /// <summary>Answers waiting to run, due or not.</summary>
    public static int Pending
    {
        get
        {
            var q = Current;
            lock (q.Waiting) return q.Incoming.Count + q.Waiting.Count;
        }
    }

    public static void Post(Action action) => PostAfter(0f, action);

    /// <summary>Runs <paramref name="action"/> at the first pump at least <paramref name="seconds"/> from now.</summary>
    public static void PostAfter(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var q = Current;
        q.Incoming.Enqueue((Volatile.Read(ref q.Now) + Math.Max(0f, seconds), action));
    }

    /// <summary>
    /// Advances the queue's clock by <paramref name="realDeltaSeconds"/> and runs everything due, oldest first; one
    /// that throws is logged and the rest run.
    /// </summary>
    public static void Pump(double realDeltaSeconds)
    {
        var q = Current;
        Pump(q, realDeltaSeconds);
        if (q != Shared) Pump(Shared, realDeltaSeconds);
    }

    private static void Pump(Queue q, double realDeltaSeconds)
    {
        List<(double Due, long Order, Action Action)> due;
        lock (q.Waiting)
        {
            Volatile.Write(ref q.Now, q.Now + Math.Max(0, realDeltaSeconds));
            while (q.Incoming.TryDequeue(out var item)) q.Waiting.Add((item.Due, q.Order++, item.Action));
            if (q.Waiting.Count == 0) return;
            double now = q.Now + 1e-9;
            due = q.Waiting.Where(w => w.Due <= now).OrderBy(w => w.Due).ThenBy(w => w.Order).ToList();
            if (due.Count == 0) return;
            q.Waiting.RemoveAll(w => w.Due <= now);
        }
        // Run outside the lock: an answer may post the next one.
        foreach (var (_, _, action) in due)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception("[MainThreadQueue] An SDK answer threw", ex);
            }
        }
    }

    /// <summary>Drops everything waiting (the services were torn down).</summary>
    public static void Clear()
    {
        var q = Current;
        while (q.Incoming.TryDequeue(out _)) { }
        lock (q.Waiting) q.Waiting.Clear();
    }
}
