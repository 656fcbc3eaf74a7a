/*
 * Turns the woodcutter on and off and applies its buff. The Activate methods start a hire; a timed
 * one runs HireTimer, which raises deactivateRequested, and isActive stays true until ReturnHome
 * has the worker at its spawn pose. While it is inactive, IdleFix keeps the idle flags set.
 * BuffPoll repeats CheckTimberBuff, which changes speed, effect and tint. Routine handles are kept
 * in fields so that a new start can stop the old routine first.
 */
using System.Globalization;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Workers.Woodcutter;

/// <summary>Hiring for good or for a while, going home when a timed hire is over, and the timber buff.</summary>
public sealed partial class WoodcutterHelperAI
{
    /// <summary>The timed hire bought with a rewarded ad.</summary>
    public void ActivateHelper()
    {
        if (agent != null) agent.Enabled = true;
        if (helperCollider != null) helperCollider.Enabled = false;
        helper?.StartCountdown();
        ActivateForDuration(activeTime);
    }

    /// <summary>
    /// A running hire is replaced, not extended: 60 s started with 20 s left ends 60 s from now,
    /// not 80.
    /// </summary>
    public void ActivateForDuration(float duration)
    {
        if (activeTimerRoutine != null) StopRoutine(activeTimerRoutine);
        StopIdleFix();
        deactivateRequested = false;
        isActive = true;
        ApplyWorkingLook();
        activeTimerRoutine = StartRoutine(HireTimer(duration));
        ChangeState(allTreesCutWaiting ? HelperState.WaitingForNewTrees : HelperState.FindTree);
    }

    private IEnumerable<Wait> HireTimer(float duration)
    {
        yield return Wait.Seconds(duration);
        // Cleared so that a later activation does not try to stop a routine that has finished.
        activeTimerRoutine = null;
        deactivateRequested = true;
    }

    public void ActivatePermanently()
    {
        if (activeTimerRoutine != null) StopRoutine(activeTimerRoutine);
        activeTimerRoutine = null;
        StopIdleFix();
        helper?.StopCountdown();
        deactivateRequested = false;
        isActive = true;
        if (agent != null) agent.Enabled = true;
        if (helperCollider != null) helperCollider.Enabled = false;
        CheckTimberBuff();
        ApplyWorkingLook();
        // A worker in the middle of its round keeps its state; one that is idle or going home is
        // sent out.
        if (currentState is HelperState.ReturnToSpawn or HelperState.Idle)
            ChangeState(allTreesCutWaiting ? HelperState.WaitingForNewTrees : HelperState.FindTree);
    }

    /// <summary>Walks to the spawn pose and turns inactive there, waiting to be hired again.</summary>
    private void ReturnHome()
    {
        // Needs repeated calls: until the worker is within interactDistance, a call just renews
        // the walk and returns.
        if (DistanceTo(spawnPosition) > interactDistance)
        {
            MoveTo(spawnPosition);
            return;
        }
        StopHere();
        PlaceAt(spawnPosition, spawnRotation);
        deactivateRequested = false;
        // Must be false before IdleFix starts, whose loop runs while the worker is inactive.
        isActive = false;
        ApplyInactiveLook();
        if (agent != null) agent.Enabled = false;
        stuckTimer = stateTimer = 0f;
        currentState = HelperState.Idle;
        StopIdleFix();
        idleAnimationFixRoutine = StartRoutine(IdleFix());
    }

    private void ApplyInactiveLook()
    {
        if (helperCollider != null) helperCollider.Enabled = true;
        helperMesh?.SetTint(inactiveMaterial);
        if (animator == null) return;
        animator.SetBool("isWalking", false);
        animator.SetBool("isCarrying", false);
        animator.SetBool("isIdle", true);
    }

    /// <summary>
    /// A buff without a buffMaterial falls back to the activeMaterial tint.
    /// </summary>
    private void ApplyWorkingLook() =>
        helperMesh?.SetTint(hasTimberBuff && buffMaterial.HasValue ? buffMaterial.Value : activeMaterial);

    private IEnumerable<Wait> IdleFix()
    {
        while (!isActive)
        {
            if (animator != null)
            {
                animator.SetBool("isWalking", false);
                animator.SetBool("isCarrying", false);
                animator.SetBool("isIdle", true);
            }
            yield return Wait.Seconds(0.5f);
        }
        idleAnimationFixRoutine = null;
    }

    private void StopIdleFix()
    {
        if (idleAnimationFixRoutine != null) StopRoutine(idleAnimationFixRoutine);
        idleAnimationFixRoutine = null;
    }

    private void RestartBuffPoll()
    {
        if (buffCheckRoutine != null) StopRoutine(buffCheckRoutine);
        buffCheckRoutine = StartRoutine(BuffPoll());
    }

    private IEnumerable<Wait> BuffPoll()
    {
        while (true)
        {
            // The check comes before the wait, so a buff that is already running is not held up by
            // a whole interval.
            CheckTimberBuff();
            yield return Wait.Seconds(buffCheckInterval);
        }
    }

    public void CheckTimberBuff()
    {
        bool on = SaveLoadManager.Instance?.IsTimberHelperBuffActive() ?? false;
        // The rest runs on a change alone, so listeners hear of a switch once and not at each
        // poll. Without a save manager the buff counts as off.
        if (on == hasTimberBuff) return;
        hasTimberBuff = on;
        // Worked out from baseAgentSpeed, not the current speed, so repeated buffs do not multiply
        // up.
        if (agent != null) agent.Speed = on ? baseAgentSpeed * buffSpeedMultiplier : baseAgentSpeed;
        buffVFX?.SetActive(on);
        if (isActive) ApplyWorkingLook();
        buffListeners.Value?.Invoke(on);
    }

    public string GetBuffRemainingTimeText()
    {
        var left = SaveLoadManager.Instance?.GetTimberHelperBuffRemainingTime() ?? TimeSpan.Zero;
        return BuffRemainingText(left);
    }

    /// <summary>"2h 5m" from an hour up, "3m 20s" from a minute, "45s" below; empty once the buff is over.</summary>
    public static string BuffRemainingText(TimeSpan left)
    {
        if (left <= TimeSpan.Zero) return "";
        var c = CultureInfo.InvariantCulture;
        // Uses the total because Hours wraps at a day: 26 hours and 5 minutes read "26h 5m", not
        // "2h 5m".
        if (left.TotalHours >= 1) return string.Format(c, "{0}h {1}m", (int)left.TotalHours, left.Minutes);
        if (left.TotalMinutes >= 1) return string.Format(c, "{0}m {1}s", left.Minutes, left.Seconds);
        // Fractions are cut off, so with less than a second left this reads "0s".
        return string.Format(c, "{0}s", left.Seconds);
    }
}
