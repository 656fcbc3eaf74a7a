using Hewn.Engine.Maths;

namespace Hewn.Game.Tests.Workers.Pet;

/// <summary>Hands out the values queued for <see cref="Value"/> first; everything else comes from a seeded source.</summary>
public sealed class ScriptedRandom(int seed) : IRandomSource
{
    private readonly SeededRandom _rest = new(seed);

    public Queue<float> Values { get; } = new();

    public float Value => Values.Count > 0 ? Values.Dequeue() : _rest.Value;

    public int Range(int minInclusive, int maxExclusive) => _rest.Range(minInclusive, maxExclusive);

    public float Range(float min, float max) => _rest.Range(min, max);
}
