using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// The round of the shelves: one stop at each level a unit is reserved on, in the order of the list, a turn to
/// the level and the take into the hands; then on to the desk.
/// </summary>
public sealed class CustomerShelfWalk
{
    private readonly Customer _customer;
    private readonly CustomerWalker _walker;

    public List<(ProductData product, Shelf shelf)> detailedShoppingPlan = new();
    public int currentShoppingIndex;
    public Shelf? currentShelf;

    /// <summary>The next entry of the list for the walk that looks each kind up as it goes.</summary>
    public int currentIndex;

    /// <summary>The level each held unit came from; its record counts the unit until the sale completes.</summary>
    private readonly Dictionary<ProductCarryable, Shelf> takenFrom = new();

    /// <summary>Where along a unit's front this customer stands, so shoppers at one shelf spread out.</summary>
    private float _shelfSide;

    public CustomerShelfWalk(Customer customer, CustomerWalker walker)
    {
        _customer = customer;
        _walker = walker;
    }

    private World World => _customer.World;

    public void PickSide() => _shelfSide = World.Random.Range(-0.55f, 0.55f);

    public void Start()
    {
        BuildDetailedShoppingPlan();
        GoToNextShelf();
    }

    private void BuildDetailedShoppingPlan()
    {
        var list = _customer.shoppingList;
        var reserved = _customer.reservedShelvesPerItem;
        detailedShoppingPlan = new List<(ProductData, Shelf)>();
        for (int j = 0; j < list.Count; j++)
        {
            if (j >= reserved.Count || reserved[j] == null) continue;
            foreach (var level in reserved[j])
                if (World.IsAlive(level)) detailedShoppingPlan.Add((list[j].product, level));
        }
        currentShoppingIndex = 0;
    }

    private void GoToNextShelf()
    {
        if (!_customer.Alive) return;
        while (currentShoppingIndex < detailedShoppingPlan.Count)
        {
            currentShelf = detailedShoppingPlan[currentShoppingIndex].shelf;
            if (!World.IsAlive(currentShelf))
            {
                currentShoppingIndex++;
                continue;
            }
            WalkTo(currentShelf);
            return;
        }
        _customer.Queue.GoToCashier();
    }

    private void WalkTo(Shelf level)
    {
        _customer.state = Customer.State.MovingToShelf;
        _customer.StartRoutine(MoveToTarget(StandingPointOf(level)));
    }

    /// <summary>Where a shopper stands to reach a level: in front of its unit, on the walkable floor.</summary>
    private Vector3 StandingPointOf(Shelf level)
    {
        var unit = level.Transform.Parent ?? level.Transform;
        var p = unit.Position + unit.Forward * 0.75f + unit.Right * _shelfSide;
        return new Vector3(p.X, 0f, p.Z);
    }

    /// <summary>
    /// Walks until the agent stops, or 30 s at most; what follows depends on the state then, so a customer sent out
    /// of the store on the way ends at the door.
    /// </summary>
    private IEnumerable<Wait> MoveToTarget(Vector3 position)
    {
        if (_customer.inCashierDesk) yield break;
        var a = _customer.agent;
        if (a == null) yield break;
        foreach (var w in _walker.ReadyAgent(a)) yield return w;
        if (a.IsOnNavArea) a.SetDestination(position);
        float elapsed = 0f;
        while (true)
        {
            if (!World.IsAlive(a) || !a.Enabled) yield break;
            elapsed += _customer.Time.DeltaTime;
            if (!CustomerWalker.Walking(a) || elapsed >= 30f) break;
            yield return Wait.Frame();
        }
        if (_customer.state == Customer.State.LeavingStore) _customer.CleanupAndDestroy();
        else if (_customer.state == Customer.State.MovingToShelf)
        {
            if (World.IsAlive(currentShelf)) _customer.StartRoutine(RotateShelf());
            else SkipLevel();
        }
    }

    private void SkipLevel()
    {
        currentShoppingIndex++;
        GoToNextShelf();
    }

    private IEnumerable<Wait> RotateShelf()
    {
        var level = currentShelf;
        if (!World.IsAlive(level))
        {
            SkipLevel();
            yield break;
        }
        _walker.Halt();
        _customer.SetBool("isIdle", true);
        // Turning the feet-rooted body only about the vertical keeps it upright.
        _customer.Transform.TweenLookAt(level!.Transform.Position, 0.3f, yawOnly: true).SetEase(Ease.Linear);
        yield return Wait.Seconds(1f);
        _customer.SetBool("isIdle", false);
        if (World.IsAlive(currentShelf)) TakeProduct();
        else SkipLevel();
    }

    private void TakeProduct()
    {
        if (!_customer.Alive) return;
        if (currentShoppingIndex >= detailedShoppingPlan.Count)
        {
            _customer.Queue.GoToCashier();
            return;
        }
        var (product, level) = detailedShoppingPlan[currentShoppingIndex];
        if (World.IsAlive(level))
        {
            _customer.SetBool("isIdle", true);
            _customer.SetBool("isCarryWalking", true);
            var from = level;
            var taken = level.TakeReservedProduct();
            if (taken == null)
            {
                var other = CustomerManager.instance?.FindShelfWithProduct(product);
                taken = other?.TakeReservedProduct();
                from = other;
            }
            if (taken != null) Hold(taken, from);
        }
        SkipLevel();
    }

    private void Hold(ProductCarryable taken, Shelf? from)
    {
        if (from != null) takenFrom[taken] = from;
        var type = (int)(taken.data?.productName ?? ProductType.None);
        DisableProductCollider(taken.GameObject, type);
        var held = _customer.heldProducts;
        var slot = _customer.GetHandSlotTransform(type, held.Count);
        if (slot != null) _customer.StartRoutine(_customer.Hands.ToHand(taken.GameObject, slot));
        held.Add(taken);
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

    /// <summary>The walk that looks each kind of the list up as it goes, without reserved levels.</summary>
    public void GoToNextProduct()
    {
        var list = _customer.shoppingList;
        if (currentIndex >= list.Count)
        {
            _customer.Queue.GoToCashier();
            return;
        }
        var level = CustomerManager.instance?.FindShelfWithProduct(list[currentIndex].product);
        if (level == null)
        {
            currentIndex++;
            var a = _customer.agent;
            if (a != null)
            {
                a.Speed = _customer.moveSpeed;
                if (_customer.leavingTarget != null) a.SetDestination(_customer.leavingTarget.Transform.Position);
            }
            World.Destroy(_customer.GameObject, 10f);
            return;
        }
        currentShelf = level;
        WalkTo(level);
    }

    /// <summary>The held units leave their levels' records: sold, or gone with this customer.</summary>
    public void EndHolds()
    {
        foreach (var (product, shelf) in takenFrom)
            if (World.IsAlive(shelf)) shelf.EndCustomerHold(product);
        takenFrom.Clear();
    }
}
