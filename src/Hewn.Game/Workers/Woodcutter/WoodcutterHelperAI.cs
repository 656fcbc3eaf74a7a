using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Production.Forest;
using Hewn.Game.Production.Logs;
using Hewn.Game.Workers.Hiring;
using Hewn.Game.Workers.Models;

namespace Hewn.Game.Workers.Woodcutter;

/// <summary>
/// The woodcutter: fells the nearest standing tree, picks up the logs of the trees it felled, one trip at a time,
/// and stores them in the log storage. It never earns experience or quest progress. Two failsafes keep it going:
/// standing still while it should walk, and staying too long in one step, both restart its choice.
/// </summary>
public sealed partial class WoodcutterHelperAI : Component, IWoodcutter
{
    public const int MAX_CARRY_LOG = 1;
    public const float STUCK_TIME = 3.5f;
    public const float STATE_TIMEOUT = 8.0f;

    /// <summary>A tree or log the worker could not reach is left alone this long before it is tried again.</summary>
    public const float UnreachableSeconds = 30f;

    private static readonly WorldLocal<WoodcutterHelperAI> perWorld = new();

    public static WoodcutterHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private static readonly WorldLocal<Action<bool>> buffListeners = new();

    /// <summary>Raised when the timber buff turns on (true) or off (false); nothing in the game listens.</summary>
    public static event Action<bool>? OnTimberBuffChanged
    {
        add => buffListeners.Value += value;
        remove => buffListeners.Value -= value;
    }

    public HelperState currentState = HelperState.Idle;
    public NavAgent? agent;
    public Animator? animator;
    public Transform? logStoragePoint;
    public float choppingDistance = 2f;
    public float interactDistance = 2f;
    public TreesControl? targetTree;
    public bool isCuttingTree;
    public List<GameObject> logs = new();
    public GameObject? targetLog;
    public List<GameObject> carriedLogs = new();
    public Transform?[] inHandLog = [];
    public GameObject? logParents;
    public bool isActive;
    public float activeTime = 300f;
    public RoutineHandle? activeTimerRoutine;
    public Vector4 activeMaterial = Vector4.One;
    public Vector4 inactiveMaterial = new(0.55f, 0.55f, 0.58f, 1f);
    public Vector4? buffMaterial = new(1f, 0.9f, 0.55f, 1f);
    public WorkerBody? helperMesh;
    public GameObject? axe;
    public BoxCollider? helperCollider;

    /// <summary>The forest's own list of every tree it built; the forest spawner's list, not a copy.</summary>
    public List<TreesControl> trees = new();

    public bool hasTimberBuff;
    public float buffCheckInterval = 1f;
    public RoutineHandle? buffCheckRoutine;
    public float buffSpeedMultiplier = 1.5f;
    public float buffChopSpeedMultiplier = 0.7f;
    public int buffExtraLogCarry = 2;
    public GameObject? buffVFX;
    public float baseAgentSpeed;
    public int baseMaxCarryLog;
    public Vector3 lastPosition;
    public float stuckTimer, stateTimer;
    public bool deactivateRequested;
    public Vector3 spawnPosition;
    public Quaternion spawnRotation = Quaternion.Identity;
    public RoutineHandle? idleAnimationFixRoutine;
    public bool allTreesCutWaiting;
    public Helper? helper;

    private RoutineHandle? _chopRoutine;
    private RoutineHandle? _waitingRoutine;
    private bool _started;

    /// <summary>Trees and logs given up on after the walk to them stalled, with the game time they may be tried again.</summary>
    private readonly Dictionary<GameObject, float> _unreachable = new();

    List<GameObject> IWoodcutter.Logs => logs;

    /// <summary>The forest is used up and the worker waits for a new one.</summary>
    public bool IsWaitingForTrees => allTreesCutWaiting;

    public bool IsWaitingForNewTrees() => currentState == HelperState.WaitingForNewTrees;

    /// <summary>The waiting routine runs (it empties the hands and walks home).</summary>
    public bool IsGoingToWait => _waitingRoutine != null;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    private bool PermanentlyHired => Data?.activeWoodcutterHelper == true;

    protected override void OnStart()
    {
        instance = this;
        agent ??= GetComponent<NavAgent>();
        helper ??= GetComponent<Helper>();
        spawnPosition = lastPosition = Transform.Position;
        spawnRotation = Transform.Rotation;
        baseAgentSpeed = agent?.Speed ?? 0f;
        baseMaxCarryLog = MAX_CARRY_LOG;
        _started = true;
        ChangeState(HelperState.FindTree);
        if (PermanentlyHired) ActivatePermanently();
        else
        {
            if (agent != null) agent.Enabled = false;
            ApplyInactiveLook();
        }
        RestartBuffPoll();
    }

