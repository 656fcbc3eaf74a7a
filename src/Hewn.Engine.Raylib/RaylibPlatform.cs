using Hewn.Engine.Backends;

namespace Hewn.Engine.RaylibBackend;

public static class RaylibPlatform
{
    /// <summary>Opens the window, the renderer and the sound device (silent when there is none).</summary>
    public static Platform Create(int width, int height, string title = "Hewn")
    {
        var window = new RaylibWindow(width, height, title);
        return new Platform(window, new RaylibRenderer(), new RaylibAudio());
    }
}
