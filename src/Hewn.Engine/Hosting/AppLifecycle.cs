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
