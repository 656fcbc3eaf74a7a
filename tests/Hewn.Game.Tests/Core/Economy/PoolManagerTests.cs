/*
 * Tests the particle pool in a small world that the constructor builds anew for each test, running
 * one frame so that the pool can fill. GetParticle takes copies from the front of the queue and
 * switches them on; ReturnParticle switches them off, puts them back under the pool and queues
 * them at the end.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Common;
using Hewn.Game.Services;

namespace Hewn.Game.Tests.Core.Economy;

public sealed class PoolManagerTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly PoolManager _pool;

    public PoolManagerTests()
    {
        _world.Templates.Register("Dust", s => s.CreateObject("Dust"));
        var scene = _world.CreateScene("Game_Scene");
        using (scene.BeginBatch())
        {
            _pool = scene.CreateObject("PoolManager").AddComponent<PoolManager>();
            // Set in the same batch that adds the component, so the pool knows its template by the
            // time it fills.
            _pool.particlePrefab = "Dust";
        }
        _world.StepFrames(1);
    }

    public void Dispose() => _world.DestroyImmediate(_pool.GameObject);

    [Fact]
    public void Four_copies_wait_and_a_fifth_request_makes_a_new_unparented_one()
    {
        Assert.Same(_pool, ServiceLocator.GetService<PoolManager>());
        Assert.Equal(4, _pool.particlePool.Count);
        // Copied before GetParticle empties the queue, so the order of handing out can be compared
        // with it.
        var pooled = _pool.particlePool.ToArray();
        Assert.All(pooled, p => Assert.False(p.ActiveSelf));

        var got = Enumerable.Range(0, 5).Select(_ => _pool.GetParticle()!).ToList();
        Assert.Equal(pooled, got.Take(4));
        Assert.All(got, g => Assert.True(g.ActiveSelf));
        Assert.All(got.Take(4), g => Assert.Same(_pool.Transform, g.Transform.Parent));
        Assert.Null(got[4].Transform.Parent);
    }

    [Fact]
    public void A_returned_copy_queues_behind_the_idle_ones()
    {
        var first = _pool.GetParticle()!;
        // Moved out of the pool first, so the parent check below proves that ReturnParticle brings
        // it back.
        first.Transform.SetParent(null);
        _pool.ReturnParticle(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(_pool.Transform, first.Transform.Parent);
        var order = Enumerable.Range(0, 4).Select(_ => _pool.GetParticle()).ToList();
        // Three idle copies were left ahead of it, so the returned one comes fourth.
        Assert.Same(first, order[3]);
    }
}
