namespace Hewn.Engine.Audio;

/// <summary>One clip sounding on a source (or on the mixer's own flat channel).</summary>
internal sealed class AudioVoice(AudioSource? source, AudioClip clip, float volume, float pitch, bool loop)
{
    public AudioSource? Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public float Volume { get; } = volume;
    public float Pitch { get; } = pitch;
    public bool Loop { get; } = loop;

    /// <summary>Read position in clip samples (fractional for pitch).</summary>
    public double Cursor;

    public bool Finished;
}
