using System.Numerics;

namespace Hewn.Engine.Input;

/// <summary>
/// What the backend saw this frame, written by the window backend before the world steps: keys held now and the
/// mouse. Screen pixels have their origin bottom-left with y up.
/// </summary>
public sealed class InputFrame
{
    public HashSet<Key> KeysHeld { get; } = new();
    public Vector2 MousePosition { get; set; }
    public bool MouseLeftHeld { get; set; }
    public bool MouseRightHeld { get; set; }
    public float MouseWheel { get; set; }
    public bool HasFocus { get; set; } = true;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
}
