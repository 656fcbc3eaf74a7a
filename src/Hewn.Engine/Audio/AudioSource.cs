using Hewn.Engine.Core;

namespace Hewn.Engine.Audio;

/// <summary>
/// Plays clips from its object: one looping or single play at a time, plus one-shots that overlap. Volume and pitch
/// are read live by every voice of the source. Positional sources fade with the distance to the listener.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;

    /// <summary>0: flat (2D), 1: fully positional (3D).</summary>
    public float SpatialBlend;

    public float MinDistance = 1f;
    public float MaxDistance = 50f;
    public RolloffMode Rolloff = RolloffMode.Linear;

    internal AudioVoice? MainVoice;

    /// <summary>True while the main play or any one-shot of this source sounds.</summary>
    public bool IsPlaying => World.GetSystem<AudioMixer>().IsPlaying(this);

    public void Play()
    {
        var mixer = World.GetSystem<AudioMixer>();
        if (MainVoice != null) mixer.StopVoice(MainVoice);
        MainVoice = Clip == null ? null : mixer.Start(this, Clip, 1f, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip != null) World.GetSystem<AudioMixer>().Start(this, clip, volumeScale, loop: false);
    }

    public void Stop() => World.GetSystem<AudioMixer>().StopSource(this);

    protected internal override void OnDisable() => World.GetSystem<AudioMixer>().StopSource(this);
}
