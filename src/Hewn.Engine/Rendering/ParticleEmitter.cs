/*
 * Simulates particles in an array whose first _count slots are the live ones, in no set order.
 * While the component is enabled it stays registered in the world's RenderList. Each update,
 * Simulate first emits what the loop owes through Emit, then ages and moves the live particles,
 * then drops the expired ones. Bursts go through Emit too, so both share the pool, the settings
 * and the world's random source.
 */
using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Camera-facing particles from its object: bursts (<see cref="Emit"/>) and loops (<see cref="Play"/> with
/// <see cref="Loop"/>). Particles live in a fixed pool; when it is full the oldest is reused. Ages in game time.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _pool = new Particle[128];
    private int _count;
    /// <summary>
    /// The part of a particle the loop still owes, carried between updates so low rates work: at
    /// Rate 10 and a step of 0.016 s each update adds 0.16, so the seventh reaches 1.12, emits one
    /// and keeps 0.12.
    /// </summary>
    private float _toEmit;

    public ParticleSettings Settings = new();
    public bool Loop;
    public bool PlayOnStart;

    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or particles are still alive.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int Capacity
    {
        get => _pool.Length;
        set
        {
            // Keeps at least one slot, because Emit on a full pool must have one to overwrite.
            // Shrinking keeps the lowest slots, whatever their age.
            var next = new Particle[Math.Max(1, value)];
            _count = Math.Min(_count, next.Length);
            Array.Copy(_pool, next, _count);
            _pool = next;
        }
    }

    /// <summary>
    /// A view of the pool, not a copy: later steps change what it shows, and setting Capacity
    /// leaves it on the old array.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Starts the loop, or one burst when not looping.</summary>
    public void Play()
    {
        if (Loop) IsEmitting = true;
        else Emit(Settings.BurstCount);
    }

    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _count = 0;
    }

    public void Emit(int count)
    {
        var rng = World.Random;
        var origin = Transform.Position;
        var up = Transform.Up;
        var s = Settings;
        for (int i = 0; i < count; i++)
        {
            int slot = _count < _pool.Length ? _count++ : OldestIndex();
            var dir = RandomInCone(up, s.SpreadAngle, rng);
            float speed = Between(s.MinSpeed, s.MaxSpeed, rng);
            var offset = s.StartRadius > 0f ? RandomInCone(Vector3.UnitY, 180f, rng) * s.StartRadius * rng.Value : Vector3.Zero;
            _pool[slot] = new Particle
            {
                Position = origin + offset,
                Velocity = dir * speed,
                Color = s.Colors.Length == 0 ? Vector4.One : s.Colors[rng.Range(0, s.Colors.Length)],
                Lifetime = Between(s.MinLifetime, s.MaxLifetime, rng),
                StartSize = s.StartSize,
                EndSize = s.EndSize,
                Rotation = Between(0f, 360f, rng),
                Spin = Between(-s.MaxSpin, s.MaxSpin, rng),
            };
        }
    }

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Emitters.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Emitters.Remove(this);

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (IsEmitting)
        {
            _toEmit += Settings.Rate * dt;
            int n = (int)_toEmit;
            if (n > 0)
            {
                _toEmit -= n;
                Emit(n);
            }
        }
        // Stops at 0 so that a long step halts a particle instead of reversing it: Drag 2 gives
        // 0.9 for 0.05 s and 0 from 0.5 s on.
        float drag = MathF.Max(0f, 1f - Settings.Drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            p.Velocity = (p.Velocity + Settings.Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
        // Runs backwards because the last live particle fills the hole; it has been checked by
        // then, so none is skipped.
        for (int i = _count - 1; i >= 0; i--)
            if (_pool[i].Age >= _pool[i].Lifetime) _pool[i] = _pool[--_count];
    }

    /// <summary>The colour a particle is drawn with (alpha fading near its end).</summary>
    public Vector4 ColorOf(in Particle p)
    {
        var c = p.Color;
        // Alpha is untouched until Life01 reaches 0.7, then falls evenly to 0; at 0.85 it is
        // halved.
        if (Settings.FadeOut) c.W *= Math.Clamp((1f - p.Life01) / 0.3f, 0f, 1f);
        return c;
    }

    private int OldestIndex()
    {
        // Compares the share of life used, not seconds: 0.5 s of 0.6 goes before 0.9 s of 1.2.
        int oldest = 0;
        for (int i = 1; i < _count; i++)
            if (_pool[i].Age / _pool[i].Lifetime > _pool[oldest].Age / _pool[oldest].Lifetime) oldest = i;
        return oldest;
    }

    private static float Between(float a, float b, Maths.IRandomSource rng) => a + (b - a) * rng.Value;

    private static Vector3 RandomInCone(Vector3 axis, float halfAngleDeg, Maths.IRandomSource rng)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDeg, 0f, 180f) * MathF.PI / 180f);
        // An even pick of the height, not of the angle, spreads directions evenly over the cap
        // instead of crowding them at the axis. For 60 degrees z lies between 0.5 and 1.
        float z = 1f - rng.Value * (1f - cosMax);
        float phi = rng.Value * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
        var rot = RotationFromUp(axis);
        return Vector3.Transform(local, rot);
    }

    private static Quaternion RotationFromUp(Vector3 axis)
    {
        axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float d = Vector3.Dot(Vector3.UnitY, axis);
        // Near these two ends the cross product shrinks to almost nothing and gives no reliable
        // axis, so the turn is fixed: none, or half a turn about X.
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, axis)), MathF.Acos(d));
    }
}
