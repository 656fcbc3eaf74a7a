using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Links;
using Hewn.Game.Player.Carry;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Cashier;

/// <summary>
/// The player's tap on the customer's cash or card while seated at the desk: the prop goes onto the counter and
/// its payment screen opens. One tap per customer; it switches itself off after a tap.
/// </summary>
public sealed class CashierDeskRaycast : Component
{
    public const string CashTag = "Cash";
    public const string CardTag = "CreditCard";

    public GameObject? cashUI;
    public GameObject? creditCardUI;
    public GameObject? fakeCash;
    public GameObject? fakeCreditCard;
    public GameObject? hitObject;

    protected override void OnUpdate()
    {
        var touches = World.GetSystem<TouchInput>();
        if (touches.TouchCount == 0) return;
        var touch = touches.GetTouch(0);
        if (touch.Phase != TouchPhase.Began) return;
        // A press on a payment screen is not a tap into the world behind it.
        if (World.GetSystem<UIEventSystem>().IsPositionOverUI(touch.Position)) return;
        var camera = Camera.Current(World);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(touch.Position);
        if (!World.GetSystem<PhysicsWorld>().Raycast(ray.Origin, ray.Direction, out var hit)) return;
        TapOn(hit.GameObject);
    }

    /// <summary>What a tap on an object does; anything but the customer's cash or card is ignored.</summary>
    public void TapOn(GameObject? target)
    {
        if (target == null || !World.IsAlive(target)) return;
        if (target.Tag == CashTag) TapCash(target);
        else if (target.Tag == CardTag) TapCard(target);
    }

    private void TapCash(GameObject cash)
    {
        ITutorialGuide.In(World)?.CashTaken();
        Take(cash, fakeCash, scale: false);
        cashUI?.SetActive(true);
        Enabled = false;
        CustomerMoneySpawner.instance?.MoveMoney();
    }

    private void TapCard(GameObject card)
    {
        Take(card, fakeCreditCard, scale: true);
        card.Tag = "Untagged";
        creditCardUI?.SetActive(true);
        Enabled = false;
    }

    private void Take(GameObject prop, GameObject? marker, bool scale)
    {
        foreach (var child in prop.Transform.Children)
        {
            if (child.ChildCount == 0) continue;
            var outline = child.GetChild(0).GameObject.GetComponent<Outline>();
            if (outline != null) outline.Enabled = false;
        }
        hitObject = prop;
        var animator = prop.GetComponent<Currency>()?.Customer?.customerAnimator;
        if (animator != null)
        {
            animator.SetBool("isIdle", true);
            animator.SetBool("isPayment", false);
        }
        CollectableControl.instance?.cashierDeskExitButton?.Transform.TweenScale(0f, 0.4f).SetEase(Ease.Linear);
        var parent = marker?.Transform.Parent;
        if (marker == null || parent == null) return;
        var t = prop.Transform;
        t.SetParent(parent, keepWorldPose: true);
        t.TweenLocalJump(marker.Transform.LocalPosition, 0.2f, 1, 0.3f);
        t.TweenLocalRotate(marker.Transform.LocalRotation, 0.3f);
        if (scale) t.TweenScale(marker.Transform.LocalScale, 0.3f);
    }
}
