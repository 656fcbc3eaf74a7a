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
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locExposure, _locFogColor, _locFogDensity, _locView;

    public SceneDrawer()
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _locSunDir = GetShaderLocation(_shader, "sunDir");
        _locSunColor = GetShaderLocation(_shader, "sunColor");
        _locAmbient = GetShaderLocation(_shader, "ambient");
        _locExposure = GetShaderLocation(_shader, "exposure");
        _locFogColor = GetShaderLocation(_shader, "fogColor");
        _locFogDensity = GetShaderLocation(_shader, "fogDensity");
        _locView = GetShaderLocation(_shader, "viewPos");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public int LastVertexCount { get; private set; }

    public void Draw(World world, CameraView view, int height)
    {
        var list = world.GetSystem<RenderList>();
        SetLight(world.GetSystem<SceneLighting>(), Convert.Flip(view.Position));
        _opaque.Begin();
        _transparent.Begin();
        foreach (var mr in list.Meshes.Items) AddRenderer(mr);
        foreach (var outline in list.Outlines.Items) AddOutline(outline, view, height);
        _opaque.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _transparent.Draw(_material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        LastVertexCount = _opaque.Vertices + _transparent.Vertices;
    }

    private void AddRenderer(MeshRenderer mr)
    {
        var objectMatrix = mr.LocalMatrix * mr.Transform.LocalToWorld;
        if (mr.Model == null)
        {
            var c = mr.ColorOf(null);
            (c.W < 0.99f ? _transparent : _opaque).Add(MeshBuilder.Get(mr.Shape), objectMatrix, c);
            return;
        }
        foreach (var part in mr.Model.Parts)
        {
            var c = mr.ColorOf(part);
            (c.W < 0.99f ? _transparent : _opaque).Add(MeshBuilder.Get(part.Shape), part.LocalMatrix * objectMatrix, c);
        }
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
        _opaque.Add(mesh, scale * m, outline.Color with { W = 1f }, reversed: true, unlit: true);
    }

    private static float Grow(Vector3 axis, float grow)
    {
        float len = axis.Length();
        return len < 1e-6f ? 1f : 1f + 2f * grow / len;
    }

    private void SetLight(SceneLighting light, Vector3 viewPos)
    {
        SetShaderValue(_shader, _locSunDir, Convert.Flip(Vector3.Normalize(light.SunDirection)), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locSunColor, light.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locAmbient, light.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locExposure, light.Exposure, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locFogColor, light.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogDensity, light.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locView, viewPos, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        _opaque.Dispose();
        _transparent.Dispose();
        UnloadShader(_shader);
    }
}
