/*
 * Runs one long-lived routine that picks what the dog does next, while the per-frame update keeps
 * the animator, the leash length, the stuck test and the log list current. OnStart prepares the
 * references and the agent before starting that routine; disabling stops it, and enabling again
 * resets the state and starts anew. The loop enumerates the chosen behaviour inside itself, so a
 * behaviour ends before the next choice, and stopping the loop's routine stops the behaviour with
 * it. While isInLogCollectingMode, isSitting or isBarking is set, the loop only waits.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// The pet dog: it keeps loosely near the player within a leash, fills its time with randomly weighted behaviours
/// and fetches the logs of trees the player fells to the log storage. This part holds its data, its lifecycle, the
/// main loop and the weighted choice; the movement, the fetching and the repertoire are beside it.
/// </summary>
public sealed partial class DogAI : Component
{
    public NavAgent? agent;
    public Animator? animator;
    public Transform? player;

    /// <summary>
    /// SetWalkType copies the speed of the chosen gait to the agent, so a change here takes effect
    /// at the next gait change.
    /// </summary>
    public float walkSpeed = 2f;
    public float trotSpeed = 4f;
    public float crouchWalkSpeed = 1.5f;
    public float runSpeed = 7f;
    public float minVelocityThreshold = 0.1f;
    /// <summary>
    /// Used twice: as seconds of near standstill in UpdateStuckDetection, and as the limit for the
    /// once-a-second count in WaitUntilReachedDestination.
    /// </summary>
    public float stuckCheckTime = 1.5f;
    public int maxRetryAttempts = 3;

    /// <summary>
    /// The least distance for patrol points and returns; MoveCloseToPlayer uses its own, smaller
    /// range.
    /// </summary>
    public float minDistanceFromPlayer = 2f;
    public float maxDistanceFromPlayer = 10f;
    public float maxDistanceMultiplier = 1.5f;
    /// <summary>
    /// Seconds between switches of the leash from normal to extended and back.
    /// </summary>
    public float distanceCheckInterval = 60f;

    public float minMovementDuration = 5f;
    public float maxMovementDuration = 15f;
    public float chainMovementChance = 0.6f;
    public int maxChainCount = 4;
    public int minPatrolPoints = 3;
    public int maxPatrolPoints = 6;
    public float minIdleTime = 3f;
    public float maxIdleTime = 8f;
    public float sitDuration = 5f;
    public float sitStartDuration = 0.5f;
    public float sitEndDuration = 0.5f;
    public bool canBark = true;
    public float barkChance = 0.1f;
    public float barkAnimationDuration = 1.2f;
    public float trotChance = 0.15f;

    /// <summary>
    /// Relative shares, not percentages, though the defaults add up to 100. A weight of zero adds
    /// nothing to the sum.
    /// </summary>
    public int idleWeight = 15;
    public int circleWeight = 15;
    public int runFarWeight = 15;
    public int patrolWeight = 20;
    public int wanderWeight = 15;
    public int comeCloseWeight = 10;
    public int sitWeight = 10;

    public bool showDebugLogs;

    public DogState currentState = DogState.Idle;
    public WalkType currentWalkType = WalkType.Walk;
    public IdleType currentIdleType = IdleType.Normal;
    public bool isSitting;
    public bool isBarking;
    public bool isExtendedDistance;
    /// <summary>
    /// Guards against a second main loop. Whoever stops the loop's routine must clear this, or
    /// StartBehaviorLoop will do nothing.
    /// </summary>
    public bool behaviorLoopRunning;
    public bool shouldBeWalking;
    public float distanceCheckTimer;
    public int currentChainCount;
    public Vector3 lastPosition;
    public float stuckTimer;
    public bool isInitialized;

    /// <summary>Moves started by <see cref="MoveToPoint"/>, for the wander's and the tests' counts.</summary>
    internal int movesStarted;

    /// <summary>Quick moves the chain attempts started.</summary>
    internal int quickMoves;

    /// <summary>
    /// Kept so that RestartBehaviorLoop can stop the loop alone and leave other routines, such as a
    /// bark, running.
    /// </summary>
    private Hewn.Engine.Routines.RoutineHandle? _loopRoutine;

    /// <summary>The behaviour the last weighted choice picked.</summary>
    public DogBehavior? LastChoice { get; private set; }

    protected override void OnCreate()
    {
        // A component assigned beforehand is kept; otherwise it is looked up on the dog. Both may
        // remain null, which the code using them allows for.
        agent ??= GetComponent<NavAgent>();
        animator ??= GetComponent<Animator>();
    }

    protected override void OnStart()
    {
        ValidateReferences();
        InitializeAgent();
        isInitialized = true;
        lastPosition = Transform.Position;
        StartBehaviorLoop();
    }

    protected override void OnEnable()
    {
        // Before OnStart has run there is nothing to reset, and OnStart starts the loop itself.
        if (!isInitialized) return;
        LogDebug("Enabled again - starting afresh");
        // The reset comes first, so that the new loop does not find a sit, bark or fetch flag left
        // from before.
        ResetAllStates();
        ResetAgent();
        StartBehaviorLoop();
        // A log still in the mouth from before is delivered (or dropped) rather than carried about for good.
        if (isCarrying) TriggerImmediateLogCollection();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _fetchRoutine = null;
        // The stopped loop cannot clear this itself, and the next OnEnable could not start a new
        // one while it is set.
        behaviorLoopRunning = false;
    }

    protected override void OnUpdate()
    {
        distanceCheckTimer += Time.DeltaTime;
        if (distanceCheckTimer >= distanceCheckInterval)
        {
            distanceCheckTimer = 0f;
            // Alternates the leash: with the defaults 10 m for a minute, then 15 m for a minute.
            isExtendedDistance = !isExtendedDistance;
        }
        UpdateAnimatorBasedOnVelocity();
        UpdateStuckDetection();
        UpdateCarryingStatus();
        CleanupLogList();
        ReleaseHeldFetch();
    }

    public void ValidateReferences()
    {
        if (player != null) return;
        player = Scene.FindWithTag("Player")?.Transform;
        // The dog carries on without a player: its distance then reads 0 and PlayerPosition gives
        // its own place, so it roams around itself.
        if (player == null) Log.Error("[DogAI] Player reference not found!");
    }

    public void InitializeAgent()
    {
        if (agent == null) return;
        // Arrival tests build on this value: WaitUntilReachedDestination ends at it, and
        // MoveToPoint accepts 1 m more.
        agent.StoppingDistance = 0.5f;
        agent.AngularSpeed = 360f;
        agent.Acceleration = 8f;
    }

    /// <summary>
    /// Leaves isCarrying and isExtendedDistance as they are; the carrying state is only copied to
    /// the animator. The agent's speed also stays until the next SetWalkType.
    /// </summary>
    public void ResetAllStates()
    {
        isSitting = false;
        isBarking = false;
        currentIdleType = IdleType.Normal;
        isInLogCollectingMode = false;
        shouldBeWalking = false;
        currentWalkType = WalkType.Walk;
        currentState = DogState.Idle;
        stuckTimer = 0f;
        distanceCheckTimer = 0f;
        currentChainCount = 0;
        if (animator != null)
        {
            animator.SetBool(DogAnimation.IsWalking, false);
            animator.SetBool(DogAnimation.IsSitting, false);
            animator.SetBool(DogAnimation.IsSitLooping, false);
            animator.SetBool(DogAnimation.IsCarrying, isCarrying);
            animator.SetInteger(DogAnimation.WalkTypeParam, (int)WalkType.Walk);
            animator.SetInteger(DogAnimation.IdleTypeParam, (int)IdleType.Normal);
            animator.SetFloat(DogAnimation.Speed, 0f);
        }
        lastPosition = Transform.Position;
        LogDebug("Every state reset");
    }

    public void ResetAgent()
    {
        if (agent == null) return;
        agent.Enabled = true;
        // The rest waits a frame, after the agent has been enabled.
        StartRoutine(ResetAgentDelayed());
    }

    public IEnumerable<Wait> ResetAgentDelayed()
    {
        yield return Wait.Frame();
        // Tested again because the agent may have gone or been disabled during the frame.
        if (agent == null || !agent.IsActiveAndEnabled) yield break;
        // Puts the dog on the nearest walkable point within 5 m; if there is none, it stays where
        // it is and the rest of the reset still runs.
        if (World.GetSystem<NavigationWorld>().SamplePosition(Transform.Position, 5f, out var onArea)) agent.Warp(onArea);
        agent.IsStopped = false;
        agent.ResetPath();
        agent.Velocity = Vector3.Zero;
        LogDebug("Agent reset");
    }

    public void StartBehaviorLoop()
    {
        if (behaviorLoopRunning) return;
        behaviorLoopRunning = true;
        LogDebug("Behavior loop started");
        _loopRoutine = StartRoutine(MainBehaviorLoop());
    }

    /// <summary>
    /// Ends the behaviour under way at once and starts the loop afresh: a behaviour's move left running would steer a
    /// fetching dog away from its log or the storage.
    /// </summary>
    private void RestartBehaviorLoop()
    {
        if (!behaviorLoopRunning) return;
        // Behaviours run inside this routine, so stopping it ends them without their closing
        // StopWalking.
        StopRoutine(_loopRoutine);
        // Without this, StartBehaviorLoop would see a running loop and return.
        behaviorLoopRunning = false;
        StartBehaviorLoop();
    }

    public IEnumerable<Wait> MainBehaviorLoop()
    {
        // Half a second's delay, in which a routine started together with the loop, such as a
        // forced sit, can set its flag.
        yield return Wait.Seconds(0.5f);
        LogDebug("Main loop running");
        while (behaviorLoopRunning)
        {
            // The order sets the priority: fetching, sitting and barking come before the leash,
            // and the leash before a free choice. Each branch yields a wait, so the loop cannot
            // spin within a single frame.
            if (isInLogCollectingMode) yield return Wait.Seconds(0.1f);
            else if (isSitting) yield return Wait.Seconds(0.5f);
            else if (isBarking) yield return Wait.Seconds(0.2f);
            else if (GetDistanceToPlayer() > GetCurrentMaxDistance())
            {
                foreach (var w in ReturnToPlayer()) yield return w;
                yield return Wait.Seconds(0.1f);
            }
            else
            {
                // Each free choice begins a new chain; without this the limit would soon end
                // chaining for good.
                currentChainCount = 0;
                foreach (var w in ExecuteRandomBehavior()) yield return w;
                yield return Wait.Seconds(0.1f);
            }
        }
        LogDebug("Main loop ended");
    }

    /// <summary>The weights in the order of the choice's running sums, read afresh at each choice.</summary>
    private int[] Weights => [idleWeight, circleWeight, runFarWeight, patrolWeight, wanderWeight, comeCloseWeight, sitWeight];

    public IEnumerable<Wait> ExecuteRandomBehavior()
    {
        var weights = Weights;
        // Rolls from 0 to one below the sum. The default running sums are 15, 30, 45, 65, 80, 90
        // and 100, so a roll of 50 falls in the fourth span, that of patrolWeight.
        int r = World.Random.Range(0, weights.Sum());
        var choice = DogRules.Choose(weights, r);
        LastChoice = choice;
        LogDebug($"Chose {choice} (roll {r})");
        var behaviour = choice switch
        {
            DogBehavior.Idle => DoIdle(),
            DogBehavior.Circle => ExtendedCircleAroundPlayer(),
            DogBehavior.RunFar => ExtendedRunBehavior(),
            DogBehavior.Patrol => PatrolBehavior(),
            DogBehavior.Wander => WanderBehavior(),
            DogBehavior.ComeClose => MoveCloseToPlayer(),
            _ => DoSit(),
        };
        foreach (var w in behaviour) yield return w;
        // Circling, patrolling and wandering chain by themselves; coming close does not, so its
        // chain is started here.
        if (choice == DogBehavior.ComeClose)
            foreach (var w in TryChainMovement()) yield return w;
    }

    public IEnumerable<Wait> ReturnToPlayer()
    {
        currentState = DogState.Walking;
        // Aims 2 to 5 m from the player by default, well inside the leash, so the dog is not
        // called back again at once.
        var target = GetRandomPointAroundPlayer(minDistanceFromPlayer, minDistanceFromPlayer + 3f);
        SetWalkTypeBasedOnDistance(Vector3.Distance(Transform.Position, target));
        shouldBeWalking = true;
        foreach (var w in MoveToPoint(target, 15f)) yield return w;
        StopWalking();
        TryBark();
    }

    /// <summary>
    /// Leaves stopping and barking to its caller, unlike ReturnToPlayer.
    /// </summary>
    public IEnumerable<Wait> ReturnToPlayerQuick()
    {
        var target = GetRandomPointAroundPlayer(minDistanceFromPlayer, minDistanceFromPlayer + 2f);
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        foreach (var w in MoveToPoint(target, 8f)) yield return w;
    }

    public float GetCurrentMaxDistance() => isExtendedDistance ? maxDistanceFromPlayer * maxDistanceMultiplier : maxDistanceFromPlayer;

    /// <summary>
    /// Without a player the distance is 0, so a positive leash is never exceeded.
    /// </summary>
    public float GetDistanceToPlayer() => player == null ? 0f : Vector3.Distance(Transform.Position, player.Position);

    private Vector3 PlayerPosition => player?.Position ?? Transform.Position;

    public DogState GetCurrentState() => currentState;
    public WalkType GetCurrentWalkType() => currentWalkType;
    public bool IsSitting() => isSitting;
    /// <summary>
    /// True only when a walk is wanted and the agent really moves, so a blocked dog does not count
    /// as moving.
    /// </summary>
    public bool IsMoving() => shouldBeWalking && agent != null && agent.Velocity.Length() > minVelocityThreshold;

    /// <summary>Development lines, only while the dog's own switch is on and the log's development mode lets them through.</summary>
    public void LogDebug(string text)
    {
        if (showDebugLogs) Log.Dev("[DogAI] " + text);
    }

    private bool Chance(float p) => World.Random.Value < p;

    private float Range(float min, float max) => World.Random.Range(min, max);

    /// <summary>
    /// The argument types pick the overload: Range(2, 4) gives 2 or 3, while Range(2f, 4f) gives a
    /// fraction between them.
    /// </summary>
    private int Range(int min, int maxExclusive) => World.Random.Range(min, maxExclusive);
}
