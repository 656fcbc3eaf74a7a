/*
 * Callers drive this through SetTrigger, which records the name and runs Pop or Back; both kill
 * the running movement tween before starting their own, so one movement at a time owns the
 * banner's position. IsShown and _popping decide whether a changed stackOffset slides the banner
 * at once, is picked up by the running pop, or waits for the next pop. The fade runs on the group
 * separately from the movement.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>
/// The warning banner's two animations, fired by trigger name: "pop" drops the banner in with a small
/// overshoot, "popUpBack" lifts it out and fades it. Firing "pop" again while shown pops it anew.
/// </summary>
public sealed class BannerAnimator : Component
{
    public const string PopTrigger = "pop";
    public const string PopUpBackTrigger = "popUpBack";

    public UIRect? banner;
    public UIGroup? group;
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float popSeconds = 0.35f;
    public float backSeconds = 0.25f;

    /// <summary>Where a stack of messages puts this one below its shown place (moves it there when it changes).</summary>
    public Vector2 stackOffset
    {
        get => _stackOffset;
        set
        {
            // Setting an equal value returns early, so repeated layout passes do not restart the
            // slide. During a pop only the field changes, because the pop reads _stackOffset at
            // each step and lands on the new place.
            if (_stackOffset == value) return;
            _stackOffset = value;
            if (IsShown && banner != null && !_popping) SlideTo(shownPosition + value);
        }
    }

    private Vector2 _stackOffset;
    private bool _popping;

    private readonly List<string> _fired = new();

    public IReadOnlyList<string> Fired => _fired;
    public bool IsShown { get; private set; }

    protected override void OnCreate()
    {
        if (banner != null) banner.Position = hiddenPosition;
        if (group != null) group.Alpha = 0f;
    }

    public void SetTrigger(string trigger)
    {
        // Recorded before matching, so an unknown name is listed in Fired yet moves nothing.
        _fired.Add(trigger);
        if (trigger == PopTrigger) Pop();
        else if (trigger == PopUpBackTrigger) Back();
    }

    private void Pop()
    {
        IsShown = true;
        if (banner == null) return;
        var rect = banner;
        Tween.KillAll(rect);
        var tweens = World.GetSystem<TweenRunner>();
        // Starts from the hidden place even when already shown, which makes a repeated pop drop in
        // again.
        rect.Position = hiddenPosition;
        _popping = true;
        tweens.To(() => 0f, p => rect.Position = Vector2.Lerp(hiddenPosition, shownPosition + _stackOffset, p), 1f, popSeconds, rect)
            .SetEase(Ease.OutBack).OnComplete(() => _popping = false);
        // With the default 0.35 s the fade takes 0.21 s, so the banner is opaque before it
        // settles.
        FadeGroup(1f, popSeconds * 0.6f);
    }

    private void SlideTo(Vector2 target)
    {
        var rect = banner!;
        Tween.KillAll(rect);
        var from = rect.Position;
        World.GetSystem<TweenRunner>().To(() => 0f, p => rect.Position = Vector2.Lerp(from, target, p), 1f, 0.2f, rect)
            .SetEase(Ease.OutQuad);
    }

    private void Back()
    {
        IsShown = false;
        // Reset here so that the flag does not depend on the completion callback of a pop killed
        // below.
        _popping = false;
        if (banner == null) return;
        var rect = banner;
        Tween.KillAll(rect);
        // Leaving from the current position avoids a jump when a pop or slide is cut short.
        var from = rect.Position;
        World.GetSystem<TweenRunner>()
            .To(() => 0f, p => rect.Position = Vector2.Lerp(from, hiddenPosition, p), 1f, backSeconds, rect)
            .SetEase(Ease.InBack);
        FadeGroup(0f, backSeconds);
    }

    private void FadeGroup(float alpha, float seconds)
    {
        if (group == null) return;
        var g = group;
        Tween.KillAll(g);
        World.GetSystem<TweenRunner>().To(() => g.Alpha, a => g.Alpha = a, alpha, seconds, g).SetEase(Ease.Linear);
    }
}
