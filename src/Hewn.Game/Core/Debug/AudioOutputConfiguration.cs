using Hewn.Engine.Audio;

namespace Hewn.Game.Core.Debug;

/// <summary>What the audio output is set to, as the audio test panel keeps it to restore later.</summary>
public readonly record struct AudioOutputConfiguration(int SampleRate, float MasterVolume)
{
    public static AudioOutputConfiguration Of(AudioMixer mixer) => new(AudioMixer.OutputSampleRate, mixer.MasterVolume);

    public void ApplyTo(AudioMixer mixer) => mixer.MasterVolume = MasterVolume;
}
