/*
 * Fills a gauge while the pointer is down and clicks the button once it is full. PointerDown
 * starts a linear tween to 1 over fillDuration, OnUpdate or PointerUp sees the full gauge and
 * calls Activate, and an early release empties it.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Hud;

/// <summary>A hold-to-confirm button: holding fills the gauge, and only a full gauge fires the button's click.</summary>
public sealed class HoldToActivateButton : Component, IUIPointerHandler
{
    public UIImage? fillImage;
    public float fillDuration = 1f;
    public UIButton? button;
    public bool hasActivated;
    public bool isHolding;

    private Tween? fillTween;

    private float Fill
    {
        // Without a fillImage this reads 0, so a hold cannot reach 1 and no click comes.
        get => fillImage?.FillAmount ?? 0f;
        set
        {
            if (fillImage != null) fillImage.FillAmount = value;
        }
    }

    protected override void OnStart()
    {
        if (button != null) button.Interactable = false;
    }

    void IUIPointerHandler.OnPointerDown(UIPointerEvent e) => PointerDown();

    void IUIPointerHandler.OnPointerUp(UIPointerEvent e) => PointerUp();

    public void PointerDown()
    {
        isHolding = true;
        fillTween?.Kill();
        Fill = 0f;
        var image = fillImage;
        if (image != null)
            fillTween = World.GetSystem<TweenRunner>().To(() => image.FillAmount, v => image.FillAmount = v, 1f,
                fillDuration, image).SetEase(Ease.Linear);
    }

    protected override void OnUpdate()
    {
        // Activate sets Fill back to 0, so one press gives at most one click though isHolding is
        // still set.
        if (isHolding && Fill >= 1f) Activate();
    }

    public void PointerUp()
    {
        if (!isHolding) return;
        // Catches a gauge that filled after the last OnUpdate check.
        if (Fill >= 1f) Activate();
        fillTween?.Kill();
        Fill = 0f;
        if (!hasActivated) isHolding = false;
    }

    private void Activate()
    {
        hasActivated = true;
        if (button != null)
        {
            // Interactable is on just for this Click.
            button.Interactable = true;
            button.Click();
            button.Interactable = false;
        }
        fillTween?.Kill();
        Fill = 0f;
    }

    public void HoldUp()
    {
        isHolding = false;
        fillTween?.Kill();
        Fill = 0f;
    }
}
