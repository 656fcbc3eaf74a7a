/*
 * Turns loaded logs into thrown outputs, one timed run after another. Puts, restored logs and
 * removed outputs lead to CheckMachine, which starts RunMachine and SetMachineWork when nothing
 * blocks a run. RunMachine marks logs as spent, creates the outputs inside the sawmill and saves;
 * when their slide ends, EjectPlankWithArc throws them out, and the first throw removes the spent
 * logs. SetMachineWork then checks again, so runs follow each other while logs and room last. The
 * spent logs are the front entries of machineObjectsList, and methods that count or remove logs
 * rely on that order.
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
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Player;
using Hewn.Game.Store;
using Hewn.Game.Tutorial;
using Hewn.Game.Workers;

namespace Hewn.Game.Production;

/// <summary>
/// The sawmill: loaded logs become planks or wooden cubes. A run starts by itself once enough logs are loaded and
/// the output stack in front has room and holds nothing of another kind; its outputs are thrown onto the stack.
/// The outputs and the loaded logs are kept in the sawmill's save record (top level and bottom level).
/// </summary>
public sealed class Machine : Component, ICarryableHolder
{
    public const string RunSound = "MachineRun";
    public const string LogTemplate = "Log";
    public const float RunSeconds = 1f;

    public int maxCapacity = 10;
    public List<GameObject> machineObjectsList = new();
    /// <summary>
    /// Slot markers, matched by index with machineObjectsList: log i rests at the pose of marker i.
    /// Entries may be null, and there may be fewer markers than logs.
    /// </summary>
    public GameObject?[] machineObjects = [];
    public Transform? plankPos;
    /// <summary>
    /// Outputs that count against the stack capacity, including those of the current run still
    /// inside the sawmill. machinePlankFieldLast holds just the latest run's outputs, for stacking
    /// them.
    /// </summary>
    public List<GameObject> machinePlankField = new();
    public List<GameObject> machinePlankFieldLast = new();
    public ParticleEmitter? machineFrontSideParticle, machineBackSideParticle;
    public ShelfController? ShelfController;
    public SaveLoadManager? saveLoadManager;
    /// <summary>
    /// productData is the recipe to saw next, while CreateproductData is the kind lying in the
    /// output stack, null once the stack has been emptied. A run needs the two to agree or the
    /// second to be null.
    /// </summary>
    public ProductData? productData;
    public ProductData? CreateproductData;
    public bool isMachineWork;
    public GameObject? cleanWarning;
    public GameObject? fullPanel;
    public GameObject? startSpawn;
    public WorldLabel? timeText;
    public GameObject? timeTextPanel;
    public WorldLabel? itemsImage, itemsName, itemsPlankCount;
    public GameObject? itemDropPoint;
    public Transform? productPickupPoint;
    public ParticleEmitter? firstConfettiParticle, secondConfettiParticle;
    public float ejectArcHeight = 0.4f;
    public float ejectForwardDistance = 0.8f;
    public float ejectStaggerDelay = 0.08f;
    public float collectAreaRadius = 0.3f;
    public float stackHeightOffset = 0.08f;
    public float ejectSpreadAngle = 5f;

    /// <summary>Logs of the current run that are spent but not yet taken out; they no longer count as loaded.</summary>
    private int _spentLogs;

    /// <summary>
    /// Handle of the one pending check, kept so that a new put can cancel and restart it.
    /// </summary>
    private RoutineHandle? _checkTimer;
    private RoutineHandle? _countdown;

    private GameData? Data => saveLoadManager?.GameData;

    /// <summary>Loaded logs that a run may still use.</summary>
    public int AvailableLogs => Math.Max(0, machineObjectsList.Count - _spentLogs);

    protected override void OnStart()
    {
        var fake = ServiceLocator.GetService<FakeCustomerManager>();
        var complaining = ServiceLocator.GetService<ComplainingCustomerManager>();
        if (fake != null) fake.machine.Add(GameObject);
        else Log.Warning("[Machine] FakeCustomerManager is not registered; the sawmill is not announced to it.");
        if (complaining != null) complaining.machine.Add(GameObject);
        else Log.Warning("[Machine] ComplainingCustomerManager is not registered; the sawmill is not announced to it.");

        saveLoadManager = SaveLoadManager.Instance;
        if (saveLoadManager == null) Log.Error("[Machine] SaveLoadManager is missing; the sawmill keeps nothing.");
        UpdateBenchUI();
        // Outputs come back before the logs, so the check set one second later already sees the
        // restored stack and its kind.
        RestoreOutputs();
        if (RestoreLogs() > 0) SetTimer(RunSeconds);

        var worker = MachineWorkerHelperAI.instance;
        if (worker != null) worker.hasPrimaryMachine = true;
        else Log.Warning("[Machine] No machine worker in the scene.");
        StartRoutine(SetConfettiTimer());
    }

    /// <summary>
    /// Finds this sawmill's save entry by its shelf id. Null means no save data, no shelf
    /// controller or no matching entry; callers then skip the record, and none is created here.
    /// </summary>
    private ShelfAndMachinePositionData? Record()
    {
        var list = Data?.Sawmill;
        if (list == null || ShelfController == null) return null;
        int id = ShelfController.shelfID;
        return list.Find(r => r != null && r.id == id);
    }

    private void RestoreOutputs()
    {
        var record = Record();
        if (record == null || record.topItemCount <= 0) return;
        // A record may hold only the product type, so the product itself is looked up from it when
        // absent.
        record.topItem ??= saveLoadManager?.GetProductData(record.topProductType);
        var item = record.topItem;
        if (item == null || !World.Templates.Contains(item.prefab)) return;
        var origin = startSpawn != null ? startSpawn.Transform.Position : Transform.Position;
        for (int i = 0; i < record.topItemCount; i++)
        {
            // Outputs start one unit apart in height and fall under physics: three saved ones
            // begin at 0, 1 and 2 above the origin, not inside each other.
            var output = Scene.Instantiate(item.prefab, origin + new Vector3(0f, i, 0f), Quaternion.Identity);
            var carry = output.GetComponent<CarryableObject>();
            if (carry != null)
            {
                carry.inMachine = false;
                carry.createdPlace = this;
            }
            var body = output.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = false;
            machinePlankField.Add(output);
            // Restores the stack's kind as well, otherwise the next check would let a different
            // recipe run on top of it.
            CreateproductData = item;
        }
    }

    /// <summary>Loaded logs come back from the record's bottom level, laid on their slots again.</summary>
    private int RestoreLogs()
    {
        var record = Record();
        if (record == null || record.bottomItemCount <= 0) return 0;
        if (!World.Templates.Contains(LogTemplate))
        {
            Log.Error($"[Machine] No \"{LogTemplate}\" template; {record.bottomItemCount} loaded logs cannot be shown.");
            return 0;
        }
        for (int i = 0; i < record.bottomItemCount; i++)
        {
            var log = Scene.Instantiate(LogTemplate, Transform.Position, Transform.Rotation, Transform);
            HoldInput(log);
            // A log beyond the last marker stays at the sawmill's own position but still counts as
            // loaded.
            var marker = i < machineObjects.Length ? machineObjects[i] : null;
            if (marker != null)
            {
                log.Transform.LocalPosition = marker.Transform.LocalPosition;
                log.Transform.LocalRotation = marker.Transform.LocalRotation;
            }
            machineObjectsList.Add(log);
        }
        UpdateItemsPlankCountUI();
        return record.bottomItemCount;
    }

    /// <summary>
    /// Makes a loaded log inert: without its capsule and with a kinematic body it stays on its
    /// slot, and it is flagged as collected.
    /// </summary>
    private void HoldInput(GameObject item)
    {
        var carry = item.GetComponent<CarryableObject>();
        if (carry != null) carry.isThrown = false;
        var capsule = item.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var body = item.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
        var log = item.GetComponent<ILogItem>();
        if (log != null) log.IsCollected = true;
    }

    /// <summary>
    /// Without an upgrade manager the fixed fallback capacity applies; Yield below falls back in
    /// the same way.
    /// </summary>
    public int StackCapacity() =>
        MachineUpgradeManager.Instance?.GetCurrentStackCapacity(MachineType.Sawmill) ?? MachineUpgradeManager.NoTableStackCapacity;

    private int Yield() => MachineUpgradeManager.Instance?.GetCurrentYield(MachineType.Sawmill) ?? MachineUpgradeManager.NoTableYield;

    /// <summary>
    /// At least one log is needed even if the recipe is missing or asks for zero; a requirement of
    /// zero would let CheckMachine start runs with nothing loaded.
    /// </summary>
    private int RequiredLogs => Math.Max(1, productData?.requiredPlankCount ?? 1);

    public void UpdateBenchUI()
    {
        if (productData != null)
        {
            if (itemsImage != null) itemsImage.Icon = ProductIcons.For(productData.carpentryBenchIcon);
            if (itemsName != null) itemsName.Text = productData.carpentryBenchName;
            var first = machineObjectsList.Count > 0 ? machineObjectsList[0] : null;
            var firstData = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>()?.data : null;
            // The comparison only decides the label: a first log of another kind, or none at all,
            // shows zero. CheckMachine goes by the number of logs.
            bool matches = firstData != null && firstData == productData.requiredItemData;
            SetCountLabel(matches ? AvailableLogs : 0);
        }
        CheckMachine();
    }

    /// <summary>
    /// The single gate for starting a run. It tests in order: already running, stack full, stack of
    /// another kind, too few logs. A call during a run is simply dropped, because SetMachineWork
    /// checks again after the run.
    /// </summary>
    public void CheckMachine()
    {
        if (isMachineWork) return;
        machinePlankField.RemoveAll(o => !World.IsAlive(o));
        // Capacity is compared with what is there now, not with what the run will add. With a
        // capacity of 10 and 9 outputs, a run of three still starts and leaves 12.
        if (machinePlankField.Count >= StackCapacity())
        {
            fullPanel?.SetActive(true);
            return;
        }
        fullPanel?.SetActive(false);
        if (CreateproductData == null || CreateproductData == productData)
        {
            cleanWarning?.SetActive(false);
            if (productData != null && AvailableLogs >= RequiredLogs)
            {
                RunMachine();
                StartRoutine(SetMachineWork());
            }
        }
        else cleanWarning?.SetActive(true);
    }

    /// <summary>
    /// One length for the slides, the countdown and the busy time, so they must keep sharing it to
    /// end together.
    /// </summary>
    public float CalculateCraftDuration() => RunSeconds;

    /// <summary>
    /// Starts one run but tests only that a recipe is set. Room, kind and log count are
    /// CheckMachine's job, so a direct call passes over those tests.
    /// </summary>
    public void RunMachine()
    {
        var recipe = productData;
        if (recipe == null) return;
        var d = Data;
        // Happens once per save: the first run hides the tutorial's sawmill hints and stores the
        // flag that keeps this block from running again.
        if (d != null && !d.isCraftFirstPlank)
        {
            var tutorial = TutorialManager.Instance;
            tutorial?.sawmillArrow?.SetActive(false);
            tutorial?.lineRenderer?.SetActive(false);
            tutorial?.fakeSawmill?.SetActive(false);
            d.isCraftFirstPlank = true;
            saveLoadManager?.Save();
        }
        SoundManager.Instance?.PlaySFX(RunSound, Transform.Position);
        var targeting = ServiceLocator.GetService<PlayerRaycastController>();
        if (targeting != null) targeting.isRunMachine = false;

        float t = CalculateCraftDuration();
        // The previous countdown lingers 0.2 seconds after reaching zero. Left alone, it could
        // hide the panel under a run started in that time.
        StopRoutine(_countdown);
        _countdown = StartRoutine(ShowCraftingTimer(t));

        // Takes the next unspent logs, slides them into the saw and counts them as spent, though
        // they stay in the list for now. With 5 loaded and 2 required, entries 0 and 1 move,
        // _spentLogs becomes 2 and AvailableLogs drops to 3.
        int used = Math.Min(RequiredLogs, AvailableLogs);
        for (int i = _spentLogs; i < _spentLogs + used; i++)
        {
            var log = machineObjectsList[i];
            if (World.IsAlive(log)) log.Transform.TweenLocalMoveZ(0f, t).SetEase(Ease.Linear);
        }
        _spentLogs += used;

        // The upgrade yield is added on top of the recipe's own count: an outputCount of 2 with a
        // yield of 1 gives 3 outputs.
        int n = Math.Max(1, recipe.outputCount) + Yield();
        machinePlankFieldLast.Clear();
        if (World.Templates.Contains(recipe.prefab))
        {
            var at = plankPos ?? Transform;
            for (int c = 0; c < n; c++)
            {
                var output = Scene.Instantiate(recipe.prefab, at.Position, at.Rotation, Transform);
                var carry = output.GetComponent<CarryableObject>();
                var box = output.GetComponent<BoxCollider>();
                // Collider off and body kinematic, so that only the tweens move the output until
                // it is thrown.
                if (box != null) box.Enabled = false;
                var body = output.GetComponent<RigidBody>();
                if (body != null) body.IsKinematic = true;
                // The callback needs its own copy, because a for loop's variable is shared by the
                // lambdas that capture it. Using c, three outputs would each see 3 and none would
                // count as the first.
                int index = c;
                output.Transform.TweenLocalMoveZ(1.15f, t).SetEase(Ease.Linear)
                    .OnComplete(() =>
                    {
                        if (World.IsAlive(output) && World.IsAlive(this))
                            StartRoutine(EjectPlankWithArc(output, body, index, n, index == 0));
                    });
                if (carry != null)
                {
                    carry.inMachine = true;
                    carry.createdPlace = this;
                }
                // Counted as soon as it exists, so the save below and later capacity checks
                // include outputs still inside.
                machinePlankField.Add(output);
                machinePlankFieldLast.Add(output);
            }
        }
        else Log.Error($"[Machine] No template \"{recipe.prefab}\" for {recipe.productName}.");

        Transform.TweenShakeScale(t, new Vector3(0.1f), 5, 5f, fade: false).SetEase(Ease.Linear);
        var firstKind = machinePlankFieldLast.Count > 0
            ? machinePlankFieldLast[0].GetComponent<CarryableObject>()?.objectType
            : null;
        // Height between stacked outputs, smaller for planks. The third output (i = 2) rises to
        // 0.827 + 0.08 = 0.907 as a plank, or to 1.327 as any other kind.
        float step = firstKind == CarryableObjects.Plank ? 0.04f : 0.25f;
        for (int i = 0; i < machinePlankFieldLast.Count; i++)
            machinePlankFieldLast[i].Transform.TweenLocalMoveY(0.827f + step * i, t).SetEase(Ease.Linear);

        // Must follow both the spending of the logs and the adding of the outputs. One save then
        // holds both sides, and loading it mid-run gives back the outputs without the logs they
        // were made from.
        SaveMachineData();
        var hands = CollectableControl.instance;
        // Passes true only if the player's hands are empty or there is no hands object.
        ShelfController?.ShelfColliderControl(hands == null || hands.collectables.Count == 0);
        StartRoutine(SetParticleTime());
        UpdateItemsPlankCountUI();
    }

    /// <summary>
    /// Keeps the sawmill busy for the length of a run, in real seconds, then tries for the next
    /// one. With 5 logs and 2 per run, this chain makes two runs and leaves one log, provided the
    /// stack has room.
    /// </summary>
    private IEnumerable<Wait> SetMachineWork()
    {
        var worker = MachineWorkerHelperAI.instance;
        if (worker != null) worker.primaryMachineWorking = true;
        isMachineWork = true;
        yield return Wait.RealSeconds(CalculateCraftDuration());
        isMachineWork = false;
        if (worker != null) worker.primaryMachineWorking = false;
        RelayInputs();
        yield return Wait.RealSeconds(0.5f);
        // The spent logs leave the list around the end of the run, which shifts the rest to lower
        // indices. This second pass moves them to the slots that the shorter list gives them.
        RelayInputs();
        CheckMachine();
    }

    private void RelayInputs()
    {
        // Stops at the shorter of the two lists, so logs without a marker stay where they are.
        for (int i = 0; i < machineObjectsList.Count && i < machineObjects.Length; i++)
        {
            var log = machineObjectsList[i];
            var marker = machineObjects[i];
            if (marker == null || !World.IsAlive(log)) continue;
            log.Transform.TweenLocalMove(marker.Transform.LocalPosition, 0.2f).SetEase(Ease.Linear);
        }
    }

    private IEnumerable<Wait> EjectPlankWithArc(GameObject output, RigidBody? body, int index, int total, bool first)
    {
        // Output i waits i times the stagger, so the third leaves 0.16 seconds after the first. It
        // may be destroyed during the wait, hence the test that follows.
        yield return Wait.Seconds(ejectStaggerDelay * index);
        if (!World.IsAlive(output)) yield break;
        var box = output.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
        // Freed from the sawmill so that its shaking no longer moves the output. OnDisable also
        // reads the parent to tell which outputs are still inside.
        output.Transform.SetParent(null, keepWorldPose: true);

        var forward = Transform.Forward;
        var landing = Transform.Position + forward * ejectForwardDistance + CalculateCollectPosition(index, total)
                      + new Vector3(0f, 0.15f, 0f);
        // Top of the arc: half the forward distance and ejectArcHeight above the output's present
        // place.
        var lift = output.Transform.Position + forward * (ejectForwardDistance * 0.5f) + new Vector3(0f, ejectArcHeight, 0f);
        var random = World.Random;
        // Half of a random turn. It is applied once on the way up and again on the way down, so
        // the full turn is spread over both moves.
        var half = EulerAngles.ToQuaternion(new Vector3(random.Range(-15f, 15f), random.Range(-30f, 30f),
            random.Range(-15f, 15f)) * 0.5f);
        var turned = half * output.Transform.Rotation;

        var t = output.Transform;
        var seq = t.TweenSequence();
        // Each Join runs alongside the Append before it: rise and turn for 0.15 seconds, fall and
        // turn for 0.2, then a 0.1 second bounce.
        seq.Append(t.TweenMove(lift, 0.15f).SetEase(Ease.OutQuad));
        seq.Join(t.TweenRotate(turned, 0.15f).SetEase(Ease.OutQuad));
        seq.Append(t.TweenMove(landing, 0.2f).SetEase(Ease.InOutQuad));
        seq.Join(t.TweenRotate(half * turned, 0.2f).SetEase(Ease.Linear));
        seq.Append(t.TweenPunchPosition(new Vector3(0f, -0.05f, 0f), 0.1f, 1, 0.5f));
        seq.OnComplete(() =>
        {
            if (!World.IsAlive(output) || body == null || !World.IsAlive(body)) return;
            // Physics takes over only after the last tween, so the two never move the output at
            // the same time. The push and the high damping bring it down and slow it quickly.
            body.IsKinematic = false;
            body.AddForce(new Vector3(0f, -5f, 0f), ForceMode.Impulse);
            body.LinearDamping = 3f;
            body.AngularDamping = 3f;
            if (World.IsAlive(this)) StartRoutine(SettlePlank(output, body));
        });
        // Only output 0 arrives here with first set, so the spent logs are removed once per run,
        // as its throw begins and not when it lands.
        if (first) RunMachineFinish();
    }

    /// <summary>Where output i of n lands, around the point in front of the sawmill.</summary>
    public Vector3 CalculateCollectPosition(int index, int total)
    {
        // A lone output needs no spreading and lands on the centre point.
        if (total < 2) return Vector3.Zero;
        var random = World.Random;
        // Fewer than five outputs sit 90 degrees apart, more share the circle evenly: six are 60
        // degrees apart. Up to 10 degrees of jitter goes either way.
        float angle = random.Range(-10f, 10f) + 360f / (total < 5 ? 4 : total) * index;
        float r = collectAreaRadius;
        // Later outputs land further out. With collectAreaRadius 0.3, index 0 gets 0.09, index 2
        // gets 0.18, and from index 5 the cap of 0.3 holds. The jitter is added after the cap, so
        // 0.35 is possible.
        float radius = MathF.Min((0.3f + 0.15f * index) * r, r) + random.Range(-0.05f, 0.05f);
        float rad = angle * MathF.PI / 180f;
        return new Vector3(MathF.Cos(rad) * radius, stackHeightOffset * index, MathF.Sin(rad) * radius);
    }

    /// <summary>
    /// Spreads the outputs evenly across ejectSpreadAngle: three get -2.5, 0 and 2.5 degrees, each
    /// with up to one degree of jitter. A single output returns 0, since total - 1 would be a zero
    /// divisor.
    /// </summary>
    public float CalculateSpreadAngle(int index, int total) =>
        total < 2 ? 0f : -ejectSpreadAngle / 2f + ejectSpreadAngle / (total - 1) * index + World.Random.Range(-1f, 1f);

    /// <summary>
    /// Calms a landed output in two steps. Below speed 0.5 its damping rises, and if it is below
    /// 0.1 after another 0.3 seconds it is stopped outright. A faster one is left to physics.
    /// </summary>
    private IEnumerable<Wait> SettlePlank(GameObject output, RigidBody body)
    {
        yield return Wait.Seconds(0.5f);
        if (!World.IsAlive(output) || !World.IsAlive(body) || body.Velocity.Length() >= 0.5f) yield break;
        body.LinearDamping = 5f;
        body.AngularDamping = 5f;
        yield return Wait.Seconds(0.3f);
        if (!World.IsAlive(output) || !World.IsAlive(body) || body.Velocity.Length() >= 0.1f) yield break;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Reports one craft per run, however many outputs it made, and drops the spent logs from the
    /// front of the list. List and counter shrink by the same number, so AvailableLogs does not
    /// change: 5 - 2 before, 3 - 0 after.
    /// </summary>
    private void RunMachineFinish()
    {
        QuestManager.Instance?.ReportAction(QuestActionType.CraftPlank, 1);
        int spent = Math.Min(_spentLogs, machineObjectsList.Count);
        for (int i = 0; i < spent; i++)
        {
            var log = machineObjectsList[0];
            machineObjectsList.RemoveAt(0);
            World.Destroy(log, 0.1f);
        }
        _spentLogs -= spent;
    }

    /// <summary>Writes the outputs in front and the logs still to be sawn, in one save.</summary>
    private void SaveMachineData()
    {
        var record = Record();
        if (record != null)
        {
            // The first output speaks for the whole stack, as a run starts only on a stack of its
            // own kind. If it gives no product data, the top level keeps its earlier values.
            var first = machinePlankField.Count > 0 ? machinePlankField[0] : null;
            var data = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>()?.data : null;
            if (data != null)
            {
                CreateproductData = data;
                record.topItem = data;
                record.topProductType = data.productName;
                record.topItemCount = machinePlankField.Count;
            }
            WriteLoadedLogs(record);
        }
        saveLoadManager?.Save();
    }

    /// <summary>The bottom level, which the output does not use, holds the loaded logs that are not yet spent.</summary>
    private void WriteLoadedLogs(ShelfAndMachinePositionData record)
    {
        // Spent logs are left out even while they are still visible, so a reload does not bring
        // them back.
        int count = AvailableLogs;
        record.bottomItemCount = count;
        record.bottomItem = count > 0 ? saveLoadManager?.GetProductData(ProductType.Log) : null;
        record.bottomProductType = count > 0 ? ProductType.Log : ProductType.None;
    }

    private void SaveLoadedLogs()
    {
        var record = Record();
        if (record == null) return;
        WriteLoadedLogs(record);
        saveLoadManager?.Save();
    }

    /// <summary>
    /// Brings save, warnings and kind up to date after the output stack changed. An empty stack
    /// forgets its kind, which has to happen before the final check so that a different recipe can
    /// start.
    /// </summary>
    public void PlankPlaceUpdate()
    {
        machinePlankField.RemoveAll(o => !World.IsAlive(o));
        var record = Record();
        if (machinePlankField.Count == 0)
        {
            cleanWarning?.SetActive(false);
            if (record != null)
            {
                record.topItem = null;
                record.topProductType = ProductType.None;
            }
            CreateproductData = null;
        }
        // CheckMachine hides this panel too, but it returns early during a run, so it is done here
        // as well.
        if (machinePlankField.Count < StackCapacity()) fullPanel?.SetActive(false);
        if (record != null) record.topItemCount = machinePlankField.Count;
        saveLoadManager?.Save();
        CheckMachine();
    }

    /// <summary>The machine worker's put of one log; the worker keeps its own limit.</summary>
    public void PlaceItem(GameObject? item)
    {
        if (item == null || !World.IsAlive(item)) return;
        var carry = item.GetComponent<CarryableObject>();
        if (carry != null) carry.isThrown = false;
        item.Transform.SetParent(Transform, keepWorldPose: true);
        var capsule = item.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        // Read before the log is added, so it is the index of the next free slot: with three
        // loaded, the new log goes to marker 3.
        int loaded = machineObjectsList.Count;
        var marker = loaded < machineObjects.Length ? machineObjects[loaded] : null;
        if (marker != null)
        {
            item.Transform.TweenLocalJump(marker.Transform.LocalPosition, 0.2f, 1, 0.2f);
            item.Transform.TweenLocalRotate(marker.Transform.LocalRotation, 0.2f);
        }
        // The delay outlasts the 0.2 second jump, so the check this put sets up finds the log
        // already on its slot.
        SetTimer(0.5f);
        machineObjectsList.Add(item);
        SaveLoadedLogs();
    }

    /// <summary>One pending check per sawmill, restarted by each put.</summary>
    public void SetTimer(float seconds)
    {
        // Puts at 0 and 0.3 seconds with a 0.5 second delay lead to one check, at 0.8.
        StopRoutine(_checkTimer);
        _checkTimer = StartRoutine(CheckAfter(seconds));
    }

    private IEnumerable<Wait> CheckAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _checkTimer = null;
        CheckMachine();
    }

    /// <summary>Called by the player's put once the log joined the inputs; the loaded logs are saved at once.</summary>
    public void UpdateUI()
    {
        SetCountLabel(AvailableLogs);
        // Warns only while outputs of another kind are still lying there; with no outputs left,
        // the kind alone does not matter.
        cleanWarning?.SetActive(CreateproductData != null && CreateproductData != productData && machinePlankField.Count > 0);
        SaveLoadedLogs();
    }

    public bool SameItem() => CreateproductData == null || CreateproductData == productData;

    /// <summary>
    /// Includes spent logs until they are removed, unlike AvailableLogs: with 5 in the list and 2
    /// spent, this returns 5.
    /// </summary>
    public int GetInputItemCount() => machineObjectsList.Count;

    /// <summary>
    /// Applies the same label rule as UpdateBenchUI but starts no check, so RunMachine can call it
    /// without entering CheckMachine again.
    /// </summary>
    public void UpdateItemsPlankCountUI()
    {
        if (productData == null) return;
        var first = machineObjectsList.Count > 0 ? machineObjectsList[0] : null;
        var firstData = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>()?.data : null;
        SetCountLabel(firstData != null && firstData == productData.requiredItemData ? AvailableLogs : 0);
    }

    private void SetCountLabel(int loaded)
    {
        if (itemsPlankCount != null && productData != null)
            itemsPlankCount.Text = loaded.ToString(CultureInfo.InvariantCulture) + "/" +
                                   productData.requiredPlankCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts down in real time, one update per frame, then leaves "0s" on show for 0.2 seconds
    /// before hiding the panel.
    /// </summary>
    private IEnumerable<Wait> ShowCraftingTimer(float duration)
    {
        timeTextPanel?.SetActive(true);
        float remaining = duration;
        while (remaining > 0f)
        {
            if (timeText != null) timeText.Text = CountdownText(remaining);
            yield return Wait.Frame();
            remaining -= Time.RealDeltaTime;
        }
        if (timeText != null) timeText.Text = "0s";
        yield return Wait.RealSeconds(0.2f);
        timeTextPanel?.SetActive(false);
    }

    /// <summary>
    /// Rounds up, so 1.2 gives "2s" and 0.3 gives "1s"; zero appears only when no time remains.
    /// </summary>
    public static string CountdownText(float remaining) =>
        ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture) + "s";

    public void PlaysParticles()
    {
        machineFrontSideParticle?.Play();
        machineBackSideParticle?.Play();
    }

    /// <summary>
    /// Three bursts, one second apart. They keep their own time and so go on after a run of
    /// RunSeconds has ended.
    /// </summary>
    private IEnumerable<Wait> SetParticleTime()
    {
        for (int i = 0; i < 3; i++)
        {
            yield return Wait.Seconds(1f);
            PlaysParticles();
        }
    }

    private IEnumerable<Wait> SetConfettiTimer()
    {
        firstConfettiParticle?.Play();
        secondConfettiParticle?.Play();
        yield return Wait.Seconds(1.5f);
        firstConfettiParticle?.Stop();
        secondConfettiParticle?.Stop();
    }

    public void ActiveFakeLog() => HideMarkers();

    public void DisactiveFakeLog() => HideMarkers();

    private void HideMarkers()
    {
        // Hiding a marker does not take its slot away: its local pose is still read when logs are
        // placed or moved.
        foreach (var marker in machineObjects) marker?.SetActive(false);
    }

    /// <summary>
    /// Switched off during a run: the run's timers stop with the machine, so it ends here. Its spent logs go (the
    /// save already counts them as sawn), its outputs are let go in front and the unspent logs stay loaded.
    /// </summary>
    protected override void OnDisable()
    {
        // Both conditions matter: the busy flag may already be down while spent logs still wait
        // for the first throw to remove them.
        if (!isMachineWork && _spentLogs == 0) return;
        isMachineWork = false;
        var worker = MachineWorkerHelperAI.instance;
        if (worker != null) worker.primaryMachineWorking = false;
        int spent = Math.Min(_spentLogs, machineObjectsList.Count);
        for (int i = 0; i < spent; i++) World.Destroy(machineObjectsList[i]);
        machineObjectsList.RemoveRange(0, spent);
        _spentLogs = 0;
        foreach (var output in machinePlankField)
        {
            // Outputs already thrown have no parent and keep flying or lying as they are; only
            // those still inside are released here.
            if (!World.IsAlive(output) || output.Transform.Parent != Transform) continue;
            // The slides are ended before the output is moved, or they could go on driving its
            // position.
            Hewn.Engine.Tweens.Tween.KillAll(output.Transform);
            output.Transform.SetParent(null, keepWorldPose: true);
            output.Transform.Position = Transform.Position + Transform.Forward * ejectForwardDistance + new Vector3(0f, 0.3f, 0f);
            var box = output.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
            var body = output.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = false;
        }
        timeTextPanel?.SetActive(false);
    }

    /// <summary>
    /// Removal comes first, so the update saves the lower count and its check can use the freed
    /// room for a new run.
    /// </summary>
    public void TakeOutput(CarryableObject item)
    {
        machinePlankField.Remove(item.GameObject);
        PlankPlaceUpdate();
    }

    public void TakeInput(CarryableObject item)
    {
    }
}
