/*
 * Carries one particle's state and derives its size from its age.
 */
using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>One live billboard of an emitter.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector4 Color;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public float Rotation;
    public float Spin;

    /// <summary>
    /// A lifetime of zero or less counts as fully aged, which avoids dividing by zero.
    /// </summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
    public readonly float Size => StartSize + (EndSize - StartSize) * Life01;
}
