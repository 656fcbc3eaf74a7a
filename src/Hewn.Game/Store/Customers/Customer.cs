using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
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
public sealed partial class Customer : Component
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
    public List<(ProductData product, Shelf shelf)> detailedShoppingPlan = new();
    public int currentShoppingIndex;
    public Shelf? currentShelf;
    public List<ProductCarryable> heldProducts = new();

    /// <summary>The level each held unit came from; its record counts the unit until the sale completes.</summary>
    private readonly Dictionary<ProductCarryable, Shelf> takenFrom = new();
    public float cashValue;
    public float totalPrice;
    public int myQueueIndex = -1;
    public Transform? currentTargetPosition;

    public bool hasBeenEnqueued;
    public bool isHeadingToCashier;
    public bool isMovingToQueue;
    public bool isLeavingStore;
    public bool inCashierDesk;
    public int currentIndex;

    private bool Alive => World.IsAlive(this);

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

    /// <summary>Where along a unit's front this customer stands, so shoppers at one shelf spread out.</summary>
    private float _shelfSide;

    public void Initialize(CashierDesk? desk)
    {
        targetDesk = desk;
        paymentType = World.Random.Value <= 0.5f ? PaymentType.Card : PaymentType.Cash;
        if (SaveLoadManager.Instance?.GameData is { ftueStep: 5 }) paymentType = PaymentType.Cash;
        isLeavingStore = false;
        isMovingToQueue = false;
        isHeadingToCashier = false;
        hasBeenEnqueued = false;
        myQueueIndex = -1;
        _shelfSide = World.Random.Range(-0.55f, 0.55f);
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
        BuildDetailedShoppingPlan();
        GoToNextShelf();
    }

    private void BuildDetailedShoppingPlan()
    {
        detailedShoppingPlan = new List<(ProductData, Shelf)>();
        for (int j = 0; j < shoppingList.Count; j++)
        {
            if (j >= reservedShelvesPerItem.Count || reservedShelvesPerItem[j] == null) continue;
            foreach (var level in reservedShelvesPerItem[j])
                if (World.IsAlive(level)) detailedShoppingPlan.Add((shoppingList[j].product, level));
        }
        currentShoppingIndex = 0;
    }

    private void GoToNextShelf()
    {
        if (!Alive) return;
        while (currentShoppingIndex < detailedShoppingPlan.Count)
        {
            currentShelf = detailedShoppingPlan[currentShoppingIndex].shelf;
            if (!World.IsAlive(currentShelf))
            {
                currentShoppingIndex++;
                continue;
            }
            state = State.MovingToShelf;
            StartRoutine(MoveToTarget(StandingPointOf(currentShelf)));
            return;
        }
        GoToCashier();
    }

    /// <summary>Where a shopper stands to reach a level: in front of its unit, on the walkable floor.</summary>
    private Vector3 StandingPointOf(Shelf level)
    {
        var unit = level.Transform.Parent ?? level.Transform;
        var p = unit.Position + unit.Forward * 0.75f + unit.Right * _shelfSide;
        return new Vector3(p.X, 0f, p.Z);
    }

    private IEnumerable<Wait> MoveToTarget(Vector3 position)
    {
        if (inCashierDesk) yield break;
        var a = agent;
        if (a == null) yield break;
        foreach (var w in ReadyAgent(a)) yield return w;
        if (a.IsOnNavArea) a.SetDestination(position);
        float elapsed = 0f;
        while (true)
        {
            if (!World.IsAlive(a) || !a.Enabled) yield break;
            elapsed += Time.DeltaTime;
            bool moving = a.PathPending || a.RemainingDistance > a.StoppingDistance ||
                          (a.HasPath && a.Velocity.LengthSquared() > 0f);
            if (!moving || elapsed >= 30f) break;
            yield return Wait.Frame();
        }
        if (state == State.LeavingStore) CleanupAndDestroy();
        else if (state == State.MovingToShelf)
        {
            if (World.IsAlive(currentShelf)) StartRoutine(RotateShelf());
            else
            {
                currentShoppingIndex++;
                GoToNextShelf();
            }
        }
    }

    /// <summary>An agent off the walkable area goes to the nearest point within 2 m, when there is one.</summary>
    /// <summary>
    /// Switches the agent on and puts it on the walkable area, a frame for each step taken, so a destination set
    /// afterwards finds it ready. Iterated in place by the walks, which keeps their frame timing.
    /// </summary>
    private IEnumerable<Wait> ReadyAgent(NavAgent a)
    {
        if (!a.Enabled)
        {
            a.Enabled = true;
            yield return Wait.Frame();
        }
        if (!a.IsOnNavArea)
        {
            PlaceOnArea(a);
            yield return Wait.Frame();
        }
    }

    private bool PlaceOnArea(NavAgent a)
    {
        var nav = World.GetSystem<NavigationWorld>();
        return nav.SamplePosition(Transform.Position, 2f, out var p) && a.Warp(p);
    }

    private IEnumerable<Wait> RotateShelf()
    {
        var level = currentShelf;
        if (!World.IsAlive(level))
        {
            currentShoppingIndex++;
            GoToNextShelf();
            yield break;
        }
        if (agent is { Enabled: true, IsOnNavArea: true }) agent.SetDestination(Transform.Position);
        SetBool("isIdle", true);
        // Turning the feet-rooted body only about the vertical keeps it upright.
        Transform.TweenLookAt(level!.Transform.Position, 0.3f, yawOnly: true).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);
        SetBool("isIdle", false);
        if (World.IsAlive(currentShelf)) TakeProduct();
        else
        {
            currentShoppingIndex++;
            GoToNextShelf();
        }
    }

    private void TakeProduct()
    {
        if (!Alive) return;
        if (currentShoppingIndex >= detailedShoppingPlan.Count)
        {
            GoToCashier();
            return;
        }
        var (product, level) = detailedShoppingPlan[currentShoppingIndex];
        if (World.IsAlive(level))
        {
            SetBool("isIdle", true);
            SetBool("isCarryWalking", true);
            var from = level;
            var taken = level.TakeReservedProduct();
            if (taken == null)
            {
                var other = CustomerManager.instance?.FindShelfWithProduct(product);
                taken = other?.TakeReservedProduct();
                from = other;
            }
            if (taken != null)
            {
                if (from != null) takenFrom[taken] = from;
                var type = (int)(taken.data?.productName ?? ProductType.None);
                DisableProductCollider(taken.GameObject, type);
                var slot = GetHandSlotTransform(type, heldProducts.Count);
                if (slot != null) StartRoutine(Hands.ToHand(taken.GameObject, slot));
                heldProducts.Add(taken);
            }
        }
        currentShoppingIndex++;
        GoToNextShelf();
    }

    private static void DisableProductCollider(GameObject product, int productType)
    {
        Collider? c = productType == (int)ProductType.Log
            ? product.GetComponent<CapsuleCollider>()
            : product.GetComponent<BoxCollider>();
        if (c != null) c.Enabled = false;
        var body = product.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
    }

    public GameObject?[]? GetPositionsArray(int productType) => Hands.GetPositionsArray(productType);

    public Transform? GetHandSlotTransform(int productType, int index) => Hands.GetHandSlotTransform(productType, index);

    private void SetBool(string name, bool value) => customerAnimator?.SetBool(name, value);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void GoToNextProduct()
    {
        if (currentIndex >= shoppingList.Count)
        {
            GoToCashier();
            return;
        }
        var level = CustomerManager.instance?.FindShelfWithProduct(shoppingList[currentIndex].product);
        if (level == null)
        {
            currentIndex++;
            if (agent != null)
            {
                agent.Speed = moveSpeed;
                if (leavingTarget != null) agent.SetDestination(leavingTarget.Transform.Position);
            }
            World.Destroy(GameObject, 10f);
            return;
        }
        currentShelf = level;
        state = State.MovingToShelf;
        StartRoutine(MoveToTarget(StandingPointOf(level)));
    }

    public void DebugCustomerState()
    {
        Hewn.Engine.Diagnostics.Log.Info("Customer State Debug:");
        Hewn.Engine.Diagnostics.Log.Info($"  State: {state}");
        Hewn.Engine.Diagnostics.Log.Info($"  Queue Index: {myQueueIndex}");
        Hewn.Engine.Diagnostics.Log.Info($"  Has Been Enqueued: {hasBeenEnqueued}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Moving To Queue: {isMovingToQueue}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Heading To Cashier: {isHeadingToCashier}");
        Hewn.Engine.Diagnostics.Log.Info($"  Is Leaving Store: {isLeavingStore}");
        Hewn.Engine.Diagnostics.Log.Info($"  In Cashier Desk: {inCashierDesk}");
        Hewn.Engine.Diagnostics.Log.Info($"  Held Products Count: {heldProducts.Count}");
        Hewn.Engine.Diagnostics.Log.Info("  Current Shelf: " + (World.IsAlive(currentShelf) ? currentShelf!.Name : "null"));
    }
}
