using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;

namespace Hewn.DevScenes;

/// <summary>The gallery's sound: the music loop, a click for buttons and a positional chop at the crate.</summary>
public sealed class GallerySounds : Component
{
    public AudioSource? CrateVoice;

    private IReadOnlyDictionary<string, AudioClip>? _clips;
    private AudioSource? _flat;

    protected override void OnCreate()
    {
        _clips = SynthesizedClips.All;
        _flat = AddComponent<AudioSource>();
        var music = AddComponent<AudioSource>();
        music.Clip = _clips[SoundLibrary.Music];
        music.Loop = true;
        music.Volume = 0.35f;
        music.Play();
    }

    public void Click() => _flat?.PlayOneShot(_clips?[SoundLibrary.Click], 0.8f);

    /// <summary>A chop at the crate with a slightly different pitch each time.</summary>
    public void Chop()
    {
        if (CrateVoice == null || _clips == null) return;
        CrateVoice.Pitch = World.Random.Range(0.9f, 1.1f);
        CrateVoice.PlayOneShot(_clips[SoundLibrary.Chop]);
    }
}
