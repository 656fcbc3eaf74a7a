using System.Collections.Concurrent;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Sdk.Threading;

/// <summary>
/// The one road from the publisher services back to game state: answers are posted here, from any thread, and run
/// on the main thread when the queue is pumped once a frame. Delayed posts count real time, so a paused game
/// (time scale 0) still hears its answers.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<(double Due, Action Action)> Incoming = new();
    private static readonly List<(double Due, long Order, Action Action)> Waiting = new();
    private static long _order;
    private static double _now;

    /// <summary>Real seconds pumped so far (a clock of the queue's own, so it runs on across worlds).</summary>
    public static double Now => Volatile.Read(ref _now);

    /// <summary>Answers waiting to run, due or not.</summary>
    public static int Pending
    {
        get { lock (Waiting) return Incoming.Count + Waiting.Count; }
    }

    public static void Post(Action action) => PostAfter(0f, action);

    /// <summary>Runs <paramref name="action"/> at the first pump at least <paramref name="seconds"/> from now.</summary>
    public static void PostAfter(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Incoming.Enqueue((Now + Math.Max(0f, seconds), action));
    }

    /// <summary>
    /// Advances the queue's clock by <paramref name="realDeltaSeconds"/> and runs everything due, oldest first; one
    /// that throws is logged and the rest run.
    /// </summary>
    public static void Pump(double realDeltaSeconds)
    {
        List<(double Due, long Order, Action Action)> due;
        lock (Waiting)
        {
            Volatile.Write(ref _now, _now + Math.Max(0, realDeltaSeconds));
            while (Incoming.TryDequeue(out var item)) Waiting.Add((item.Due, _order++, item.Action));
            if (Waiting.Count == 0) return;
            double now = _now + 1e-9;
            due = Waiting.Where(w => w.Due <= now).OrderBy(w => w.Due).ThenBy(w => w.Order).ToList();
            if (due.Count == 0) return;
            Waiting.RemoveAll(w => w.Due <= now);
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
        while (Incoming.TryDequeue(out _)) { }
        lock (Waiting) Waiting.Clear();
    }
}
