namespace Hewn.Engine.UI;

/// <summary>Which edge an image's fill grows from.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
