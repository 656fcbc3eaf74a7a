/*
 * Turns each frame's mouse, touch and key input into calls on UI handlers. Step updates hover,
 * then handles each touch, the wheel and the button shortcuts. Each of these finds the topmost
 * graphic with Raycast and climbs from it with Bubble to the nearest component that handles the
 * event. A touch keeps the handlers found when it began in a PointerState until it ends, so moves
 * and releases go to the element first pressed. Canvases and buttons register themselves when
 * enabled and must be removed when disabled.
 */
using System.Buffers;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;

namespace Hewn.Engine.UI;

/// <summary>
/// Sends pointers to the topmost element that takes them (highest canvas, last in tree order), tracks hover, drags,
/// the wheel and key shortcuts of buttons, and answers whether a pointer is over UI.
/// </summary>
public sealed class UIEventSystem : WorldSystem
{
    /// <summary>
    /// In screen pixels. A press on something draggable that moves this far becomes a drag and no
    /// longer clicks.
    /// </summary>
    public const float DragThreshold = 8f;

    private readonly List<UICanvas> _canvases = new();
    private readonly List<UIButton> _shortcutButtons = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly Dictionary<int, bool> _overUI = new();
    /// <summary>
    /// True from the moment a shortcut presses its button until the key is let go; a missing entry
    /// counts as not held.
    /// </summary>
    private readonly Dictionary<UIButton, bool> _keyHeld = new();
    private IUIPointerHandler? _hovered;

    public override FramePhase Phase => FramePhase.UIEvents;

    /// <summary>Canvases in draw order (sort order, then the order they came in).</summary>
    public IReadOnlyList<UICanvas> Canvases => _canvases;

    internal void AddCanvas(UICanvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        SortCanvases();
    }

    internal void RemoveCanvas(UICanvas canvas) => _canvases.Remove(canvas);

    public void SortCanvases()
    {
        // SortOrder is a plain field that can change unannounced, so the order is checked on every
        // raycast, and the sort, which allocates, runs only when it is broken. The index keeps
        // equal orders in registration order: 5, 0, 5 becomes 0, then the two fives as they came.
        bool sorted = true;
        for (int i = 1; i < _canvases.Count && sorted; i++) sorted = _canvases[i - 1].SortOrder <= _canvases[i].SortOrder;
        if (sorted) return;
        var order = _canvases.Select((c, i) => (c, i)).OrderBy(x => x.c.SortOrder).ThenBy(x => x.i).Select(x => x.c).ToList();
        _canvases.Clear();
        _canvases.AddRange(order);
    }

    /// <summary>
    /// The key is read from the button each frame, so a button that changes its key keeps its
    /// single entry here.
    /// </summary>
    internal void AddShortcut(UIButton b)
    {
        if (!_shortcutButtons.Contains(b)) _shortcutButtons.Add(b);
    }

    /// <summary>
    /// Sends no release itself; a button being disabled raises its own. Dropping the held flag lets
    /// the shortcut start afresh when the button is added again.
    /// </summary>
    internal void RemoveShortcut(UIButton b)
    {
        _shortcutButtons.Remove(b);
        _keyHeld.Remove(b);
    }

    /// <summary>Whether the touch with this id is over an element that takes pointers (false when it is not down).</summary>
    public bool IsPointerOverUI(int pointerId) => _overUI.TryGetValue(pointerId, out var over) && over;

    public bool IsPositionOverUI(Vector2 screenPosition) => Raycast(screenPosition) != null;

