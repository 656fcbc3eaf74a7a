/*
 * Keeps one list of voices that sources and one-shots add to, and moves each voice's cursor
 * through its clip until it finishes. Step refreshes the listener's pose and, unless DeviceDriven
 * is set, advances the cursors by real time. With a device, Mix moves them instead while it
 * renders, so only one of the two paths should drive the voices. Both mark ended voices Finished
 * and remove them after their loop.
 */
using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Audio;

/// <summary>
/// Every sounding voice of the world, mixed to stereo for the audio device. Without a device the voices advance with
/// real time instead, so plays end and pools free up exactly as they would with sound.
/// </summary>
public sealed class AudioMixer : WorldSystem
{
    public const int OutputSampleRate = 44100;

    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    /// <summary>
    /// With no listener registered, the last known pose stays in use; before any, it is the origin
    /// facing so that right is +X.
    /// </summary>
    private Vector3 _listenerPosition;
    private Vector3 _listenerRight = Vector3.UnitX;

    public override FramePhase Phase => FramePhase.PreRender;

    public float MasterVolume = 1f;

    /// <summary>Set by an audio backend that pulls samples through <see cref="Mix"/>; then it drives the voices.</summary>
    public bool DeviceDriven { get; set; }

    public int ActiveVoiceCount => _voices.Count;

    /// <summary>A flat one-shot on the mixer's own channel; overlaps whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        if (clip != null) _voices.Add(new AudioVoice(null, clip, volume, pitch, false));
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volume, bool loop)
    {
        var v = new AudioVoice(source, clip, volume, 1f, loop);
        _voices.Add(v);
        return v;
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal void StopVoice(AudioVoice voice) => _voices.Remove(voice);

    internal void StopSource(AudioSource source)
    {
        // Removes one-shots as well as the main play, since both carry the source.
        _voices.RemoveAll(v => v.Source == source);
        source.MainVoice = null;
    }

    public bool IsPlaying(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.Source == source) return true;
        return false;
    }

    /// <summary>The gain of a source as heard now: its volume, mute and, for positional sources, the distance.</summary>
    public float Gain(AudioSource source)
    {
        if (source.Mute || !source.IsActiveAndEnabled) return 0f;
        float g = source.Volume;
        float blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (blend > 0f)
        {
            float d = Vector3.Distance(source.Transform.Position, _listenerPosition);
            float spatial = AudioRolloff.Gain(source.Rolloff, d, source.MinDistance, source.MaxDistance);
            // Blends flat and distance gain: with blend 0.5 and spatial 0.4 the factor is 0.5 +
            // 0.2 = 0.7.
            g *= 1f - blend + blend * spatial;
        }
        return g;
    }

    protected internal override void Step()
    {
        var listener = _listeners.Count > 0 ? _listeners[0] : null;
        if (listener != null)
        {
            _listenerPosition = listener.Transform.Position;
            _listenerRight = listener.Transform.Right;
        }
        if (!DeviceDriven) Advance(World.Time.RealDeltaTime);
    }

    private void Advance(float seconds)
    {
        foreach (var v in _voices)
        {
            // The cursor counts clip samples, not seconds: 0.01 s at 44100 and pitch 1 moves it by
            // 441.
            v.Cursor += seconds * v.Clip.SampleRate * PitchOf(v);
            if (v.Cursor >= v.Clip.Samples.Length)
            {
                // The remainder keeps the overshoot, so loops don't drift. An empty looping clip
                // has no valid remainder and finishes instead.
                if (v.Loop && v.Clip.Samples.Length > 0) v.Cursor %= v.Clip.Samples.Length;
                else v.Finished = true;
            }
        }
        // Removal waits until here because changing the list inside the foreach would throw.
        _voices.RemoveAll(v => v.Finished);
    }

    /// <summary>
    /// The floor keeps the cursor moving forward even at zero or negative pitch, so a non-looping
    /// voice still ends.
    /// </summary>
    private static float PitchOf(AudioVoice v) => MathF.Max(0.05f, v.Pitch * (v.Source?.Pitch ?? 1f));

    /// <summary>Adds the next frames of every voice into an interleaved stereo buffer (cleared first).</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        foreach (var v in _voices)
        {
            // A muted source gets gain 0, yet its cursor still moves, so unmuting resumes further
            // along.
            float gain = v.Volume * MasterVolume * (v.Source == null ? 1f : Gain(v.Source));
            float pan = Pan(v);
            // Constant-power panning: the squares of left and right sum to gain squared. Pan 0
            // gives about 0.707 each; pan 0.7 gives about 0.387 left and 0.922 right.
            float left = gain * MathF.Sqrt(0.5f * (1f - pan)), right = gain * MathF.Sqrt(0.5f * (1f + pan));
            // Resamples to the output rate: a 22050 clip at pitch 1 steps 0.5 per frame.
            double step = PitchOf(v) * v.Clip.SampleRate / OutputSampleRate;
            var s = v.Clip.Samples;
            int n = s.Length;
            if (n == 0) { v.Finished = true; continue; }
            for (int i = 0; i < frames; i++)
            {
                if (v.Cursor >= n)
                {
                    if (!v.Loop) { v.Finished = true; break; }
                    v.Cursor %= n;
                }
                int i0 = (int)v.Cursor;
                float frac = (float)(v.Cursor - i0);
                // The sample after the last is the first one for a loop, and the last itself
                // otherwise, which keeps the index in range.
                float a = s[i0], b = s[i0 + 1 < n ? i0 + 1 : (v.Loop ? 0 : i0)];
                float x = a + (b - a) * frac;
                stereo[2 * i] += x * left;
                stereo[2 * i + 1] += x * right;
                v.Cursor += step;
            }
        }
        _voices.RemoveAll(v => v.Finished);
        // Squashes the summed voices into -1..1 without hard clipping: a sum of 2 becomes about
        // 0.96.
        for (int i = 0; i < stereo.Length; i++) stereo[i] = MathF.Tanh(stereo[i]);
    }

    private float Pan(AudioVoice v)
    {
        if (v.Source == null || v.Source.SpatialBlend <= 0f) return 0f;
        var to = v.Source.Transform.Position - _listenerPosition;
        float len = to.Length();
        // Too close to have a usable direction; dividing by a zero length would give NaN.
        if (len < 0.001f) return 0f;
        // The 0.7 limit leaves some sound in the far ear even when a source is fully to one side.
        return Math.Clamp(Vector3.Dot(to / len, _listenerRight), -1f, 1f) * 0.7f * v.Source.SpatialBlend;
    }
}
