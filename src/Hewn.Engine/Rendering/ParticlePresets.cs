/*
 * Builds ready-made settings for a ParticleEmitter. Each call returns a new object with its own
 * colour array, so changing one emitter's settings leaves the others alone. What a preset does not
 * set keeps the ParticleSettings default, such as a StartRadius of 0.1.
 */
using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>The game's particle looks.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Gravity points up here; against Drag 2 the rise settles near 0.2 / 2 = 0.1 units per second.
    /// </summary>
    public static ParticleSettings Dust() => new()
    {
        MinLifetime = 0.6f, MaxLifetime = 1.1f, MinSpeed = 0.4f, MaxSpeed = 1.2f, SpreadAngle = 80f,
        StartSize = 0.18f, EndSize = 0.45f, Gravity = new(0f, 0.2f, 0f), Drag = 2f, BurstCount = 14, Rate = 8f,
        Colors = new[] { new Vector4(0.78f, 0.7f, 0.58f, 0.7f), new Vector4(0.7f, 0.63f, 0.52f, 0.6f) }, Round = true,
    };

    /// <summary>
    /// Leaves Gravity at the default -9.81, so the chips drop quickly.
    /// </summary>
    public static ParticleSettings WoodChips() => new()
    {
        MinLifetime = 0.5f, MaxLifetime = 0.9f, MinSpeed = 2.5f, MaxSpeed = 4.5f, SpreadAngle = 60f,
        StartSize = 0.09f, EndSize = 0.07f, Drag = 0.3f, BurstCount = 16, Rate = 20f, MaxSpin = 720f,
        Colors = new[] { new Vector4(0.86f, 0.68f, 0.42f, 1f), new Vector4(0.66f, 0.46f, 0.25f, 1f), new Vector4(0.95f, 0.82f, 0.6f, 1f) },
    };

    public static ParticleSettings Smoke() => new()
    {
        MinLifetime = 1.5f, MaxLifetime = 2.5f, MinSpeed = 0.4f, MaxSpeed = 0.9f, SpreadAngle = 15f,
        StartSize = 0.25f, EndSize = 0.9f, Gravity = new(0f, 0.35f, 0f), Drag = 0.6f, Rate = 6f, BurstCount = 10,
        Colors = new[] { new Vector4(0.55f, 0.55f, 0.57f, 0.55f), new Vector4(0.4f, 0.4f, 0.42f, 0.5f) }, Round = true,
    };

    /// <summary>
    /// Weak gravity against strong drag makes it flutter: the fall levels off near 4 / 1.4, about
    /// 2.9 units per second.
    /// </summary>
    public static ParticleSettings Confetti() => new()
    {
        MinLifetime = 1.6f, MaxLifetime = 2.6f, MinSpeed = 4f, MaxSpeed = 7f, SpreadAngle = 30f,
        StartSize = 0.12f, EndSize = 0.12f, Gravity = new(0f, -4f, 0f), Drag = 1.4f, BurstCount = 60, Rate = 30f,
        MaxSpin = 540f, FadeOut = true,
        Colors = new[]
        {
            new Vector4(0.95f, 0.3f, 0.35f, 1f), new Vector4(0.3f, 0.7f, 0.95f, 1f), new Vector4(1f, 0.85f, 0.2f, 1f),
            new Vector4(0.4f, 0.85f, 0.4f, 1f), new Vector4(0.85f, 0.45f, 0.9f, 1f),
        },
    };
}
