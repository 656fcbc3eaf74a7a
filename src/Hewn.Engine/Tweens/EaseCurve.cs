/*
 * Holds a sorted copy of the points and scans it for the segment around the asked progress; before
 * the first point or after the last, that point's value holds.
 */
namespace Hewn.Engine.Tweens;

/// <summary>A designer's ease: points of (time, value) joined by straight lines, read at a progress in [0, 1].</summary>
public sealed class EaseCurve
{
    private readonly (float Time, float Value)[] _keys;

    public EaseCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("An ease curve needs at least one point.", nameof(keys));
        foreach (var k in keys)
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
                throw new ArgumentException("Ease curve points must be finite numbers.", nameof(keys));
        // The sort is stable, so points with equal times keep their given order and form a jump.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            float span = t1 - t0;
            // With points (0, 0), (0.5, 1), (1, 0), t = 0.75 gives 1 + (0 - 1) * 0.25 / 0.5 = 0.5.
            return span <= 0f ? v1 : v0 + (v1 - v0) * (t - t0) / span;
        }
        return _keys[^1].Value;
    }
}
