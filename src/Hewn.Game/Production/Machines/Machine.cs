/*
 * Turns loaded logs into outputs and keeps the stack in front, the labels and the save record in
 * step with them. PlaceItem and AddLog append a log and arm a timer, which ends in CheckMachine;
 * that asks SawmillRun.Decide and, on a start, calls RunMachine and then SetMachineWork, which
 * holds the busy flag and checks again afterwards. Spent logs stay at the front of
 * machineObjectsList, counted by _spentLogs, until RunMachineFinish or OnDisable removes them.
 * Taking an output leads through PlankPlaceUpdate back to CheckMachine, so freed room can start
 * the next run.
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
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Log = Hewn.Engine.Diagnostics.Log;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// The sawmill: loaded logs become planks or wooden cubes. A run starts by itself once enough logs are loaded and
/// the output stack in front has room and holds nothing of another kind; its outputs are thrown onto the stack.
/// The outputs and the loaded logs are kept in the sawmill's save record (top level and bottom level).
/// </summary>
public sealed partial class Machine : Component, ICarryableHolder, ISawmillInput, Hewn.Game.Player.Units.IUnitMachine
{
    public const string RunSound = "MachineRun";
    public const string LogTemplate = "Log";
    public const float RunSeconds = 1f;

    /// <summary>
    /// Reported to the callers that load logs; PlaceItem and AddLog don't enforce it.
    /// </summary>
    public int maxCapacity = 10;
    /// <summary>
    /// Loaded logs, oldest first. The first _spentLogs entries belong to a run and wait for
    /// removal, so new logs must go at the end.
    /// </summary>
    public List<GameObject> machineObjectsList = new();
    /// <summary>
    /// Slot markers: entry i gives the local pose for log i. Entries may be null, and there may be
    /// fewer slots than logs.
    /// </summary>
    public GameObject?[] machineObjects = [];
    public Transform? plankPos;
    /// <summary>
    /// Outputs on the stack together with those still inside the machine; both count against
    /// StackCapacity.
    /// </summary>
    public List<GameObject> machinePlankField = new();
    /// <summary>
    /// Outputs of the latest run alone, which ShowRun animates; MakeOutputs empties it first.
    /// </summary>
    public List<GameObject> machinePlankFieldLast = new();
    public ParticleEmitter? machineFrontSideParticle, machineBackSideParticle;
    public ShelfController? ShelfController;

    /// <summary>The store's managers whose visitors walk up to the machines, told once the sawmill stands.</summary>
    public MachineVisitorLookup? visitorManagers;
    public SaveLoadManager? saveLoadManager;
    public ProductData? productData;
    /// <summary>
    /// The kind of output now in front, or null when there is none. It is taken from the outputs
    /// themselves, so it can differ from productData after the recipe changes.
    /// </summary>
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

    private RoutineHandle? _checkTimer;
    private RoutineHandle? _countdown;

    private GameData? Data => saveLoadManager?.GameData;

    /// <summary>Loaded logs that a run may still use.</summary>
    public int AvailableLogs => Math.Max(0, machineObjectsList.Count - _spentLogs);

    protected override void OnStart()
    {
        IMachineVisitors.Announce(visitorManagers, MachineType.Sawmill, GameObject, "[Machine]", "the sawmill", warn: true);

        // Set before the restores below, because Record reads the save through this reference.
        saveLoadManager = SaveLoadManager.Instance;
        if (saveLoadManager == null) Log.Error("[Machine] SaveLoadManager is missing; the sawmill keeps nothing.");
        UpdateBenchUI();
        RestoreOutputs();
        // Outputs are restored first and the check is delayed, so the decision sees the stack as
        // it was saved.
        if (RestoreLogs() > 0) SetTimer(RunSeconds);

        var worker = IMachineWorker.In(World);
        if (worker != null) worker.SetMachineFlags(MachineType.Sawmill, true, null);
        else Log.Warning("[Machine] No machine worker in the scene.");
        StartRoutine(SetConfettiTimer());
    }

    public int StackCapacity() =>
        MachineUpgradeManager.Instance?.GetCurrentStackCapacity(MachineType.Sawmill) ?? MachineUpgradeManager.NoTableStackCapacity;

    private int Yield() => MachineUpgradeManager.Instance?.GetCurrentYield(MachineType.Sawmill) ?? MachineUpgradeManager.NoTableYield;

    public void UpdateBenchUI()
    {
        if (productData != null)
        {
            if (itemsImage != null) itemsImage.Icon = ProductIcons.For(productData.carpentryBenchIcon);
            if (itemsName != null) itemsName.Text = productData.carpentryBenchName;
            // The first log stands for the whole load: if it isn't what the recipe requires, the
            // label shows 0 however many logs are loaded.
            var first = machineObjectsList.Count > 0 ? machineObjectsList[0] : null;
            var firstData = first != null && World.IsAlive(first) ? first.GetComponent<ProductCarryable>()?.data : null;
            bool matches = firstData != null && firstData == productData.requiredItemData;
            SetCountLabel(matches ? AvailableLogs : 0);
        }
        // A changed recipe can make a start possible, so the machine is checked here too.
        CheckMachine();
    }

    public void CheckMachine()
    {
        // Destroyed outputs would otherwise still take up room in the count passed to Decide.
        if (!isMachineWork) machinePlankField.RemoveAll(o => !World.IsAlive(o));
        var decision = SawmillRun.Decide(isMachineWork, machinePlankField.Count, StackCapacity(), CreateproductData,
            productData, AvailableLogs);
        // The early returns keep panels as they were: Busy touches neither, and OutputFull leaves
        // cleanWarning unchanged.
        if (decision == SawmillRun.Decision.Busy) return;
        fullPanel?.SetActive(decision == SawmillRun.Decision.OutputFull);
        if (decision == SawmillRun.Decision.OutputFull) return;
        cleanWarning?.SetActive(decision == SawmillRun.Decision.OtherOutputWaiting);
        if (decision != SawmillRun.Decision.Start) return;
        // Marks the logs as spent before the routine starts, so AvailableLogs is already reduced
        // when the busy phase begins.
        RunMachine();
        StartRoutine(SetMachineWork());
    }

    /// <summary>
    /// The countdown, the tweens and the busy wait share this length, which keeps them together.
    /// </summary>
    public float CalculateCraftDuration() => RunSeconds;

    public void RunMachine()
    {
        var recipe = productData;
        if (recipe == null) return;
        var plan = SawmillRun.PlanRun(recipe, AvailableLogs, Yield());
        MarkFirstPlank();
        var targeting = ServiceLocator.GetService<PlayerRaycastController>();
        if (targeting != null) targeting.isRunMachine = false;

        // Logs of an earlier run may still await removal, so this run's begin after them: with 2
        // already spent and 3 more planned, ShowRun feeds in indexes 2 to 4.
        int firstSpent = _spentLogs;
        _spentLogs += plan.LogsSpent;
        MakeOutputs(recipe, plan.Outputs);
        ShowRun(CalculateCraftDuration(), firstSpent, plan.LogsSpent);

        // Saved after the logs are spent and the outputs listed, so a game closed mid-run comes
        // back with the finished outputs and without the sawn logs.
        SaveMachineData();
        var hands = CollectableControl.instance;
        ShelfController?.ShelfColliderControl(hands == null || hands.collectables.Count == 0);
        UpdateItemsPlankCountUI();
    }

    /// <summary>The first plank ever made tells the tutorial, once.</summary>
    private void MarkFirstPlank()
    {
        var d = Data;
        // Without game data there is nowhere to remember this step, so the tutorial isn't told
        // either.
        if (d == null || d.isCraftFirstPlank) return;
        ITutorialGuide.In(World)?.FirstPlankCrafted();
        d.isCraftFirstPlank = true;
        saveLoadManager?.Save();
    }

    /// <summary>The run's outputs, made inside the machine and held there until the show throws them out.</summary>
    private void MakeOutputs(ProductData recipe, int count)
    {
        // Cleared before the template check, so a failed run doesn't animate the previous run's
        // outputs again.
        machinePlankFieldLast.Clear();
        if (!World.Templates.Contains(recipe.prefab))
        {
            Log.Error($"[Machine] No template \"{recipe.prefab}\" for {recipe.productName}.");
            return;
        }
        var at = plankPos ?? Transform;
        for (int c = 0; c < count; c++)
        {
            // Parented to the machine until thrown; OnDisable uses that parent to tell held
            // outputs from thrown ones.
            var output = Scene.Instantiate(recipe.prefab, at.Position, at.Rotation, Transform);
            var box = output.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            var body = output.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = true;
            var carry = output.GetComponent<CarryableObject>();
            if (carry != null)
            {
                carry.inMachine = true;
                carry.createdPlace = this;
            }
            machinePlankField.Add(output);
            machinePlankFieldLast.Add(output);
        }
    }

    /// <summary>The run as the player sees and hears it: the spent logs feed in, the outputs ride out and are thrown.</summary>
    private void ShowRun(float t, int firstSpent, int spent)
    {
        SoundManager.Instance?.PlaySFX(RunSound, Transform.Position);
        // Two countdowns would write to the same label, so an earlier one is stopped first.
        StopRoutine(_countdown);
        _countdown = StartRoutine(ShowCraftingTimer(t));
        for (int i = firstSpent; i < firstSpent + spent; i++)
        {
            // Needs the planned logs to be in the list, so PlanRun must not spend more than
            // AvailableLogs.
            var log = machineObjectsList[i];
            if (World.IsAlive(log)) log.Transform.TweenLocalMoveZ(0f, t).SetEase(Ease.Linear);
        }

        var outputs = machinePlankFieldLast;
        int n = outputs.Count;
        for (int c = 0; c < n; c++)
        {
            var output = outputs[c];
            var body = output.GetComponent<RigidBody>();
            // A copy for the callback: the loop variable is shared, and by the time the tween
            // completes it would equal n.
            int index = c;
            output.Transform.TweenLocalMoveZ(1.15f, t).SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    if (World.IsAlive(output) && World.IsAlive(this))
                        StartRoutine(EjectPlankWithArc(output, body, index, n, index == 0));
                });
        }

        Transform.TweenShakeScale(t, new Vector3(0.1f), 5, 5f, fade: false).SetEase(Ease.Linear);
        // The first output's type sets the step for the whole batch, since a run makes one kind.
        // Output i rises to 0.827 plus i steps while the tween above carries it forward.
        float step = SawmillRun.StackStep(n > 0 ? outputs[0].GetComponent<CarryableObject>()?.objectType : null);
        for (int i = 0; i < n; i++)
            outputs[i].Transform.TweenLocalMoveY(0.827f + step * i, t).SetEase(Ease.Linear);
        StartRoutine(SetParticleTime());
    }

    /// <summary>
    /// Holds the busy flag for the run's real time, then looks for another run.
    /// </summary>
    private IEnumerable<Wait> SetMachineWork()
    {
        var worker = IMachineWorker.In(World);
        worker?.SetMachineFlags(MachineType.Sawmill, null, true);
        isMachineWork = true;
        yield return Wait.RealSeconds(CalculateCraftDuration());
        isMachineWork = false;
        worker?.SetMachineFlags(MachineType.Sawmill, null, false);
        RelayInputs();
        yield return Wait.RealSeconds(0.5f);
        // The first throw may remove the spent logs after the earlier relay, so the remaining ones
        // are moved up again before the next check.
        RelayInputs();
        CheckMachine();
    }

    /// <summary>
    /// Slides logs to the slots matching their list index: once two spent logs are gone, the one
    /// that was third moves to slot 0. Logs beyond the last slot stay put.
    /// </summary>
    private void RelayInputs()
    {
        for (int i = 0; i < machineObjectsList.Count && i < machineObjects.Length; i++)
        {
            var log = machineObjectsList[i];
            var marker = machineObjects[i];
            if (marker == null || !World.IsAlive(log)) continue;
            log.Transform.TweenLocalMove(marker.Transform.LocalPosition, 0.2f).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Called by the run's first throw. Reports one crafting action per run, however many outputs
    /// it made, and removes the spent logs from the front of the list.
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
        // Lowered by the number removed, so AvailableLogs is the same before and after.
        _spentLogs -= spent;
    }

    /// <summary>
    /// Brings panels, record and kind in line after outputs have left the stack, then checks for a
    /// new run.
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
            // An empty stack has no kind, which lets a different recipe run.
            CreateproductData = null;
        }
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
        // Read before the log is added, so the count is the new log's own index: with 3 loaded it
        // goes to slot 3.
        int loaded = machineObjectsList.Count;
        var marker = loaded < machineObjects.Length ? machineObjects[loaded] : null;
        if (marker != null)
        {
            item.Transform.TweenLocalJump(marker.Transform.LocalPosition, 0.2f, 1, 0.2f);
            item.Transform.TweenLocalRotate(marker.Transform.LocalRotation, 0.2f);
        }
        // Longer than the 0.2 s jump, so the log is in its slot before a run can start.
        SetTimer(0.5f);
        machineObjectsList.Add(item);
        SaveLoadedLogs();
    }

    /// <summary>One pending check per sawmill, restarted by each put.</summary>
    public void SetTimer(float seconds)
    {
        // Puts in quick succession lead to one check, timed from the last of them.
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
        // Unlike UpdateBenchUI, this shows the count without looking at the first log's kind.
        SetCountLabel(AvailableLogs);
        cleanWarning?.SetActive(CreateproductData != null && CreateproductData != productData && machinePlankField.Count > 0);
        SaveLoadedLogs();
    }

    public bool SameItem() => CreateproductData == null || CreateproductData == productData;

    /// <summary>
    /// Includes spent logs until they are removed, so it can exceed AvailableLogs.
    /// </summary>
    public int GetInputItemCount() => machineObjectsList.Count;

    int ISawmillInput.LoadedLogs => machineObjectsList.Count;

    int ISawmillInput.Capacity => maxCapacity;

    /// <summary>
    /// Spent logs still fill their places: 10 loaded with 4 spent is full at the default capacity,
    /// though AvailableLogs is 6.
    /// </summary>
    bool Hewn.Game.Player.Units.IUnitMachine.IsInputFull => machineObjectsList.Count >= maxCapacity;

    /// <summary>
    /// Gives null past the last slot or for an unset marker; the index must not be negative.
    /// </summary>
    Transform? ISawmillInput.SlotOf(int index) => index < machineObjects.Length ? machineObjects[index]?.Transform : null;

    /// <summary>
    /// Lists the log and arms the check but neither saves nor updates the label; UpdateUI does both
    /// afterwards.
    /// </summary>
    void ISawmillInput.AddLog(GameObject log)
    {
        SetTimer(1f);
        machineObjectsList.Add(log);
    }

    /// <summary>
    /// Refreshes the label as UpdateBenchUI does but without CheckMachine. RunMachine needs that,
    /// since it is itself called from CheckMachine before the busy flag is set.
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
        // The load can exceed the need, so 5 logs for a recipe of 2 reads "5/2".
        if (itemsPlankCount != null && productData != null)
            itemsPlankCount.Text = loaded.ToString(CultureInfo.InvariantCulture) + "/" +
                                   productData.requiredPlankCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Switched off during a run: the run's timers stop with the machine, so it ends here. Its spent logs go (the
    /// save already counts them as sawn), its outputs are let go in front and the unspent logs stay loaded.
    /// </summary>
    protected override void OnDisable()
    {
        // Spent logs can outlast the busy flag, because a tween's callback leads to their removal;
        // both are tested to catch that gap.
        if (!isMachineWork && _spentLogs == 0) return;
        isMachineWork = false;
        IMachineWorker.In(World)?.SetMachineFlags(MachineType.Sawmill, null, false);
        int spent = Math.Min(_spentLogs, machineObjectsList.Count);
        for (int i = 0; i < spent; i++) World.Destroy(machineObjectsList[i]);
        machineObjectsList.RemoveRange(0, spent);
        _spentLogs = 0;
        foreach (var output in machinePlankField)
        {
            // Thrown outputs have no parent any more and keep their place; those still under the
            // machine are released below.
            if (!World.IsAlive(output) || output.Transform.Parent != Transform) continue;
            // Stopped before the move, or a running tween would go on setting the position of an
            // output already handed to physics.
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
    /// Removes the output before the update, so the saved count and the room for a new run no
    /// longer include it.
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
