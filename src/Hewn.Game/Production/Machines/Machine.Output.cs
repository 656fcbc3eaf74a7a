/*
 * Carries a sawmill run's outputs from inside the machine to the stack in front, and drives the
 * countdown label, sparks and confetti. ShowRun starts one EjectPlankWithArc per output; it tweens
 * the output through an arc to a spot from CalculateCollectPosition, then hands it to physics and
 * to SettlePlank. The throw with index 0 also calls RunMachineFinish, which removes the spent
 * logs. These routines span several frames, so they check again after waits that the output still
 * lives.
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
using Hewn.Game.Store;
using Hewn.Game.Tutorial;
using Hewn.Game.Workers;

namespace Hewn.Game.Production.Machines;

/// <summary>The sawmill's throw of its outputs onto the stack in front, and its countdown and effects.</summary>
public sealed partial class Machine
{
    private IEnumerable<Wait> EjectPlankWithArc(GameObject output, RigidBody? body, int index, int total, bool first)
    {
        // Staggers the throws: at the default 0.08 s, index 0 leaves at once and index 2 after
        // 0.16 s.
        yield return Wait.Seconds(ejectStaggerDelay * index);
        if (!World.IsAlive(output)) yield break;
        var box = output.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
        output.Transform.SetParent(null, keepWorldPose: true);

        var forward = Transform.Forward;
        var landing = Transform.Position + forward * ejectForwardDistance + CalculateCollectPosition(index, total)
                      + new Vector3(0f, 0.15f, 0f);
        var lift = output.Transform.Position + forward * (ejectForwardDistance * 0.5f) + new Vector3(0f, ejectArcHeight, 0f);
        var random = World.Random;
        var half = EulerAngles.ToQuaternion(new Vector3(random.Range(-15f, 15f), random.Range(-30f, 30f),
            random.Range(-15f, 15f)) * 0.5f);
        // The same half turn is applied here on the way up and again on the way down, so the
        // tumble goes on through both legs.
        var turned = half * output.Transform.Rotation;

        var t = output.Transform;
        var seq = t.TweenSequence();
        seq.Append(t.TweenMove(lift, 0.15f).SetEase(Ease.OutQuad));
        seq.Join(t.TweenRotate(turned, 0.15f).SetEase(Ease.OutQuad));
        seq.Append(t.TweenMove(landing, 0.2f).SetEase(Ease.InOutQuad));
        seq.Join(t.TweenRotate(half * turned, 0.2f).SetEase(Ease.Linear));
        seq.Append(t.TweenPunchPosition(new Vector3(0f, -0.05f, 0f), 0.1f, 1, 0.5f));
        seq.OnComplete(() =>
        {
            // The body stays kinematic until the arc ends, so physics doesn't fight the tween;
            // without a body the output rests where the tween left it.
            if (!World.IsAlive(output) || body == null || !World.IsAlive(body)) return;
            body.IsKinematic = false;
            body.AddForce(new Vector3(0f, -5f, 0f), ForceMode.Impulse);
            body.LinearDamping = 3f;
            body.AngularDamping = 3f;
            if (World.IsAlive(this)) StartRoutine(SettlePlank(output, body));
        });
        // Runs as the first arc begins, not when it lands, and once per run because a single
        // output has index 0.
        if (first) RunMachineFinish();
    }

    /// <summary>Where output i of n lands, around the point in front of the sawmill.</summary>
    public Vector3 CalculateCollectPosition(int index, int total)
    {
        if (total < 2) return Vector3.Zero;
        var random = World.Random;
        // Up to four outputs sit a quarter turn apart; with six the step is 60 degrees, give or
        // take 10 of jitter.
        float angle = random.Range(-10f, 10f) + 360f / (total < 5 ? 4 : total) * index;
        float r = collectAreaRadius;
        // With r at 0.3, index 1 gets 0.135 and index 5 is capped from 0.315 to 0.3; the jitter
        // comes after the cap, so 0.35 is possible.
        float radius = MathF.Min((0.3f + 0.15f * index) * r, r) + random.Range(-0.05f, 0.05f);
        float rad = angle * MathF.PI / 180f;
        return new Vector3(MathF.Cos(rad) * radius, stackHeightOffset * index, MathF.Sin(rad) * radius);
    }

    /// <summary>
    /// Three outputs at a spread of 5 give about -2.5, 0 and 2.5 degrees; a lone output returns
    /// early, which avoids dividing by zero.
    /// </summary>
    public float CalculateSpreadAngle(int index, int total) =>
        total < 2 ? 0f : -ejectSpreadAngle / 2f + ejectSpreadAngle / (total - 1) * index + World.Random.Range(-1f, 1f);

    /// <summary>
    /// Calms a landed output in two steps, and gives up if it is still moving too fast, so one that
    /// was knocked about keeps its motion.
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
    /// Rounds up, so 0.2 s left still reads "1s" and zero appears once the time is over.
    /// </summary>
    public static string CountdownText(float remaining) =>
        ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture) + "s";

    public void PlaysParticles()
    {
        machineFrontSideParticle?.Play();
        machineBackSideParticle?.Play();
    }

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
        foreach (var marker in machineObjects) marker?.SetActive(false);
    }
}
