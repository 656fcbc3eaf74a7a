/*
 * Computes each game sound sample by sample and returns them keyed by name. A maker fills a buffer
 * from ClipSynth's waves and noise under envelopes, filters some of them, then normalizes the peak
 * and wraps the buffer in an AudioClip at the default rate. Noise comes from fixed seeds, so the
 * samples repeat from run to run as long as the order of Noise calls stays the same.
 */
namespace Hewn.Engine.Audio;

/// <summary>The game's clips, synthesized at start from waves and noise: no recorded files.</summary>
public static class SoundLibrary
{
    public const string Chop = "Chop", Saw = "Saw", Coins = "Coins", StepStone = "StepStone", StepWood = "StepWood",
        StepDirt = "StepDirt", Till = "Till", Bark = "Bark", Click = "Click", Music = "Music";

    /// <summary>
    /// Synthesizes everything anew on each call, including 20 seconds of music, so callers should
    /// keep the result.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> CreateAll() => new Dictionary<string, AudioClip>
    {
        [Chop] = MakeChop(),
        [Saw] = MakeSaw(),
        [Coins] = MakeCoins(),
        [StepStone] = MakeStep(StepStone, 0.07f, 2500f, 0f, 11),
        [StepWood] = MakeStep(StepWood, 0.11f, 900f, 170f, 12),
        [StepDirt] = MakeStep(StepDirt, 0.13f, 450f, 0f, 13),
        [Till] = MakeTill(),
        [Bark] = MakeBark(),
        [Click] = MakeClick(),
        [Music] = MakeMusic(),
    };

    private static AudioClip MakeChop()
    {
        var syn = new ClipSynth(1);
        var s = ClipSynth.Buffer(0.3f);
        var noise = new float[s.Length];
        // The envelope is applied before the low-pass, so the filter also softens the attack.
        for (int i = 0; i < s.Length; i++) noise[i] = syn.Noise() * ClipSynth.Pluck(i / (float)ClipSynth.Rate, 0.002f, 45f);
        ClipSynth.LowPass(noise, 1800f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // The frequency argument falls from 155 at t = 0 towards 95, about 103 after 0.05 s,
            // which gives the thud its drop.
            float body = ClipSynth.Sine(95f + 60f * MathF.Exp(-t * 40f), t) * ClipSynth.Pluck(t, 0.003f, 22f);
            s[i] = body * 0.8f + noise[i] * 1.4f;
        }
        // Normalizing last sets the peak to 0.9 whatever the weights above add up to; those only
        // set the balance.
        ClipSynth.Normalize(s, 0.9f);
        return new AudioClip(Chop, s);
    }

    private static AudioClip MakeSaw()
    {
        var syn = new ClipSynth(2);
        const float len = 1.2f;
        var s = ClipSynth.Buffer(len);
        var noise = new float[s.Length];
        for (int i = 0; i < s.Length; i++) noise[i] = syn.Noise();
        ClipSynth.HighPass(noise, 2500f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // Loudness swings between 0.1 and 1, 3.2 times a second. That is not a whole number of
            // strokes in 1.2 s, so Edges brings both ends to zero.
            float stroke = 0.55f + 0.45f * MathF.Sin(MathF.Tau * 3.2f * t);
            float buzz = ClipSynth.Saw(140f + 25f * MathF.Sin(MathF.Tau * 3.2f * t), t) * 0.35f;
            s[i] = (buzz + noise[i] * 0.6f) * stroke * ClipSynth.Edges(t, len, 0.06f);
        }
        ClipSynth.LowPass(s, 6000f);
        ClipSynth.Normalize(s, 0.7f);
        return new AudioClip(Saw, s);
    }

