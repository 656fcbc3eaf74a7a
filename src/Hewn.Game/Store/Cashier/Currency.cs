using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Cashier;

/// <summary>The cash or card prop in a customer's hand.</summary>
public sealed class Currency : Component
{
    public Customer? Customer;

    public void DisableTimeFunction()
    {
        Transform.TweenScale(0f, 0.4f).SetEase(Ease.Linear);
        World.Destroy(GameObject, 0.4f);
    }
}
