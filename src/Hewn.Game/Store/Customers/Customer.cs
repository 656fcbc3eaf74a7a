using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// One shopper: walks to the levels its units are reserved on, takes them, queues at the desk, lays its goods on
/// the counter, offers cash or a card, pays the price of its list once and walks back out.
/// </summary>
public sealed class Customer : Component
{
    public enum State
    {
        MovingToShelf = 0,
        MovingToCashier = 1,
        WaitingInQueue = 2,
        LeavingStore = 3,
    }

    public enum PaymentType
    {
        Cash = 0,
        Card = 1,
    }

    public NavAgent? agent;
    public Animator? customerAnimator;

    /// <summary>The body that wears the look.</summary>
    public CustomerBody? skinnedMeshRenderer;

    public bool isTutorialCustomer;
    public GameObject? arrow;
    public Hewn.Engine.Rendering.Outline? outline;

    public float moveSpeed = 2f;

    public CustomerLook? meshRenderer;
    public CustomerPalette? customerMaterial;
    public GameObject? leavingTarget;
    public CashierDesk? targetDesk;
    public List<(ProductData product, int count)> shoppingList = new();
    public List<List<Shelf>> reservedShelvesPerItem = new();

    public PaymentType paymentType;
    public State state = State.MovingToShelf;
    public List<ProductCarryable> heldProducts = new();
    public float cashValue;
    public float totalPrice;
    public int myQueueIndex = -1;

    public bool hasBeenEnqueued;
    public bool isLeavingStore;
    public bool inCashierDesk;

    internal bool Alive => World.IsAlive(this);

    private CustomerWalker? _walker;

    /// <summary>Readies the agent and slides the last stretch, for each of the walks.</summary>
    public CustomerWalker Walker => _walker ??= new CustomerWalker(this);

    private CustomerShelfWalk? _shelfWalk;

    /// <summary>The round of the reserved levels and the goods taken from them.</summary>
    public CustomerShelfWalk ShelfWalk => _shelfWalk ??= new CustomerShelfWalk(this, Walker);

    private CustomerQueueWalk? _queue;

    /// <summary>The walk to the desk and up its queue.</summary>
    public CustomerQueueWalk Queue => _queue ??= new CustomerQueueWalk(this, Walker);

    private CustomerCheckout? _checkout;

    /// <summary>The goods laid down, the offer and the payment at the counter.</summary>
    public CustomerCheckout Checkout => _checkout ??= new CustomerCheckout(this);

    private CustomerExitWalk? _exitWalk;

    /// <summary>The walk out of the store and the tidy-up as the customer goes.</summary>
    public CustomerExitWalk ExitWalk => _exitWalk ??= new CustomerExitWalk(this);

    private CustomerHands? _hands;

    /// <summary>The slots the goods are held in and the arcs they fly along, on the same object.</summary>
    public CustomerHands Hands => _hands ??= GetComponent<CustomerHands>() ?? GameObject.AddComponent<CustomerHands>();

    public Transform? handPoint => Hands.handPoint;

    public GameObject?[]? logsPositions => Hands.logsPositions;

    private CustomerPayment? _payment;

    /// <summary>The cash and the cards held out at the counter, on the same object.</summary>
    public CustomerPayment Payment => _payment ??= GetComponent<CustomerPayment>() ?? GameObject.AddComponent<CustomerPayment>();

    public GameObject? cashMoneys => Payment.cashMoneys;

    public GameObject? creditCards => Payment.creditCards;

    public void Initialize(CashierDesk? desk)
    {
        targetDesk = desk;
        paymentType = World.Random.Value <= 0.5f ? PaymentType.Card : PaymentType.Cash;
        if (SaveLoadManager.Instance?.GameData is { ftueStep: 5 }) paymentType = PaymentType.Cash;
        isLeavingStore = false;
        Queue.Stand();
        hasBeenEnqueued = false;
        myQueueIndex = -1;
        ShelfWalk.PickSide();
    }

    protected override void OnStart()
    {
        if (agent != null) agent.Speed = moveSpeed;
        if (skinnedMeshRenderer != null)
        {
            if (meshRenderer != null) skinnedMeshRenderer.SetLook(meshRenderer);
            if (customerMaterial != null) skinnedMeshRenderer.SetPalette(customerMaterial);
        }
    }

