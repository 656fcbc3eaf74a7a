/*
 * Turns the events of a cutting animation into camera motion, particles, sound and the cut itself.
 * On start it stores the camera's resting position and binds one handler per event name on the
 * Animator of the same object. The hit handler also calls CuttingControl; the others only give
 * feedback.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Production.Cutting;

/// <summary>Receives the cutting swing's clip events: the hit with its camera shake and sparks, the saw's sound, camera moves.</summary>
public sealed class CuttingAnimationEvent : Component
{
    /// <summary>
    /// OnStart binds the handlers under these strings, so a clip has to raise exactly the same
    /// names.
    /// </summary>
    public const string HitEvent = "Hit";
    public const string AxeSparkEvent = "AxeSpark";
    public const string ChainsawSparkEvent = "ChainsawSpark";
    public const string CameraMoveEvent = "CameraMove";
    public const string KickEvent = "Kick";

    public CuttingControl? CuttingControl;
    public ParticleEmitter? chainsawSparkParticles, axeSparkParticles, axeDuskParticles;
    public Transform? playerCamera;
    public float cameraRotationValue = 4f;
    public float cameraRotationTime = 0.08f;
    public float moveDistance = 0.15f;
    public float duration = 0.15f;
    public Vector3 initialLocalPos;

    public int ShakeCount { get; private set; }

    protected override void OnStart()
    {
        // Stored before the animator check, and only once: kicks start from and return to this
        // position, so the camera should be at rest here.
        if (playerCamera != null) initialLocalPos = playerCamera.LocalPosition;
        var animator = GetComponent<Animator>();
        if (animator == null) return;
        animator.OnEvent(HitEvent, CuttingAnimationEventFunction);
        animator.OnEvent(AxeSparkEvent, AxeSparkParticlesPlay);
        animator.OnEvent(ChainsawSparkEvent, ChainsawSparkParticlesPlay);
        animator.OnEvent(CameraMoveEvent, CameraMovement);
        animator.OnEvent(KickEvent, PlayKick);
    }

    protected override void OnUpdate()
    {
        if (World.GetSystem<Keyboard>().DevKeyWentDown(Key.B)) ShakeCamera();
    }

    public void CuttingAnimationEventFunction()
    {
        ShakeCamera();
        axeSparkParticles?.Play();
        axeDuskParticles?.Play();
        CuttingControl?.CuttingAnimationEvent();
    }

    public void ShakeCamera()
    {
        // Counted before the camera check, so the number grows even when there is no camera to
        // shake.
        ShakeCount++;
        playerCamera?.TweenShakePosition(0.1f, 0.02f, 3, 3f, fade: true);
    }

    public void AxeSparkParticlesPlay() => axeSparkParticles?.Play();

    public void ChainsawSparkParticlesPlay()
    {
        ForestFeedback.Play("SawCut");
        chainsawSparkParticles?.Play();
    }

    public void CameraMovement()
    {
        if (playerCamera == null) return;
        var seq = playerCamera.TweenSequence();
        // Both steps hold the pitch at CutPitch while the yaw goes to cameraRotationValue and back
        // to 0, taking 0.08 each way by default.
        seq.Append(playerCamera.TweenLocalRotate(new Vector3(CuttingControl.CutPitch, cameraRotationValue, 0f), cameraRotationTime).SetEase(Ease.Linear));
        seq.Append(playerCamera.TweenLocalRotate(new Vector3(CuttingControl.CutPitch, 0f, 0f), cameraRotationTime).SetEase(Ease.Linear));
    }

    public void PlayKick()
    {
        if (playerCamera == null) return;
        var seq = playerCamera.TweenSequence();
        // The target is measured from the stored position, not the current one, so repeated kicks
        // can't push the camera further each time.
        seq.Append(playerCamera.TweenLocalMove(initialLocalPos + new Vector3(0f, 0f, moveDistance), duration).SetEase(Ease.OutQuad));
        seq.Append(playerCamera.TweenLocalMove(initialLocalPos, duration).SetEase(Ease.InQuad));
    }
}
