/*
 * Guards that each hold one value to one rule and return quietly when it is kept, so the lines
 * after a call can rely on it. A broken rule goes through Fail, which throws with the file, the
 * JSON path and the problem. AtLeast and AtMost accept their own bound, while Above refuses it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Hewn.Game.Data;

/// <summary>The small checks of designer values; each stops at the first problem with a <see cref="DataException"/>.</summary>
public static class DataChecks
{
    /// <summary>
    /// The attribute tells the compiler's null analysis that nothing after a call is reached.
    /// </summary>
    [DoesNotReturn]
    public static void Fail(string file, string path, string problem) => throw new DataException(file, path, problem);

    public static void NotEmpty(string file, string path, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) Fail(file, path, "must not be empty");
    }

    public static void AtLeast(string file, string path, int value, int min)
    {
        if (value < min) Fail(file, path, $"must be {min} or more (got {value})");
    }

    public static void AtLeast(string file, string path, float value, float min)
    {
        // Comparisons with NaN are false, so without this step NaN would slip past the range test
        // below.
        Finite(file, path, value);
        if (value < min) Fail(file, path, $"must be {min} or more (got {value})");
    }

    public static void Above(string file, string path, float value, float min)
    {
        Finite(file, path, value);
        // With a min of 0, the value 0 stops and 0.01 passes.
        if (value <= min) Fail(file, path, $"must be more than {min} (got {value})");
    }

    public static void AtMost(string file, string path, int value, int max)
    {
        if (value > max) Fail(file, path, $"must be {max} or less (got {value})");
    }

    public static void AtMost(string file, string path, float value, float max)
    {
        Finite(file, path, value);
        if (value > max) Fail(file, path, $"must be {max} or less (got {value})");
    }

    public static void Finite(string file, string path, float value)
    {
        if (!float.IsFinite(value)) Fail(file, path, $"must be a finite number (got {value})");
    }

    public static void Finite(string file, string path, Vector3 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) Fail(file, path, "must be finite");
    }

    public static void Defined<TEnum>(string file, string path, TEnum value) where TEnum : struct, Enum
    {
        // A value with no enum member of its own fails, even though the cast to the enum type is
        // legal.
        if (!Enum.IsDefined(value)) Fail(file, path, $"{value} is not a known {typeof(TEnum).Name}");
    }
}
