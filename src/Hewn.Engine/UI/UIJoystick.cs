using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;

namespace Hewn.Engine.UI;

/// <summary>
/// A movement stick: a finger pressed in its area moves the knob up to <see cref="Radius"/>; the value is the knob's
/// offset over the radius. With no finger on it the keyboard's WASD or arrows drive it.
/// </summary>
public sealed class UIJoystick : Component, IUIPointerHandler, IUIDragHandler
{
    public float Radius = 110f;
    public UIRect? Knob;
    public bool ReadKeyboard = true;

    private bool _touching;
    private Vector2 _touchValue;

    public Vector2 Value =>
        _touching ? _touchValue
        : ReadKeyboard && IsActiveAndEnabled ? KeyboardStick.Read(World.GetSystem<Keyboard>())
        : Vector2.Zero;

    public bool IsTouched => _touching;
    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    void IUIPointerHandler.OnPointerDown(UIPointerEvent e)
    {
        _touching = true;
        _touchValue = Vector2.Zero;
    }

    void IUIPointerHandler.OnPointerUp(UIPointerEvent e)
    {
        _touching = false;
        _touchValue = Vector2.Zero;
    }

    void IUIDragHandler.OnDrag(UIPointerEvent e)
    {
        var offset = (e.Position - e.PressPosition) / e.Scale;
        if (offset.Length() > Radius) offset = Vector2.Normalize(offset) * Radius;
        _touchValue = Radius > 0f ? offset / Radius : Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        _touching = false;
        _touchValue = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (Knob != null) Knob.Position = Value * Radius;
    }
}
