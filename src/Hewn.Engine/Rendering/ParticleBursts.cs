using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// One-shot effects at a point (chips on a hit, confetti on a level-up) from a small pool of emitter objects that
/// are reused once their particles have died.
/// </summary>
public sealed class ParticleBursts : WorldSystem
{
    public const int PoolSize = 12;

    private readonly List<ParticleEmitter> _pool = new();

    public override FramePhase Phase => FramePhase.PreRender;

    public ParticleEmitter? Play(ParticleSettings settings, Vector3 position, int? count = null)
    {
        var scene = World.ActiveScene ?? World.Persistent;
        _pool.RemoveAll(e => !World.IsAlive(e));
        var emitter = _pool.FirstOrDefault(e => !e.IsAlive && e.Scene == scene);
        if (emitter == null)
        {
            if (_pool.Count(e => e.Scene == scene) >= PoolSize)
                emitter = _pool.Where(e => e.Scene == scene).OrderByDescending(e => e.Particles.Length).Last();
            else
            {
                emitter = scene.CreateObject($"ParticleBurst_{_pool.Count}").AddComponent<ParticleEmitter>();
                _pool.Add(emitter);
            }
        }
        emitter.Transform.Position = position;
        emitter.Settings = settings;
        emitter.Loop = false;
        emitter.Emit(count ?? settings.BurstCount);
        return emitter;
    }

    protected internal override void Step() { }
}
