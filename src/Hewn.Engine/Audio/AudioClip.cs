/*
 * Pairs samples with their rate, which gives the length in seconds: 22050 samples at 44100 last
 * 0.5.
 */
namespace Hewn.Engine.Audio;

/// <summary>A mono sound in 32-bit float samples (-1..1).</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        // Keeps the caller's array itself, so later edits to it change the clip.
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
