using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Store.Cashier;

/// <summary>Slides a payment panel up when it is shown and away when its payment is done.</summary>
public sealed class CashierDeskUIMovement : Component
{
    public float movementOnEnable;
    public float movementOnDisable;

    private UIRect? Rect => GetComponent<UIRect>();

    protected override void OnEnable() => SlideTo(movementOnEnable);

    public void OnDisableFunction() => StartSlideOut();

    public void StartSlideOut()
    {
        // A panel whose screen is already hidden goes at once, so it does not show before its next tap.
        if (!IsActiveAndEnabled)
        {
            GameObject.SetActive(false);
            SetHeight(movementOnDisable);
            return;
        }
        StartRoutine(SlideOut());
    }

    private void SetHeight(float y)
    {
        var rect = Rect;
        if (rect != null) rect.Position = new System.Numerics.Vector2(rect.Position.X, y);
    }

    private IEnumerable<Wait> SlideOut()
    {
        SlideTo(movementOnDisable);
        yield return Wait.Seconds(1f);
        GameObject.SetActive(false);
    }

    private void SlideTo(float y)
    {
        var rect = Rect;
        if (rect == null) return;
        var runner = World.GetSystem<TweenRunner>();
        runner.KillAll(rect);
        runner.To(() => rect.Position.Y, v => rect.Position = new System.Numerics.Vector2(rect.Position.X, v), y, 0.4f, rect)
            .SetEase(Ease.Linear);
    }
}
