using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Input;

/// <summary>
/// Escape: offered to the handlers newest first (the top popup, then a seat) until one takes it.
/// A handler returns true when it acted.
/// </summary>
public sealed class BackButton : WorldSystem
{
    private readonly List<Func<bool>> _handlers = new();

    public override FramePhase Phase => FramePhase.UIEvents;
    public override int Order => 50;

    public IDisposable Push(Func<bool> handler)
    {
        _handlers.Add(handler);
        return new Registration(this, handler);
    }

    /// <summary>Offers one press now; true when a handler took it.</summary>
    public bool Press()
    {
        foreach (var h in _handlers.ToArray().Reverse())
        {
            try
            {
                if (h()) return true;
            }
            catch (Exception ex)
            {
                Log.Exception("[BackButton] A handler threw", ex);
            }
        }
        return false;
    }

    protected internal override void Step()
    {
        if (World.GetSystem<Keyboard>().WentDown(Key.Escape)) Press();
    }

    private sealed class Registration(BackButton owner, Func<bool> handler) : IDisposable
    {
        public void Dispose() => owner._handlers.Remove(handler);
    }
}
