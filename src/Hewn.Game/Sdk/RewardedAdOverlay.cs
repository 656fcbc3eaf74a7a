using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Game.Sdk;

/// <summary>
/// The desktop form of a rewarded ad: an in-game break the player watches to the end (reward) or closes (no
/// reward). It counts real time, so a paused game does not stall it. Hidden, it is transparent and lets pointers through.
/// </summary>
public sealed class RewardedAdOverlay : Component
{
    public UIGroup? group;
    public UISlider? progress;
    public UIText? countdown;
    public UIButton? closeButton;
    public float adSeconds = 5f;

    private Action<bool>? _done;
    private double _startedAt;

    public bool IsShowing => _done != null;

    protected override void OnCreate()
    {
        if (closeButton != null)
        {
            closeButton.Clicked += Close;
            closeButton.Shortcut = Key.Escape;
        }
        SetVisible(false);
    }

    /// <summary>Starts the break; <paramref name="done"/> hears once whether it was watched to the end.</summary>
    public void Show(Action<bool> done)
    {
        _done = done;
        _startedAt = World.Time.RealTime;
        SetVisible(true);
        Refresh(0f);
    }

    /// <summary>Hides without answering (the request was answered elsewhere).</summary>
    public void Cancel()
    {
        _done = null;
        SetVisible(false);
    }

    public void Close() => Finish(false);

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        float elapsed = (float)(World.Time.RealTime - _startedAt);
        Refresh(elapsed);
        if (elapsed >= adSeconds - 1e-4f) Finish(true);
    }

    private void Refresh(float elapsed)
    {
        if (progress != null) progress.SetValueWithoutNotify(adSeconds > 0f ? Math.Clamp(elapsed / adSeconds, 0f, 1f) : 1f);
        if (countdown != null) countdown.Text = $"Reward in {Math.Max(0, (int)MathF.Ceiling(adSeconds - elapsed))} s";
    }

    private void Finish(bool watched)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        SetVisible(false);
        done(watched);
    }

    private void SetVisible(bool visible)
    {
        if (group == null) return;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksPointer = visible;
    }
}
