using Hewn.Engine.Core;

namespace Hewn.Engine.Input;

/// <summary>Key states of the current frame: held, went down this frame, went up this frame.</summary>
public sealed class Keyboard : WorldSystem
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _next = new();

    public override FramePhase Phase => FramePhase.Input;
    public override int Order => -100;

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WentDown(Key key) => _down.Contains(key);
    public bool WentUp(Key key) => _up.Contains(key);

    /// <summary>A development key: only answers in development mode.</summary>
    public bool DevKeyWentDown(Key key) => World.DevelopmentMode && WentDown(key);

    /// <summary>Sets what is held for the next step (the backend or a test script calls this before stepping).</summary>
    public void Feed(IEnumerable<Key> held)
    {
        _next.Clear();
        _next.UnionWith(held);
    }

    public void Press(Key key) => _next.Add(key);
    public void Release(Key key) => _next.Remove(key);

    protected internal override void Step()
    {
        _down.Clear();
        _up.Clear();
        foreach (var k in _next)
            if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held)
            if (!_next.Contains(k)) _up.Add(k);
        _held.Clear();
        _held.UnionWith(_next);
    }
}
