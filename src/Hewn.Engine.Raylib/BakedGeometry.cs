using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// A renderer's triangles in Raylib's world space with their colours, kept between frames and rebuilt only when the
/// renderer's placement, shape, model or colours change. Baked at a level of detail above 0, round shapes have
/// fewer sides and parts too small to make out from afar are left out.
/// </summary>
internal sealed class BakedGeometry(int level = 0)
{
    /// <summary>Parts whose middle extent (metres) is below this are left out at each level: a pixel or two there.</summary>
    private static readonly float[] SmallestPart = [0f, 0.03f, 0.06f];

    private Matrix4x4 _matrix;
    private PrimitiveShape _shape;
    private PartModel? _model;
    private int _partCount = -1;
    private Vector4 _colorKey;

    public float[] Positions = Array.Empty<float>();
    public float[] Normals = Array.Empty<float>();
    public byte[] Colors = Array.Empty<byte>();
    public ushort[] Indices = Array.Empty<ushort>();
    public int VertexCount;
    public int IndexCount;
    public int Version;

    /// <summary>The box around the baked vertices, in Raylib's space.</summary>
    public Vector3 Min, Max;

    public int Level { get; } = level;

    /// <summary>What the triangles were baked from: equal keys draw the very same triangles.</summary>
    public (PrimitiveShape Shape, PartModel? Model, Matrix4x4 Matrix, Vector4 Colors) Key => (_shape, _model, _matrix, _colorKey);

    /// <summary>A hash of <see cref="Key"/>, worked out once a bake rather than every frame.</summary>
    public int KeyHash { get; private set; }

    /// <summary>Brings the baked triangles up to date; true when they changed.</summary>
    public bool Refresh(MeshRenderer mr, bool transparentPass) => Refresh(mr, mr.LocalMatrix * mr.Transform.LocalToWorld, ColorKey(mr), transparentPass);

    /// <summary>As <see cref="Refresh(MeshRenderer, bool)"/>, with the renderer's world matrix and colour key already worked out.</summary>
    public bool Refresh(MeshRenderer mr, in Matrix4x4 matrix, Vector4 colorKey, bool transparentPass)
    {
        int parts = mr.Model?.Parts.Count ?? 0;
        if (Version > 0 && matrix == _matrix && mr.Shape == _shape && ReferenceEquals(mr.Model, _model) && parts == _partCount
            && colorKey == _colorKey)
            return false;
        _matrix = matrix;
        _shape = mr.Shape;
        _model = mr.Model;
        _partCount = parts;
        _colorKey = colorKey;
        KeyHash = Key.GetHashCode();
        Bake(mr, matrix, transparentPass);
        Bounds();
        Version++;
        return true;
    }

    /// <summary>A sum of the part colours, the same for either pass: any colour change moves it.</summary>
    public static Vector4 ColorKey(MeshRenderer mr)
    {
        if (mr.Model == null) return Weigh(mr.ColorOf(null), 1);
        var key = Vector4.Zero;
        int i = 1;
        foreach (var part in mr.Model.Parts) key += Weigh(mr.ColorOf(part), i++);
        return key;
    }

    private static Vector4 Weigh(Vector4 c, int i) => c * (1f + i * 0.618034f);

    private void Bake(MeshRenderer mr, Matrix4x4 matrix, bool transparentPass)
    {
        int count = 0, indices = 0;
        if (mr.Model == null)
        {
            if (Include(mr.ColorOf(null), transparentPass) && Shows(matrix))
            {
                count = Mesh(mr.Shape).VertexCount;
                indices = Mesh(mr.Shape).Indices.Length;
            }
        }
        else
            foreach (var part in mr.Model.Parts)
                if (Include(mr.ColorOf(part), transparentPass) && Shows(part.LocalMatrix * matrix))
                {
                    count += Mesh(part.Shape).VertexCount;
                    indices += Mesh(part.Shape).Indices.Length;
                }
        if (Positions.Length < count * 3)
        {
            Positions = new float[count * 3];
            Normals = new float[count * 3];
            Colors = new byte[count * 4];
        }
        if (Indices.Length < indices) Indices = new ushort[indices];
        IndexCount = 0;
        VertexCount = 0;
        if (mr.Model == null)
        {
            var c = mr.ColorOf(null);
            if (Include(c, transparentPass) && Shows(matrix)) Append(Mesh(mr.Shape), matrix, c);
            return;
        }
        foreach (var part in mr.Model.Parts)
        {
            var c = mr.ColorOf(part);
            var m = part.LocalMatrix * matrix;
            if (Include(c, transparentPass) && Shows(m)) Append(Mesh(part.Shape), m, c);
        }
    }

    private MeshData Mesh(PrimitiveShape shape) => MeshBuilder.Get(shape, Level);

    /// <summary>Whether a unit primitive placed by <paramref name="m"/> is big enough to show at this level.</summary>
    private bool Shows(in Matrix4x4 m) => Level == 0 || MiddleExtent(m) >= SmallestPart[Math.Min(Level, SmallestPart.Length - 1)];

    /// <summary>The middle one of the three extents of a unit primitive placed by <paramref name="m"/>.</summary>
    public static float MiddleExtent(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).Length();
        float y = new Vector3(m.M21, m.M22, m.M23).Length();
        float z = new Vector3(m.M31, m.M32, m.M33).Length();
        return MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
    }

    private void Bounds()
    {
        if (VertexCount == 0)
        {
            Min = Max = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < VertexCount * 3; i += 3)
        {
            var p = new Vector3(Positions[i], Positions[i + 1], Positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Min = min;
        Max = max;
    }

    private static bool Include(Vector4 color, bool transparentPass) => transparentPass == color.W < 0.99f;

    private void Append(MeshData mesh, in Matrix4x4 world, Vector4 color)
    {
        TriangleWriter.Write(mesh, world, color, false, false, Positions, Normals, Colors, Indices, VertexCount, IndexCount);
        VertexCount += mesh.VertexCount;
        IndexCount += mesh.Indices.Length;
    }
}
