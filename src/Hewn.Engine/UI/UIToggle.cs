/*
 * Keeps a boolean and shows or hides a check mark object to match it. A click flips IsOn, whose
 * setter stores and shows the state before it raises Changed. OnStart applies the stored state to
 * the mark without an event.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.UI;

/// <summary>An on/off switch: a click flips it; its check mark object shows the state.</summary>
public sealed class UIToggle : Component, IUIPointerHandler
{
    private bool _isOn;

    public bool Interactable = true;
    public GameObject? CheckMark;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            // Listeners run after the state is stored, so an exception is logged and the toggle
            // stays flipped.
            try { Changed?.Invoke(value); }
            catch (Exception ex) { Log.Exception($"[{Name}/UIToggle] A listener threw", ex); }
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        CheckMark?.SetActive(value);
    }

    protected internal override void OnStart() => CheckMark?.SetActive(_isOn);

    void IUIPointerHandler.OnClick(UIPointerEvent e)
    {
        if (Interactable && UIGroup.IsInteractable(GameObject)) IsOn = !IsOn;
    }
}
