using Hewn.Engine.Core;
using Hewn.Engine.Input;

namespace Hewn.Engine.Backends;

/// <summary>The native window: size, close request, frame timing and the last frame as a picture.</summary>
public interface IWindowBackend : IDisposable
{
    int Width { get; }
    int Height { get; }
    bool CloseRequested { get; }

    /// <summary>Seconds since the last frame was shown, as the window measured it.</summary>
    float FrameSeconds { get; }

    /// <summary>Reads the keyboard and mouse into the frame before the world steps.</summary>
    void PollInput(InputFrame frame);
}

/// <summary>Draws one frame of a world and can keep that frame as a PNG.</summary>
public interface IRenderBackend : IDisposable
{
    void Render(World world, int width, int height);

    /// <summary>Asks for the next rendered frame to be written to <paramref name="path"/>.</summary>
    void CaptureNextFrame(string path);

    /// <summary>True once the asked-for capture was written.</summary>
    bool CaptureWritten { get; }

    /// <summary>Vertices the last frame sent to be drawn (0 when nothing is drawn).</summary>
    int LastVertexCount => 0;

    /// <summary>Milliseconds of the last frame's drawing spent handing it to the window (swap and wait).</summary>
    double LastPresentMilliseconds => 0;
}

/// <summary>Plays synthesized sound. Without a device it stays silent and the game runs the same.</summary>
public interface IAudioBackend : IDisposable
{
    bool HasDevice { get; }

    /// <summary>Feeds the device from the world's mixer; called once a frame after drawing.</summary>
    void Update(World world);
}

/// <summary>The backends of one run of the program.</summary>
public sealed class Platform(IWindowBackend window, IRenderBackend renderer, IAudioBackend audio) : IDisposable
{
    public IWindowBackend Window { get; } = window;
    public IRenderBackend Renderer { get; } = renderer;
    public IAudioBackend Audio { get; } = audio;
    public bool IsHeadless => Window is NullWindow;

    public static Platform Headless(int width = 1280, int height = 720) =>
        new(new NullWindow(width, height), new NullRenderer(), new NullAudio());

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
