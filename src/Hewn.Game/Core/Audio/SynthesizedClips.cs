using Hewn.Engine.Audio;

namespace Hewn.Game.Core.Audio;

/// <summary>The engine's synthesized clips, made once per process: synthesis takes a moment and the clips never change.</summary>
public static class SynthesizedClips
{
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(SoundLibrary.CreateAll);

    public static IReadOnlyDictionary<string, AudioClip> All => Clips.Value;
}
