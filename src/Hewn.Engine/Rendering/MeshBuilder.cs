using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>The unit primitives, each fitting the cube from -0.5 to 0.5 on its origin; made once and shared.</summary>
public static class MeshBuilder
{
    public const int RoundSides = 12;

    /// <summary>Levels of detail: 0 is the full shape, each further one rounder shapes with fewer sides.</summary>
    public const int Levels = 3;

    private static readonly (int Sides, int Stacks, int Slices)[] Detail = [(RoundSides, 6, 10), (8, 5, 8), (6, 4, 6)];

    private static readonly MeshData[][] Cache = Enumerable.Range(0, Levels).Select(level =>
    {
        var (sides, stacks, slices) = Detail[level];
        return new[]
        {
            Build(AddBox), Build(t => AddCylinder(t, sides)), Build(t => AddCone(t, sides)),
            Build(t => AddSphere(t, stacks, slices)),
        };
    }).ToArray();

    public static MeshData Get(PrimitiveShape shape) => Cache[0][(int)shape];

    /// <summary>The shape at a level of detail, for parts seen from afar; boxes are the same at every level.</summary>
    public static MeshData Get(PrimitiveShape shape, int level) => Cache[Math.Clamp(level, 0, Levels - 1)][(int)shape];

    /// <summary>
    /// Shares each corner between the faces that meet there, and turns every triangle so that its last corner
    /// carries the face's normal: drawn flat from that corner, the faces look as if each had vertices of its own,
    /// at a third of the vertices.
    /// </summary>
    private static MeshData Build(Action<List<(Vector3 A, Vector3 B, Vector3 C)>> add)
    {
        var tris = new List<(Vector3, Vector3, Vector3)>();
        add(tris);
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var claimed = new List<bool>();
        var idx = new List<ushort>();
        var at = new Dictionary<Vector3, List<int>>();
        var corner = new Vector3[3];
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
            corner[0] = a;
            corner[1] = b;
            corner[2] = c;
            var (k, lead) = Lead(corner, normal, at, nor, claimed);
            if (lead < 0)
            {
                k = 2;
                lead = NewVertex(corner[2], normal, pos, nor, claimed, at);
            }
            claimed[lead] = true;
            nor[lead] = normal;
            // Turning the corners keeps the winding; the lead corner goes last, where the flat colour is taken.
            for (int j = 1; j <= 3; j++)
            {
                int m = (k + j) % 3;
                int v = m == k ? lead : at.TryGetValue(Round(corner[m]), out var list) ? list[0] : NewVertex(corner[m], normal, pos, nor, claimed, at);
                idx.Add((ushort)v);
            }
        }
        return new MeshData(pos.ToArray(), nor.ToArray(), idx.ToArray());
    }

    /// <summary>A corner already carrying the normal, else one not yet leading any triangle; -1 when neither.</summary>
    private static (int Corner, int Vertex) Lead(Vector3[] corner, Vector3 normal, Dictionary<Vector3, List<int>> at,
        List<Vector3> nor, List<bool> claimed)
    {
        for (int k = 0; k < 3; k++)
            if (at.TryGetValue(Round(corner[k]), out var list))
                foreach (var v in list)
                    if (claimed[v] && nor[v] == normal) return (k, v);
        for (int k = 0; k < 3; k++)
            if (at.TryGetValue(Round(corner[k]), out var list))
                foreach (var v in list)
                    if (!claimed[v]) return (k, v);
        return (-1, -1);
    }

    private static int NewVertex(Vector3 p, Vector3 normal, List<Vector3> pos, List<Vector3> nor, List<bool> claimed,
        Dictionary<Vector3, List<int>> at)
    {
        int i = pos.Count;
        pos.Add(p);
        nor.Add(normal);
        claimed.Add(false);
        var key = Round(p);
        if (!at.TryGetValue(key, out var list)) at[key] = list = new List<int>();
        list.Add(i);
        return i;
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
        for (int i = 0; i < sides; i++)
        {
            var a0 = Ring(i, sides, 0.5f, -0.5f); var a1 = Ring(i + 1, sides, 0.5f, -0.5f);
            var b0 = Ring(i, sides, 0.5f, 0.5f); var b1 = Ring(i + 1, sides, 0.5f, 0.5f);
            Quad(t, a0, a1, b1, b0);
        }
        Cap(t, sides, 0.5f);
        Cap(t, sides, -0.5f);
    }

    private static void AddCone(List<(Vector3, Vector3, Vector3)> t, int sides)
    {
        var tip = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < sides; i++)
            t.Add((tip, Ring(i, sides, 0.5f, -0.5f), Ring(i + 1, sides, 0.5f, -0.5f)));
        Cap(t, sides, -0.5f);
    }

    /// <summary>A flat round end as a fan from one rim corner: two triangles fewer than a fan from the centre.</summary>
    private static void Cap(List<(Vector3, Vector3, Vector3)> t, int sides, float y)
    {
        var first = Ring(0, sides, 0.5f, y);
        for (int i = 1; i < sides - 1; i++) t.Add((first, Ring(i, sides, 0.5f, y), Ring(i + 1, sides, 0.5f, y)));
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
