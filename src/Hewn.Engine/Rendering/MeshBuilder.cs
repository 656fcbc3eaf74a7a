using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>The unit primitives, each fitting the cube from -0.5 to 0.5 on its origin; made once and shared.</summary>
public static class MeshBuilder
{
    public const int RoundSides = 12;

    private static readonly MeshData[] Cache =
    {
        Build(AddBox), Build(t => AddCylinder(t, RoundSides)), Build(t => AddCone(t, RoundSides)), Build(t => AddSphere(t, 6, 10)),
    };

    public static MeshData Get(PrimitiveShape shape) => Cache[(int)shape];

    private static MeshData Build(Action<List<(Vector3 A, Vector3 B, Vector3 C)>> add)
    {
        var tris = new List<(Vector3, Vector3, Vector3)>();
        add(tris);
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var idx = new List<ushort>();
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        foreach (var (a, b0, c0) in tris)
        {
            var b = b0;
            var c = c0;
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            var centre = (a + b + c) / 3f;
            // Faces point away from the centre; flip to the left-handed clockwise front.
            if (Vector3.Dot(n, centre) > 0f) (b, c) = (c, b);
            var normal = Round(Vector3.Normalize(Vector3.Cross(c - a, b - a)));
            foreach (var v in new[] { a, b, c })
            {
                var key = (Round(v), normal);
                if (!seen.TryGetValue(key, out var i))
                {
                    i = (ushort)pos.Count;
                    seen[key] = i;
                    pos.Add(v);
                    nor.Add(normal);
                }
                idx.Add(i);
            }
        }
        return new MeshData(pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    private static Vector3 Round(Vector3 v) =>
        new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static void Quad(List<(Vector3, Vector3, Vector3)> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        t.Add((a, b, c));
        t.Add((a, c, d));
    }

    private static void AddBox(List<(Vector3, Vector3, Vector3)> t)
    {
        const float h = 0.5f;
        Vector3 V(float x, float y, float z) => new(x * h, y * h, z * h);
        Quad(t, V(-1, -1, 1), V(1, -1, 1), V(1, 1, 1), V(-1, 1, 1));
        Quad(t, V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1), V(1, -1, -1));
        Quad(t, V(1, -1, -1), V(1, 1, -1), V(1, 1, 1), V(1, -1, 1));
        Quad(t, V(-1, -1, -1), V(-1, -1, 1), V(-1, 1, 1), V(-1, 1, -1));
        Quad(t, V(-1, 1, -1), V(-1, 1, 1), V(1, 1, 1), V(1, 1, -1));
        Quad(t, V(-1, -1, -1), V(1, -1, -1), V(1, -1, 1), V(-1, -1, 1));
    }

    private static Vector3 Ring(int i, int sides, float r, float y)
    {
        float a = MathF.Tau * i / sides;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    private static void AddCylinder(List<(Vector3, Vector3, Vector3)> t, int sides)
    {
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = Ring(i, sides, 0.5f, -0.5f); var a1 = Ring(i + 1, sides, 0.5f, -0.5f);
            var b0 = Ring(i, sides, 0.5f, 0.5f); var b1 = Ring(i + 1, sides, 0.5f, 0.5f);
            Quad(t, a0, a1, b1, b0);
            t.Add((top, b0, b1));
            t.Add((bottom, a1, a0));
        }
    }

    private static void AddCone(List<(Vector3, Vector3, Vector3)> t, int sides)
    {
        var tip = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            var a0 = Ring(i, sides, 0.5f, -0.5f); var a1 = Ring(i + 1, sides, 0.5f, -0.5f);
            t.Add((tip, a0, a1));
            t.Add((bottom, a1, a0));
        }
    }

    private static void AddSphere(List<(Vector3, Vector3, Vector3)> t, int stacks, int slices)
    {
        Vector3 P(int s, int l)
        {
            float phi = MathF.PI * s / stacks, theta = MathF.Tau * l / slices;
            return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f;
        }
        for (int s = 0; s < stacks; s++)
            for (int l = 0; l < slices; l++)
            {
                var a = P(s, l); var b = P(s, l + 1); var c = P(s + 1, l + 1); var d = P(s + 1, l);
                if (s == 0) t.Add((a, c, d));
                else if (s == stacks - 1) t.Add((a, b, c));
                else Quad(t, a, b, c, d);
            }
    }
}
