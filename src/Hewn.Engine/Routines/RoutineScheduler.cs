/*
 * Drives routines by advancing their enumerators. Start runs the first part at once; after that,
 * Step resumes a routine when its current wait is over. Advance is the one place that calls
 * MoveNext and begins the next wait. Ended routines are only marked, and leave the list at the end
 * of Step.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Routines;

/// <summary>Runs every routine of a world once a frame, after the updates.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world) => _world = world;

    public int Count => _routines.Count(r => !r.Finished);

    /// <summary>Runs the routine up to its first wait at once, as the caller expects its first lines to have run.</summary>
    public RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        if (!owner.IsActiveAndEnabled)
        {
            Log.Warning($"[Routine] {owner} is not active; the routine was not started.");
            body.Dispose();
            return RoutineHandle.Done;
        }
        var routine = new Routine(owner, body);
        // Listed before its first lines run, so a StopAll made from them finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine.Handle;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Handle.Stop();
    }

    internal void Step()
    {
        // Routines started during this pass land past n; Start has already run their first part,
        // so they wait for the next Step.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.Finished) continue;
            // Losing an active owner ends the routine for good; it does not resume when the owner
            // returns.
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.Handle.Stop();
                continue;
            }
            if (r.Current == null || r.Current.IsOver(_world)) Advance(r);
        }
        _routines.RemoveAll(static r => r.Finished);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            Log.Exception($"[Routine] {r.Owner} threw", ex);
            more = false;
        }
        if (r.Finished) return; // it stopped itself
        if (!more)
        {
            r.Finished = true;
            return;
        }
        // A yielded null counts as a one-frame wait.
        r.Current = r.Body.Current ?? Wait.Frame();
        r.Current.Begin(_world, r);
    }
}
