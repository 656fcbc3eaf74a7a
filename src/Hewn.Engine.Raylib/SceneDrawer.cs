using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// The lit 3D pass: every shown part batched (opaque, then see-through), with outline hulls. Still parts are
/// batched by where they stand, in cells of the ground (<see cref="SceneParts"/>): a cell the camera cannot see is
/// not drawn, and a distant one is drawn from rounder, simpler shapes. Parts that moved lately are batched apart
/// and tested one by one.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly Shader _shader;
    private readonly RlMaterial _material;
    private readonly PartBatch _transparent = new();
    private readonly PartBatch _hulls = new();
    private readonly PartBatch _moving = new();
    private readonly SceneParts _parts = new();
    private readonly List<(float Order, float Distance, Cell Cell)> _inView = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly List<(float Distance, int Index)> _byDistance = new();
    private readonly List<RendererCache> _ordered = new();
    private long _frame;
    private int _vertices;
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locExposure, _locFogColor, _locFogDensity;
    private readonly int _locIndoorMin, _locIndoorMax, _locIndoorColor;

    /// <summary>Metres from the camera beyond which a cell is drawn at each further level of detail.</summary>
    private static readonly float[] LevelFrom = [8f, 18f];

    public SceneDrawer()
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _locSunDir = GetShaderLocation(_shader, "sunDir");
        _locSunColor = GetShaderLocation(_shader, "sunColor");
        _locAmbient = GetShaderLocation(_shader, "ambient");
        _locExposure = GetShaderLocation(_shader, "exposure");
        _locFogColor = GetShaderLocation(_shader, "fogColor");
        _locFogDensity = GetShaderLocation(_shader, "fogDensity");
        _locIndoorMin = GetShaderLocation(_shader, "indoorMin");
        _locIndoorMax = GetShaderLocation(_shader, "indoorMax");
        _locIndoorColor = GetShaderLocation(_shader, "indoorColor");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public int LastVertexCount { get; private set; }
    public int LastUploads { get; private set; }

    public void Draw(World world, CameraView view, int width, int height)
    {
        var list = world.GetSystem<RenderList>();
        var frustum = new ViewFrustum(view, width, height);
        SetLight(world.GetSystem<SceneLighting>(), view);
        PartBatch.BeginFrame();
        _transparent.Begin();
        _hulls.Begin();
        _moving.Begin();
        _frame++;
        _parts.Update(list.Meshes, _frame);
        AddParts(frustum);
        foreach (var outline in list.Outlines.Items) AddOutline(outline, view, height);
        _vertices = 0;
        LastUploads = 0;
        BeginOcclusion(view, width, height, frustum);
        Rlgl.DrawRenderBatchActive();
        // Opaque triangles cover what they draw over: blending them would only cost the rasterizer a read a pixel.
        Rlgl.DisableColorBlend();
        DrawCells(frustum);
        _moving.Draw(_material);
        _hulls.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        _transparent.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        LastVertexCount = _vertices + _moving.Vertices + _transparent.Vertices + _hulls.Vertices;
        LastUploads += _moving.Uploads + _transparent.Uploads + _hulls.Uploads;
    }

    /// <summary>Every see-through part, and the moving ones in view; the still ones are drawn by cells.</summary>
    private void AddParts(in ViewFrustum frustum)
    {
        foreach (var cell in _parts.Cells)
            foreach (var cache in cell.SeeThrough)
                _transparent.Add(cache.Transparent);
        foreach (var cache in _parts.Moving)
        {
            _transparent.Add(cache.Transparent);
            if (frustum.Sees(cache.Near.Min, cache.Near.Max)) _moving.Add(cache.Near);
        }
        foreach (var cache in _parts.SeeThroughOnly) _transparent.Add(cache.Transparent);
    }

    /// <summary>The still solid boxes drawn into the coarse picture that hides whole cells behind them.</summary>
    private void BeginOcclusion(CameraView view, int width, int height, in ViewFrustum frustum)
    {
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * width / MathF.Max(1f, height);
        _occlusion.Begin(Convert.Flip(view.Position), Convert.Flip(view.Forward), Convert.Flip(view.Right), Convert.Flip(view.Up),
            tanX, tanY, view.NearClip);
        foreach (var (box, min, max) in _parts.Occluders)
            if (frustum.Sees(min, max)) _occlusion.AddBox(box);
    }

    /// <summary>
    /// The cells in view, nearest first so that the depth test spares the shading of what stands behind; the cell of
    /// large things, behind most of the rest, goes last.
    /// </summary>
    private void DrawCells(in ViewFrustum frustum)
    {
        _inView.Clear();
        foreach (var cell in _parts.Cells)
        {
            if (cell.Drawn.Count == 0 || !frustum.Sees(cell.Min, cell.Max)) continue;
            if (!cell.IsLarge && _occlusion.Hides(cell.Min, cell.Max)) continue;
            float distance = frustum.Distance(cell.Min, cell.Max);
            _inView.Add((cell.IsLarge ? float.MaxValue : distance, distance, cell));
        }
        _inView.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, distance, cell) in _inView) DrawCell(cell, distance, frustum);
    }

    private void DrawCell(Cell cell, float distance, in ViewFrustum frustum)
    {
        int level = 0;
        while (level < LevelFrom.Length && distance > LevelFrom[level]) level++;
        var batch = cell.Batches[level] ??= new PartBatch();
        batch.Begin();
        // A cell wholly in view, or with no wall in front of it, spares its parts the tests of their own.
        bool inside = frustum.Contains(cell.Min, cell.Max);
        bool mayHide = _occlusion.MayHide(cell.Min, cell.Max);
        foreach (var cache in cell.IsLarge ? NearestFirst(cell.Drawn, frustum) : cell.Drawn)
        {
            // A part out of sight stays in the batch, so that turning uploads nothing; the draw leaves it out.
            bool shows = (inside || frustum.Sees(cache.Near.Min, cache.Near.Max))
                && !(mayHide && _occlusion.Hides(cache.Near.Min, cache.Near.Max));
            var g = cache.Opaque[level] ??= new BakedGeometry(level);
            // The full-detail bake notices every change; the simpler ones follow it only when it moved on.
            if (level > 0 && cache.BakedFrom[level] != cache.Near.Version)
            {
                var near = cache.Near;
                g.Refresh(cache.Renderer, near.Key.Matrix, near.Key.Colors, transparentPass: false);
                cache.BakedFrom[level] = cache.Near.Version;
            }
            batch.Add(g, shows);
        }
        batch.Draw(_material);
        _vertices += batch.Vertices;
        LastUploads += batch.Uploads;
    }

    /// <summary>
    /// The large parts nearest first: the floor before the ground under it, a wall before the yard behind it, so
    /// the depth test spares the rasterizer their shading. Ties keep the parts' own order, so a still camera keeps
    /// the batch as it is and turning seldom uploads it again.
    /// </summary>
    private List<RendererCache> NearestFirst(List<RendererCache> parts, in ViewFrustum frustum)
    {
        _byDistance.Clear();
        for (int i = 0; i < parts.Count; i++)
            _byDistance.Add((frustum.Distance(parts[i].Near.Min, parts[i].Near.Max), i));
        _byDistance.Sort();
        _ordered.Clear();
        foreach (var (_, i) in _byDistance) _ordered.Add(parts[i]);
        return _ordered;
    }

    private void AddOutline(Outline outline, CameraView view, int height)
    {
        if (outline.Width <= 0f || outline.Color.W <= 0f) return;
        foreach (var mr in outline.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!mr.IsActiveAndEnabled) continue;
            var objectMatrix = mr.LocalMatrix * mr.Transform.LocalToWorld;
            if (mr.Model == null) AddHull(MeshBuilder.Get(mr.Shape), objectMatrix, outline, view, height);
            else
                foreach (var part in mr.Model.Parts)
                    AddHull(MeshBuilder.Get(part.Shape), part.LocalMatrix * objectMatrix, outline, view, height);
        }
    }

    /// <summary>The part grown by the outline width around its centre, drawn inside out: only its rim shows.</summary>
    private void AddHull(MeshData mesh, Matrix4x4 m, Outline outline, CameraView view, int height)
    {
        var centre = m.Translation;
        float depth = Vector3.Dot(centre - view.Position, view.Forward);
        if (depth <= view.NearClip) return;
        float grow = outline.Width * view.WorldPerPixel(depth, height);
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var scale = Matrix4x4.CreateScale(Grow(ax, grow), Grow(ay, grow), Grow(az, grow));
        // Lifted by a little more than its growth, so the band below a thing lying on the floor is not buried in it.
        var lift = Matrix4x4.CreateTranslation(0f, grow * 1.5f, 0f);
        _hulls.Add(mesh, scale * m * lift, outline.Color with { W = 1f }, reversed: true, unlit: true);
    }

    private static float Grow(Vector3 axis, float grow)
    {
        float len = axis.Length();
        return len < 1e-6f ? 1f : 1f + 2f * grow / len;
    }

    private void SetLight(SceneLighting light, CameraView view)
    {
        SetShaderValue(_shader, _locSunDir, Convert.Flip(Vector3.Normalize(light.SunDirection)), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locSunColor, light.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locAmbient, light.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locExposure, light.Exposure, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locFogColor, light.FogColor * light.Exposure, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogDensity, light.FogDensity, ShaderUniformDataType.Float);
        // The lamps' box in Raylib's space, where z is flipped.
        SetShaderValue(_shader, _locIndoorMin, light.IndoorMin with { Z = -light.IndoorMax.Z }, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locIndoorMax, light.IndoorMax with { Z = -light.IndoorMin.Z }, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locIndoorColor, light.IndoorColor * light.IndoorLight, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        _parts.Dispose();
        _transparent.Dispose();
        _hulls.Dispose();
        _moving.Dispose();
        UnloadShader(_shader);
    }
}
