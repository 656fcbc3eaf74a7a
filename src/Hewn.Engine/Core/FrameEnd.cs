using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Core;

/// <summary>
/// Actions run once at the very end of every frame, after the destroys and the pre-render systems, so that they
/// see all of the frame's changes. An action that throws is logged and the others still run.
/// </summary>
public sealed class FrameEnd : WorldSystem
{
    private readonly List<Action> _actions = new();
    private Action[] _running = [];
    private bool _changed;

    public override FramePhase Phase => FramePhase.EndOfFrame;

    public void Add(Action action)
    {
        _actions.Add(action);
        _changed = true;
    }

    public void Remove(Action action)
    {
        if (_actions.Remove(action)) _changed = true;
    }

    protected internal override void Step()
    {
        if (_changed)
        {
            _running = _actions.ToArray();
            _changed = false;
        }
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception("[FrameEnd] An end-of-frame action threw", ex); }
        }
    }
}
