using Hewn.Engine.Audio;

namespace Hewn.Game.Workers.Pet;

/// <summary>The pet's bark: two short high yips, synthesized once per process.</summary>
public static class PetSounds
{
    private static readonly Lazy<AudioClip> Yip = new(MakeBark);

    public static AudioClip Bark => Yip.Value;

    private static AudioClip MakeBark()
    {
        var s = ClipSynth.Buffer(0.42f);
        var synth = new ClipSynth(97);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // Each yip glides down in pitch; a breath of noise gives it its rasp.
            float local = t < 0.2f ? t : t - 0.22f;
            if (local < 0f || local > 0.15f) continue;
            float pitch = 900f - 2600f * local;
            float env = ClipSynth.Pluck(local, 0.01f, 22f) * ClipSynth.Edges(local, 0.15f);
            s[i] = env * (0.7f * ClipSynth.Saw(pitch, local) + 0.3f * ClipSynth.Sine(pitch * 2f, local) + 0.15f * synth.Noise());
        }
        ClipSynth.LowPass(s, 3500f);
        ClipSynth.Normalize(s, 0.6f);
        return new AudioClip("PetBark", s);
    }
}
