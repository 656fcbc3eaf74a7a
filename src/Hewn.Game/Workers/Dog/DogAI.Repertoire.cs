/*
 * Builds each behaviour as a lazy sequence of waits, which does nothing until a routine enumerates
 * it. The main loop enumerates most of them within its own routine, while barks, forced sits and
 * ordered moves get routines of their own. A typical behaviour sets a gait and shouldBeWalking,
 * runs MoveToPoint several times with a test of Interrupted between moves, then calls StopWalking
 * and perhaps TryChainMovement. The flags isSitting and isBarking are shared with the main loop
 * and the movement waits, so whatever cuts a sit or a bark short must clear them, as
 * StopAllBehaviors does.
 */
using System.Numerics;
using Hewn.Engine.Routines;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// What the dog does between fetches: idling, circling the player, running off and back, patrolling, wandering,
/// coming close, sitting and barking, and the quick moves that may follow a behaviour.
/// </summary>
public sealed partial class DogAI
{
    /// <summary>A behaviour stops at its next test point once the dog sits or fetches.</summary>
    private bool Interrupted => isSitting || isInLogCollectingMode;

    /// <summary>
    /// Angle 0 lies along +Z and 90 along +X, at the centre's height. Radius 4 at 90 degrees gives
    /// the centre plus 4 on X.
    /// </summary>
    private static Vector3 OnRing(Vector3 centre, float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(centre.X + radius * MathF.Sin(a), centre.Y, centre.Z + radius * MathF.Cos(a));
    }

    /// <summary>
    /// Lifts the halt StopWalking put on the agent, without giving it a new destination.
    /// </summary>
    private void ResumeAgent()
    {
        if (agent != null) agent.IsStopped = false;
    }

    public IEnumerable<Wait> DoIdle()
    {
        currentState = DogState.Idle;
        StopWalking();
        // The upper bound is exclusive, so this draws 1 to 5.
        var idle = (IdleType)Range(1, 6);
        currentIdleType = idle;
        animator?.SetInteger(DogAnimation.IdleTypeParam, (int)idle);
        yield return Wait.Seconds(Range(minIdleTime, maxIdleTime));
        // StopWalking held the agent through the whole pause, so it is released here before the
        // next behaviour.
        ResumeAgent();
        TryBark();
    }

