using Hewn.Engine.Core;
using Hewn.Game.Store.Cashier;

namespace Hewn.Game.Store.Customers;

/// <summary>What a customer holds out at the counter: one of its cards, which starts the card machine, or its cash.</summary>
public sealed class CustomerPayment : Component
{
    public GameObject? cashMoneys;
    public GameObject? creditCards;

    /// <param name="total">The till total, read only when the card machine needs it.</param>
    public void Offer(Customer.PaymentType type, float cashValue, Func<float> total)
    {
        if (type == Customer.PaymentType.Card) OfferCard(total());
        else OfferCash(cashValue);
    }

    private void OfferCard(float total)
    {
        if (creditCards != null)
        {
            creditCards.SetActive(true);
            int n = creditCards.Transform.ChildCount;
            if (n > 0)
            {
                for (int i = 0; i < n; i++) creditCards.Transform.GetChild(i).GameObject.SetActive(false);
                creditCards.Transform.GetChild(World.Random.Range(0, n)).GameObject.SetActive(true);
            }
        }
        var pos = POSMachine.Instance;
        if (pos == null) return;
        pos.Initialize(total);
        pos.OnInsertCard();
    }

    private void OfferCash(float cashValue)
    {
        cashMoneys?.SetActive(true);
        var spawner = CustomerMoneySpawner.instance;
        if (spawner == null || cashMoneys == null) return;
        spawner.handPoint = cashMoneys.Transform;
        spawner.SpawnAndSendForAmount(cashValue, cashMoneys.Transform);
    }
}