    private static AudioClip MakeCoins()
    {
        var s = ClipSynth.Buffer(0.6f);
        (float At, float F)[] pings = { (0f, 2093f), (0.07f, 2637f), (0.15f, 3136f) };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate, x = 0f;
            foreach (var (at, f) in pings)
            {
                float u = t - at;
                // Each ping runs on its own clock u and is silent before its start; earlier pings
                // ring on beneath later ones.
                if (u < 0f) continue;
                float env = ClipSynth.Pluck(u, 0.002f, 14f);
                // The overtone at 2.76 times the pitch is not a whole multiple, which makes the
                // ring metallic.
                x += (ClipSynth.Sine(f, u) + 0.4f * ClipSynth.Sine(f * 2.76f, u)) * env;
            }
            s[i] = x;
        }
        ClipSynth.Normalize(s, 0.6f);
        return new AudioClip(Coins, s);
    }

    private static AudioClip MakeStep(string name, float len, float cutoff, float thump, uint seed)
    {
        var syn = new ClipSynth(seed);
        var s = ClipSynth.Buffer(len);
        // Dividing by the length scales the decay to the clip: at the end of any step the envelope
        // is near 0.0005, so none is cut off audibly.
        for (int i = 0; i < s.Length; i++) s[i] = syn.Noise() * ClipSynth.Pluck(i / (float)ClipSynth.Rate, 0.004f, 8f / len);
        ClipSynth.LowPass(s, cutoff);
        // The thump is added after the low-pass, so the cutoff doesn't dull it; zero skips it.
        if (thump > 0f)
            for (int i = 0; i < s.Length; i++)
            {
                float t = i / (float)ClipSynth.Rate;
                s[i] += ClipSynth.Sine(thump, t) * ClipSynth.Pluck(t, 0.002f, 40f) * 0.5f;
            }
        ClipSynth.Normalize(s, 0.45f);
        return new AudioClip(name, s);
    }

    private static AudioClip MakeTill()
    {
        var syn = new ClipSynth(5);
        var s = ClipSynth.Buffer(0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // The rattle fades linearly to zero at 0.12 s, exactly where the bell begins.
            float rattle = t < 0.12f ? syn.Noise() * 0.3f * (1f - t / 0.12f) : 0f;
            float u = t - 0.12f;
            float bell = u < 0f ? 0f
                : (ClipSynth.Sine(1760f, u) + 0.6f * ClipSynth.Sine(2640f, u) + 0.3f * ClipSynth.Sine(4400f, u))
                  * ClipSynth.Pluck(u, 0.003f, 5f);
            s[i] = rattle + bell * 0.5f;
        }
        ClipSynth.Normalize(s, 0.65f);
        return new AudioClip(Till, s);
    }

    private static AudioClip MakeBark()
    {
        var syn = new ClipSynth(6);
        var s = ClipSynth.Buffer(0.45f);
        // Two barks share the buffer. Each lasts 0.16 s, so the first is over before the second
        // starts at 0.22.
        foreach (float at in new[] { 0f, 0.22f })
        {
            for (int i = (int)(at * ClipSynth.Rate); i < s.Length; i++)
            {
                float u = i / (float)ClipSynth.Rate - at;
                if (u > 0.16f) break;
                // Falls from 520 at the start to 296 at u = 0.16.
                float f = 520f - 1400f * u;
                // Half a sine: zero at both ends and 1 at 0.08 s, so each bark starts and stops
                // without a jump.
                float env = MathF.Sin(MathF.PI * u / 0.16f);
                s[i] += (ClipSynth.Saw(f, u) * 0.6f + ClipSynth.Sine(f * 2f, u) * 0.3f + syn.Noise() * 0.25f) * env;
            }
        }
        ClipSynth.LowPass(s, 2200f);
        ClipSynth.Normalize(s, 0.7f);
        return new AudioClip(Bark, s);
    }

    private static AudioClip MakeClick()
    {
        var s = ClipSynth.Buffer(0.05f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // The fast decay leaves about 1% of the level at the end of the 0.05 s buffer.
            s[i] = ClipSynth.Sine(1400f, t) * ClipSynth.Pluck(t, 0.001f, 90f);
        }
        ClipSynth.Normalize(s, 0.5f);
        return new AudioClip(Click, s);
    }

    /// <summary>Eight bars at 96 beats a minute; every note dies out inside the loop, so it repeats without a seam.</summary>
    private static AudioClip MakeMusic()
    {
        const float beat = 60f / 96f;
        const int bars = 8;
        // A beat is 0.625 s, so 32 beats make 20 s.
        float len = bars * 4 * beat;
        var s = ClipSynth.Buffer(len);
        float[][] chords = { new[] { 261.6f, 329.6f, 392f }, new[] { 220f, 261.6f, 329.6f },
            new[] { 174.6f, 220f, 261.6f }, new[] { 196f, 246.9f, 293.7f } };
        float[] melody = { 523.3f, 587.3f, 659.3f, 784f, 659.3f, 587.3f, 523.3f, 440f };
        int[] pattern = { 0, 2, 4, 2, 3, 1, 5, 7, 4, 3, 2, 0, 1, 2, 3, 6 };
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)ClipSynth.Rate;
            // A bar lasts 2.5 s; at t = 6 the index is 2, the third chord. Eight bars play the
            // four chords twice.
            int barIndex = (int)(t / (4 * beat));
            var chord = chords[barIndex % chords.Length];
            float inBar = t - barIndex * 4 * beat;
            float pad = 0f;
            foreach (var f in chord) pad += ClipSynth.Triangle(f * 0.5f, t);
            // The half sine silences the pad at each bar line, which hides the chord change and
            // the loop point.
            pad *= 0.12f * MathF.Sin(MathF.PI * inBar / (4 * beat));
            // Steps are half beats of 0.3125 s, 64 in the whole loop.
            int step = (int)(t / (beat / 2));
            float inStep = t - step * beat / 2;
            // Every third step is a rest, so the 16-step pattern loses different notes on each
            // pass. The closing Min fades a note over its last 10 ms, since the next step changes
            // pitch abruptly.
            float note = step % 3 == 2 ? 0f
                : ClipSynth.Sine(melody[pattern[step % pattern.Length]], t) * ClipSynth.Pluck(inStep, 0.005f, 9f)
                  * MathF.Min(1f, (beat / 2 - inStep) / 0.01f);
            // Restarts the bass every two beats, twice a bar, with its own 20 ms fade before each
            // restart.
            float bassT = inBar % (2 * beat);
            float bass = ClipSynth.Sine(chord[0] * 0.25f, t) * ClipSynth.Pluck(bassT, 0.01f, 3f)
                * MathF.Min(1f, (2 * beat - bassT) / 0.02f);
            s[i] = pad + note * 0.22f + bass * 0.3f;
        }
        ClipSynth.Normalize(s, 0.5f);
        return new AudioClip(Music, s);
    }
}
