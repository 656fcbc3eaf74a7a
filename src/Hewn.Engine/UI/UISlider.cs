/*
 * Turns a pointer's place along the element into a number and mirrors that number in the fill and
 * the handle. Press and drag both pass through SetFrom to NormalizedValue and on to Value, which
 * clamps, stores, refreshes the visuals and then notifies. SetValueWithoutNotify takes the same
 * path without the event.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.UI;

/// <summary>A horizontal value between a minimum and a maximum, set by pressing or dragging along its rectangle.</summary>
public sealed class UISlider : Component, IUIPointerHandler, IUIDragHandler
{
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;

    /// <summary>Filled up to the value.</summary>
    public UIImage? Fill;

    /// <summary>Moved along the track to the value.</summary>
    public UIRect? Handle;

    public event Action<float>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            // Compared after clamping and rounding, so dragging past an end or within one whole
            // step raises no event.
            if (v == _value) return;
            _value = v;
            Refresh();
            // The value and visuals are already updated here, so a throwing listener is logged and
            // the change stands.
            try { Changed?.Invoke(v); }
            catch (Exception ex) { Log.Exception($"[{Name}/UISlider] A listener threw", ex); }
        }
    }

    public float NormalizedValue
    {
        // Equal or reversed limits give 0, which avoids dividing by zero.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Refresh();
    }

    private float Clamp(float v)
    {
        // The limits are sorted first because Math.Clamp throws when the minimum exceeds the
        // maximum.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected internal override void OnStart() => Refresh();

    private void Refresh()
    {
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (Handle != null)
        {
            Handle.AnchorMin = new Vector2(NormalizedValue, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(NormalizedValue, Handle.AnchorMax.Y);
        }
    }

    private bool CanInteract => Interactable && UIGroup.IsInteractable(GameObject);

    private void SetFrom(UIPointerEvent e)
    {
        var rect = GetComponent<UIRect>();
        if (rect == null || !CanInteract) return;
        var r = rect.ScreenRect;
        // The pointer is in screen pixels, hence ScreenRect: with X 100 and width 200, a press at
        // 150 gives 0.25.
        if (r.Width > 0f) NormalizedValue = (e.Position.X - r.X) / r.Width;
    }

    void IUIPointerHandler.OnPointerDown(UIPointerEvent e) => SetFrom(e);
    void IUIDragHandler.OnDrag(UIPointerEvent e) => SetFrom(e);
}
