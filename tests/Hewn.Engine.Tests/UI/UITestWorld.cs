/*
 * Sets up a real World with a fixed seed for UI tests, in which input is fed to TouchInput and
 * takes effect as frames are stepped.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;

namespace Hewn.Engine.Tests.UI;

/// <summary>A headless world with a screen size, one canvas and a scripted mouse.</summary>
internal sealed class UITestWorld
{
    public UITestWorld(int width = 1920, int height = 1080)
    {
        World = new World(new WorldOptions { Seed = 1 });
        Scene = World.CreateScene("UI");
        // Set before the canvas is created, so the canvas starts with the size the test asked for.
        World.GetSystem<Screen>().SetSize(width, height);
        Canvas = UIFactory.Canvas(Scene, "Canvas");
    }

    public World World { get; }
    public Scene Scene { get; }
    public UICanvas Canvas { get; }
    public UIEventSystem Events => World.GetSystem<UIEventSystem>();

    /// <summary>
    /// With no parent given, the button goes directly on the canvas.
    /// </summary>
    public UIButton Button(string name, Vector2 anchor, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        var b = UIFactory.Button(parent ?? Canvas.GameObject, name, name);
        b.GetComponent<UIRect>()!.Place(anchor, position, size);
        return b;
    }

    /// <summary>
    /// Feeds first and steps afterwards, so that the frame sees the new state.
    /// </summary>
    public void Mouse(Vector2 position, bool held, bool focus = true)
    {
        World.GetSystem<TouchInput>().Feed(position, held, focus);
        World.StepFrames(1);
    }

    /// <summary>Presses and releases the mouse at a point, one frame each.</summary>
    public void Click(Vector2 position)
    {
        Mouse(position, true);
        Mouse(position, false);
    }
}
