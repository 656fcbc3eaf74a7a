using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Transforms a primitive into flat arrays in Raylib's space: z flipped, normals turned, indices offset.</summary>
internal static class TriangleWriter
{
    /// <summary>Writes vertices from <paramref name="vertexAt"/> and indices from <paramref name="indexAt"/>.</summary>
    public static void Write(MeshData mesh, in Matrix4x4 world, Vector4 color, bool reversed, bool unlit,
        float[] pos, float[] nor, byte[] col, ushort[] idx, int vertexAt, int indexAt)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        byte r = Byte(color.X), g = Byte(color.Y), b = Byte(color.Z), a = Byte(color.W);
        var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        for (int i = 0; i < p.Length; i++)
        {
            var v = Vector3.Transform(p[i], world);
            var nn = Vector3.Zero;
            if (!unlit)
            {
                nn = Vector3.TransformNormal(n[i], normalMatrix);
                float len = nn.Length();
                nn = len > 1e-12f ? nn / len : Vector3.UnitY;
            }
            int k = vertexAt + i, k3 = k * 3, k4 = k * 4;
            pos[k3] = v.X; pos[k3 + 1] = v.Y; pos[k3 + 2] = -v.Z;
            nor[k3] = nn.X; nor[k3 + 1] = nn.Y; nor[k3 + 2] = -nn.Z;
            col[k4] = r; col[k4 + 1] = g; col[k4 + 2] = b; col[k4 + 3] = a;
        }
        // Flipping z mirrors the winding into Raylib's counter-clockwise front; a hull keeps the other one.
        var src = mesh.Indices;
        for (int t = 0; t < src.Length; t += 3)
        {
            idx[indexAt + t] = (ushort)(vertexAt + src[t]);
            idx[indexAt + t + 1] = (ushort)(vertexAt + src[reversed ? t + 2 : t + 1]);
            idx[indexAt + t + 2] = (ushort)(vertexAt + src[reversed ? t + 1 : t + 2]);
        }
    }

    private static byte Byte(float x) => (byte)Math.Clamp(x * 255f + 0.5f, 0f, 255f);
}
