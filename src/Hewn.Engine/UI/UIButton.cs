using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;

namespace Hewn.Engine.UI;

/// <summary>
/// A pressable element: tints its graphic by state, raises pointer down and up (hold buttons) and click.
/// A disabled button, or one inside a non-interactable group, ignores pointers. A shortcut key presses it through
/// the UI, so it works only while the button is shown and not covered.
/// </summary>
public sealed class UIButton : Component, IUIPointerHandler
{
    public bool Interactable = true;
    public Vector4 NormalColor = Vector4.One;
    public Vector4 HoverColor = new(0.93f, 0.93f, 0.93f, 1f);
    public Vector4 PressedColor = new(0.76f, 0.76f, 0.76f, 1f);
    public Vector4 DisabledColor = new(0.62f, 0.62f, 0.62f, 0.6f);

    /// <summary>The graphic tinted by state; the object's first graphic when not set.</summary>
    public UIGraphic? Target;

    private Key _shortcut = Key.None;

    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;

    public bool IsHeld { get; private set; }
    public bool IsHovered { get; private set; }

    public Key Shortcut
    {
        get => _shortcut;
        set
        {
            _shortcut = value;
            if (GameObject != null && IsActiveAndEnabled) RegisterShortcut();
        }
    }

    public bool CanInteract => Interactable && IsActiveAndEnabled && UIGroup.IsInteractable(GameObject);

    public UIButtonState State =>
        !CanInteract ? UIButtonState.Disabled
        : IsHeld ? UIButtonState.Pressed
        : IsHovered ? UIButtonState.Hover
        : UIButtonState.Normal;

    /// <summary>Clicks as a pointer would (does nothing when disabled).</summary>
    public void Click()
    {
        if (CanInteract) Raise(Clicked);
    }

    void IUIPointerHandler.OnPointerEnter(UIPointerEvent e) => IsHovered = true;
    void IUIPointerHandler.OnPointerExit(UIPointerEvent e) => IsHovered = false;

    void IUIPointerHandler.OnPointerDown(UIPointerEvent e)
    {
        if (!CanInteract) return;
        IsHeld = true;
        Raise(PointerDown);
    }

    void IUIPointerHandler.OnPointerUp(UIPointerEvent e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Raise(PointerUp);
    }

    void IUIPointerHandler.OnClick(UIPointerEvent e) => Click();

    protected internal override void OnEnable() => RegisterShortcut();

    protected internal override void OnDisable()
    {
        World.GetSystem<UIEventSystem>().RemoveShortcut(this);
        if (IsHeld)
        {
            IsHeld = false;
            Raise(PointerUp);
        }
        IsHovered = false;
    }

    protected internal override void OnLateUpdate()
    {
        var target = Target ?? GetComponent<UIGraphic>();
        if (target == null) return;
        target.StateTint = State switch
        {
            UIButtonState.Disabled => DisabledColor,
            UIButtonState.Pressed => PressedColor,
            UIButtonState.Hover => HoverColor,
            _ => NormalColor,
        };
    }

    private void RegisterShortcut()
    {
        var events = World.GetSystem<UIEventSystem>();
        if (_shortcut == Key.None) events.RemoveShortcut(this);
        else events.AddShortcut(this);
    }

    private void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action)h)(); }
            catch (Exception ex) { Log.Exception($"[{Name}/UIButton] A listener threw", ex); }
        }
    }
}
