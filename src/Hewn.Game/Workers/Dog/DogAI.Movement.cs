/*
 * Turns a wanted gait or destination into agent and animator settings, and notices when a walk
 * gets nowhere. Behaviours choose a gait, then enumerate MoveToPoint, which snaps the point,
 * starts the agent through Head and passes on the waits of WaitUntilReachedDestination. Beside
 * that, the per-frame update feeds the agent's velocity to the animator and runs the stuck test,
 * whose reset drops the path and so ends a pending wait. shouldBeWalking links the two: it
 * switches on the walking animation and the stuck test, and callers clear it with StopWalking once
 * their moves are over.
 */
using System.Numerics;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Routines;

namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's gaits and its moves on the navigation area, which every behaviour and the fetching use.</summary>
public sealed partial class DogAI
{
    public void SetWalkType(WalkType type)
    {
        // Resolved before anything is stored, so that currentWalkType, the agent's speed and the
        // animator's number agree on the gait for the present carrying state.
        type = DogRules.Resolve(type, isCarrying);
        currentWalkType = type;
        if (agent != null)
        {
            switch (type)
            {
                case WalkType.CrouchWalk: agent.Speed = crouchWalkSpeed; break;
                case WalkType.Walk: agent.Speed = walkSpeed; break;
                case WalkType.Trot: agent.Speed = trotSpeed; break;
                case WalkType.Run: agent.Speed = runSpeed; break;
            }
        }
        animator?.SetInteger(DogAnimation.WalkTypeParam, (int)type);
    }

    public void SetWalkTypeBasedOnDistance(float distance)
    {
        // The chance is drawn only when the rules allow a trot at this distance; otherwise no
        // random number is used up.
        bool trot = DogRules.DrawsTrot(distance, isCarrying) && Chance(trotChance);
        SetWalkType(DogRules.GaitForDistance(distance, isCarrying, trot));
    }

    public void ForceWalkType(int type)
    {
        // Crouch-walking is kept for a carrying dog and becomes a walk without a log. Numbers
        // outside 1 to 4 are ignored.
        if (type == (int)WalkType.CrouchWalk && !isCarrying) type = (int)WalkType.Walk;
        if (type is >= 1 and <= 4) SetWalkType((WalkType)type);
    }

    /// <summary>
    /// Changes only the animator's gait to match the real speed; currentWalkType and the agent's
    /// speed keep the chosen gait.
    /// </summary>
    public void UpdateWalkTypeBySpeed(float speed) =>
        animator?.SetInteger(DogAnimation.WalkTypeParam, (int)DogRules.GaitForSpeed(speed, isCarrying, walkSpeed, trotSpeed));

    public void UpdateAnimatorBasedOnVelocity()
    {
        if (agent == null || animator == null) return;
        float speed = agent.Velocity.Length();
        animator.SetFloat(DogAnimation.Speed, speed);
        animator.SetBool(DogAnimation.IsCarrying, isCarrying);
        if (shouldBeWalking)
        {
            // A dog that should walk but is still accelerating or blocked shows no walking
            // animation, and its last gait number stays.
            bool moving = speed > minVelocityThreshold;
            animator.SetBool(DogAnimation.IsWalking, moving);
            if (moving) UpdateWalkTypeBySpeed(speed);
        }
        else animator.SetBool(DogAnimation.IsWalking, false);
    }

    /// <summary>Snaps a point to the navigation area: the nearest walkable point within 5 m, failing that within 10 m.</summary>
    public bool TryGetValidPosition(Vector3 target, out Vector3 result)
    {
        var nav = World.GetSystem<NavigationWorld>();
        if (nav.SamplePosition(target, 5f, out result) || nav.SamplePosition(target, 10f, out result)) return true;
        result = target;
        return false;
    }

    /// <summary>A horizontal unit direction drawn from a point in the unit sphere; zero when the draw is (nearly) vertical.</summary>
    private Vector3 RandomHorizontalDirection()
    {
        Vector3 p;
        // Draws again until the point lies inside the unit sphere, because the corners of the cube
        // would favour the diagonals.
        do p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
        while (p.LengthSquared() > 1f);
        p.Y = 0f;
        float len = p.Length();
        return len <= 0.00001f ? Vector3.Zero : p / len;
    }

