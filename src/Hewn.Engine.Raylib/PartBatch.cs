using System.Numerics;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Collects triangles of many parts into a few large dynamic meshes, so a scene of thousands of parts costs a
/// handful of draw calls. A chunk whose parts are the same as last frame and unchanged is not uploaded again.
/// Batches are filled and drawn one after another, so they share one set of staging arrays; each chunk's meshes
/// are sized to what it holds.
/// </summary>
internal sealed unsafe class PartBatch : IDisposable
{
    private const int ChunkVertices = 65000;
    private const int ChunkIndices = ChunkVertices * 2;
    private const int SmallestMesh = 1024;

    private static readonly float[] _pos = new float[ChunkVertices * 3];
    private static readonly float[] _nor = new float[ChunkVertices * 3];
    private static readonly byte[] _col = new byte[ChunkVertices * 4];
    private static readonly ushort[] _idx = new ushort[ChunkIndices];

    /// <summary>Indices of hidden triangles between two shown runs below which the runs are drawn as one.</summary>
    private const int RunGap = 600;

    private static bool _primed;

    private readonly List<Chunk> _chunks = new();
    private readonly List<(int Start, int End)> _runs = new();
    private int _chunk;
    private int _used;
    private int _usedIndices;

    public int Vertices { get; private set; }
    public int Uploads { get; private set; }

    public void Begin()
    {
        _chunk = 0;
        _used = 0;
        _usedIndices = 0;
        Vertices = 0;
        Uploads = 0;
        Current.Begin();
    }

    private Chunk Current
    {
        get
        {
            while (_chunk >= _chunks.Count) _chunks.Add(new Chunk());
            return _chunks[_chunk];
        }
    }

    /// <summary>
    /// Adds baked triangles. Those that do not show this frame stay in the chunk, so hiding them uploads nothing; the
    /// draw skips them where they leave a gap worth a draw call of its own.
    /// </summary>
    public void Add(BakedGeometry g, bool shows = true)
    {
        if (g.VertexCount == 0 || g.VertexCount > ChunkVertices || g.IndexCount > ChunkIndices) return;
        if (_used + g.VertexCount > ChunkVertices || _usedIndices + g.IndexCount > ChunkIndices) FlushChunk();
        var ch = Current;
        int index = ch.Current.Count;
        ch.Current.Add((g, g.Version));
        ch.Spans.Add((_usedIndices, g.IndexCount, g.VertexCount, shows));
        if (!shows) ch.Hidden = true;
        if (!ch.Dirty)
        {
            if (index < ch.Previous.Count && ch.Previous[index].Geometry == g && ch.Previous[index].Version == g.Version)
            {
                _used += g.VertexCount;
                _usedIndices += g.IndexCount;
                return;
            }
            MakeDirty(ch, index);
        }
        Copy(g, _used, _usedIndices);
        _used += g.VertexCount;
        _usedIndices += g.IndexCount;
    }

    /// <summary>Adds a primitive written fresh this frame (outline hulls); reversed shows back faces, unlit ignores light.</summary>
    public void Add(MeshData mesh, in Matrix4x4 world, Vector4 color, bool reversed, bool unlit)
    {
        if (_used + mesh.VertexCount > ChunkVertices || _usedIndices + mesh.Indices.Length > ChunkIndices) FlushChunk();
        var ch = Current;
        if (!ch.Dirty) MakeDirty(ch, ch.Current.Count);
        ch.Current.Add((null, 0));
        ch.Spans.Add((_usedIndices, mesh.Indices.Length, mesh.VertexCount, true));
        TriangleWriter.Write(mesh, world, color, reversed, unlit, _pos, _nor, _col, _idx, _used, _usedIndices);
        _used += mesh.VertexCount;
        _usedIndices += mesh.Indices.Length;
    }

    /// <summary>The chunk stops matching last frame: its earlier parts go into the staging arrays after all.</summary>
    private void MakeDirty(Chunk ch, int upTo)
    {
        ch.Dirty = true;
        int at = 0, atIndex = 0;
        for (int k = 0; k < upTo; k++)
        {
            var g = ch.Current[k].Geometry;
            if (g == null) continue;
            Copy(g, at, atIndex);
            at += g.VertexCount;
            atIndex += g.IndexCount;
        }
    }

    private void Copy(BakedGeometry g, int at, int atIndex)
    {
        Array.Copy(g.Positions, 0, _pos, at * 3, g.VertexCount * 3);
        Array.Copy(g.Normals, 0, _nor, at * 3, g.VertexCount * 3);
        Array.Copy(g.Colors, 0, _col, at * 4, g.VertexCount * 4);
        var src = g.Indices;
        for (int i = 0; i < g.IndexCount; i++) _idx[atIndex + i] = (ushort)(at + src[i]);
    }

