using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.Input;

/// <summary>Hands what the window read this frame to the world's input systems, before the world steps.</summary>
public static class InputFeed
{
    public static void Apply(World world, InputFrame frame)
    {
        world.GetSystem<Screen>().SetSize(frame.ScreenWidth, frame.ScreenHeight);
        world.GetSystem<Keyboard>().Feed(frame.KeysHeld);
        world.GetSystem<TouchInput>().Feed(frame.MousePosition, frame.MouseLeftHeld, frame.HasFocus, frame.MouseWheel);
        world.GetSystem<AppLifecycle>().Feed(frame.HasFocus);
    }
}