    /// <summary>The topmost graphic under a screen point that takes pointers, or null.</summary>
    public UIGraphic? Raycast(Vector2 screenPosition)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            // Rectangles are in canvas units, so the screen point is divided by the scale: at
            // scale 0.5, pixel 300 is unit 600.
            var hit = HitTree(canvas.GameObject, screenPosition / canvas.Scale);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Searches in reverse of draw order: last child first, and the node's own graphics only after
    /// its children. A non-blocking group or a clip that misses the point rules out the whole
    /// subtree, while a node without a UIRect still has its children searched.
    /// </summary>
    private static UIGraphic? HitTree(GameObject node, Vector2 p)
    {
        if (!node.ActiveInHierarchy) return null;
        var group = node.GetComponent<UIGroup>();
        if (group != null && group.Enabled && !group.BlocksPointer) return null;
        var rect = node.GetComponent<UIRect>();
        if (rect != null && node.GetComponent<UIClip>() != null && !rect.Rect.Contains(p)) return null;
        var children = node.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i].GameObject, p);
            if (hit != null) return hit;
        }
        if (rect == null) return null;
        foreach (var c in node.Components)
            if (c is UIGraphic { PointerTarget: true } g && g.IsActiveAndEnabled && rect.Rect.Contains(p))
                return g;
        return null;
    }

    /// <summary>
    /// Starts at the hit object itself and climbs, so a press on a button's label reaches the
    /// button. Disabled components are passed over.
    /// </summary>
    private static T? Bubble<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    private float ScaleAt(UIGraphic? g) => g?.GetComponentInParent<UICanvas>(true)?.Scale ?? 1f;

    /// <summary>
    /// Hover and touches come before shortcuts. The over-UI table is rebuilt from the current
    /// touches, so an id that is no longer present reads as not over UI.
    /// </summary>
    protected internal override void Step()
    {
        var touches = World.GetSystem<TouchInput>();
        UpdateHover(touches);
        _overUI.Clear();
        foreach (var touch in touches.Touches) HandleTouch(touch);
        if (touches.MouseWheel != 0f && touches.HasFocus)
            Safe(() => Bubble<IUIScrollHandler>(Raycast(touches.MousePosition)?.GameObject)?.OnScroll(touches.MouseWheel));
        HandleShortcuts();
    }

    private void UpdateHover(TouchInput touches)
    {
        // Without focus nothing counts as hit, so the hovered element gets its exit.
        var hit = touches.HasFocus ? Raycast(touches.MousePosition) : null;
        var handler = Bubble<IUIPointerHandler>(hit?.GameObject);
        // Handlers are compared, not graphics, so moving from a button's face to its label raises
        // no exit and enter.
        if (handler == _hovered) return;
        var e = new UIPointerEvent(-1, touches.MousePosition, Vector2.Zero, touches.MousePosition, ScaleAt(hit));
        var old = _hovered;
        _hovered = handler;
        if (old != null) Safe(() => old.OnPointerExit(e));
        if (handler != null) Safe(() => handler.OnPointerEnter(e));
    }

    /// <summary>
    /// Only the Began phase chooses handlers; the later phases use the stored state, wherever the
    /// touch has moved since.
    /// </summary>
    private void HandleTouch(Touch touch)
    {
        var hit = Raycast(touch.Position);
        _overUI[touch.Id] = hit != null;
        _pointers.TryGetValue(touch.Id, out var state);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Press and drag are looked up separately and may be different elements, such as a
                // button inside a draggable parent.
                state = new PointerState(Bubble<IUIPointerHandler>(hit?.GameObject), Bubble<IUIDragHandler>(hit?.GameObject),
                    touch.Position, ScaleAt(hit));
                _pointers[touch.Id] = state;
                if (state.Press != null) Safe(() => state.Press.OnPointerDown(Event(touch, state)));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (state?.Drag == null || !Alive(state.Drag)) break;
                // Measured from the press point, not from the last frame. A press at (100, 100)
                // moved to (106, 105) is about 7.8 pixels away and stays a press; (106, 106) is
                // about 8.5 and starts the drag.
                if (!state.Dragging && Vector2.Distance(touch.Position, state.PressPosition) >= DragThreshold)
                {
                    state.Dragging = true;
                    Safe(() => state.Drag.OnBeginDrag(Event(touch, state)));
                }
                // The frame that begins a drag also delivers its first OnDrag when the touch
                // moved.
                if (state.Dragging && touch.Phase == TouchPhase.Moved) Safe(() => state.Drag.OnDrag(Event(touch, state)));
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                _pointers.Remove(touch.Id);
                if (state == null) break;
                var e = Event(touch, state);
                // A handler switched off or destroyed while pressed has already let go.
                if (state.Press != null && Alive(state.Press)) Safe(() => state.Press.OnPointerUp(e));
                if (state.Dragging && Alive(state.Drag!)) Safe(() => state.Drag!.OnEndDrag(e));
                // Looked up after the release was delivered, so a button that its own PointerUp
                // listener disabled no longer matches and gets no click. A cancelled touch gets
                // the release but never the click.
                bool sameTarget = state.Press != null && Bubble<IUIPointerHandler>(hit?.GameObject) == state.Press;
                if (touch.Phase == TouchPhase.Ended && !state.Dragging && sameTarget) Safe(() => state.Press!.OnClick(e));
                break;
        }
    }

    private void HandleShortcuts()
    {
        var keyboard = World.GetSystem<Keyboard>();
        // A snapshot, as a click may add or remove shortcuts; rented, as this runs every frame.
        int count = _shortcutButtons.Count;
        var buttons = ArrayPool<UIButton>.Shared.Rent(Math.Max(1, count));
        _shortcutButtons.CopyTo(buttons);
        try
        {
            // The rented array can be longer than asked for, so the loop is bounded by the count
            // and not by the array's length.
            for (int i = 0; i < count; i++)
            {
                var button = buttons[i];
                var key = button.Shortcut;
                bool held = _keyHeld.TryGetValue(button, out var h) && h;
                if (!held && keyboard.WentDown(key) && IsReachable(button))
                {
                    // Marked before the handlers run, because a listener may disable the button,
                    // and RemoveShortcut must then find the flag to clear. Set afterwards, it
                    // would leave the button marked as held.
                    _keyHeld[button] = true;
                    Press(button);
                }
                else if (held && !keyboard.IsHeld(key))
                {
                    _keyHeld[button] = false;
                    Release(button);
                }
            }
        }
        finally
        {
            // Cleared so that the shared pool does not keep the buttons referenced.
            ArrayPool<UIButton>.Shared.Return(buttons, clearArray: true);
        }
    }

    // Apart from the loop, so the handlers' closures are made only when a key acts, not for every button each frame.
    private static void Press(UIButton button)
    {
        var e = ShortcutEvent();
        Safe(() => ((IUIPointerHandler)button).OnPointerDown(e));
    }

    /// <summary>
    /// The release is sent even if the button has since been covered, so it cannot stay held; the
    /// click needs it to be still reachable after the release handlers have run.
    /// </summary>
    private void Release(UIButton button)
    {
        var e = ShortcutEvent();
        Safe(() => ((IUIPointerHandler)button).OnPointerUp(e));
        if (IsReachable(button)) Safe(() => ((IUIPointerHandler)button).OnClick(e));
    }

    /// <summary>
    /// Shortcut events use id -2, while hover uses -1. No pointer is involved, so the positions are
    /// zero.
    /// </summary>
    private static UIPointerEvent ShortcutEvent() => new(-2, Vector2.Zero, Vector2.Zero, Vector2.Zero, 1f);

    /// <summary>True when the button is shown and the topmost element at its centre leads to it (not covered).</summary>
    public bool IsReachable(UIButton button)
    {
        if (!button.IsActiveAndEnabled) return false;
        var rect = button.GetComponent<UIRect>();
        if (rect == null) return false;
        // Only the centre is tested: a button covered there ignores its key even when its edges
        // show.
        var hit = Raycast(rect.ScreenRect.Center);
        return Bubble<IUIPointerHandler>(hit?.GameObject) == button;
    }

    /// <summary>
    /// A handler that is not a component has no lifetime to check and counts as alive.
    /// </summary>
    private static bool Alive(object handler) => handler is not Component c || (World.IsAlive(c) && c.IsActiveAndEnabled);

    private static UIPointerEvent Event(Touch t, PointerState s) => new(t.Id, t.Position, t.DeltaPosition, s.PressPosition, s.Scale);

    /// <summary>
    /// Logs a handler's exception and carries on, so one failing listener does not stop the rest of
    /// the frame's input.
    /// </summary>
    private static void Safe(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception("[UIEventSystem] A UI handler threw", ex); }
    }

    private sealed class PointerState(IUIPointerHandler? press, IUIDragHandler? drag, Vector2 pressPosition, float scale)
    {
        public IUIPointerHandler? Press { get; } = press;
        public IUIDragHandler? Drag { get; } = drag;
        public Vector2 PressPosition { get; } = pressPosition;
        public float Scale { get; } = scale;
        /// <summary>
        /// Stays set until the touch ends, so dragging back to the starting point still gives no
        /// click.
        /// </summary>
        public bool Dragging { get; set; }
    }
}
