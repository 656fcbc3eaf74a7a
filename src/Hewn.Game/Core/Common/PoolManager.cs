using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Rendering;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Common;

/// <summary>
/// Keeps reusable copies of one effect (the dust of a felled tree's logs) and holds the falling-leaves effect
/// of each tree kind. A returned copy is reused before any new one is made.
/// </summary>
public sealed class PoolManager : AutoRegisterService<PoolManager>
{
    public string particlePrefab = "";
    public int initialPoolSize = 4;
    public Queue<GameObject> particlePool = new();
    public ParticleEmitter? leafParticleSystemGreen;
    public ParticleEmitter? leafParticleSystemOrange;
    public ParticleEmitter? leafParticleSystemBlue;
    public ParticleEmitter? leafParticleSystemPurple;

    protected override void OnStart()
    {
        particlePool = new Queue<GameObject>();
        if (!HasTemplate()) return;
        for (int i = 0; i < initialPoolSize; i++)
        {
            var copy = Scene.Instantiate(particlePrefab, parent: Transform);
            copy.SetActive(false);
            particlePool.Enqueue(copy);
        }
    }

    /// <summary>The oldest idle copy, switched on; a new one when none is idle; null without a template.</summary>
    public GameObject? GetParticle()
    {
        while (particlePool.Count > 0)
        {
            var pooled = particlePool.Dequeue();
            if (!World.IsAlive(pooled)) continue;
            pooled.SetActive(true);
            return pooled;
        }
        return HasTemplate() ? Scene.Instantiate(particlePrefab) : null;
    }

    public void ReturnParticle(GameObject? particle)
    {
        if (particle == null || !World.IsAlive(particle)) return;
        particle.SetActive(false);
        particle.Transform.SetParent(Transform);
        particlePool.Enqueue(particle);
    }

    /// <summary>The leaves effect of a tree kind (0 green, 1 orange, 2 blue, 3 purple).</summary>
    public ParticleEmitter? LeafEffect(int treeType) => treeType switch
    {
        0 => leafParticleSystemGreen,
        1 => leafParticleSystemOrange,
        2 => leafParticleSystemBlue,
        3 => leafParticleSystemPurple,
        _ => null,
    };

    private bool HasTemplate()
    {
        if (!string.IsNullOrEmpty(particlePrefab) && World.Templates.Contains(particlePrefab)) return true;
        Log.Error($"[PoolManager] No template named '{particlePrefab}' for the pooled effect.");
        return false;
    }
}
