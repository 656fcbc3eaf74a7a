using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// A renderer's triangles in Raylib's world space with their colours, kept between frames and rebuilt only when the
/// renderer's placement, shape, model or colours change.
/// </summary>
internal sealed class BakedGeometry
{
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

    /// <summary>Brings the baked triangles up to date; true when they changed.</summary>
    public bool Refresh(MeshRenderer mr, bool transparentPass)
    {
        var matrix = mr.LocalMatrix * mr.Transform.LocalToWorld;
        var colorKey = ColorKey(mr, transparentPass);
        int parts = mr.Model?.Parts.Count ?? 0;
        if (Version > 0 && matrix == _matrix && mr.Shape == _shape && ReferenceEquals(mr.Model, _model) && parts == _partCount
            && colorKey == _colorKey)
            return false;
        _matrix = matrix;
        _shape = mr.Shape;
        _model = mr.Model;
        _partCount = parts;
        _colorKey = colorKey;
        Bake(mr, matrix, transparentPass);
        Version++;
        return true;
    }

    /// <summary>A sum of the part colours this pass draws: any colour change moves it.</summary>
    private static Vector4 ColorKey(MeshRenderer mr, bool transparentPass)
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
            if (Include(mr.ColorOf(null), transparentPass))
            {
                count = MeshBuilder.Get(mr.Shape).VertexCount;
                indices = MeshBuilder.Get(mr.Shape).Indices.Length;
            }
        }
        else
            foreach (var part in mr.Model.Parts)
                if (Include(mr.ColorOf(part), transparentPass))
                {
                    count += MeshBuilder.Get(part.Shape).VertexCount;
                    indices += MeshBuilder.Get(part.Shape).Indices.Length;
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
            if (Include(c, transparentPass)) Append(MeshBuilder.Get(mr.Shape), matrix, c);
            return;
        }
        foreach (var part in mr.Model.Parts)
        {
            var c = mr.ColorOf(part);
            if (Include(c, transparentPass)) Append(MeshBuilder.Get(part.Shape), part.LocalMatrix * matrix, c);
        }
    }

    private static bool Include(Vector4 color, bool transparentPass) => transparentPass == color.W < 0.99f;

    private void Append(MeshData mesh, in Matrix4x4 world, Vector4 color)
    {
        TriangleWriter.Write(mesh, world, color, false, false, Positions, Normals, Colors, Indices, VertexCount, IndexCount);
        VertexCount += mesh.VertexCount;
        IndexCount += mesh.Indices.Length;
    }
}
