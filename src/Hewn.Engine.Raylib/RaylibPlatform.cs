using Hewn.Engine.Backends;

namespace Hewn.Engine.RaylibBackend;

public static class RaylibPlatform
{
    /// <summary>Opens the window; sound stays silent until the audio backend is in place.</summary>
    public static Platform Create(int width, int height, string title = "Hewn")
    {
        var window = new RaylibWindow(width, height, title);
        return new Platform(window, new RaylibRenderer(), new NullAudio());
    }
}