    public void StartShopping()
    {
        if (shoppingList.Count == 0)
        {
            World.Destroy(GameObject, 1f);
            return;
        }
        ShelfWalk.Start();
    }

    /// <summary>Shops by looking each kind of the list up as it goes, without reserved levels.</summary>
    public void GoToNextProduct() => ShelfWalk.GoToNextProduct();

    public GameObject?[]? GetPositionsArray(int productType) => Hands.GetPositionsArray(productType);

    public Transform? GetHandSlotTransform(int productType, int index) => Hands.GetHandSlotTransform(productType, index);

    internal void SetBool(string name, bool value) => customerAnimator?.SetBool(name, value);

    public int GetQueueIndex() => myQueueIndex;

    public bool IsHeadingToCashier() => Queue.isHeadingToCashier && !hasBeenEnqueued;

    /// <summary>The desk hands this customer another point of its queue.</summary>
    public void UpdateQueueTarget(Transform? newTarget, int newIndex) => Queue.UpdateQueueTarget(newTarget, newIndex);

    public void MoveToQueuePosition(Transform? target) => Queue.MoveToQueuePosition(target);

    public void GoQue(Transform? target) => MoveToQueuePosition(target);

    /// <summary>At the head of the queue: stands still facing the counter.</summary>
    public void RotateCashier() => Queue.RotateCashier();

    public static int GetCashierDropChildIndex(int productType) => CustomerCheckout.GetCashierDropChildIndex(productType);

    public static Transform? GetCashierDropSlot(int productType, GameObject? dropPosition) =>
        CustomerCheckout.GetCashierDropSlot(productType, dropPosition);

    /// <summary>At the counter: the goods go down on the desk's drop positions and the cash or a card is held out.</summary>
    public void DropProducts(Transform? dropPoint) => Checkout.DropProducts();

    public float CalculateTotalPrice()
    {
        totalPrice = GetTotalPrice();
        return totalPrice;
    }

    public float GetTotalPrice() => ShoppingBill.Held(heldProducts);

    /// <summary>What the customer pays: its planned units, whether or not every one was taken.</summary>
    public float PlannedAmount() => ShoppingBill.Planned(shoppingList);

    public List<ProductCarryable> GetHeldProducts() => heldProducts;

    public void takeMoneyAndLeave() => StartRoutine(Checkout.TakeMoneyRoutine());

    /// <summary>Pays the planned amount once, takes the goods back in hand and walks out.</summary>
    public void PayAndLeave() => Checkout.PayAndLeave();

    /// <summary>Walks out without paying, keeping whatever it holds.</summary>
    public void LeaveStore() => ExitWalk.LeaveStore();

    /// <summary>The held units leave their levels' records: sold, or gone with this customer.</summary>
    internal void EndShelfHolds() => _shelfWalk?.EndHolds();

    internal void CleanupAndDestroy() => ExitWalk.CleanupAndDestroy();

    protected override void OnDestroyed() => ExitWalk.Gone();

    public void DebugCustomerState()
    {
        Hewn.Engine.Diagnostics.Log.Info("Customer State Debug:");
        Hewn.Engine.Diagnostics.Log.Info($"  State: {state}");
        Hewn.Engine.Diagnostics.Log.Info($"  Queue Index: {myQueueIndex}");
        Hewn.Engine.Diagnostics.Log.Info($"  Has Been Enqueued: {hasBeenEnqueued}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Moving To Queue: {Queue.isMovingToQueue}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Heading To Cashier: {Queue.isHeadingToCashier}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Leaving Store: {isLeavingStore}");
        Hewn.Engine.Diagnostics.Log.Info($"  In Cashier Desk: {inCashierDesk}");
        Hewn.Engine.Diagnostics.Log.Info($"  Held Products Count: {heldProducts.Count}");
        var shelf = ShelfWalk.currentShelf;
        Hewn.Engine.Diagnostics.Log.Info("  Current Shelf: " + (World.IsAlive(shelf) ? shelf!.Name : "null"));
    }
}
