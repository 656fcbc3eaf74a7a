/*
 * Wraps raylib's single global window: the constructor opens it, the properties query it live and
 * Dispose closes it. PollInput copies the current keyboard and mouse state into the caller's
 * InputFrame, translating keys through a table built once. That state moves on when raylib ends a
 * frame, which RaylibRenderer does through EndDrawing.
 */
using System.Numerics;
using Hewn.Engine.Backends;
using Hewn.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>The native window. Escape is left to the game (it closes popups), so only the window's close ends it.</summary>
public sealed class RaylibWindow : IWindowBackend
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap = BuildKeyMap();

    public RaylibWindow(int width, int height, string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Config flags only shape a window opened after them, so this must precede InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no display?).");
        // InitWindow makes Escape the exit key, so clearing it has to come afterwards.
        SetExitKey(KeyboardKey.Null);
        // Zero means no limit to raylib; a missing, unreadable or negative setting gives 60.
        SetTargetFPS(FrameCap());
    }

    /// <summary>60 frames a second; HEWN_FPS_CAP=0 lifts the cap so benchmarks see the true cost of a frame.</summary>
    private static int FrameCap() =>
        int.TryParse(Environment.GetEnvironmentVariable("HEWN_FPS_CAP"), out var cap) && cap >= 0 ? cap : 60;

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool CloseRequested => WindowShouldClose();
    public float FrameSeconds => GetFrameTime();

    public void PollInput(InputFrame frame)
    {
        frame.ScreenWidth = Width;
        frame.ScreenHeight = Height;
        frame.HasFocus = IsWindowFocused();
        // The frame is refilled on each call, so keys released since the last one must be dropped
        // first.
        frame.KeysHeld.Clear();
        foreach (var (from, to) in KeyMap)
            if (IsKeyDown(from)) frame.KeysHeld.Add(to);
        var m = GetMousePosition();
        // Raylib counts y down from the top, the engine up from the bottom: at height 720, a mouse
        // y of 700 becomes 20.
        frame.MousePosition = new Vector2(m.X, Height - m.Y);
        frame.MouseLeftHeld = IsMouseButtonDown(MouseButton.Left);
        frame.MouseRightHeld = IsMouseButtonDown(MouseButton.Right);
        frame.MouseWheel = GetMouseWheelMove();
    }

    private static (KeyboardKey, Key)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Adding an offset relies on both enums numbering these runs consecutively: A + 25 must be
        // Z in each.
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // The number pad types the same digits and Enter.
        for (int i = 0; i < 10; i++) map.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        map.Add((KeyboardKey.KpEnter, Key.Enter));
        map.Add((KeyboardKey.Period, Key.Period));
        map.Add((KeyboardKey.KpDecimal, Key.Period));
        map.AddRange(new[]
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        });
        return map.ToArray();
    }

    public void Dispose()
    {
        // Closing also destroys the graphics context, so textures and shaders must be unloaded
        // before this.
        if (IsWindowReady()) CloseWindow();
    }
}