    public IEnumerable<Wait> ExtendedCircleAroundPlayer()
    {
        currentState = DogState.Walking;
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        // Gives two or three laps, and below six to nine points a lap.
        int laps = Range(2, 4);
        for (int lap = 0; lap < laps; lap++)
        {
            if (Interrupted) break;
            int n = Range(6, 10);
            float radius = Range(4f, 8f);
            float start = Range(0f, 360f);
            bool clockwise = Range(0f, 1f) > 0.5f;
            for (int i = 0; i < n; i++)
            {
                if (Interrupted) break;
                // Spaces the points evenly round the ring: with six points and a start of 30, one
                // way gives 30, 90, 150 and so on, the other 30, -30, -90.
                float angle = clockwise ? start + i * 360f / n : start - i * 360f / n;
                // The player's position is read again for each point, so the ring moves along with
                // the player.
                foreach (var w in MoveToPoint(OnRing(PlayerPosition, radius, angle), 3f)) yield return w;
            }
            if (Chance(0.3f)) SetWalkType(Range(0f, 1f) > 0.5f ? WalkType.Trot : WalkType.Run);
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    public IEnumerable<Wait> ExtendedRunBehavior()
    {
        currentState = DogState.Walking;
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        int points = Range(2, 5);
        for (int i = 0; i < points; i++)
        {
            if (Interrupted) break;
            // At 10 to 20 m from the player these points can lie beyond the leash. The leash is
            // not tested during the run; the quick return afterwards brings the dog back.
            var target = PlayerPosition + RandomHorizontalDirection() * Range(10f, 20f);
            foreach (var w in MoveToPoint(target, 8f)) yield return w;
            if (Chance(0.3f))
            {
                StopWalking();
                yield return Wait.Seconds(Range(0.5f, 1.5f));
                SetWalkType(WalkType.Run);
                shouldBeWalking = true;
            }
        }
        foreach (var w in ReturnToPlayerQuick()) yield return w;
        StopWalking();
        TryBark();
    }

    public IEnumerable<Wait> PatrolBehavior()
    {
        currentState = DogState.Walking;
        // The added 1 makes maxPatrolPoints itself possible, as the integer range leaves out its
        // upper bound.
        var points = GeneratePatrolPoints(Range(minPatrolPoints, maxPatrolPoints + 1));
        // With no walkable point to visit, the dog idles instead of running through empty laps.
        if (points.Count == 0)
        {
            foreach (var w in DoIdle()) yield return w;
            yield break;
        }
        var gait = Chance(0.4f) ? WalkType.Trot : WalkType.Walk;
        SetWalkType(gait);
        shouldBeWalking = true;
        int laps = Range(1, 3);
        for (int lap = 0; lap < laps; lap++)
        {
            foreach (var point in points)
            {
                // This leaves only the current lap; a further lap meets the same test at its first
                // point and ends too.
                if (Interrupted) break;
                // The points were fixed around the player's earlier position, so a player who
                // walks off can leave them outside the leash. The patrol is then given up without
                // a chained move, and ReturnToPlayer does its own stopping.
                if (GetDistanceToPlayer() > GetCurrentMaxDistance())
                {
                    foreach (var w in ReturnToPlayer()) yield return w;
                    yield break;
                }
                foreach (var w in MoveToPoint(point, 10f)) yield return w;
                if (Chance(0.25f))
                {
                    StopWalking();
                    yield return Wait.Seconds(Range(0.5f, 2f));
                    // Sets the patrol's gait again, since the speed-driven update may have given
                    // the animator another one meanwhile.
                    SetWalkType(gait);
                    shouldBeWalking = true;
                }
            }
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    /// <summary>Every move of a wander counts five seconds, however long it took.</summary>
    public const float WanderMoveCounts = 5f;

    public IEnumerable<Wait> WanderBehavior()
    {
        currentState = DogState.Walking;
        float duration = Range(minMovementDuration, maxMovementDuration);
        float elapsed = 0f;
        var gait = Chance(0.3f) ? WalkType.Trot : WalkType.Walk;
        SetWalkType(gait);
        shouldBeWalking = true;
        // Because each move counts five seconds, a duration of 11 gives moves at 0, 5 and 10,
        // three in all; the default range gives one to three.
        while (elapsed < duration && !Interrupted)
        {
            Vector3 direction;
            float step;
            // Turns back at nine tenths of the leash, before the main loop would have to fetch the
            // dog back. The distance is above zero here, so the direction can be normalised.
            if (GetDistanceToPlayer() > GetCurrentMaxDistance() * 0.9f)
            {
                direction = Vector3.Normalize(PlayerPosition - Transform.Position);
                step = Range(3f, 6f);
            }
            else
            {
                direction = RandomHorizontalDirection();
                step = Range(3f, 8f);
            }
            foreach (var w in MoveToPoint(Transform.Position + direction * step, 5f)) yield return w;
            elapsed += WanderMoveCounts;
            if (Chance(0.2f))
            {
                gait = Chance(0.3f) ? WalkType.Trot : WalkType.Walk;
                SetWalkType(gait);
            }
            if (Chance(0.15f))
            {
                StopWalking();
                yield return Wait.Seconds(Range(0.3f, 1f));
                shouldBeWalking = true;
                SetWalkType(gait);
            }
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    /// <summary>
    /// Ends with a possible bark only; ExecuteRandomBehavior adds the chained move after this
    /// behaviour.
    /// </summary>
    public IEnumerable<Wait> MoveCloseToPlayer()
    {
        currentState = DogState.Walking;
        var target = GetRandomPointAroundPlayer(1f, 2.5f);
        SetWalkTypeBasedOnDistance(Vector3.Distance(Transform.Position, target));
        shouldBeWalking = true;
        foreach (var w in MoveToPoint(target, 10f)) yield return w;
        StopWalking();
        TryBark();
    }

    public IEnumerable<Wait> DoSit()
    {
        // A dog with a log in its mouth idles instead, so isSitting is not set here while
        // carrying.
        if (isCarrying)
        {
            LogDebug("Cannot sit while carrying a log!");
            foreach (var w in DoIdle()) yield return w;
            yield break;
        }
        currentState = DogState.Sitting;
        // From here on Interrupted is true, movement waits end, and the main loop holds back if
        // the sit runs in another routine.
        isSitting = true;
        StopWalking();
        animator?.SetBool(DogAnimation.IsSitting, true);
        animator?.SetBool(DogAnimation.IsSitLooping, true);
        animator?.SetTrigger(DogAnimation.SitTrigger);
        yield return Wait.Seconds(sitStartDuration);
        yield return Wait.Seconds(sitDuration);
        // Ending the loop flag before the last wait leaves sitEndDuration for getting up. With the
        // defaults the whole sit takes 0.5 + 5 + 0.5 = 6 seconds.
        animator?.SetBool(DogAnimation.IsSitLooping, false);
        yield return Wait.Seconds(sitEndDuration);
        EndSit();
    }

    public void EndSit()
    {
        // Cleared first, because TryBark below refuses while the dog sits.
        isSitting = false;
        animator?.SetBool(DogAnimation.IsSitting, false);
        animator?.SetBool(DogAnimation.IsSitLooping, false);
        ResumeAgent();
        currentState = DogState.Idle;
        TryBark();
        ResumeFetchingIfLogsWait();
    }

    /// <summary>
    /// Starts a collection when a sit or bark ends with logs still on the ground. The list is
    /// cleaned up before it is counted, and a collection already under way is left alone.
    /// </summary>
    private void ResumeFetchingIfLogsWait()
    {
        CleanupLogList();
        if (logsOnGround.Count > 0 && logCollectingEnabled && !isInLogCollectingMode) TriggerImmediateLogCollection();
    }

    public void TryBark()
    {
        if (!canBark || isBarking || isSitting || isCarrying) return;
        // The bark runs in a routine of its own, so the caller does not wait for it; the main loop
        // does, through isBarking.
        if (Chance(barkChance)) StartRoutine(DoBark());
    }

    public IEnumerable<Wait> DoBark()
    {
        currentState = DogState.Barking;
        // Set before the turn, so that movement waits end and no second bark starts in the
        // meantime.
        isBarking = true;
        StopWalking();
        foreach (var w in SmoothLookAt(PlayerPosition, 0.3f)) yield return w;
        LogDebug("Woof!");
        animator?.SetTrigger(DogAnimation.Bark);
        yield return Wait.Seconds(barkAnimationDuration);
        isBarking = false;
        ResumeAgent();
        currentState = DogState.Idle;
        ResumeFetchingIfLogsWait();
    }

    public IEnumerable<Wait> TryChainMovement()
    {
        if (isInLogCollectingMode) yield break;
        // Counted before the test, so a limit of 4 allows at most three quick moves after a
        // behaviour: the fourth call stops. The main loop sets the count back to zero before each
        // new choice.
        currentChainCount++;
        if (currentChainCount >= maxChainCount) yield break;
        if (Range(0f, 1f) > chainMovementChance) yield break;
        yield return Wait.Seconds(Range(0.3f, 1f));
        quickMoves++;
        // Only creates the chosen sequence; it runs in the loop below. Each quick move calls this
        // method again at its end, which is how chains grow.
        var quick = Range(0, 4) switch
        {
            0 => QuickPatrol(),
            1 => QuickCircle(),
            2 => QuickWander(),
            _ => QuickRun(),
        };
        foreach (var w in quick) yield return w;
    }

    public IEnumerable<Wait> QuickPatrol()
    {
        SetWalkType(WalkType.Walk);
        shouldBeWalking = true;
        // Asks for two or three points; if none is walkable, the dog goes straight on to the stop
        // and the chain.
        foreach (var point in GeneratePatrolPoints(Range(2, 4)))
        {
            if (Interrupted) break;
            foreach (var w in MoveToPoint(point, 6f)) yield return w;
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    public IEnumerable<Wait> QuickCircle()
    {
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        int n = Range(4, 6);
        float radius = Range(3f, 5f);
        float start = Range(0f, 360f);
        for (int i = 0; i < n; i++)
        {
            if (Interrupted) break;
            // Four or five points in one direction round the player's current position, for
            // example 10, 100, 190 and 280 degrees.
            foreach (var w in MoveToPoint(OnRing(PlayerPosition, radius, start + i * 360f / n), 3f)) yield return w;
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    public IEnumerable<Wait> QuickWander()
    {
        SetWalkType(Range(0f, 1f) > 0.5f ? WalkType.Walk : WalkType.Trot);
        shouldBeWalking = true;
        int moves = Range(2, 4);
        for (int i = 0; i < moves; i++)
        {
            if (Interrupted) break;
            // Each step starts from where the dog has got to, not from where the wander began.
            foreach (var w in MoveToPoint(Transform.Position + RandomHorizontalDirection() * Range(3f, 6f), 5f)) yield return w;
        }
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    public IEnumerable<Wait> QuickRun()
    {
        SetWalkType(WalkType.Run);
        shouldBeWalking = true;
        // One dash, which may end beyond the leash; the main loop tests the distance once the
        // chain is over.
        if (!Interrupted)
            foreach (var w in MoveToPoint(PlayerPosition + RandomHorizontalDirection() * Range(8f, 15f), 6f)) yield return w;
        StopWalking();
        foreach (var w in TryChainMovement()) yield return w;
    }

    public void StopAllBehaviors()
    {
        // Ends the main loop and any fetch, sit or bark midway, so their own closing steps do not
        // run. The lines below clear the flags they would have left set; a leftover isBarking, for
        // one, would keep the main loop waiting.
        StopAllRoutines();
        _fetchRoutine = null;
        isInLogCollectingMode = false;
        behaviorLoopRunning = false;
        shouldBeWalking = false;
        isSitting = false;
        isBarking = false;
        currentChainCount = 0;
        animator?.SetBool(DogAnimation.IsSitLooping, false);
        animator?.SetBool(DogAnimation.IsSitting, false);
        animator?.SetBool(DogAnimation.IsWalking, false);
        agent?.ResetPath();
        // Works only because behaviorLoopRunning was cleared above; StartBehaviorLoop returns at
        // once while it is set.
        StartBehaviorLoop();
    }

    public void ForceSit()
    {
        if (isSitting || isCarrying) return;
        // Must come before the sit starts, as it would end that routine too. The fresh loop waits
        // half a second and then holds back while isSitting is set.
        StopAllBehaviors();
        StartRoutine(DoSit());
    }

    public void MoveToPosition(Vector3 position)
    {
        StopAllBehaviors();
        // Started after the stop for the same reason: StopAllBehaviors ends every routine of the
        // dog.
        StartRoutine(MoveThere(position));
    }

    private IEnumerable<Wait> MoveThere(Vector3 position)
    {
        SetWalkTypeBasedOnDistance(Vector3.Distance(Transform.Position, position));
        shouldBeWalking = true;
        foreach (var w in MoveToPoint(position, 20f)) yield return w;
        StopWalking();
    }
}
