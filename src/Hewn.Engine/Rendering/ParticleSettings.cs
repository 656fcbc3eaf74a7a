using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>How an emitter makes and moves its particles.</summary>
public sealed class ParticleSettings
{
    public float MinLifetime = 0.6f, MaxLifetime = 1.2f;
    public float MinSpeed = 1f, MaxSpeed = 3f;

    /// <summary>Half-angle in degrees of the cone around the emitter's up the particles leave in; 180 all around.</summary>
    public float SpreadAngle = 35f;

    public float StartSize = 0.15f, EndSize = 0.05f;
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag = 0.5f;

    public float MaxSpin = 180f;
    public Vector4[] Colors = { Vector4.One };

    /// <summary>Fades the alpha out over the last part of life.</summary>
    public bool FadeOut = true;

    /// <summary>Particles per second while looping.</summary>
    public float Rate = 10f;

    public int BurstCount = 20;

    /// <summary>Random start offset around the emitter, metres.</summary>
    public float StartRadius = 0.1f;

    /// <summary>Round dots instead of squares.</summary>
    public bool Round;
}
