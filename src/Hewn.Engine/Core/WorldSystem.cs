namespace Hewn.Engine.Core;

/// <summary>The places in a frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    Input = 0,
    UIEvents = 1,
    Tweens = 2,
    Physics = 3,
    /// <summary>After late updates and destroys, before drawing: cameras, audio listeners, particle ageing.</summary>
    PreRender = 4,
    /// <summary>Last of all, once the frame's changes are complete: the save's one write of the frame.</summary>
    EndOfFrame = 5,
}

/// <summary>An engine module that runs once a frame at its phase (physics, tweens, UI events, ...).</summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;
    public abstract FramePhase Phase { get; }

    /// <summary>Order among systems of the same phase; lower first.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttach() { }
    protected internal abstract void Step();
}
