/*
 * Keeps the change the player lays on the counter as a stack: SpawnMoney adds a piece that flies
 * from its drawer slot to the table, Undo sends the newest one back, and ClearAll empties the pile
 * at once. The list spawnedMoney holds the order for Undo, while moneyCount sets where the next
 * piece lands. The wiring (holder, table point, drawer slots, denominations) must be in place
 * first, or a press does nothing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Store.Cashier;

/// <summary>The change on the counter: a piece from the drawer per press, taken back one by one or all at once.</summary>
public sealed class MoneySpawnSystem : Component
{
    private static readonly WorldLocal<MoneySpawnSystem> perWorld = new();

    public static MoneySpawnSystem? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<ChangePiece> denominations = new();
    public Transform? tablePoint;
    public Transform? spawnPoint;
    public GameObject? moneyParents;

    /// <summary>Drawer slots, index = denomination number - 1.</summary>
    public GameObject?[] moneySpawnPositions = [];

    public float offsetX = 0.015f;
    public float offsetY = 0.003f;
    public List<GameObject?> spawnedMoney = new();
    public int moneyCount;

    /// <summary>Where the holder of the pile sits on the desk.</summary>
    public static readonly Vector3 HolderLocalPosition = new(-0.116f, 0.97f, -0.102f);

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer system may already have taken the place in this world, so only the current
        // holder clears it.
        if (instance == this) instance = null;
    }

    public void SpawnMoney(string key)
    {
        if (moneyParents == null || tablePoint == null || moneySpawnPositions.Length < MoneyDenominations.Count) return;
        moneyParents.Transform.LocalPosition = HolderLocalPosition;
        var entry = denominations.FirstOrDefault(d => d.key == key);
        int slot = MoneyDenominations.SlotOfKey(key);
        // If this key has no live slot, spawnPoint keeps its earlier value, so the piece starts
        // from there; with none set, nothing spawns.
        if (slot >= 0 && moneySpawnPositions[slot] is { } drawer && World.IsAlive(drawer)) spawnPoint = drawer.Transform;
        if (entry == null || string.IsNullOrEmpty(entry.template) || spawnPoint == null) return;
        if (!World.Templates.Contains(entry.template)) return;

        var piece = Scene.Instantiate(entry.template, spawnPoint.Position, Quaternion.Identity, moneyParents.Transform);
        int n = moneyCount;
        // Pieces step sideways in a cycle of five while the height keeps growing. With the default
        // offsets the eighth piece (n = 7) lands 2 * 0.015 = 0.03 across and 7 * 0.003 = 0.021 up.
        var to = tablePoint.Position + new Vector3(offsetX * (n % 5), offsetY * n, 0f);
        piece.Transform.TweenJump(to, 0.25f, 1, 0.3f).SetEase(Ease.Linear);
        piece.Transform.Rotation = EulerAngles.ToQuaternion(0f, World.Random.Range(0, 360), 0f);
        spawnedMoney.Add(piece);
        moneyCount++;
    }

    public void Undo()
    {
        if (spawnedMoney.Count == 0) return;
        var piece = spawnedMoney[^1];
        spawnedMoney.RemoveAt(spawnedMoney.Count - 1);
        if (piece == null || !World.IsAlive(piece)) return;
        var money = piece.GetComponent<Money>();
        if (money == null)
        {
            World.Destroy(piece, 0.1f);
            return;
        }
        int i = money.moneyIndex - 1;
        if (moneySpawnPositions.Length >= MoneyDenominations.Count && i is >= 0 and < MoneyDenominations.Count &&
            moneySpawnPositions[i] is { } slot && World.IsAlive(slot))
        {
            piece.Transform.TweenJump(slot.Transform.Position, 0.25f, 1, 0.3f).SetEase(Ease.Linear);
            piece.Transform.TweenRotate(slot.Transform.Rotation, 0.25f).SetEase(Ease.Linear);
            piece.Transform.TweenScale(slot.Transform.LocalScale, 0.25f).SetEase(Ease.Linear);
        }
        // The wait outlasts the 0.25 s flight, so the piece reaches its slot before it vanishes.
        // It has already left the list, so a quick second press takes the next piece.
        World.Destroy(piece, 0.3f);
        moneyCount = Math.Max(0, moneyCount - 1);
    }

    public void ClearAll()
    {
        foreach (var piece in spawnedMoney)
            if (piece != null && World.IsAlive(piece)) World.DestroyImmediate(piece);
        spawnedMoney.Clear();
        moneyCount = 0;
    }
}
