using System.Numerics;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Collects transformed triangles of many parts into a few large dynamic meshes, so a scene of thousands of parts
/// costs a handful of draw calls. Positions arrive in engine space and leave flipped to Raylib's.
/// </summary>
internal sealed unsafe class PartBatch : IDisposable
{
    private const int ChunkVertices = 3 * 20000;

    private readonly List<Mesh> _meshes = new();
    private readonly float[] _pos = new float[ChunkVertices * 3];
    private readonly float[] _nor = new float[ChunkVertices * 3];
    private readonly byte[] _col = new byte[ChunkVertices * 4];
    private readonly List<int> _counts = new();
    private int _used;

    public int Vertices { get; private set; }

    public void Begin()
    {
        _counts.Clear();
        _used = 0;
        Vertices = 0;
    }

    /// <summary>Adds a primitive under a world matrix. Reversed parts show their back faces (the outline's hull); unlit ones ignore the light.</summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Vector4 color, bool reversed = false, bool unlit = false)
    {
        var p = mesh.Positions;
        if (_used + p.Length > ChunkVertices) FlushChunk();
        byte r = (byte)Math.Clamp(color.X * 255f + 0.5f, 0f, 255f), g = (byte)Math.Clamp(color.Y * 255f + 0.5f, 0f, 255f),
            b = (byte)Math.Clamp(color.Z * 255f + 0.5f, 0f, 255f), a = (byte)Math.Clamp(color.W * 255f + 0.5f, 0f, 255f);
        for (int i = 0; i < p.Length; i += 3)
        {
            var v0 = Vector3.Transform(p[i], world);
            var v1 = Vector3.Transform(p[i + 1], world);
            var v2 = Vector3.Transform(p[i + 2], world);
            v0.Z = -v0.Z; v1.Z = -v1.Z; v2.Z = -v2.Z;
            if (reversed) (v1, v2) = (v2, v1);
            var n = Vector3.Zero;
            if (!unlit)
            {
                n = Vector3.Cross(v1 - v0, v2 - v0);
                float len = n.Length();
                n = len > 1e-12f ? n / len : Vector3.UnitY;
            }
            Put(v0, n, r, g, b, a);
            Put(v1, n, r, g, b, a);
            Put(v2, n, r, g, b, a);
        }
    }

    private void Put(Vector3 v, Vector3 n, byte r, byte g, byte b, byte a)
    {
        int i3 = _used * 3, i4 = _used * 4;
        _pos[i3] = v.X; _pos[i3 + 1] = v.Y; _pos[i3 + 2] = v.Z;
        _nor[i3] = n.X; _nor[i3 + 1] = n.Y; _nor[i3 + 2] = n.Z;
        _col[i4] = r; _col[i4 + 1] = g; _col[i4 + 2] = b; _col[i4 + 3] = a;
        _used++;
    }

    private void FlushChunk()
    {
        if (_used == 0) return;
        int index = _counts.Count;
        if (index == _meshes.Count) _meshes.Add(CreateMesh());
        var mesh = _meshes[index];
        UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<float>(_pos, 0, _used * 3), 0);
        UpdateMeshBuffer(mesh, 2, new ReadOnlySpan<float>(_nor, 0, _used * 3), 0);
        UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<byte>(_col, 0, _used * 4), 0);
        _counts.Add(_used);
        Vertices += _used;
        _used = 0;
    }

    /// <summary>Uploads what is left and draws every chunk with the material's shader.</summary>
    public void Draw(RlMaterial material)
    {
        FlushChunk();
        for (int i = 0; i < _counts.Count; i++)
        {
            var mesh = _meshes[i];
            mesh.VertexCount = _counts[i];
            mesh.TriangleCount = _counts[i] / 3;
            DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    private static Mesh CreateMesh()
    {
        var mesh = new Mesh
        {
            VertexCount = ChunkVertices,
            TriangleCount = ChunkVertices / 3,
            Vertices = (float*)MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(ChunkVertices * 4)),
        };
        new Span<byte>(mesh.Vertices, ChunkVertices * 3 * sizeof(float)).Clear();
        new Span<byte>(mesh.Normals, ChunkVertices * 3 * sizeof(float)).Clear();
        new Span<byte>(mesh.Colors, ChunkVertices * 4).Clear();
        UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) UnloadMesh(m);
        _meshes.Clear();
    }
}
