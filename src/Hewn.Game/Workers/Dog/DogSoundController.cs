using Hewn.Engine.Animation;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's sounds, called by the events of its clips: the bark at a fresh pitch each time; the steps are silent.</summary>
public sealed class DogSoundController : Component
{
    /// <summary>The sound list's entry whose clip and loudness the bark source takes.</summary>
    public const string BarkSound = "DogBark";

    public const float MinBarkPitch = 0.8f;
    public const float MaxBarkPitch = 1.2f;

    public AudioSource? FootStepWalk;
    public AudioSource? FootStepRun;
    public AudioSource? Bark;
    public Animator? animator;

    protected override void OnStart()
    {
        animator ??= GetComponent<Animator>();
        if (animator != null)
        {
            animator.OnEvent(DogAnimation.OnWalk, OnWalk);
            animator.OnEvent(DogAnimation.OnRun, OnRun);
            animator.OnEvent(DogAnimation.OnBark, OnBark);
        }
        if (Bark != null && Bark.Clip == null) TakeBarkSound(Bark);
    }

    /// <summary>Gives the source the clip, loudness and reach of the sound list's bark, when the sound manager has it.</summary>
    private static void TakeBarkSound(AudioSource source)
    {
        var sounds = SoundManager.Instance;
        var sound = sounds?.clips.FirstOrDefault(s => s?.name == BarkSound);
        if (sounds == null || sound == null || !sounds.clipLibrary.TryGetValue(sound.clip, out var clip)) return;
        source.Clip = clip;
        source.Volume = sound.volume;
        source.SpatialBlend = sound.is3D ? 1f : 0f;
        source.MinDistance = sound.minDistance;
        source.MaxDistance = sound.maxDistance;
        source.Rolloff = sound.rolloffMode;
    }

    public void OnWalk()
    {
    }

    public void OnRun()
    {
    }

    public void OnBark()
    {
        if (Bark == null || !(SaveLoadManager.Instance?.GameData?.isSoundActive ?? true)) return;
        Bark.Pitch = World.Random.Range(MinBarkPitch, MaxBarkPitch);
        Bark.Play();
    }
}
