using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Logs;
using Hewn.Game.Production.Machines;
using Hewn.Game.Workers.Hiring;
using Hewn.Game.Workers.Models;

namespace Hewn.Game.Workers.MachineWorker;

/// <summary>
/// The machine worker keeps the wood running without the player: logs from the storage into the sawmill, the
/// sawmill's planks or cubes onto the bench whose recipe uses them. Logs go first; a product is fetched when the
/// sawmill needs no log. It saves nothing itself: the storage and the machines count what it moves.
/// </summary>
public sealed partial class MachineWorkerHelperAI : Component, IMachineWorker
{
    /// <summary>Distance at which the storage's pickup point is reached.</summary>
    public const float StorageReach = 2f;

    /// <summary>Distance at which a machine's drop or pickup point is reached.</summary>
    public const float MachineReach = 1f;

    /// <summary>A walk that has not moved for this long gives up and chooses again.</summary>
    public const float StuckSeconds = 4f;

    /// <summary>An item nobody can take is held at the idle point this long, then put down loose.</summary>
    public const float HoldAtIdleSeconds = 10f;

    private static readonly WorldLocal<MachineWorkerHelperAI> perWorld = new();

    public static MachineWorkerHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public WorkerState currentState = WorkerState.Idle;
    public bool isActive;
    public bool waitingForTaskToFinish;
    public float deactivateTime;
    public bool hasPrimaryMachine, hasCarpentryBench, hasAdvancedBench;
    public bool primaryMachineWorking, carpentryBenchWorking, advancedBenchWorking;
    public int maxLogCountInMachine = 5;
    public Transform? idlePoint;
    public NavAgent? agent;
    public LogStorage? logStorage;
    public Machine? primaryMachine;
    public CarpentryBench? carpentryBench;
    public AdvancedCarpentryBench? advancedBench;
    public CarryableObject? carriedItem;
    public GameObject? log, plank, woodenCube;
    public Animator? animator;
    public Vector3 startRotation;
    public WorkerBody? meshRenderer;
    public Vector4 activeMaterial = Vector4.One;
    public Vector4 inactiveMaterial = new(0.55f, 0.55f, 0.58f, 1f);
    public Helper? helperComponent;
    public BoxCollider? boxCollider;
    public float activeTime = 300f;

    private Vector3 _lastPosition;
    private float _stuckTimer;
    private float _heldAtIdleSince = -1f;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    private float Now => (float)Time.Time;

    public bool CanRunAI() => isActive || waitingForTaskToFinish;

    protected override void OnCreate()
    {
        if (instance == null || !World.IsAlive(instance)) instance = this;
        startRotation = Hewn.Engine.Maths.EulerAngles.FromQuaternion(Transform.Rotation);
        helperComponent ??= GetComponent<Helper>();
        boxCollider ??= GetComponent<BoxCollider>();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        agent ??= GetComponent<NavAgent>();
        currentState = WorkerState.CheckPrimaryMachine;
        ApplyLook();
        if (Data?.activeMachineWorkerHelper == true) ActivatePermanently();
        else if (boxCollider != null) boxCollider.Enabled = true;
        // The first destination switches the agent back on.
        if (agent != null) agent.Enabled = false;
        _lastPosition = Transform.Position;
    }

    public void SetMachineFlags(MachineType kind, bool? stands, bool? working)
    {
        switch (kind)
        {
            case MachineType.Sawmill:
                if (stands.HasValue) hasPrimaryMachine = stands.Value;
                if (working.HasValue) primaryMachineWorking = working.Value;
                break;
            case MachineType.CarpentryBench:
                if (stands.HasValue) hasCarpentryBench = stands.Value;
                if (working.HasValue) carpentryBenchWorking = working.Value;
                break;
            case MachineType.AdvancedCarpentryBench:
                if (stands.HasValue) hasAdvancedBench = stands.Value;
                if (working.HasValue) advancedBenchWorking = working.Value;
                break;
        }
    }

    /// <summary>The timed hire bought with a rewarded ad: five minutes of game time.</summary>
    public void Activate()
    {
        if (agent != null) agent.Enabled = true;
        isActive = true;
        waitingForTaskToFinish = false;
        ApplyLook();
        helperComponent?.StartCountdown();
        if (boxCollider != null) boxCollider.Enabled = false;
        deactivateTime = Now + activeTime;
    }

