using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Hosting;

/// <summary>
/// The program's life as the world sees it: the window losing its focus, and the run ending. Whatever must not
/// wait for the next frame (the save) listens here; the world's preferences are written after the listeners ran.
/// </summary>
public sealed class AppLifecycle : WorldSystem
{
    private bool _nextFocus = true;

    public override FramePhase Phase => FramePhase.Input;
    public override int Order => -100;

    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }

    /// <summary>Raised in the input phase of the first frame without focus.</summary>
    public event Action? FocusLost;

    /// <summary>Raised once, after the last frame, before the program ends.</summary>
    public event Action? Quitting;

    private bool _settleAsked;

    /// <summary>
    /// The game's load is done: everything it made lives on, so the host collects and compacts the heap once, between
    /// two frames, and the first collections while playing no longer move it all (which held frames for tens of
    /// milliseconds). Tests, which step worlds without a host, skip it.
    /// </summary>
    public void AskHeapSettle() => _settleAsked = true;

    /// <summary>Run by whatever drives the frames, after a frame: settles the heap once when asked.</summary>
    public bool SettleHeapIfAsked()
    {
        if (!_settleAsked) return false;
        _settleAsked = false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return true;
    }

    /// <summary>Sets the window's focus for the next step (the host from the window, tests from a script).</summary>
    public void Feed(bool hasFocus) => _nextFocus = hasFocus;

    protected internal override void Step()
    {
        bool lost = HasFocus && !_nextFocus;
        HasFocus = _nextFocus;
        if (!lost) return;
        Raise(FocusLost, "focus loss");
        World.Preferences.Flush();
    }

    /// <summary>The run ends: tells every listener once; later calls do nothing.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Raise(Quitting, "quit");
        World.Preferences.Flush();
    }

    private static void Raise(Action? listeners, string what)
    {
        if (listeners == null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try { ((Action)listener)(); }
            catch (Exception ex) { Log.Exception($"[AppLifecycle] A {what} listener threw", ex); }
        }
    }
}
