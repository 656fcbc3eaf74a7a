namespace Hewn.Engine.Audio;

/// <summary>Small building blocks for synthesized clips: waves, seeded noise, envelopes and one-pole filters.</summary>
public sealed class ClipSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    private uint _state;

    public ClipSynth(uint seed) => _state = seed == 0 ? 1u : seed;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public float Noise()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }

    public static float Sine(float freq, float t) => MathF.Sin(MathF.Tau * freq * t);

    public static float Triangle(float freq, float t)
    {
        float p = freq * t - MathF.Floor(freq * t);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    public static float Saw(float freq, float t)
    {
        float p = freq * t - MathF.Floor(freq * t);
        return 2f * p - 1f;
    }

    /// <summary>Rises over <paramref name="attack"/> seconds, then decays exponentially at <paramref name="decay"/> per second.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) * decay);

    /// <summary>A fade in and out at the ends of a clip, so it starts and stops without a click.</summary>
    public static float Edges(float t, float length, float fade = 0.01f) =>
        Math.Clamp(MathF.Min(t / fade, (length - t) / fade), 0f, 1f);

    public static void LowPass(float[] s, float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate), y = 0f;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (s[i] - y);
    }

    public static void HighPass(float[] s, float cutoff)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate), low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            low += a * (s[i] - low);
            s[i] -= low;
        }
    }

    public static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        if (max <= 0f) return;
        for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
    }
}
