/*
 * Drives the gallery's moving parts from one update, using two timers for the bursts and the
 * running time for the label and bar. The references are optional, and a missing one just skips
 * its own effect.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.DevScenes;

/// <summary>Keeps the gallery moving: turns the crate, bursts chips and confetti, counts a label down.</summary>
public sealed class GalleryEffects : Component
{
    public Transform? Crate;
    public WorldLabel? Countdown;
    public WorldBar? Health;
    public GallerySounds? Sounds;

    private float _chips, _confetti;

    protected override void OnStart()
    {
        // Something to see in the very first frames too.
        Burst();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Crate != null) Crate.Rotate(new Vector3(0f, 30f * dt, 0f));
        _chips += dt;
        _confetti += dt;
        if (_chips > 0.8f)
        {
            // Reset to zero, so a long frame gives one burst, not several to catch up.
            _chips = 0f;
            if (Crate != null) World.GetSystem<ParticleBursts>().Play(ParticlePresets.WoodChips(), Crate.Position + new Vector3(0f, 0.6f, 0f));
            Sounds?.Chop();
        }
        if (_confetti > 3f)
        {
            _confetti = 0f;
            Burst();
        }
        // Counts from 12 down and starts over: at 13 seconds 11 are left, shown as 0:11, and
        // rounding up makes 0.5 show as 0:01.
        float left = 12f - (float)(Time.Time % 12.0);
        if (Countdown != null) Countdown.Text = $"0:{(int)MathF.Ceiling(left):00}";
        // Swings between 0.55 and 0.85, passing 0.7 when the sine is zero.
        if (Health != null) Health.Fill = 0.35f + 0.3f * (1f + MathF.Sin((float)Time.Time)) * 0.5f + 0.2f;
    }

    private void Burst() =>
        World.GetSystem<ParticleBursts>().Play(ParticlePresets.Confetti(), new Vector3(-1.5f, 0.3f, 5f));
}
