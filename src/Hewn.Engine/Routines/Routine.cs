/*
 * Holds a routine's state and the handle its starter keeps. RoutineScheduler advances Body and
 * stores the yielded wait in Current; handle and scheduler share Finished, and a finished routine
 * is never resumed.
 */
using Hewn.Engine.Core;

namespace Hewn.Engine.Routines;

/// <summary>One resumable routine owned by a component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
        Handle = new RoutineHandle(this);
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait? Current { get; set; }
    internal bool Finished { get; set; }
    public RoutineHandle Handle { get; }
}

/// <summary>What <c>StartRoutine</c> returns: tells whether the routine still runs and stops it.</summary>
public sealed class RoutineHandle
{
    private readonly Routine? _routine;

    internal RoutineHandle(Routine? routine) => _routine = routine;

    internal static RoutineHandle Done { get; } = new(null);

    public bool IsRunning => _routine is { Finished: false };

    public void Stop()
    {
        if (_routine == null || _routine.Finished) return;
        // Set before Dispose, so finally blocks that run there already see the routine as ended.
        _routine.Finished = true;
        _routine.Body.Dispose();
    }
}
