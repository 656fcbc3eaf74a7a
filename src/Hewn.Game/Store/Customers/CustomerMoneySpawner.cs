/*
 * Turns an amount of cash into money pieces in a hand, then sends those pieces to their till
 * slots. Denominations are filtered and sorted from the highest value down, the amount is broken
 * down over them in cents, and each piece created is remembered in a shared list. MoveMoney works
 * through that list, so the spawning call has to come first. The offering customer's cash object
 * is passed in as the hand, with the hand point as fallback.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Game.Store.Cashier;

namespace Hewn.Game.Store.Customers;

/// <summary>The coins and notes of a cash customer's offer, stacked in its hand and flown into the till on a tap.</summary>
public sealed class CustomerMoneySpawner : Component
{
    private static readonly WorldLocal<CustomerMoneySpawner> perWorld = new();

    public static CustomerMoneySpawner? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public Denomination[] denominations = [];
    public Transform? handPoint;

    /// <summary>Till slots, index = denomination number - 1.</summary>
    public Transform?[] targetPoint = [];

    public float stackYOffset = 0.005f;
    public float stackXOffset = 0.01f;
    public float jumpDuration = 0.4f;
    public float jumpPower = 1f;
    public int jumpNum = 1;
    public List<Denomination> sortedDenoms = new();
    public List<GameObject> spawnedObjects = new();

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => SortDenominations();

    protected override void OnDestroyed()
    {
        // Clears the instance only if it is still this one, so a newer spawner stays registered.
        if (instance == this) instance = null;
    }

    public void SortDenominations()
    {
        // A stable sort keeps entries of equal value in their order.
        sortedDenoms = denominations
            .Where(d => d != null && !string.IsNullOrEmpty(d.template) && d.valueInCents > 0)
            .OrderByDescending(d => d.valueInCents)
            .ToList();
    }

    /// <summary>
    /// The given hand wins if it is alive, otherwise the hand point is used. With neither, or with
    /// an amount that comes to zero cents or less, nothing is spawned.
    /// </summary>
    public void SpawnAndSendForAmount(float amountInDollars, Transform? parentHand)
    {
        var hand = parentHand != null && World.IsAlive(parentHand.GameObject) ? parentHand : handPoint;
        if (hand == null) return;
        long cents = MoneyDenominations.ToCents(amountInDollars);
        if (cents <= 0) return;
        // Covers a call made before OnStart has sorted the denominations.
        if (sortedDenoms.Count == 0) SortDenominations();
        var values = sortedDenoms.Select(d => d.valueInCents).ToList();
        var plan = MoneyDenominations.Breakdown(cents, values);
        spawnedObjects.Clear();
        // Counts on across denominations, so the pieces form one stack instead of each value
        // starting again at the bottom.
        int i = 0;
        foreach (var (value, count) in plan)
        {
            // If two entries share a value, the one listed first is used.
            var denom = sortedDenoms.First(d => d.valueInCents == value);
            if (!World.Templates.Contains(denom.template)) continue;
            for (int n = 0; n < count; n++, i++)
            {
                // Height keeps rising while the sideways shift repeats every five pieces: piece 7
                // is at x 0.01 * 2 = 0.02 and y 0.005 * 7 = 0.035 from the hand.
                var at = hand.Position + new Vector3(stackXOffset * (i % 5), stackYOffset * i, 0f);
                var piece = Scene.Instantiate(denom.template, at, null, hand);
                piece.Transform.Position = at;
                piece.Transform.LocalRotation = Quaternion.Identity;
                spawnedObjects.Add(piece);
            }
        }
    }

    public void MoveMoney()
    {
        if (targetPoint.Length == 0) return;
        var seq = World.GetSystem<TweenRunner>().Sequence(this);
        foreach (var piece in spawnedObjects.ToArray())
        {
            if (!World.IsAlive(piece)) continue;
            var money = piece.GetComponent<Money>();
            // Slot numbers start at 1, so 0 or a number past the last slot would index outside the
            // array; such pieces are skipped and stay in the hand.
            if (money == null || money.moneyIndex < 1 || money.moneyIndex > targetPoint.Length) continue;
            var slot = targetPoint[money.moneyIndex - 1];
            if (slot == null) continue;
            seq.AppendCallback(() => Fly(piece, slot));
            // Staggers the starts: the third piece sets off 0.06 seconds after the first.
            seq.AppendInterval(0.03f);
        }
    }

    private void Fly(GameObject piece, Transform slot)
    {
        // Checked again because the callback runs later, when piece or slot may be gone.
        if (!World.IsAlive(piece) || !World.IsAlive(slot.GameObject)) return;
        var t = piece.Transform;
        // Let go of the hand first, so that its movement no longer drags the piece off its path.
        t.SetParent(null, keepWorldPose: true);
        t.TweenRotate(slot.Rotation, jumpDuration).SetEase(Ease.Linear);
        t.TweenScale(slot.LocalScale, jumpDuration).SetEase(Ease.Linear);
        // The three tweens share one duration, so the piece has the slot's rotation and scale as
        // it lands and is destroyed.
        t.TweenJump(slot.Position, jumpPower, jumpNum, jumpDuration).SetEase(Ease.OutQuad)
            .OnComplete(() => World.Destroy(piece));
    }
}
