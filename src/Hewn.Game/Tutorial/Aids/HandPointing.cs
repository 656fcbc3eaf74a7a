namespace Hewn.Game.Tutorial.Aids;

/// <summary>Which way a tutorial hand's finger points, toward the control it stands beside.</summary>
public enum HandPointing
{
    Up,
    Down,
    Left,
    Right,
}
