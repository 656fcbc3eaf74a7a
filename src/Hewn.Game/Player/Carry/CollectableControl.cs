/*
 * Keeps the carried stack and the state that follows from it. The list collectables is the source:
 * CollectablesCountCheck reads its bottom item and sets the kind in hand, the capacity, the pose
 * and the count panel. Single items come in through CollectableLog or CollectableLogFromStorage,
 * which share TakeIntoStack for slots, counts and saving. DropCollabtables throws the stack out
 * from the top in a routine, and FinalizeDropping then settles the state for empty hands. Code
 * that changes the list must have one of these two run afterwards, or pose, capacity and panel go
 * stale.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;

namespace Hewn.Game.Player.Carry;

/// <summary>
/// The player's hands: the carried stack, its capacity and the loose-item counts that follow every item picked up
/// and handed over (this file), and the context button's dispatch to one action (the other part), whose puts and
/// seats are components of their own on the same object.
/// </summary>
public sealed partial class CollectableControl : AutoRegisterService<CollectableControl>
{
    private static readonly WorldLocal<CollectableControl> perWorld = new();

    public static CollectableControl? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public PlayerRaycastController? playerRaycastController;
    public SaveLoadManager? saveLoadManager;
    public GameObject? currentHit;
    public bool isButtonDown;
    public bool isDropButtonDown;

    /// <summary>The carried items, bottom first.</summary>
    public List<GameObject?> collectables = new();

    /// <summary>Per kind, the local poses under <see cref="logsParent"/> of the stack positions.</summary>
    public List<Transform> logs = new(), planks = new(), woodenCube = new(), cuttingBoard = new(), woodenVase = new(),
        spoonSet = new(), wineRack = new(), jeweleryBox = new(), woodenSculpt = new();

    public Transform? logsParent;
    /// <summary>
    /// Starts at 1 so that a first item fits before its kind is known; ApplyCarryState then sets
    /// the capacity of the bottom kind. Emptying the stack does not reset it.
    /// </summary>
    public int maxLogs = 1;
    public CarryNowObjects carryNowObjects;
    public CollabtableCountData? logCollabtableCountData;

    public UIGroup? UILog;
    public UIText? logText;
    public List<GameObject> panelImage = new();

    /// <summary>The count panel's shake while the stack is full, and the two carry poses.</summary>
    public bool isCountPanelShaking;
    public bool isCarryStack;
    public bool isCarryPackage;

    public IWoodcutter? woodCutterHelper;
    public ILogStorage? logStorage;

    /// <summary>The scene's log storage, found once when it was not wired.</summary>
    public ILogStorage? FindLogStorage() => logStorage ??= Scene.FindObjectOfType<ILogStorage>();

    /// <summary>
    /// Null until a save manager is present. The count changes are then skipped and the log upgrade
    /// counts as 0, but picking up still works.
    /// </summary>
    private GameData? Data => saveLoadManager?.GameData;

    /// <summary>Publishes the static instance only; the hands are not a registered service.</summary>
    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // Clears the reference only when it is still this object, so a late destroy cannot wipe
        // out a newer instance.
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        saveLoadManager ??= SaveLoadManager.Instance;
        // Unit bodies are switched on only with empty hands; CollectablesCountCheck and
        // FinalizeDropping keep the same rule.
        UnitColliders.SetBodies(collectables.Count == 0);
    }

    /// <summary>
    /// The nth carried item takes the nth entry of its own kind's list. Box has no list, so
    /// TakeIntoStack refuses it.
    /// </summary>
    public List<Transform>? SlotsFor(CarryableObjects kind) => kind switch
    {
        CarryableObjects.Log => logs,
        CarryableObjects.Plank => planks,
        CarryableObjects.WoodenCube => woodenCube,
        CarryableObjects.CuttingBoard => cuttingBoard,
        CarryableObjects.WoodenVase => woodenVase,
        CarryableObjects.SpoonSet => spoonSet,
        CarryableObjects.WineRack => wineRack,
        CarryableObjects.JeweleryBox => jeweleryBox,
        CarryableObjects.WoodenSculpt => woodenSculpt,
        _ => null,
    };

    /// <summary>
    /// Makes no test of maxLogs itself: AddCollectable gets here through PendingAction, which hands
    /// the room test to DispatchOrder. It also leaves CollectablesCountCheck to AddCollectable, so
    /// another caller has to run that too.
    /// </summary>
    public void CollectableLog()
    {
        if (playerRaycastController == null) return;
        var target = playerRaycastController.lastHitObject;
        if (target == null || !World.IsAlive(target)) return;
        currentHit = target;
        var item = target.GetComponent<CarryableObject>();
        if (item == null || logsParent == null)
        {
            // Lowers the flag for a target that cannot be taken, so that the next press does not
            // choose it again unless the flag has been raised anew.
            playerRaycastController.isCollectableLog = false;
            return;
        }
        TakeIntoStack(item, fromStorage: false);
        playerRaycastController.isCollectableLog = false;
    }

    public void CollectableLogFromStorage(GameObject? log)
    {
        // This way in bypasses the button's dispatch, so it does its own checks: room in the
        // stack, hands empty or already holding logs, and a live log. For the same reason it calls
        // CollectablesCountCheck itself at the end.
        if (collectables.Count >= maxLogs) return;
        if (carryNowObjects is not (CarryNowObjects.None or CarryNowObjects.Log)) return;
        if (log == null || !World.IsAlive(log) || logsParent == null) return;
        var item = log.GetComponent<CarryableObject>();
        if (item == null) return;
        TakeIntoStack(item, fromStorage: true);
        CollectablesCountCheck();
    }

    /// <summary>Parents, readies, counts and lays the item into the next slot of its kind; false when there is none.</summary>
    private bool TakeIntoStack(CarryableObject item, bool fromStorage)
    {
        var slots = SlotsFor(item.objectType);
        // The number of slots is a second limit beside maxLogs: with 4 slots a fifth item is
        // refused even at a capacity of 10. The test comes before any change, so a refused item
        // keeps its parent, physics and counts.
        if (slots == null || collectables.Count >= slots.Count) return false;

        // Keeping the world pose lets the jump below start from where the item lies instead of
        // snapping to the hands.
        item.Transform.SetParent(logsParent, keepWorldPose: true);
        // Must come before the tweens: it makes the body kinematic, so physics does not fight the
        // movement into the slot.
        item.CarryNow();
        var d = Data;
        // Logs have their own bookkeeping. Any other kind adds 1 on its first pick-up and 0 when
        // it is picked up after a throw.
        if (item.objectType == CarryableObjects.Log) CountLog(item, d, fromStorage);
        else if (!item.isThrown && d != null) LooseItemCounts.Change(d, item.objectType, +1);

        // Read before the item is added, so Count is the index of the next free slot: with 2 items
        // carried this is slots[2].
        var slot = slots[collectables.Count];
        item.Transform.TweenLocalJump(slot.LocalPosition, 0.2f, 1, 0.2f);
        item.Transform.TweenLocalRotate(slot.LocalRotation, 0.2f);
        saveLoadManager?.Save();
        collectables.Add(item.GameObject);
        return true;
    }

    private void CountLog(CarryableObject item, GameData? d, bool fromStorage)
    {
        var tutorial = ITutorialGuide.In(World);
        if (d != null && d.Sawmill.Count > 0 && !d.isCraftFirstPlank) tutorial?.ActiveSawmill();
        var woodcutter = woodCutterHelper ?? IWoodcutter.In(World);
        // A log in the player's hands must leave the woodcutter's list, whether the helper was
        // wired or is looked up in the world.
        woodcutter?.Logs.Remove(item.GameObject);
        tutorial?.CompleteStep(3);
        // A stored log is taken out of the storage instead of being added to the loose count.
        // Without a storage object in the scene, the saved data is adjusted directly.
        if (item.inLogStorage || fromStorage)
        {
            var storage = FindLogStorage();
            if (storage != null) storage.RemoveLog(item.GameObject);
            else if (d != null) LooseItemCounts.TakeStoredLog(d);
            // Cleared so that picking the log up again after a throw goes the loose way and is not
            // taken from the storage a second time.
            item.inLogStorage = false;
        }
        else
        {
            var log = item.GetComponent<ILogItem>();
            // DropItemsSequentially sets this back to false when the log is thrown.
            if (log != null) log.IsCollected = true;
            // A log the woodcutter felled is the player's as soon as it is in the hands: counted like any other.
            if (!item.isThrown && d != null) LooseItemCounts.Change(d, CarryableObjects.Log, +1);
        }
        SoundManager.Instance?.PlaySFX("CollectLog");
    }

    public void CollectablesCountCheck()
    {
        if (collectables == null) return;
        // Drops destroyed or unusable entries from the bottom until a real item is found:
        // [destroyed, log, log] becomes [log, log] and the state follows the log. Entries above
        // the first good one are not checked here.
        while (collectables.Count > 0)
        {
            var bottom = collectables[0];
            var item = bottom != null && World.IsAlive(bottom) ? bottom.GetComponent<CarryableObject>() : null;
            if (item != null)
            {
                ApplyCarryState(item.objectType);
                UnitColliders.SetBodies(false);
                return;
            }
            collectables.RemoveAt(0);
        }
        // Reached only with an empty list, so everything that depends on carrying is taken back
        // here.
        DisactiveCraftCountPanel(0);
        UnitColliders.SetSelection(true);
        isCarryStack = isCarryPackage = false;
        carryNowObjects = CarryNowObjects.None;
        UnitColliders.SetBodies(true);
    }

    private void ApplyCarryState(CarryableObjects kind)
    {
        if (kind != CarryableObjects.Box) UnitColliders.SetSelection(false);
        // For logs, a base of 2 and 1 bought upgrade give 2 + 1 + 2 = 5; with both sources missing
        // the capacity is 2. The other kinds ignore both numbers.
        var pose = CarryCapacity.For(kind, logCollabtableCountData?.logCount ?? 0, Data?.logCount ?? 0);
        carryNowObjects = CarryCapacity.CarryNowOf(kind);
        maxLogs = pose.Capacity;
        isCarryStack = pose.CarryStack;
        isCarryPackage = pose.CarryPackage;
        // A Box asks for no panel, which leaves the panel as it stands rather than fading it out.
        if (pose.ShowPanel) ActiveCraftCountPanel(pose.Capacity, pose.PanelPicture);
    }

    /// <summary>
    /// Resets selection, pose and kind only. The list, maxLogs, the count panel and the unit bodies
    /// stay as they are, so a caller that empties the hands has to see to those separately.
    /// </summary>
    public void ResetCarry()
    {
        UnitColliders.SetSelection(true);
        isCarryStack = isCarryPackage = false;
        carryNowObjects = CarryNowObjects.None;
    }

    public void ActiveCraftCountPanel(int activeCraftCount, int craftIndex)
    {
        if (UILog != null) UILog.FadeTo(1f, 0.3f);
        if (logText != null)
        {
            logText.Text = $"{collectables.Count}/{activeCraftCount}";
            logText.Color = System.Numerics.Vector4.One;
        }
        isCountPanelShaking = activeCraftCount == collectables.Count;
        // At most one picture is on; an index of -1 matches none and turns them all off.
        for (int i = 0; i < panelImage.Count; i++) panelImage[i].SetActive(i == craftIndex);
    }

    public void DisactiveCraftCountPanel(int activeCraftCount)
    {
        if (UILog != null) UILog.FadeTo(0f, 0.3f);
        if (logText != null)
        {
            logText.Text = $"{collectables.Count}/{activeCraftCount}";
            logText.Color = System.Numerics.Vector4.One;
        }
        isCountPanelShaking = activeCraftCount == collectables.Count;
    }

    public void DropCollabtables()
    {
        if (isDropButtonDown) return;
        SetDropButtonDownTimer(0.3f);
        if (collectables.Count > 0) StartRoutine(DropItemsSequentially());
    }

    private IEnumerable<Wait> DropItemsSequentially()
    {
        int n = collectables.Count;
        // n is fixed at the start, so items added during the waits do not lengthen the run. The
        // second condition covers a list that was shortened elsewhere between two throws.
        for (int i = 0; i < n && collectables.Count > 0; i++)
        {
            // Taking from the top keeps the remaining items in the slots that match their index.
            var top = collectables[^1];
            if (top == null || !World.IsAlive(top))
            {
                collectables.RemoveAt(collectables.Count - 1);
                continue;
            }
            var item = top.GetComponent<CarryableObject>();
            var log = top.GetComponent<ILogItem>();
            if (log != null) log.IsCollected = false;
            if (carryNowObjects == CarryNowObjects.Box && playerRaycastController != null)
            {
                playerRaycastController.isCarryBoxNow = false;
                item?.outlineHighlighter?.SetActive(true);
            }
            // Removed before the wait below, so code running between two throws sees the true
            // number still in the hands.
            collectables.RemoveAt(collectables.Count - 1);
            if (item == null) continue;
            var body = top.GetComponent<RigidBody>();
            if (body != null)
            {
                // Clears leftover motion, so the throw in DropNow starts from rest.
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
            var from = top.Transform.Position;
            top.Transform.SetParent(null, keepWorldPose: true);
            float a = World.Random.Range(-0.3f, 0.3f), b = World.Random.Range(-0.3f, 0.3f);
            // Each throw starts 0.15 higher above its slot than the one before: 0.2 for i = 0, 0.5
            // for i = 2. With the random shift of up to 0.3 sideways, this keeps items apart when
            // DropNow switches their colliders on.
            top.Transform.Position = from + new System.Numerics.Vector3(a, 0.2f + 0.15f * i, b);
            item.DropNow();
            yield return Wait.Seconds(0.08f);
        }
        FinalizeDropping();
    }

    private void FinalizeDropping()
    {
        // Something may have been picked up during the waits; the stack is then not empty, and its
        // pose, kind and panel must stay.
        if (collectables.Count == 0)
        {
            DisactiveCraftCountPanel(0);
            isCarryStack = isCarryPackage = false;
            carryNowObjects = CarryNowObjects.None;
            playerRaycastController?.SetActiveButtons(ActionButtonModes.None, 0);
        }
        UnitColliders.SetBodies(collectables.Count == 0);
    }

    private void SetButtonDownTimer()
    {
        isButtonDown = true;
        Invoke(() => isButtonDown = false, 0.05f);
    }

    /// <summary>
    /// The caller picks the length: 1 second after a context action, 0.3 seconds after a throw.
    /// </summary>
    private void SetDropButtonDownTimer(float seconds)
    {
        isDropButtonDown = true;
        Invoke(() => isDropButtonDown = false, seconds);
    }
}
