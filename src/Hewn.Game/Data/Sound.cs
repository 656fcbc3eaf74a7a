using System.Text.Json.Serialization;
using Hewn.Engine.Audio;

namespace Hewn.Game.Data;

/// <summary>One playable sound: the key callers use, the synthesized clip it plays and how.</summary>
public sealed class Sound
{
    [JsonRequired] public string name = "";

    /// <summary>The name of a synthesized clip of the engine's sound library; empty plays nothing.</summary>
    public string clip = "";

    public float volume = 1f;
    public float delay;
    public bool is3D;
    public float minDistance = 1f;
    public float maxDistance = 50f;
    public RolloffMode rolloffMode = RolloffMode.Linear;
    public bool randomizePitch;
    public float minPitch = 0.9f;
    public float maxPitch = 1.1f;
}