    private void FlushChunk()
    {
        if (_used == 0) return;
        var ch = Current;
        if (ch.Dirty)
        {
            // Write into the buffer not drawn last frame, so the upload does not wait for that frame's drawing.
            ch.Front = 1 - ch.Front;
            if (ch.Meshes[ch.Front] is { } old && (old.VertexCount < _used || old.TriangleCount * 3 < _usedIndices))
            {
                UnloadMesh(old);
                ch.Meshes[ch.Front] = null;
            }
            ch.Meshes[ch.Front] ??= CreateMesh(_used, _usedIndices);
            var mesh = ch.Meshes[ch.Front]!.Value;
            UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<float>(_pos, 0, _used * 3), 0);
            UpdateMeshBuffer(mesh, 2, new ReadOnlySpan<float>(_nor, 0, _used * 3), 0);
            UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<byte>(_col, 0, _used * 4), 0);
            UpdateMeshBuffer(mesh, 6, new ReadOnlySpan<ushort>(_idx, 0, _usedIndices), 0);
            Uploads++;
        }
        ch.Count = _used;
        ch.IndexCount = _usedIndices;
        ch.End();
        _used = 0;
        _usedIndices = 0;
        _chunk++;
        Current.Begin();
    }

    /// <summary>Starts a frame's drawing: the first batch drawn sets the shader's matrices again.</summary>
    public static void BeginFrame() => _primed = false;

    /// <summary>
    /// Uploads what is left and draws every chunk of this frame with the material's shader. The shader's matrices and
    /// material are set once a frame, by an empty draw; after that each chunk only binds its buffers and draws its runs,
    /// since switching shaders and setting uniforms for every draw costs a software renderer more than the triangles.
    /// </summary>
    public void Draw(RlMaterial material)
    {
        FlushChunk();
        if (_chunk == 0) return;
        if (!_primed)
        {
            var first = _chunks[0].Meshes[_chunks[0].Front]!.Value;
            first.TriangleCount = 0;
            DrawMesh(first, material, Matrix4x4.Identity);
            _primed = true;
        }
        Rlgl.EnableShader(material.Shader.Id);
        for (int i = 0; i < _chunk; i++)
        {
            var chunk = _chunks[i];
            Runs(chunk);
            if (_runs.Count == 0) continue;
            Rlgl.EnableVertexArray(chunk.Meshes[chunk.Front]!.Value.VaoId);
            foreach (var (start, end) in _runs) Rlgl.DrawVertexArrayElements(start, end - start, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>The runs of a chunk's index buffer that show this frame, and the vertices they draw.</summary>
    private void Runs(Chunk chunk)
    {
        _runs.Clear();
        if (!chunk.Hidden)
        {
            _runs.Add((0, chunk.IndexCount));
            Vertices += chunk.Count;
            return;
        }
        int from = -1, to = 0, vertices = 0, skipped = 0;
        foreach (var (start, count, spanVertices, shows) in chunk.Spans)
        {
            if (!shows)
            {
                skipped += spanVertices;
                continue;
            }
            if (from >= 0 && start - to > RunGap)
            {
                _runs.Add((from, to));
                from = -1;
            }
            // A short gap is drawn with the runs beside it: one draw call costs more than its few hidden triangles.
            if (from >= 0) vertices += skipped;
            else from = start;
            skipped = 0;
            to = start + count;
            vertices += spanVertices;
        }
        if (from >= 0) _runs.Add((from, to));
        Vertices += vertices;
    }

    /// <summary>A mesh with room for at least the given vertices and indices, in steps of doubling.</summary>
    private static Mesh CreateMesh(int vertices, int indices)
    {
        int v = SmallestMesh;
        while (v < vertices) v *= 2;
        v = Math.Min(v, ChunkVertices);
        int n = Math.Max(v * 2, indices);
        n = Math.Min(n + (3 - n % 3) % 3, ChunkIndices);
        var mesh = new Mesh
        {
            VertexCount = v,
            TriangleCount = n / 3,
            Indices = (ushort*)MemAlloc((uint)(n * sizeof(ushort))),
            Vertices = (float*)MemAlloc((uint)(v * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(v * 3 * sizeof(float))),
            Colors = (byte*)MemAlloc((uint)(v * 4)),
        };
        new Span<byte>(mesh.Vertices, v * 3 * sizeof(float)).Clear();
        new Span<byte>(mesh.Normals, v * 3 * sizeof(float)).Clear();
        new Span<byte>(mesh.Colors, v * 4).Clear();
        new Span<ushort>(mesh.Indices, n).Clear();
        UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var c in _chunks)
            foreach (var mesh in c.Meshes)
                if (mesh is { } m) UnloadMesh(m);
        _chunks.Clear();
    }

    private sealed class Chunk
    {
        public readonly Mesh?[] Meshes = new Mesh?[2];
        public int Front = 1;
        public int Count;
        public int IndexCount;
        public bool Dirty;

        /// <summary>Where each part added this frame lies in the index buffer, and whether it shows.</summary>
        public readonly List<(int Start, int Count, int Vertices, bool Shows)> Spans = new();
        public bool Hidden;
        public List<(BakedGeometry? Geometry, int Version)> Previous = new();
        public List<(BakedGeometry? Geometry, int Version)> Current = new();

        public void Begin()
        {
            Current.Clear();
            Spans.Clear();
            Hidden = false;
            Dirty = false;
        }

        public void End() => (Previous, Current) = (Current, Previous);
    }
}
