using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Store.Fittings;

/// <summary>
/// The trash bin: its lid opens while it is aimed at with something in hand; after each throw the lid shuts, the
/// bin sounds and puffs smoke, and the throw earns its experience.
/// </summary>
public sealed class Trash : Component, ITrashBin
{
    public const string OpenParameter = "isOpenTrash";
    public const float ThrowSeconds = 0.4f;

    public Animator? trashAnimator;
    public ParticleEmitter? smokeparticle;

    /// <summary>The lid's part, turned open and shut with the animator's state.</summary>
    public Transform? lid;
    public float lidOpenAngle = -70f;

    public bool isOpenTrash => trashAnimator?.GetBool(OpenParameter) ?? false;

    public void ActivateTrash() => SetLid(true);

    public void DisactiveTrash() => SetLid(false);

    /// <summary>One throw: each has its own close, sound, smoke and experience, even in quick succession.</summary>
    public void GetSmokeParticle() => StartRoutine(AfterThrow());

    private IEnumerable<Wait> AfterThrow()
    {
        yield return Wait.Seconds(ThrowSeconds);
        SetLid(false);
        SoundManager.Instance?.PlaySFX("Trash");
        smokeparticle?.Play();
        var levels = LevelManager.Instance;
        int xp = levels?.experienceAmountData?.trashExperienceAmount ?? 0;
        levels?.AddXPFromWorld(Transform.Position, xp);
    }

    private void SetLid(bool open)
    {
        if (trashAnimator != null && trashAnimator.GetBool(OpenParameter) == open) return;
        trashAnimator?.SetBool(OpenParameter, open);
        if (lid == null) return;
        Tween.KillAll(lid);
        lid.TweenLocalRotate(EulerAngles.ToQuaternion(open ? lidOpenAngle : 0f, 0f, 0f), 0.2f);
    }
}
