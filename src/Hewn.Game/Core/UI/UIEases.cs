namespace Hewn.Game.Core.UI;

/// <summary>Ease curves the engine has no name for.</summary>
public static class UIEases
{
    /// <summary>Lands like a dropped ball: three smaller bounces before resting at 1.</summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
