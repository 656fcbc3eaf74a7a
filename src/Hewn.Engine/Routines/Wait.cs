namespace Hewn.Engine.Routines;

/// <summary>What a routine waits for before its next step. Subclass it for engine modules (a tween's end).</summary>
public abstract class Wait
{
    private long _beganFrame;

    /// <summary>Called when the routine yields this wait.</summary>
    protected internal virtual void Begin(Core.World world, Routine routine) => _beganFrame = world.Time.FrameCount;

    /// <summary>True once the routine may go on. A wait never ends in the frame it began.</summary>
    protected internal bool IsOver(Core.World world) => world.Time.FrameCount > _beganFrame && IsDone(world);

    protected abstract bool IsDone(Core.World world);

    public static Wait Frame() => new FrameWait();
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);
    public static Wait For(RoutineHandle routine) => new RoutineWait(routine);

    /// <summary>Runs another routine under the same owner and waits for its end.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new NestedWait(routine);

    public static Wait For(IEnumerable<Wait> routine) => new NestedWait(routine.GetEnumerator());

    private sealed class FrameWait : Wait
    {
        protected override bool IsDone(Core.World world) => true;
    }

    private sealed class SecondsWait(float seconds, bool real) : Wait
    {
        private double _until;

        protected internal override void Begin(Core.World world, Routine routine)
        {
            base.Begin(world, routine);
            _until = (real ? world.Time.RealTime : world.Time.Time) + seconds;
        }

        // The small tolerance keeps sums of fixed steps (1/60 added many times) from missing their mark by a frame.
        protected override bool IsDone(Core.World world) =>
            (real ? world.Time.RealTime : world.Time.Time) >= _until - 1e-6;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        protected override bool IsDone(Core.World world) => condition() == until;
    }

    private sealed class RoutineWait(RoutineHandle handle) : Wait
    {
        protected override bool IsDone(Core.World world) => !handle.IsRunning;
    }

    private sealed class NestedWait(IEnumerator<Wait> inner) : Wait
    {
        private RoutineHandle? _handle;

        protected internal override void Begin(Core.World world, Routine routine)
        {
            base.Begin(world, routine);
            _handle = world.Routines.Start(routine.Owner, inner);
        }

        protected override bool IsDone(Core.World world) => _handle == null || !_handle.IsRunning;
    }
}
