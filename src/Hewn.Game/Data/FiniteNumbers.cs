using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Hewn.Game.Data;

/// <summary>
/// Refuses a designer record holding a number that is not finite anywhere inside it: JSON has no NaN, but a
/// number too large for a float (1e39) reads as infinity and would break whatever uses it.
/// </summary>
public static class FiniteNumbers
{
    /// <param name="keyOf">How a member's name is written in the file (world.json uses camel case).</param>
    public static void Check(object? root, string file, Func<string, string>? keyOf = null) =>
        Walk(root, file, "$", keyOf ?? (n => n), 0);

    private static void Walk(object? value, string file, string path, Func<string, string> keyOf, int depth)
    {
        switch (value)
        {
            case null or string or bool or int or long or Enum:
                return;
            case float f:
                if (!float.IsFinite(f)) DataChecks.Fail(file, path, $"must be a finite number (got {f})");
                return;
            case double d:
                if (!double.IsFinite(d)) DataChecks.Fail(file, path, $"must be a finite number (got {d})");
                return;
            case Vector3 v:
                Walk(v.X, file, path + ".x", keyOf, depth);
                Walk(v.Y, file, path + ".y", keyOf, depth);
                Walk(v.Z, file, path + ".z", keyOf, depth);
                return;
        }
        if (depth > 16) return;
        if (value is IList list)
        {
            for (int i = 0; i < list.Count; i++) Walk(list[i], file, $"{path}[{i}]", keyOf, depth + 1);
            return;
        }
        var type = value.GetType();
        if (type.IsPrimitive) return;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Walk(field.GetValue(value), file, $"{path}.{keyOf(field.Name)}", keyOf, depth + 1);
        foreach (var prop in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (prop.GetIndexParameters().Length > 0 || prop.GetMethod == null) continue;
            // Computed members (a record's derived values) are not in the file.
            if (prop.SetMethod == null) continue;
            Walk(prop.GetValue(value), file, $"{path}.{keyOf(prop.Name)}", keyOf, depth + 1);
        }
    }
}
