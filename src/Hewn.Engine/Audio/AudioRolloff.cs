namespace Hewn.Engine.Audio;

/// <summary>How loud a positional sound is at a distance from the listener (0..1).</summary>
public static class AudioRolloff
{
    public static float Gain(RolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        minDistance = MathF.Max(0.0001f, minDistance);
        if (distance <= minDistance) return 1f;
        if (maxDistance <= minDistance) return 0f;
        if (mode == RolloffMode.Linear)
            return Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        // Inverse distance, held at its value from the maximum distance on.
        return minDistance / MathF.Min(distance, maxDistance);
    }
}
