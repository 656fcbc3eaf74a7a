using System.Diagnostics;
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// Draws a frame: sky, the lit and batched world with outlines, ribbons and particles, labels over objects, the UI
/// canvases and screen text. Keeps the frame as a PNG when asked.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend
{
    private readonly SceneDrawer _scene = new();
    private readonly ProceduralTextures _textures = new();
    private readonly FontSet _fonts = new();
    private readonly EffectsDrawer _effects;
    private readonly OverlayDrawer _overlay;
    private readonly UIDrawer _ui;
    private readonly Stopwatch _cpu = new();
    private string? _capturePath;

    public RaylibRenderer()
    {
        var shapes = new ShapeDrawer(_fonts.Atlas);
        _effects = new EffectsDrawer(_textures);
        _overlay = new OverlayDrawer(_fonts, shapes);
        _ui = new UIDrawer(_fonts, shapes);
    }

    public bool CaptureWritten { get; private set; }

    /// <summary>Milliseconds the last frame's drawing took on the CPU side, up to handing it to the GPU.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame took to hand over: the swap, which waits for the software rasterizer.</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>Vertices of the world batch in the last frame.</summary>
    public int LastVertexCount => _scene.LastVertexCount;

    public void CaptureNextFrame(string path)
    {
        _capturePath = path;
        CaptureWritten = false;
    }

    public void Render(World world, int width, int height)
    {
        _cpu.Restart();
        var screen = world.GetSystem<Screen>();
        screen.TextMeasurer = _fonts;
        var light = world.GetSystem<SceneLighting>();
        var director = world.GetSystem<CameraDirector>();
        var view = director.View ?? Camera.Current(world)?.View;
        BeginDrawing();
        ClearBackground(Convert.ToColor(light.SkyColor * light.Exposure, 1f));
        if (view is { } v)
        {
            var rc = new Camera3D
            {
                Position = Convert.Flip(v.Position),
                Target = Convert.Flip(v.Position + v.Forward),
                Up = Convert.Flip(v.Up),
                FovY = v.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            Rlgl.SetClipPlanes(v.NearClip, v.FarClip);
            BeginMode3D(rc);
            _scene.Draw(world, v, width, height);
            _effects.Draw(world, v);
            EndMode3D();
        }
        _overlay.DrawWorldOverlays(world, view, width, height);
        _ui.Draw(world, height);
        _overlay.DrawScreenTexts(world, height);
        Rlgl.DrawRenderBatchActive();
        LastDrawMilliseconds = _cpu.Elapsed.TotalMilliseconds;
        if (_capturePath != null) WriteCapture();
        long present = Stopwatch.GetTimestamp();
        EndDrawing();
        LastPresentMilliseconds = Stopwatch.GetElapsedTime(present).TotalMilliseconds;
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

    public void Dispose()
    {
        _scene.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
