using Hewn.Engine.Core;

namespace Hewn.Engine.Audio;

/// <summary>The ears of the world; positional voices are heard from the first enabled listener.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.GetSystem<AudioMixer>().AddListener(this);
    protected internal override void OnDisable() => World.GetSystem<AudioMixer>().RemoveListener(this);
}
