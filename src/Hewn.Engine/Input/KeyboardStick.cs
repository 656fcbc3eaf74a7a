using System.Numerics;

namespace Hewn.Engine.Input;

/// <summary>WASD or the arrow keys as a movement stick: x right, y forward, length at most 1.</summary>
public static class KeyboardStick
{
    public static Vector2 Read(Keyboard keyboard)
    {
        var v = Vector2.Zero;
        if (keyboard.IsHeld(Key.D) || keyboard.IsHeld(Key.Right)) v.X += 1f;
        if (keyboard.IsHeld(Key.A) || keyboard.IsHeld(Key.Left)) v.X -= 1f;
        if (keyboard.IsHeld(Key.W) || keyboard.IsHeld(Key.Up)) v.Y += 1f;
        if (keyboard.IsHeld(Key.S) || keyboard.IsHeld(Key.Down)) v.Y -= 1f;
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
