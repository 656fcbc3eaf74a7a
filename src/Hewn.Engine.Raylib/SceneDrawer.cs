using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Hewn.Engine.RaylibBackend;

/// <summary>The lit 3D pass: every shown part batched (opaque, then see-through), with outline hulls.</summary>
internal sealed class SceneDrawer : IDisposable
{
    private readonly Shader _shader;
    private readonly RlMaterial _material;
    private readonly PartBatch _opaque = new();
    private readonly PartBatch _transparent = new();
    private readonly PartBatch _hulls = new();
    private readonly PartBatch _moving = new();
    private long _frame;
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locExposure, _locFogColor, _locFogDensity, _locClip;
    private readonly int _locIndoorMin, _locIndoorMax, _locIndoorColor;

    private const int MovingFrames = 30;

    public SceneDrawer()
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _locSunDir = GetShaderLocation(_shader, "sunDir");
        _locSunColor = GetShaderLocation(_shader, "sunColor");
        _locAmbient = GetShaderLocation(_shader, "ambient");
        _locExposure = GetShaderLocation(_shader, "exposure");
        _locFogColor = GetShaderLocation(_shader, "fogColor");
        _locFogDensity = GetShaderLocation(_shader, "fogDensity");
        _locClip = GetShaderLocation(_shader, "clipPlanes");
        _locIndoorMin = GetShaderLocation(_shader, "indoorMin");
        _locIndoorMax = GetShaderLocation(_shader, "indoorMax");
        _locIndoorColor = GetShaderLocation(_shader, "indoorColor");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public int LastVertexCount { get; private set; }
    public int LastUploads { get; private set; }

    public void Draw(World world, CameraView view, int height)
    {
        var list = world.GetSystem<RenderList>();
        SetLight(world.GetSystem<SceneLighting>(), view);
        _opaque.Begin();
        _transparent.Begin();
        _hulls.Begin();
        _moving.Begin();
        _frame++;
        foreach (var mr in list.Meshes.Items) AddRenderer(mr);
        foreach (var outline in list.Outlines.Items) AddOutline(outline, view, height);
        _opaque.Draw(_material);
        _moving.Draw(_material);
        _hulls.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _transparent.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        LastVertexCount = _opaque.Vertices + _moving.Vertices + _transparent.Vertices + _hulls.Vertices;
        LastUploads = _opaque.Uploads + _moving.Uploads + _transparent.Uploads + _hulls.Uploads;
    }

    private void AddRenderer(MeshRenderer mr)
    {
        if (mr.BackendCache is not RendererCache cache) mr.BackendCache = cache = new RendererCache();
        if (cache.Opaque.Refresh(mr, transparentPass: false)) cache.ChangedFrame = _frame;
        cache.Transparent.Refresh(mr, transparentPass: true);
        // Parts that moved lately go to a batch of their own, so the still ones are not uploaded again.
        (_frame - cache.ChangedFrame < MovingFrames ? _moving : _opaque).Add(cache.Opaque);
        _transparent.Add(cache.Transparent);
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
        SetShaderValue(_shader, _locFogColor, light.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogDensity, light.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locClip, new Vector2(view.NearClip, view.FarClip), ShaderUniformDataType.Vec2);
        SetShaderValue(_shader, _locIndoorMin, light.IndoorMin, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locIndoorMax, light.IndoorMax, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locIndoorColor, light.IndoorColor * light.IndoorLight, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        _opaque.Dispose();
        _transparent.Dispose();
        _hulls.Dispose();
        _moving.Dispose();
        UnloadShader(_shader);
    }

    private sealed class RendererCache
    {
        public readonly BakedGeometry Opaque = new();
        public readonly BakedGeometry Transparent = new();
        public long ChangedFrame = long.MinValue / 2;
    }
}
