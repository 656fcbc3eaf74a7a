using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Player.Targeting;

/// <summary>The on/off switch of one object's outline; every highlight of the game goes through it.</summary>
public sealed class OutlineHighlighter : Component
{
    /// <summary>The drawing side's outline component on the object; optional.</summary>
    public Component? outlineComponent;

    public Transform? scaleObject;

    private bool active;

    public bool IsActive => active;

    public void SetActive(bool on)
    {
        if (on == active) return;
        active = on;
        if (outlineComponent != null) outlineComponent.Enabled = on;
    }

    public void ScaleEffect()
    {
        if (scaleObject == null) return;
        scaleObject.TweenScale(1.03f, 0.5f).SetLoops(-1, LoopType.Yoyo);
    }
}
