/*
 * Lets a world be stepped without a real window, renderer or sound device: the window reports a
 * constant size and frame time, the renderer only counts Render calls, and the audio does nothing.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Input;

namespace Hewn.Engine.Backends;

/// <summary>A window that is not there: fixed size, never closes, fixed 60 Hz frames.</summary>
public sealed class NullWindow(int width = 1280, int height = 720) : IWindowBackend
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public bool CloseRequested => false;
    public float FrameSeconds => 1f / 60f;

    public void PollInput(InputFrame frame)
    {
        // Copies the constructor's size into the frame at each poll; the frame's other fields are
        // left as they were.
        frame.ScreenWidth = Width;
        frame.ScreenHeight = Height;
    }

    public void Dispose() { }
}

public sealed class NullRenderer : IRenderBackend
{
    public int FramesRendered { get; private set; }
    public bool CaptureWritten => false;

    public void Render(World world, int width, int height) => FramesRendered++;
    public void CaptureNextFrame(string path) { }
    public void Dispose() { }
}

public sealed class NullAudio : IAudioBackend
{
    public bool HasDevice => false;
    public void Update(World world) { }
    public void Dispose() { }
}