    protected override void OnEnable()
    {
        if (_started) RestartBuffPoll();
    }

    protected override void OnDisable()
    {
        if (buffCheckRoutine != null) StopRoutine(buffCheckRoutine);
        buffCheckRoutine = null;
        // Routines stop with the object; their handles must not keep a later call from starting anew.
        _chopRoutine = null;
        _waitingRoutine = null;
        isCuttingTree = false;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetAllTreesCutWaiting(bool waiting)
    {
        allTreesCutWaiting = waiting;
        // The forest says so after every fell while it is used up: one trip home is enough.
        if (waiting && isActive && _waitingRoutine == null && IsActiveAndEnabled) _waitingRoutine = StartRoutine(GoToWaitingState());
    }

    public int GetMaxCarryLog() => baseMaxCarryLog + (hasTimberBuff ? buffExtraLogCarry : 0);

    public float GetChopDuration() => hasTimberBuff ? buffChopSpeedMultiplier : 1f;

    public void ChangeState(HelperState newState)
    {
        currentState = newState;
        stuckTimer = 0f;
        stateTimer = 0f;
        if (animator == null) return;
        animator.SetBool("isIdle", newState is HelperState.Idle or HelperState.WaitingForNewTrees);
        animator.SetBool("isWalking", newState is HelperState.GoToTree or HelperState.GoToLog or HelperState.GoToStorage
            or HelperState.ReturnToSpawn || (newState == HelperState.WaitingForNewTrees && DistanceTo(spawnPosition) > interactDistance));
        animator.SetBool("isCarrying", carriedLogs.Count > 0);
    }

    protected override void OnUpdate()
    {
        if (!isActive) return;
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        if (currentState is HelperState.GoToTree or HelperState.GoToLog or HelperState.GoToStorage or HelperState.ReturnToSpawn
            or HelperState.WaitingForNewTrees)
        {
            stuckTimer = Vector3.Distance(p, lastPosition) < 0.03f * Math.Max(1f, dt * 60f) ? stuckTimer + dt : 0f;
            lastPosition = p;
            if (stuckTimer > STUCK_TIME)
            {
                ForceRecover(stalled: true);
                return;
            }
        }
        else
        {
            lastPosition = p;
            stuckTimer = 0f;
        }
        if (currentState == HelperState.WaitingForNewTrees) stateTimer = 0f;
        else
        {
            stateTimer += dt;
            if (stateTimer > STATE_TIMEOUT)
            {
                ForceRecover(stalled: false);
                return;
            }
        }
        if (PermanentlyHired) deactivateRequested = false;
        if (currentState == HelperState.WaitingForNewTrees && !allTreesCutWaiting)
        {
            if (agent != null && !agent.Enabled) agent.Enabled = true;
            ChangeState(HelperState.FindTree);
            return;
        }
        if (deactivateRequested && carriedLogs.Count == 0 && logs.Count == 0)
        {
            if (currentState == HelperState.ReturnToSpawn) ReturnHome();
            else if (currentState == HelperState.WaitingForNewTrees) WaitAtSpawn();
            else ChangeState(HelperState.ReturnToSpawn);
            return;
        }
        RunState();
    }

    private void RunState()
    {
        switch (currentState)
        {
            case HelperState.FindTree: FindTree(); break;
            case HelperState.GoToTree: GoToTree(); break;
            case HelperState.ChopTree: ChopTree(); break;
            case HelperState.FindLog: FindLog(); break;
            case HelperState.GoToLog: GoToLog(); break;
            case HelperState.PickUpLog: PickUpLog(); break;
            case HelperState.GoToStorage: GoToStorage(); break;
            case HelperState.DepositLog: DepositLog(); break;
            case HelperState.ReturnToSpawn: ReturnHome(); break;
            case HelperState.WaitingForNewTrees: WaitAtSpawn(); break;
        }
    }

    /// <summary>
    /// Drops the targets and chooses again, keeping what is carried and pending. A walk that stalled gives up on
    /// its target for a while, so a tree or log out of reach does not catch the worker in a loop.
    /// </summary>
    public void ForceRecover(bool stalled = false)
    {
        if (stalled)
        {
            if (currentState == HelperState.GoToTree && targetTree != null) GiveUp(targetTree.GameObject);
            if (currentState == HelperState.GoToLog && targetLog != null)
            {
                GiveUp(targetLog);
                logs.Remove(targetLog);
            }
        }
        if (agent != null && agent.Enabled) agent.ResetPath();
        targetTree = null;
        targetLog = null;
        if (_chopRoutine != null) StopRoutine(_chopRoutine);
        _chopRoutine = null;
        isCuttingTree = false;
        axe?.SetActive(false);
        if (allTreesCutWaiting) ChangeState(HelperState.WaitingForNewTrees);
        else DecideNextAfterLogCheck();
    }

    private void GiveUp(GameObject target) => _unreachable[target] = (float)Time.Time + UnreachableSeconds;

    private bool GivenUp(GameObject target)
    {
        if (!_unreachable.TryGetValue(target, out var until)) return false;
        if ((float)Time.Time < until) return true;
        _unreachable.Remove(target);
        return false;
    }

    private void FindTree()
    {
        if (allTreesCutWaiting)
        {
            ChangeState(HelperState.WaitingForNewTrees);
            return;
        }
        // A timed hire that is over fells nothing more: the logs still lying about are fetched, then it goes home.
        if (deactivateRequested)
        {
            if (carriedLogs.Count > 0 || PendingReachable()) DecideNextAfterLogCheck();
            return;
        }
        var saved = Data?.Trees;
        // The first saved entry of an id says whether that tree is cut.
        var cut = new Dictionary<int, bool>();
        if (saved != null)
            foreach (var entry in saved) cut.TryAdd(entry.id, entry.isCut);
        TreesControl? best = null;
        float bestDistance = float.MaxValue;
        var here = Transform.Position;
        foreach (var tree in trees)
        {
            if (tree == null || !World.IsAlive(tree) || !tree.GameObject.ActiveInHierarchy) continue;
            var id = tree.GetComponent<TreeID>();
            if (id == null || !cut.TryGetValue(id.id, out var isCut) || isCut || GivenUp(tree.GameObject)) continue;
            float d = Vector3.Distance(here, tree.Transform.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = tree;
            }
        }
        if (best == null)
        {
            ChangeState(HelperState.Idle);
            return;
        }
        targetTree = best;
        if (!MoveTo(best.Transform.Position))
        {
            // No way there at all: the next search passes over it.
            GiveUp(best.GameObject);
            targetTree = null;
            ChangeState(HelperState.Idle);
            return;
        }
        ChangeState(HelperState.GoToTree);
    }

    private void GoToTree()
    {
        if (!TargetTreeStands())
        {
            targetTree = null;
            ChangeState(HelperState.FindTree);
            return;
        }
        var at = targetTree!.Transform.Position;
        MoveTo(at);
        if (DistanceTo(at) <= choppingDistance) ChangeState(HelperState.ChopTree);
    }

    /// <summary>The target exists and nobody felled it meanwhile (the player's axe included).</summary>
    private bool TargetTreeStands()
    {
        if (targetTree == null || !World.IsAlive(targetTree)) return false;
        if (targetTree.isCut || targetTree.IsFelled) return false;
        var id = targetTree.GetComponent<TreeID>();
        var entry = id == null ? null : Data?.Trees.Find(t => t.id == id.id);
        return entry is { isCut: false };
    }

    private void ChopTree()
    {
        if (isCuttingTree) return;
        if (!TargetTreeStands())
        {
            targetTree = null;
            ChangeState(HelperState.FindTree);
            return;
        }
        _chopRoutine = StartRoutine(Chop());
    }

    private IEnumerable<Wait> Chop()
    {
        isCuttingTree = true;
        if (agent != null && agent.Enabled) agent.ResetPath();
        FaceTowards(targetTree!.Transform.Position);
        animator?.SetTrigger("chop");
        axe?.SetActive(true);
        yield return Wait.Seconds(GetChopDuration());
        if (TargetTreeStands()) targetTree!.CutTreeHelperAI(GameObject);
        targetTree = null;
        yield return Wait.Seconds(1.2f * (hasTimberBuff ? buffChopSpeedMultiplier : 1f));
        axe?.SetActive(false);
        isCuttingTree = false;
        _chopRoutine = null;
        ChangeState(HelperState.FindLog);
    }

    private void FaceTowards(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-4f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Transform.Rotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, yaw, 0f);
    }

    private bool MoveTo(Vector3 target)
    {
        if (agent == null) return false;
        if (!agent.Enabled) agent.Enabled = true;
        return agent.SetDestination(target);
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private void StopHere()
    {
        if (agent == null) return;
        if (agent.Enabled) agent.ResetPath();
        agent.Velocity = Vector3.Zero;
    }
}
