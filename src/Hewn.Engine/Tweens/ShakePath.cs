using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Tweens;

/// <summary>The offsets a punch or a shake goes through; both start and end at zero.</summary>
internal static class ShakePath
{
    /// <summary>A springy swing along the punch direction that dies out by the end.</summary>
    public static Vector3 Punch(Vector3 punch, int vibrato, float elasticity, float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        float wave = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * p);
        if (wave < 0f) wave *= Math.Clamp(elasticity, 0f, 1f);
        return punch * wave * (1f - p);
    }

    /// <summary>Random points at <paramref name="vibrato"/> a second, each turned from the last by up to <paramref name="randomness"/> degrees.</summary>
    public static Vector3[] ShakePoints(IRandomSource random, Vector3 strength, float duration, int vibrato,
        float randomness, bool fade)
    {
        int n = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.05f)));
        var points = new Vector3[n + 1];
        // Axes without strength stay still, and the shake keeps its full size on the others.
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        if (mask == Vector3.Zero) return points;
        var dir = RandomUnit(random, mask);
        float spread = Math.Clamp(randomness, 0f, 180f) * EulerAngles.Deg2Rad;
        for (int i = 1; i < n; i++)
        {
            var side = RandomUnit(random, mask);
            var perp = MathUtil.SafeNormalize(side - Vector3.Dot(side, dir) * dir);
            float angle = random.Range(-spread, spread);
            dir = MathUtil.SafeNormalize(-dir * MathF.Cos(angle) + perp * MathF.Sin(angle));
            if (dir == Vector3.Zero) dir = RandomUnit(random, mask);
            float amount = fade ? 1f - (float)i / n : 1f;
            points[i] = dir * strength * amount;
        }
        return points;
    }

    public static Vector3 Along(Vector3[] points, float p)
    {
        float f = Math.Clamp(p, 0f, 1f) * (points.Length - 1);
        int i = Math.Min((int)f, points.Length - 2);
        return Vector3.Lerp(points[i], points[i + 1], f - i);
    }

    private static Vector3 RandomUnit(IRandomSource random, Vector3 mask)
    {
        for (int k = 0; k < 8; k++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * mask;
            float len = v.Length();
            if (len > 0.1f && len <= 1f) return v / len;
        }
        return Vector3.Normalize(mask);
    }
}