    public Vector3 GetRandomPointAroundPlayer(float minRadius, float maxRadius)
    {
        var centre = PlayerPosition;
        var direction = RandomHorizontalDirection();
        float radius = Range(minRadius, maxRadius);
        // The fallback is not snapped and may lie off the area, so callers must check it again. A
        // zero direction gives the player's own position.
        return TryGetValidPosition(centre + direction * radius, out var onArea) ? onArea : centre + direction * minRadius;
    }

    public List<Vector3> GeneratePatrolPoints(int count)
    {
        // Staying at 0.8 of the leash leaves room before a patrol counts as too far: 8 m of 10, or
        // 12 m of 15 when extended, with the default distances.
        float outer = GetCurrentMaxDistance() * 0.8f;
        var points = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            var p = GetRandomPointAroundPlayer(minDistanceFromPlayer, outer);
            // This second check drops unsnapped fallback points, so the list can be shorter than
            // count, or empty.
            if (TryGetValidPosition(p, out var onArea)) points.Add(onArea);
        }
        return points;
    }

    /// <summary>
    /// Sends the dog off without waiting for arrival; with no agent, or no walkable point near the
    /// destination, nothing changes.
    /// </summary>
    public void StartWalking(Vector3 destination)
    {
        if (agent == null || !TryGetValidPosition(destination, out var onArea)) return;
        agent.IsStopped = false;
        agent.SetDestination(onArea);
        shouldBeWalking = true;
        currentState = DogState.Walking;
        stuckTimer = 0f;
        lastPosition = Transform.Position;
    }

    /// <summary>
    /// Halts the agent but keeps its path and currentState. The agent stays stopped until
    /// ResumeAgent, Head or StartWalking releases it.
    /// </summary>
    public void StopWalking()
    {
        shouldBeWalking = false;
        if (agent != null)
        {
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
        }
        animator?.SetBool(DogAnimation.IsWalking, false);
        stuckTimer = 0f;
    }

    /// <summary>
    /// Goes further than StopWalking: the path is dropped too and the state becomes Idle.
    /// </summary>
    public void ForceStopWalking()
    {
        shouldBeWalking = false;
        if (agent != null)
        {
            agent.ResetPath();
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
        }
        animator?.SetBool(DogAnimation.IsWalking, false);
        stuckTimer = 0f;
        currentState = DogState.Idle;
    }

    /// <summary>
    /// With its path gone, a running WaitUntilReachedDestination ends at its next frame, and
    /// MoveToPoint then tries again if it has attempts left.
    /// </summary>
    public void HandleStuckState()
    {
        agent?.ResetPath();
        ForceStopWalking();
    }

    /// <summary>Starts the agent towards a walkable point; false when the agent stands off the area.</summary>
    private bool Head(Vector3 onArea)
    {
        if (agent == null) return false;
        agent.IsStopped = false;
        shouldBeWalking = true;
        // Counted before the agent answers, so a refused destination counts as a move as well.
        movesStarted++;
        return agent.SetDestination(onArea);
    }

    /// <summary>
    /// A partial path counts as a failure because it ends short of the point. A path still being
    /// computed does not.
    /// </summary>
    private bool PathFails => agent == null || (!agent.PathPending && agent.PathStatus is NavPathStatus.None or NavPathStatus.Partial);

    /// <summary>Walks to a point, with retries; a point it cannot reach is swapped for one near the player. Never stops the walk.</summary>
    public IEnumerable<Wait> MoveToPoint(Vector3 targetPoint, float timeout)
    {
        // The timeout applies to each attempt, so with the default three attempts a move may take
        // about three times as long.
        int attempts = 0;
        while (attempts < maxRetryAttempts)
        {
            attempts++;
            if (TryGetValidPosition(targetPoint, out var validTarget))
            {
                bool started = Head(validTarget);
                yield return Wait.Frame();
                // The frame yielded above gives the agent time to begin its path before the status
                // is judged.
                if (!started || PathFails)
                {
                    targetPoint = GetRandomPointAroundPlayer(minDistanceFromPlayer, maxDistanceFromPlayer * 0.5f);
                    continue;
                }
                foreach (var w in WaitUntilReachedDestination(timeout)) yield return w;
                // Arrival is measured afresh, because the wait also ends on timeouts and
                // interruptions. With a stopping distance of 0.5, anything within 1.5 m is
                // accepted; farther off, the same point is tried again.
                if (agent != null && Vector3.Distance(Transform.Position, validTarget) <= agent.StoppingDistance + 1f) yield break;
            }
            else
            {
                targetPoint = GetRandomPointAroundPlayer(minDistanceFromPlayer, maxDistanceFromPlayer * 0.5f);
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    /// <summary>
    /// Waits until the dog arrives, gives up, is interrupted by a sit or a bark, or makes no progress: a check once a
    /// second of waiting counts a second without 0.1 m of progress, and the wait ends when the count reaches the stuck limit.
    /// </summary>
    public IEnumerable<Wait> WaitUntilReachedDestination(float timeout)
    {
        float elapsed = 0f;
        yield return Wait.Seconds(0.1f);
        var check = Transform.Position;
        float nextCheck = 1f;
        float noProgress = 0f;
        while (true)
        {
            if (elapsed >= timeout || agent == null) yield break;
            elapsed += Time.DeltaTime;
            if (isSitting || isBarking) yield break;
            if (!agent.HasPath && !agent.PathPending) yield break;
            if (agent.PathStatus == NavPathStatus.None && !agent.PathPending) yield break;
            // The remaining distance means nothing while a path is pending, hence the second
            // condition.
            if (agent.RemainingDistance <= agent.StoppingDistance && !agent.PathPending) yield break;
            if (elapsed >= nextCheck)
            {
                nextCheck += 1f;
                // Progress is measured from the previous check, and one good second clears the
                // count. With a limit of 1.5 the count goes 1, then 2, so a blocked dog gives up
                // after about two seconds.
                noProgress = Vector3.Distance(Transform.Position, check) < 0.1f ? noProgress + 1f : 0f;
                check = Transform.Position;
                if (noProgress >= stuckCheckTime) yield break;
            }
            yield return Wait.Frame();
        }
    }

    public void UpdateStuckDetection()
    {
        if (!shouldBeWalking || isSitting || isBarking) return;
        float moved = Vector3.Distance(lastPosition, Transform.Position);
        // The factor 10 makes the limit a speed of 1 m/s by default: at 0.02 s a frame, moving
        // less than 0.02 m counts as stuck time. Only an unbroken run of such frames reaches
        // stuckCheckTime.
        if (moved < minVelocityThreshold * Time.DeltaTime * 10f)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer >= stuckCheckTime)
            {
                LogDebug("STUCK DETECTED!");
                HandleStuckState();
                stuckTimer = 0f;
            }
        }
        else stuckTimer = 0f;
        lastPosition = Transform.Position;
    }

    public IEnumerable<Wait> SmoothLookAt(Vector3 target, float duration)
    {
        var direction = new Vector3(target.X - Transform.Position.X, 0f, target.Z - Transform.Position.Z);
        // A target straight above, below or at the dog gives no heading to turn to.
        if (direction.LengthSquared() < 1e-10f) yield break;
        var from = Transform.Rotation;
        // Yaw 0 faces +Z, so a target along +X gives 90 degrees. The heading is fixed here and
        // does not follow a target that moves during the turn.
        float yaw = MathF.Atan2(direction.X, direction.Z);
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            Transform.Rotation = Quaternion.Slerp(from, to, Math.Clamp(elapsed / duration, 0f, 1f));
            yield return Wait.Frame();
        }
        // Lands exactly on the heading, and is the whole turn when the duration is zero or less.
        Transform.Rotation = to;
    }
}