    public void ActivatePermanently()
    {
        helperComponent?.StopCountdown();
        if (agent != null) agent.Enabled = true;
        deactivateTime = float.MaxValue;
        isActive = true;
        waitingForTaskToFinish = false;
        ApplyLook();
        if (boxCollider != null) boxCollider.Enabled = false;
    }

    private void ApplyLook() => meshRenderer?.SetTint(isActive ? activeMaterial : inactiveMaterial);

    public bool SafeSetDestination(Vector3 destination)
    {
        if (agent == null) return false;
        if (!agent.Enabled) agent.Enabled = true;
        return agent.IsOnNavArea && agent.SetDestination(destination);
    }

    protected override void OnUpdate()
    {
        if (isActive && Data?.activeMachineWorkerHelper != true && Now >= deactivateTime)
        {
            isActive = false;
            waitingForTaskToFinish = true;
            // The hire is over: what it carries is put down where it stands, not lost.
            ReleaseHeld();
            ChangeState(WorkerState.ReturnToIdlePoint);
        }
        if (CanRunAI())
        {
            StuckCheck();
            RunState();
        }
        Animate();
    }

    private void Animate()
    {
        if (animator == null || agent == null) return;
        bool still = !agent.Enabled || agent.Velocity.Length() < 0.1f;
        animator.SetBool("Idle", still);
        animator.SetBool("Walk", !still && carriedItem == null);
        animator.SetBool("CarryWalk", !still && carriedItem != null);
    }

    private bool Walking => currentState is WorkerState.GoToStorage or WorkerState.DeliverLogToMachine
        or WorkerState.TakeProductFromMachine or WorkerState.DeliverToCarpentry or WorkerState.DeliverToAdvanced
        or WorkerState.ReturnToIdlePoint;

    /// <summary>
    /// A walk that stands still (a blocked path, a point off the walkable area) gives up: back to the idle point,
    /// and if even that walk is stuck, it stops where it is and chooses again.
    /// </summary>
    private void StuckCheck()
    {
        var p = Transform.Position;
        bool moved = Vector3.Distance(p, _lastPosition) >= 0.01f;
        _lastPosition = p;
        if (!Walking || moved)
        {
            _stuckTimer = 0f;
            return;
        }
        _stuckTimer += Time.DeltaTime;
        if (_stuckTimer <= StuckSeconds) return;
        _stuckTimer = 0f;
        if (agent != null && agent.Enabled) agent.ResetPath();
        ChangeState(currentState == WorkerState.ReturnToIdlePoint ? WorkerState.Idle : WorkerState.ReturnToIdlePoint);
    }

    public void ChangeState(WorkerState next)
    {
        if (next != currentState) _stuckTimer = 0f;
        currentState = next;
    }

    private void RunState()
    {
        switch (currentState)
        {
            case WorkerState.Idle: Idle(); break;
            case WorkerState.CheckPrimaryMachine: CheckPrimaryMachine(); break;
            case WorkerState.GoToStorage: GoToStorage(); break;
            case WorkerState.TakeLogFromStorage: TakeLogFromStorage(); break;
            case WorkerState.DeliverLogToMachine: DeliverLogToMachine(); break;
            case WorkerState.CheckCarpentry: CheckCarpentry(); break;
            case WorkerState.TakeProductFromMachine: TakeProductFromMachine(); break;
            case WorkerState.DeliverToCarpentry: DeliverToBench(carpentryBench, carpentryBenchWorking); break;
            case WorkerState.DeliverToAdvanced: DeliverToBench(advancedBench, advancedBenchWorking); break;
            case WorkerState.ReturnToIdlePoint: ReturnToIdlePoint(); break;
        }
    }

    /// <summary>Turns back to the facing it was placed with; already facing it (nearly), nothing is started.</summary>
    private void TurnToStart()
    {
        var target = Hewn.Engine.Maths.EulerAngles.ToQuaternion(startRotation);
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, target)) > 0.99996f) return;
        Tween.KillAll(Transform);
        Transform.TweenRotate(target, 0.3f);
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(Transform.Position, point);

    private static bool Stands(Component? c) => c != null && Hewn.Engine.Core.World.IsAlive(c) && c.GameObject.ActiveInHierarchy;
}
