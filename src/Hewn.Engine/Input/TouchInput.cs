using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Input;

/// <summary>
/// Touches of the frame. The mouse is touch 0: pressing begins it, moving moves it, releasing ends it, and losing the
/// window's focus cancels it. Raises finger-down and finger-up events for gesture code.
/// </summary>
public sealed class TouchInput : WorldSystem
{
    public const int MouseTouchId = 0;

    private readonly List<Touch> _touches = new();
    private Vector2 _nextMouse;
    private bool _nextHeld;
    private bool _nextFocus = true;
    private float _nextWheel;
    private bool _down;
    private Vector2 _start;

    public override FramePhase Phase => FramePhase.Input;
    public override int Order => -90;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Where the mouse is, pressed or not (hover).</summary>
    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool HasFocus { get; private set; } = true;

    public event Action<Touch>? FingerDown;
    public event Action<Touch>? FingerUp;

    public bool TryGetTouch(int id, out Touch touch)
    {
        foreach (var t in _touches)
            if (t.Id == id) { touch = t; return true; }
        touch = default;
        return false;
    }

    /// <summary>Sets the mouse for the next step (the host from the window, tests from a script).</summary>
    public void Feed(Vector2 mousePosition, bool leftHeld, bool hasFocus = true, float wheel = 0f)
    {
        _nextMouse = mousePosition;
        _nextHeld = leftHeld;
        _nextFocus = hasFocus;
        _nextWheel = wheel;
    }

    protected internal override void Step()
    {
        var previous = MousePosition;
        MousePosition = _nextMouse;
        MouseWheel = _nextWheel;
        _nextWheel = 0f;
        HasFocus = _nextFocus;
        _touches.Clear();
        if (_down && !_nextFocus)
        {
            _down = false;
            Emit(new Touch(MouseTouchId, _nextMouse, _nextMouse - previous, TouchPhase.Cancelled, _start));
            return;
        }
        bool held = _nextHeld && _nextFocus;
        if (held && !_down)
        {
            _down = true;
            _start = _nextMouse;
            Emit(new Touch(MouseTouchId, _nextMouse, Vector2.Zero, TouchPhase.Began, _start));
        }
        else if (held)
        {
            var delta = _nextMouse - previous;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            Emit(new Touch(MouseTouchId, _nextMouse, delta, phase, _start));
        }
        else if (_down)
        {
            _down = false;
            Emit(new Touch(MouseTouchId, _nextMouse, _nextMouse - previous, TouchPhase.Ended, _start));
        }
    }

    private void Emit(Touch touch)
    {
        _touches.Add(touch);
        if (touch.Phase == TouchPhase.Began) FingerDown?.Invoke(touch);
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled) FingerUp?.Invoke(touch);
    }
}
