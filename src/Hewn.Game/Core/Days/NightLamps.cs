using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Core.Days;

/// <summary>
/// Switches the shop's lamps on as the evening darkens (the day clock's exposure falls), so the inside can be
/// read at night while the sky keeps its curve.
/// </summary>
public sealed class NightLamps : Component
{
    /// <summary>Exposure at which the lamps begin to glow (about 18:00) and at which they are fully on (about 21:00).</summary>
    public float onFromExposure = 0.52f;
    public float fullAtExposure = 0.36f;
    public float strength = 0.8f;

    public static float LightFor(float exposure, float onFrom, float fullAt, float strength)
    {
        if (onFrom <= fullAt) return exposure <= fullAt ? strength : 0f;
        return Math.Clamp((onFrom - exposure) / (onFrom - fullAt), 0f, 1f) * strength;
    }

    protected override void OnUpdate()
    {
        var light = World.GetSystem<SceneLighting>();
        light.IndoorLight = LightFor(light.Exposure, onFromExposure, fullAtExposure, strength);
    }
}
