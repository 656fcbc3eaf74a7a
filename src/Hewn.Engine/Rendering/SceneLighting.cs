using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>The world's one light set: sun, ambient, exposure (the day clock dims it), a room's lamps, fog and sky.</summary>
public sealed class SceneLighting : WorldSystem
{
    public override FramePhase Phase => FramePhase.PreRender;

    /// <summary>The direction the sunlight travels.</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    public Vector3 SunColor = new(1f, 0.96f, 0.88f);
    public Vector3 Ambient = new(0.42f, 0.45f, 0.5f);
    public float Exposure = 1f;
    public Vector3 SkyColor = new(0.53f, 0.75f, 0.92f);
    public Vector3 FogColor = new(0.68f, 0.8f, 0.9f);
    public float FogDensity = 0.012f;

    /// <summary>A room lit by lamps: what lies inside the box gets <see cref="IndoorColor"/> × <see cref="IndoorLight"/> on top.</summary>
    public Vector3 IndoorMin, IndoorMax;
    public Vector3 IndoorColor = new(1f, 0.86f, 0.62f);

    /// <summary>How strongly the lamps shine, 0 (off) to 1.</summary>
    public float IndoorLight;

    public const float MorningExposure = 1f;
    public const float MidnightExposure = 0.2f;

    /// <summary>The day clock's exposure: 1 at 09:00 falling evenly to 0.2 at 24:00; held outside those hours.</summary>
    public static float DayExposure(int hour, int minute)
    {
        float h = hour + minute / 60f;
        float t = Math.Clamp((h - 9f) / 15f, 0f, 1f);
        return MorningExposure + (MidnightExposure - MorningExposure) * t;
    }

    protected internal override void Step() { }
}
