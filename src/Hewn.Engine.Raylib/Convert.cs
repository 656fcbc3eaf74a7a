using System.Numerics;
using Raylib_cs;

namespace Hewn.Engine.RaylibBackend;

/// <summary>The backend's boundary: the engine is left-handed (z forward), Raylib right-handed, so z flips here.</summary>
internal static class Convert
{
    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Color ToColor(Vector4 c) => new(
        (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f));

    public static Color ToColor(Vector3 rgb, float a) => ToColor(new Vector4(rgb, a));
}
