/*
 * Moves the dog through a cycle of choosing, approaching, taking and storing logs. AddLogToQueue
 * or StartLogCollecting leads to TriggerImmediateLogCollection, which refuses, delays or starts
 * the fetch, and LogCollectingLoopFast then repeats the cycle until the queue is empty and nothing
 * is carried. The steps are nested routines that share targetLog, carriedLog and logsOnGround.
 * Log.IsCollected is the claim on a log: it is set at pickup and cleared when the dog gives the
 * log up. Each wait lets the world change, so the steps test their log again afterwards.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Save;
using Hewn.Game.Production.Logs;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// The dog's fetching: logs of trees the player fells are queued, and the dog takes the nearest, carries it in its
/// mouth to the log storage and goes for the next until none waits. A log it cannot store is left on the ground, free.
/// </summary>
public sealed partial class DogAI
{
    /// <summary>The tutorial step in which the player picks up the first log; the dog leaves logs alone until it is done.</summary>
    public const int TutorialLogStep = 3;

    /// <summary>
    /// While off, new logs are still queued but do not start a fetch.
    /// </summary>
    public bool logCollectingEnabled = true;
    public Transform? logStoragePoint;
    public Transform? logMouthPosition;
    /// <summary>
    /// Serves both ends of the trip: the greatest distance for taking a log and for putting it down
    /// at the storage point.
    /// </summary>
    public float logInteractDistance = 1.5f;
    public float logPickupDuration = 0.5f;
    public float logDepositDuration = 0.3f;
    public float logDetectionDelay = 0.1f;

    public bool isCarrying;
    /// <summary>
    /// The source for isCarrying, which CheckCarryingStatus works out from it.
    /// </summary>
    public GameObject? carriedLog;
    public GameObject? targetLog;
    public bool isInLogCollectingMode;
    /// <summary>
    /// A log being approached stays listed until it is in the mouth, so an approach that fails can
    /// be tried again.
    /// </summary>
    public List<GameObject> logsOnGround = new();

    private RoutineHandle? _fetchRoutine;
    /// <summary>
    /// Set when the tutorial turned a fetch away; ReleaseHeldFetch uses it to start that fetch
    /// later.
    /// </summary>
    private bool _fetchHeldForTutorial;

    public bool IsCarrying => isCarrying;
    public bool IsInLogCollectingMode => isInLogCollectingMode;
    public int LogsInQueue => logsOnGround.Count;
    public bool IsLogCollectingActive() => isInLogCollectingMode;

    public int GetPendingLogCount()
    {
        // Cleaning first leaves out logs that are gone or claimed, which LogsInQueue may still
        // count.
        CleanupLogList();
        return logsOnGround.Count;
    }

    /// <summary>Until the tutorial's log lesson is done the player must pick its logs up, so the dog waits.</summary>
    private static bool TutorialLetsFetch
    {
        get
        {
            var d = SaveLoadManager.Instance?.GameData;
            // Without save data there is no lesson to wait for. At ftueStep 3 the dog still waits
            // and at 4 it may fetch; a completed tutorial allows it at any step.
            return d == null || d.ftueCompleted || d.ftueStep > TutorialLogStep;
        }
    }

    public void AddLogToQueue(GameObject? newLog)
    {
        if (newLog == null) return;
        if (logsOnGround.Contains(newLog))
        {
            LogDebug("Log already queued: " + newLog.Name);
            return;
        }
        // A log that someone has claimed, or that no longer exists, is never queued.
        if (IsLogTakenOrStored(newLog))
        {
            LogDebug("Log already taken: " + newLog.Name);
            return;
        }
        logsOnGround.Add(newLog);
        LogDebug($"Log queued: {newLog.Name}, total: {logsOnGround.Count}");
        if (logCollectingEnabled) TriggerImmediateLogCollection();
    }

    /// <summary>
    /// The single gate for starting a fetch. A running fetch needs no start, since its loop reads
    /// the queue again on each turn; the tutorial holds the start back, and a sitting or barking
    /// dog finishes first.
    /// </summary>
    public void TriggerImmediateLogCollection()
    {
        if (isInLogCollectingMode)
        {
            LogDebug("Already fetching - the new log waits in the queue");
            return;
        }
        if (!TutorialLetsFetch)
        {
            _fetchHeldForTutorial = true;
            LogDebug("The tutorial's log lesson is not done - logs wait");
            return;
        }
        if (isSitting || isBarking)
        {
            LogDebug("Sitting/barking - fetching waits");
            StartRoutine(WaitAndStartLogCollection());
            return;
        }
        StartLogCollectingImmediate();
    }

    public IEnumerable<Wait> WaitAndStartLogCollection()
    {
        while (isSitting || isBarking) yield return Wait.Seconds(0.1f);
        CleanupLogList();
        // Several of these waits can run at once, one for each log queued meanwhile. The first to
        // start a fetch sets isInLogCollectingMode, and the others then do nothing.
        if (logsOnGround.Count > 0 && logCollectingEnabled && !isInLogCollectingMode) StartLogCollectingImmediate();
    }

    /// <summary>Fetching held back by the tutorial starts once its log lesson is over.</summary>
    private void ReleaseHeldFetch()
    {
        if (!_fetchHeldForTutorial || !TutorialLetsFetch) return;
        // Cleared before the trigger, so the release happens once for each time fetching was held
        // back.
        _fetchHeldForTutorial = false;
        if ((logsOnGround.Count > 0 || isCarrying) && logCollectingEnabled && !isInLogCollectingMode) TriggerImmediateLogCollection();
    }

    public void StartLogCollectingImmediate()
    {
        CleanupLogList();
        // An empty queue is no reason to stop while a log is in the mouth, for the loop still has
        // to take it to the storage.
        if (logsOnGround.Count == 0 && !isCarrying)
        {
            LogDebug("No log in the queue!");
            return;
        }
        LogDebug($"Fetching starts now! Logs: {logsOnGround.Count}");
        // Must be set before the loop starts, because LogCollectingLoopFast ends at its first test
        // when the mode is off.
        isInLogCollectingMode = true;
        StopCurrentBehaviors();
        RestartBehaviorLoop();
        _fetchRoutine = StartRoutine(LogCollectingLoopFast());
    }

    /// <summary>
    /// Clears the flags and the animator together with the path, so that no sitting or barking is
    /// left over when the dog sets off.
    /// </summary>
    public void StopCurrentBehaviors()
    {
        currentChainCount = 0;
        shouldBeWalking = false;
        isSitting = false;
        isBarking = false;
        animator?.SetBool(DogAnimation.IsSitLooping, false);
        animator?.SetBool(DogAnimation.IsSitting, false);
        agent?.ResetPath();
        StopWalking();
    }

    public IEnumerable<Wait> LogCollectingLoopFast()
    {
        LogDebug("Fetch loop started");
        while (true)
        {
            if (!isInLogCollectingMode) yield break;
            CleanupLogList();
            // Works the flag out afresh on each turn, so a carried log destroyed on the way sends
            // the dog back to the queue instead of the storage.
            CheckCarryingStatus();
            // Carrying goes before fetching, as the mouth holds one log.
            if (isCarrying)
            {
                foreach (var w in GoToStorageAndDeposit()) yield return w;
                // The step above can end without waiting at all. This frame keeps the endless loop
                // from spinning within a single frame.
                yield return Wait.Frame();
            }
            else if (logsOnGround.Count > 0)
            {
                foreach (var w in FindAndCollectLogFast()) yield return w;
                // Needed for the same reason: with no path to the log, for one, the step ends at
                // once and leaves the log queued.
                yield return Wait.Frame();
            }
            else
            {
                LogDebug("No log left in the queue - fetching done");
                OnLogCollectingComplete();
                yield break;
            }
        }
    }

    public void OnLogCollectingComplete()
    {
        LogDebug("Fetching done - back to the usual behaviours");
        // The handle is only dropped, not stopped, because the loop calls this itself just before
        // it ends.
        _fetchRoutine = null;
        isInLogCollectingMode = false;
        targetLog = null;
        currentState = DogState.Idle;
        StopWalking();
    }

    public IEnumerable<Wait> FindAndCollectLogFast()
    {
        CleanupLogList();
        CheckCarryingStatus();
        if (isCarrying || logsOnGround.Count == 0) yield break;
        currentState = DogState.FindingLog;
        targetLog = FindNearestValidLog();
        if (targetLog == null)
        {
            LogDebug("No valid log to go for");
            yield return Wait.Seconds(logDetectionDelay);
            yield break;
        }
        LogDebug("Going for log " + targetLog.Name + " at once!");
        currentState = DogState.GoingToLog;
        foreach (var w in MoveToLogFast()) yield return w;
        // The walk took time, so the log may have been claimed or destroyed since. Such a log is
        // forgotten, while one merely out of reach stays queued for the next turn.
        if (targetLog != null && IsLogValid(targetLog))
        {
            float d = Vector3.Distance(Transform.Position, targetLog.Transform.Position);
            if (d <= logInteractDistance)
                foreach (var w in PickUpLog()) yield return w;
            else LogDebug($"Could not reach the log, distance: {d:F2}");
        }
        else ForgetTarget();
    }

    /// <summary>The valid queued log nearest to the dog; the earlier in the queue on equal distances.</summary>
    public GameObject? FindNearestValidLog()
    {
        CleanupLogList();
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var log in logsOnGround)
        {
            if (!IsLogValid(log)) continue;
            float d = Vector3.Distance(Transform.Position, log.Transform.Position);
            if (d < bestDistance)
            {
                best = log;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Runs to the target for at most 10 s. The method reports no result; FindAndCollectLogFast
    /// measures the distance afterwards to see whether the dog got there.
    /// </summary>
    public IEnumerable<Wait> MoveToLogFast()
    {
        if (targetLog == null) yield break;
        if (!IsLogValid(targetLog))
        {
            ForgetTarget();
            yield break;
        }
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        foreach (var w in MoveToPointWithLogCheckFast(targetLog.Transform.Position, 10f)) yield return w;
        StopWalking();
    }

    public IEnumerable<Wait> MoveToPointWithLogCheckFast(Vector3 targetPoint, float timeout)
    {
        if (targetLog == null || !IsLogValid(targetLog))
        {
            ForgetTarget();
            yield break;
        }
        // The target's own position replaces the point passed in.
        targetPoint = targetLog.Transform.Position;
        // When either call returns false the move ends before any wait, and the log stays in the
        // queue.
        if (!TryGetValidPosition(targetPoint, out var onArea) || !Head(onArea)) yield break;
        float elapsed = 0f;
        while (elapsed < timeout)
        {
            elapsed += Time.DeltaTime;
            if (targetLog == null || !IsLogValid(targetLog))
            {
                ForgetTarget();
                yield break;
            }
            // Measured to the log itself and not to the point on the walkable area, because the
            // reach for picking up is measured that way too.
            if (Vector3.Distance(Transform.Position, targetLog.Transform.Position) <= logInteractDistance) yield break;
            // The agent has come as near as its path leads. The remaining distance is considered
            // only once the path is no longer pending.
            if (agent == null || (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)) yield break;
            yield return Wait.Frame();
        }
    }

    /// <summary>
    /// Repeats the tests of its callers, then claims the log, switches its physics off and only
    /// then hangs it on the dog. If a test fails before the claim, the log itself is untouched.
    /// </summary>
    public IEnumerable<Wait> PickUpLog()
    {
        if (targetLog == null) yield break;
        if (!IsLogValid(targetLog))
        {
            ForgetTarget();
            yield break;
        }
        if (Vector3.Distance(Transform.Position, targetLog.Transform.Position) > logInteractDistance) yield break;
        CheckCarryingStatus();
        if (isCarrying) yield break;
        // A log still hidden in its falling trunk is left until the trunk has laid it on the ground.
        if (!targetLog.ActiveInHierarchy || targetLog.Transform.Parent != null) yield break;
        currentState = DogState.PickingUpLog;
        StopWalking();
        foreach (var w in SmoothLookAt(targetLog.Transform.Position, 0.2f)) yield return w;
        // Turning to the log took several frames, in which someone else may have claimed it.
        if (targetLog == null || !IsLogValid(targetLog))
        {
            ForgetTarget();
            yield break;
        }
        // A local reference keeps the steps after the wait on this log even if targetLog changes
        // meanwhile.
        var log = targetLog;
        LogDebug("Taking log " + log.Name);
        var part = log.GetComponent<Log>();
        // The claim comes before the wait below, so others that respect IsCollected leave the log
        // alone while it is still moving to the mouth.
        if (part != null) part.IsCollected = true;
        var body = log.GetComponent<RigidBody>();
        if (body != null)
        {
            // A log still driven by physics would fall or drift on its own instead of following
            // the mouth.
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        var collider = log.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        if (logMouthPosition != null)
        {
            // The world pose is kept so the log starts from where it lies, then glides to the
            // mouth as its local position and rotation go to zero.
            log.Transform.SetParent(logMouthPosition, keepWorldPose: true);
            log.Transform.TweenLocalMove(Vector3.Zero, logPickupDuration);
            log.Transform.TweenLocalRotate(Vector3.Zero, logPickupDuration);
        }
        else
        {
            // Without a mouth point the log is set at once to a fixed place relative to the dog,
            // 0.5 up and 0.3 along z.
            log.Transform.SetParent(Transform, keepWorldPose: false);
            log.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.3f);
            log.Transform.LocalRotation = Quaternion.Identity;
        }
        // As long as the two tweens, so the log counts as carried only once it has arrived.
        yield return Wait.Seconds(logPickupDuration);
        carriedLog = log;
        SetCarryingState(true, log);
        // Does nothing if CleanupLogList has already dropped the log, which can happen during the
        // wait while it is claimed but not yet carriedLog.
        logsOnGround.Remove(log);
        targetLog = null;
        LogDebug($"Log taken! isCarrying: {isCarrying}");
    }

    /// <summary>
    /// Walks to the storage for at most 20 s, then decides by distance alone whether the log can be
    /// put down, whatever ended the walk.
    /// </summary>
    public IEnumerable<Wait> GoToStorageAndDeposit()
    {
        CheckCarryingStatus();
        if (!isCarrying)
        {
            SetCarryingState(false, null);
            yield break;
        }
        if (logStoragePoint == null)
        {
            LogDebug("No storage point set!");
            DropCurrentLog();
            yield break;
        }
        currentState = DogState.GoingToStorage;
        SetWalkType(WalkType.CrouchWalk);
        shouldBeWalking = true;
        LogDebug($"Going to the storage - isCarrying: {isCarrying}");
        foreach (var w in MoveToStorage(logStoragePoint.Position, 20f)) yield return w;
        float d = Vector3.Distance(Transform.Position, logStoragePoint.Position);
        if (d <= logInteractDistance)
        {
            foreach (var w in DepositLog()) yield return w;
            yield break;
        }
        // Walking to the player and trying again would go on for ever when the storage cannot be reached.
        LogDebug($"Could not reach the storage, distance: {d:F2} - leaving the log here");
        StopWalking();
        // The log is not queued again, so the loop turns to the next one instead of carrying this
        // one back and forth.
        LeaveLogFree();
    }

    /// <summary>
    /// Walks to the storage with retries within one time limit; a path that cannot reach it is walked to its end
    /// and the move ends there.
    /// </summary>
    private IEnumerable<Wait> MoveToStorage(Vector3 point, float timeout)
    {
        if (agent == null || !TryGetValidPosition(point, out var onArea)) yield break;
        float elapsed = 0f;
        while (elapsed < timeout && isCarrying)
        {
            bool started = Head(onArea);
            // One frame lets the agent begin on the path before its status is read.
            yield return Wait.Frame();
            elapsed += Time.DeltaTime;
            // No path at all ends the move, since another try would meet the same place.
            if (!started || (!agent.PathPending && agent.PathStatus == Hewn.Engine.Navigation.NavPathStatus.None)) yield break;
            bool partial = agent.PathStatus == Hewn.Engine.Navigation.NavPathStatus.Partial;
            // The inner wait spans an unknown number of frames, so its length is taken from the
            // clock. If the first walk takes 8 s of 20, the next try gets about 12 s.
            double began = Time.Time;
            foreach (var w in WaitUntilReachedDestination(timeout - elapsed)) yield return w;
            elapsed += (float)(Time.Time - began);
            // Arrival allows 1 unit beyond the stopping distance: with a stopping distance of 0.5,
            // anything up to 1.5 counts. A partial path ends the move at any distance, and
            // otherwise the dog heads for the point again.
            if (Vector3.Distance(Transform.Position, onArea) <= agent.StoppingDistance + 1f || partial) yield break;
        }
    }

    /// <summary>
    /// Offers the carried log to the storage. If it is accepted, this method leaves the log claimed
    /// and kinematic; if it is refused, LeaveLogFree undoes both.
    /// </summary>
    public IEnumerable<Wait> DepositLog()
    {
        CheckCarryingStatus();
        if (!isCarrying || carriedLog == null)
        {
            SetCarryingState(false, null);
            yield break;
        }
        currentState = DogState.DepositingLog;
        StopWalking();
        LogDebug("Putting log down: " + carriedLog.Name);
        if (logStoragePoint != null)
            foreach (var w in SmoothLookAt(logStoragePoint.Position, 0.15f)) yield return w;
        var log = carriedLog;
        // The turn towards the storage took time in which the log may have been destroyed.
        if (log == null || !World.IsAlive(log))
        {
            SetCarryingState(false, null);
            yield break;
        }
        // Let go before it is offered, so the log is no longer a child that moves with the dog.
        log.Transform.SetParent(null, keepWorldPose: true);
        var collider = log.GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        var storage = LogStorage.instance;
        if (storage != null && storage.AddLogFromHelper(log))
        {
            LogDebug("Log added to the log storage");
            SetCarryingState(false, null);
        }
        else
        {
            LogDebug(storage == null ? "No log storage - log left on the ground" : "The log storage is full - log left on the ground");
            LeaveLogFree();
        }
        // The pause follows a refusal as well as a success.
        yield return Wait.Seconds(logDepositDuration);
        LogDebug($"Log put down! Logs left: {logsOnGround.Count}");
    }

    /// <summary>
    /// Lets the carried log fall where the dog stands as a free log, unclaimed and with its physics on, for the
    /// player, the collector or the woodcutter to take; the dog does not queue it again.
    /// </summary>
    private void LeaveLogFree()
    {
        // Taken first, because SetCarryingState with null clears carriedLog.
        var log = carriedLog;
        SetCarryingState(false, null);
        if (log == null || !World.IsAlive(log)) return;
        log.Transform.SetParent(null, keepWorldPose: true);
        var part = log.GetComponent<Log>();
        // Gives the claim back; while it is set, IsLogValid rejects the log.
        if (part != null) part.IsCollected = false;
        var body = log.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
        var collider = log.GetComponent<Collider>();
        if (collider != null) collider.Enabled = true;
        logsOnGround.Remove(log);
        var woodcutterLogs = IWoodcutter.In(World)?.Logs;
        // The log is entered once at most, and without a woodcutter in the world this step is
        // skipped.
        if (woodcutterLogs != null && !woodcutterLogs.Contains(log)) woodcutterLogs.Add(log);
    }

    /// <summary>
    /// Frees the carried log as LeaveLogFree does, but puts it back in the dog's own queue, so a
    /// later fetch can take it again.
    /// </summary>
    public void DropCurrentLog()
    {
        var log = carriedLog;
        if (log != null && World.IsAlive(log))
        {
            LogDebug("Dropping log " + log.Name);
            log.Transform.SetParent(null, keepWorldPose: true);
            var part = log.GetComponent<Log>();
            if (part != null) part.IsCollected = false;
            var body = log.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = false;
            var collider = log.GetComponent<Collider>();
            if (collider != null) collider.Enabled = true;
            if (!logsOnGround.Contains(log)) logsOnGround.Add(log);
        }
        // Runs even when the log is missing or destroyed, so the carrying state cannot outlast it.
        SetCarryingState(false, null);
    }

    /// <summary>
    /// Changes the flag, the log and the animator together, so they agree. Pass the log when
    /// carrying is true, because CheckCarryingStatus would turn the flag off again without it.
    /// </summary>
    public void SetCarryingState(bool carrying, GameObject? log)
    {
        bool was = isCarrying;
        carriedLog = log;
        isCarrying = carrying;
        animator?.SetBool(DogAnimation.IsCarrying, carrying);
        if (was != carrying) LogDebug($"Carrying changed: {was} -> {carrying}");
        if (carrying && shouldBeWalking) SetWalkType(WalkType.CrouchWalk);
    }

    /// <summary>
    /// Corrects the flag in both directions from carriedLog, but leaves the reference to a
    /// destroyed log in place.
    /// </summary>
    public void CheckCarryingStatus()
    {
        isCarrying = carriedLog != null && World.IsAlive(carriedLog);
        animator?.SetBool(DogAnimation.IsCarrying, isCarrying);
    }

    /// <summary>
    /// Only ends carrying, when the log is gone, and goes through SetCarryingState so that the
    /// reference is cleared and the change logged.
    /// </summary>
    public void UpdateCarryingStatus()
    {
        if (isCarrying && (carriedLog == null || !World.IsAlive(carriedLog)))
        {
            LogDebug("The carried log is gone - no longer carrying");
            SetCarryingState(false, null);
        }
        animator?.SetBool(DogAnimation.IsCarrying, isCarrying);
    }

    /// <summary>Drops queued logs that are gone, claimed by someone else, or stored.</summary>
    public void CleanupLogList()
    {
        // Runs backwards because RemoveAt shifts later entries down. Removing index 1 of three
        // moves the last entry to 1, and that one has already been tested.
        for (int i = logsOnGround.Count - 1; i >= 0; i--)
        {
            var log = logsOnGround[i];
            if (log == null || !World.IsAlive(log))
            {
                logsOnGround.RemoveAt(i);
                continue;
            }
            if (IsLogTakenOrStored(log))
            {
                LogDebug("Log left the queue (taken): " + log.Name);
                logsOnGround.RemoveAt(i);
            }
        }
    }

    public bool IsLogTakenOrStored(GameObject? log)
    {
        if (log == null || !World.IsAlive(log)) return true;
        // The log in the dog's own mouth is claimed by the dog and so does not count as taken. An
        // object without a Log component has no claim and counts as free.
        return log != carriedLog && log.GetComponent<Log>()?.IsCollected == true;
    }

    /// <summary>
    /// Stricter than IsLogTakenOrStored: a claimed log is invalid even when the dog carries it, so
    /// it cannot be chosen as a target.
    /// </summary>
    public bool IsLogValid(GameObject? log)
    {
        if (log == null || !World.IsAlive(log)) return false;
        if (log.GetComponent<Log>()?.IsCollected != true) return true;
        LogDebug("Log not valid (IsCollected=true): " + log.Name);
        return false;
    }

    private void ForgetTarget()
    {
        // Removing the log from the queue as well keeps FindNearestValidLog from returning it on
        // the next turn.
        if (targetLog != null) logsOnGround.Remove(targetLog);
        targetLog = null;
    }

    public void StartLogCollecting()
    {
        // Takes the same gate as a newly queued log, so the tutorial and a sitting or barking dog
        // hold it back too.
        if (logCollectingEnabled) TriggerImmediateLogCollection();
        else LogDebug("Fetching is switched off!");
    }

    public void StopLogCollecting()
    {
        if (!isInLogCollectingMode) return;
        LogDebug("Fetching stops - back to the usual behaviours");
        isInLogCollectingMode = false;
        // The loop is stopped before the log is dropped, so it cannot take that log up again at
        // once.
        StopRoutine(_fetchRoutine);
        _fetchRoutine = null;
        // The log goes straight into the list and not through AddLogToQueue, which would start a
        // new fetch here.
        DropCurrentLog();
        targetLog = null;
        currentState = DogState.Idle;
        StopWalking();
    }
}
