using System.Numerics;
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Hewn.Engine.Rendering.Camera;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Draws the world's primitives with the lit shader, then screen text. Flips z at the boundary.</summary>
public sealed class RaylibRenderer : IRenderBackend
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Mesh[] _meshes;
    private readonly int _locSunDir, _locSunColor, _locAmbient, _locExposure, _locFogColor, _locFogDensity, _locView;
    private string? _capturePath;

    public RaylibRenderer()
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
        _meshes = new[]
        {
            GenMeshCube(1f, 1f, 1f),
            Centered(GenMeshCylinder(0.5f, 1f, 16)),
            Centered(GenMeshCone(0.5f, 1f, 16)),
            GenMeshSphere(0.5f, 12, 16),
        };
    }

    public bool CaptureWritten { get; private set; }

    public void CaptureNextFrame(string path)
    {
        _capturePath = path;
        CaptureWritten = false;
    }

    public void Render(World world, int width, int height)
    {
        var light = world.GetSystem<SceneLighting>();
        BeginDrawing();
        ClearBackground(ToColor(light.SkyColor * light.Exposure, 1f));
        var cam = Camera.Current(world);
        if (cam != null)
        {
            var rc = new Camera3D
            {
                Position = Flip(cam.Position),
                Target = Flip(cam.Position + cam.Forward),
                Up = Flip(cam.Transform.Up),
                FovY = cam.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            SetLightUniforms(light, rc.Position);
            BeginMode3D(rc);
            DrawMeshes(world);
            EndMode3D();
        }
        DrawScreenTexts(world, height);
        if (_capturePath != null)
        {
            Rlgl.DrawRenderBatchActive(); // the 2D batch is still pending until the frame ends
            WriteCapture();
        }
        EndDrawing();
    }

    private void SetLightUniforms(SceneLighting light, Vector3 viewPos)
    {
        SetShaderValue(_shader, _locSunDir, Flip(Vector3.Normalize(light.SunDirection)), ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locSunColor, light.SunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locAmbient, light.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locExposure, light.Exposure, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locFogColor, light.FogColor, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _locFogDensity, light.FogDensity, ShaderUniformDataType.Float);
        SetShaderValue(_shader, _locView, viewPos, ShaderUniformDataType.Vec3);
    }

    private unsafe void DrawMeshes(World world)
    {
        foreach (var mr in world.FindObjectsOfType<MeshRenderer>())
        {
            if (!mr.IsActiveAndEnabled) continue;
            var m = mr.LocalMatrix * mr.Transform.LocalToWorld;
            var flipped = FlipZ * m * FlipZ;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToColor(new Vector3(mr.Color.X, mr.Color.Y, mr.Color.Z),
                mr.Color.W);
            DrawMesh(_meshes[(int)mr.Shape], _material, Matrix4x4.Transpose(flipped));
        }
    }

    private static void DrawScreenTexts(World world, int height)
    {
        foreach (var t in world.FindObjectsOfType<ScreenText>())
        {
            if (!t.IsActiveAndEnabled || string.IsNullOrEmpty(t.Text)) continue;
            int size = (int)t.Size;
            DrawText(t.Text, (int)t.Position.X, height - (int)t.Position.Y - size, size,
                ToColor(new Vector3(t.Color.X, t.Color.Y, t.Color.Z), t.Color.W));
        }
    }

    private void WriteCapture()
    {
        var path = Path.GetFullPath(_capturePath!);
        _capturePath = null;
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            CaptureWritten = ExportImage(image, path);
            if (!CaptureWritten) Log.Error($"[Renderer] Could not write the screenshot {path}");
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static unsafe Mesh Centered(Mesh mesh)
    {
        // Raylib's cylinder and cone stand on their base; the engine's primitives are centred.
        var v = mesh.Vertices;
        for (int i = 0; i < mesh.VertexCount; i++) v[i * 3 + 1] -= 0.5f;
        UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Color ToColor(Vector3 rgb, float a) => new(
        (byte)Math.Clamp(rgb.X * 255f, 0f, 255f), (byte)Math.Clamp(rgb.Y * 255f, 0f, 255f),
        (byte)Math.Clamp(rgb.Z * 255f, 0f, 255f), (byte)Math.Clamp(a * 255f, 0f, 255f));

    public void Dispose()
    {
        UnloadShader(_shader);
    }
}
