/*
 * Keeps a carpentry bench's input pile, finished goods and save record in step, and decides when a
 * craft starts. OnStart finds the services, rebuilds both levels from the record and then calls
 * UpdateBenchUI, the refresh to which puts, takes and finished crafts lead back. That refresh
 * drops destroyed objects, shows the recipe, saves the inputs and starts a craft if the pile, the
 * recipe and the room for goods allow it. plankObjectsList and consumingInputs together give the
 * saved input count. Subclasses supply the record lookup, the item marks, the panel and the
 * craft's closing waits.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// What the two carpentry benches share: a pile of planks or cubes on the bench, a craft that takes the recipe's
/// inputs off the top, runs for a second and throws the goods out, and a save record with the inputs on the top
/// level and the goods on the bottom level. A craft keeps its inputs counted in the save until its goods are
/// saved in their place, so a restart or a switch-off at any moment loses neither.
/// </summary>
public abstract partial class CarpentryBenchBase : Component, ICarryableHolder, IBenchInput
{
    public const string RunSound = "MachineRun";
    public const float CraftSeconds = 1f;
    /// <summary>
    /// Holds for PlaceItem and IsFull only; a restore, AddInput and inputs returned by a switch-off
    /// are not checked against it.
    /// </summary>
    public const int PileLimit = 5;

    /// <summary>
    /// A running count for the display: the craft lowers it with each take, and a refresh sets it
    /// back to the pile's true size.
    /// </summary>
    public int playerPlankCount;
    public Transform? spawnPoint;
    /// <summary>
    /// The chosen recipe. While it is null, a refresh only prunes the lists and recounts; it
    /// neither saves nor starts a craft.
    /// </summary>
    public ProductData? createdData;
    public bool isActiveCarpentryBench;
    public GameObject? newItem;
    /// <summary>
    /// Goods that still belong to the bench, oldest first, including those already thrown out; they
    /// leave through TakeOutput or when destroyed.
    /// </summary>
    public List<GameObject> createdItemsList = new();
    public List<GameObject> createdLastItemsList = new();
    public ShelfController? shelfController;
    public SaveLoadManager? saveLoadManager;
    /// <summary>
    /// While true, OnStart restores nothing and a refresh does not save the inputs; a refresh that
    /// runs to its end clears it.
    /// </summary>
    public bool isBoxOpen;
    public GameObject? cleanWarning;
    public GameObject? fullPanel;
    public GameObject? startSpawn;
    public WorldLabel? timeText;
    public GameObject? timeTextPanel;
    public GameObject? fakePlank;
    public GameObject? itemTarget;

    /// <summary>The goods are thrown against this transform's forward (the bench's own when not set).</summary>
    public Transform? throwFrame;
    /// <summary>
    /// Ordered from bottom to top: the index sets the height, the first entry decides the pile's
    /// kind, and the craft takes the last.
    /// </summary>
    public List<GameObject> plankObjectsList = new();
    /// <summary>
    /// Only entry 0 is read, as the base point of the pile; without it items are listed but not
    /// moved into place.
    /// </summary>
    public GameObject?[] plankObjects = [];
    public WorldLabel? itemsImage, itemsRequireImage, itemsName, itemsPlankCount;
    public bool isWork;
    public WorldBar? workTimeSlider;
    public GameObject? workUI;
    public ParticleEmitter[] workSmokeParticles = [];
    public ParticleEmitter? firstConfettiParticle, secondConfettiParticle;
    public GameObject? dropPoint;
    public IMachineWorker? helperAI;

    /// <summary>The store's managers whose visitors walk up to the machines, told once the bench stands.</summary>
    public MachineVisitorLookup? visitorManagers;

    /// <summary>Inputs the running craft has taken off the pile; they stay counted in the save until its goods are.</summary>
    protected readonly List<GameObject> consumingInputs = new();

    protected RoutineHandle? countdown;
    protected RoutineHandle? craftRoutine;

    public abstract MachineType Kind { get; }

    /// <summary>Seconds between two inputs taken off the pile.</summary>
    protected abstract float TakeInterval { get; }

    protected abstract List<ShelfAndMachinePositionData>? RecordList(GameData data);

    /// <summary>This bench's record in the save document, or null.</summary>
    public abstract ShelfAndMachinePositionData? Record();

    protected abstract void MarkInput(CarryableObject item);

    protected abstract void MarkOutput(CarryableObject item);

    protected void SetWorkerFlags(bool? has, bool? working) => helperAI?.SetMachineFlags(Kind, has, working);

    protected abstract void HidePanel();

    protected abstract void AnnounceToCustomerManagers();

    /// <summary>The input template when a saved input kind cannot be resolved.</summary>
    protected virtual string? FallbackInputTemplate => null;

    protected virtual bool WritesProductTypes => true;

    protected GameData? Data => saveLoadManager?.GameData;

    /// <summary>Inputs the save counts: those on the pile and those a running craft has not yet turned into goods.</summary>
    public int SavedInputCount => plankObjectsList.Count + consumingInputs.Count;

    protected override void OnStart()
    {
        // Record needs both the shelf controller and the save manager, so the two are looked up
        // before Restore.
        AnnounceToCustomerManagers();
        shelfController ??= GetComponent<ShelfController>();
        saveLoadManager = SaveLoadManager.Instance;
        if (saveLoadManager == null) Log.Error($"[{GetType().Name}] SaveLoadManager is missing; the bench keeps nothing.");
        if (!isBoxOpen) Restore();
        newItem = null;
        if (helperAI != null) SetWorkerFlags(true, null);
        else Log.Warning($"[{GetType().Name}] No machine worker is set on the bench.");
        timeTextPanel?.SetActive(false);
        // Has to follow Restore: the refresh writes the pile's size to the record, and an
        // unrestored pile would store 0.
        UpdateBenchUI();
        StartRoutine(Confetti());
    }

    private void Restore()
    {
        var record = Record();
        if (record == null) return;
        if (record.topItemCount > 0)
        {
            // The product found by its type is stored in the record too, so later reads of topItem
            // get it directly.
            record.topItem ??= saveLoadManager?.GetProductData(record.topProductType);
            string? template = record.topItem?.prefab ?? FallbackInputTemplate;
            if (template != null && World.Templates.Contains(template))
            {
                var at = spawnPoint != null ? spawnPoint.Position : Transform.Position;
                for (int i = 0; i < record.topItemCount; i++)
                {
                    var input = Scene.Instantiate(template, at, Quaternion.Identity);
                    var carry = input.GetComponent<CarryableObject>();
                    if (carry != null) MarkInput(carry);
                    input.Transform.SetParent(Transform, keepWorldPose: true);
                    HoldStill(input, true);
                    // The pile is empty at this point, so the loop index equals the input's place
                    // in the list.
                    plankObjectsList.Add(input);
                    LayOnPile(input, i);
                }
            }
            else Log.Error($"[{GetType().Name}] The saved inputs ({record.topItemCount}) have no template to be rebuilt from.");
        }
        if (record.bottomItemCount > 0)
        {
            record.bottomItem ??= saveLoadManager?.GetProductData(record.bottomProductType);
            var item = record.bottomItem;
            if (item != null && World.Templates.Contains(item.prefab))
            {
                var at = startSpawn != null ? startSpawn.Transform.Position : Transform.Position;
                var pile = Machine.OutputPile(World.GetSystem<PhysicsWorld>(), at);
                for (int i = 0; i < record.bottomItemCount; i++)
                {
                    var output = Scene.Instantiate(item.prefab, at, Quaternion.Identity);
                    var carry = output.GetComponent<CarryableObject>();
                    if (carry != null) MarkOutput(carry);
                    // Free like the thrown ones, but already lying where they would have landed.
                    pile.Lay(output);
                    createdItemsList.Add(output);
                }
                OnOutputsRestored();
            }
        }
    }

    protected virtual void OnOutputsRestored()
    {
    }

    /// <summary>On the pile: body still and box collider off, so only the bench is aimed at.</summary>
    private static void HoldStill(GameObject item, bool still)
    {
        var body = item.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = still;
        var box = item.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = !still;
    }

    /// <summary>Lays the input at pile index k: raised by its kind's step above marker 0, turned about 90 degrees.</summary>
    public void LayOnPile(GameObject item, int index, bool jump = true)
    {
        // Without a marker or with a destroyed item there is no pose, and the item stays where it
        // is.
        if (!TryPilePose(item, index, out var local, out var turn)) return;
        if (jump) item.Transform.TweenLocalJump(local, 0.2f, 1, 0.2f);
        else item.Transform.TweenLocalMove(local, 0.2f);
        item.Transform.TweenLocalRotate(turn, 0.2f);
    }

    private bool TryPilePose(GameObject item, int index, out Vector3 local, out Vector3 euler)
    {
        local = euler = default;
        var marker = plankObjects.Length > 0 ? plankObjects[0] : null;
        if (marker == null || !World.IsAlive(item)) return false;
        var kind = item.GetComponent<CarryableObject>()?.objectType;
        // Planks lie 0.03 apart and everything else 0.25, an item without a CarryableObject
        // included. Index 3 is thus 0.09 or 0.75 above the marker.
        float step = kind == CarryableObjects.Plank ? 0.03f : 0.25f;
        local = marker.Transform.LocalPosition + new Vector3(0f, step * index, 0f);
        var m = EulerAngles.FromQuaternion(marker.Transform.LocalRotation);
        // The turn is drawn anew on each call, between 80 and 100 degrees, so laying an item again
        // can turn it slightly.
        euler = new Vector3(m.X, 90f + World.Random.Range(-10f, 10f), m.Z);
        return true;
    }

    private void PlaceOnPileNow(GameObject item, int index)
    {
        if (!TryPilePose(item, index, out var local, out var euler)) return;
        // A tween still running would pull the item away from the pose set below.
        Tween.KillAll(item.Transform);
        item.Transform.LocalPosition = local;
        item.Transform.LocalRotation = EulerAngles.ToQuaternion(euler);
    }

    /// <summary>
    /// Limits the finished goods, not the input pile, which has PileLimit.
    /// </summary>
    public int StackCapacity() =>
        MachineUpgradeManager.Instance?.GetCurrentStackCapacity(Kind) ?? MachineUpgradeManager.NoTableStackCapacity;

    private int Yield() => MachineUpgradeManager.Instance?.GetCurrentYield(Kind) ?? MachineUpgradeManager.NoTableYield;

    /// <summary>
    /// Gives null alike for no item, a destroyed one, and one without product data, so callers need
    /// a single check.
    /// </summary>
    private static ProductData? DataOf(GameObject? item) =>
        item != null && World.IsAlive(item) ? item.GetComponent<ProductCarryable>()?.data : null;

    /// <summary>The refresh: recount, display, save the inputs, panels, and start a craft when everything allows it.</summary>
    public void UpdateBenchUI()
    {
        // Pruned first, because the counts and the looks at entry 0 below rely on living objects.
        plankObjectsList.RemoveAll(o => !World.IsAlive(o));
        createdItemsList.RemoveAll(o => !World.IsAlive(o));
        playerPlankCount = plankObjectsList.Count;
        var recipe = createdData;
        if (recipe == null) return;

        // Inputs of another kind count as none: with 4 on the pile and 2 required the label reads
        // 4/2 if they match and 0/2 if not.
        ShowRecipe(recipe, ShowsMatchingCount(recipe) ? playerPlankCount : 0);
        if (!isBoxOpen) SaveInputs();

        var upgrades = MachineUpgradeManager.Instance;
        // Without the upgrade manager no craft starts and the full panel keeps its state.
        if (upgrades != null)
        {
            int capacity = StackCapacity();
            fullPanel?.SetActive(createdItemsList.Count >= capacity);
            // The null check on this matters: without it, an input without data would match a
            // recipe that names no required item.
            var firstInput = DataOf(plankObjectsList.Count > 0 ? plankObjectsList[0] : null);
            if (playerPlankCount >= Math.Max(1, recipe.requiredPlankCount) && !IsCrafting
                && createdItemsList.Count < capacity && firstInput != null && firstInput == recipe.requiredItemData)
                StartCraft(recipe);
        }

        if (createdItemsList.Count == 0) cleanWarning?.SetActive(false);
        else
        {
            // The warning shows while the oldest good is of another product than the chosen
            // recipe.
            var firstOutput = DataOf(createdItemsList[0]);
            if (firstOutput == null)
            {
                // Leaving here also skips the reset of isBoxOpen below.
                if (!HideWarningForUnknownOutput()) return;
                cleanWarning?.SetActive(false);
            }
            else cleanWarning?.SetActive(firstOutput != recipe);
        }
        isBoxOpen = false;
    }

    /// <summary>Whether a first output without product data hides the warning (true) or ends the refresh (false).</summary>
    protected virtual bool HideWarningForUnknownOutput() => false;

    protected virtual bool IsCrafting => isWork;

    protected virtual void StartCraft(ProductData recipe)
    {
        // Raised before the routine starts, so that a refresh during the craft finds the bench
        // busy and starts no second one.
        isWork = true;
        craftRoutine = StartRoutine(SetWorkBench(recipe));
    }

    private bool ShowsMatchingCount(ProductData recipe) =>
        plankObjectsList.Count > 0 && DataOf(plankObjectsList[0]) is { } first && first == recipe.requiredItemData;

    protected void ShowRecipe(ProductData recipe, int shownCount)
    {
        if (itemsRequireImage != null && recipe.requiredItemData != null)
            itemsRequireImage.Icon = ProductIcons.For(recipe.requiredItemData.carpentryBenchIcon);
        if (itemsImage != null) itemsImage.Icon = ProductIcons.For(recipe.carpentryBenchIcon);
        if (itemsName != null) itemsName.Text = recipe.carpentryBenchName;
        if (itemsPlankCount != null)
            itemsPlankCount.Text = shownCount.ToString(CultureInfo.InvariantCulture) + "/" +
                                   recipe.requiredPlankCount.ToString(CultureInfo.InvariantCulture);
    }

    private void SaveInputs()
    {
        var d = Data;
        // Data is non-null past this point only if the save manager exists, which the save at the
        // end relies on.
        if (d == null || RecordList(d) == null || shelfController == null) return;
        var record = Record();
        if (record != null)
        {
            // An empty pile leaves the saved kind in place. During a craft that took the whole
            // pile the count is still above 0, and a restore needs the kind to rebuild those
            // inputs.
            var first = DataOf(plankObjectsList.Count > 0 ? plankObjectsList[0] : null);
            if (first != null)
            {
                record.topItem = first;
                if (WritesProductTypes) record.topProductType = first.productName;
            }
            record.topItemCount = SavedInputCount;
        }
        else if (!SavesWithoutRecord) return;
        saveLoadManager!.Save();
    }

    /// <summary>
    /// When true, the save document is written even if this bench has no record in it.
    /// </summary>
    protected virtual bool SavesWithoutRecord => true;

    /// <summary>The machine worker's put; refused when the pile is full.</summary>
    public virtual void PlaceItem(GameObject? item)
    {
        // The limit is tested before the add, so the fifth item is accepted and a sixth refused; a
        // refused item is left untouched.
        if (item == null || !World.IsAlive(item) || plankObjectsList.Count >= PileLimit) return;
        item.Transform.SetParent(Transform, keepWorldPose: true);
        // Added before it is laid, so that its index is Count - 1.
        plankObjectsList.Add(item);
        var carry = item.GetComponent<CarryableObject>();
        if (carry != null)
        {
            MarkInput(carry);
            carry.isThrown = false;
        }
        LayOnPile(item, plankObjectsList.Count - 1, jump: carry != null || JumpsWithoutCarryable);
        // May start a craft at once if this item completes the required number.
        UpdateBenchUI();
    }

    protected virtual bool JumpsWithoutCarryable => true;

    public virtual bool IsFull() => plankObjectsList.Count > PileLimit - 1;

    public bool DoesRecipeUse(ProductData? productCreated) =>
        createdData != null && productCreated != null && productCreated == createdData.requiredItemData;

    bool IBenchInput.IsWorking => isWork;

    IReadOnlyList<GameObject> IBenchInput.Inputs => plankObjectsList;

    void IBenchInput.AddInput(GameObject item, CarryableObject carryable)
    {
        // Only lists and marks the item; laying it, saving and a possible craft start are left to
        // the calls that follow.
        plankObjectsList.Add(item);
        MarkInput(carryable);
    }

    public abstract void CarpentryBenchActive();

    public abstract void CarpentryBenchDisactive();

    public float GetActualCraftTime() => CraftSeconds;

    public void NewItemSaveReset()
    {
        var record = Record();
        if (record != null)
        {
            // Takes off exactly one, so it must run once for each good removed; a count of 0 stays
            // 0.
            record.bottomItemCount = Math.Max(0, record.bottomItemCount - 1);
            if (record.bottomItemCount == 0)
            {
                // The product is cleared with the last good; going from 2 to 1 keeps it for the
                // one left.
                record.bottomItem = null;
                if (WritesProductTypes) record.bottomProductType = ProductType.None;
            }
        }
        saveLoadManager?.Save();
        UpdateBenchUI();
    }

    public void PlaceUpdate()
    {
        // Closes gaps after a removal: if index 1 of four is taken, the inputs above it move down
        // to 1 and 2.
        for (int k = 0; k < plankObjectsList.Count; k++)
        {
            var input = plankObjectsList[k];
            if (World.IsAlive(input) && input.GetComponent<CarryableObject>() != null) LayOnPile(input, k);
        }
        var record = Record();
        if (record != null)
        {
            // Looks at the inputs of a running craft as well, so the saved kind is not cleared
            // while they are still counted.
            if (SavedInputCount == 0) ClearTop(record);
            record.topItemCount = SavedInputCount;
        }
        saveLoadManager?.Save();
    }

    public void TakeOutput(CarryableObject item)
    {
        if (newItem == item.GameObject) newItem = null;
        // Removed before the refresh inside NewItemSaveReset, which then sees the freed room and
        // may start the next craft.
        createdItemsList.Remove(item.GameObject);
        NewItemSaveReset();
    }

    public void TakeInput(CarryableObject item)
    {
        plankObjectsList.Remove(item.GameObject);
        UpdateBenchUI();
        // Needed after the refresh: it lays the rest of the pile anew, and saves even when no
        // recipe is chosen.
        PlaceUpdate();
    }
}
