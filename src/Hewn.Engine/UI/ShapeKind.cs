namespace Hewn.Engine.UI;

public enum ShapeKind
{
    /// <summary>A (rounded) rectangle from A (min) to B (max); Size is the corner radius.</summary>
    Rectangle,
    /// <summary>A disc at A with radius Size.</summary>
    Circle,
    /// <summary>A ring at A, outer radius Size, thickness Thickness.</summary>
    Ring,
    /// <summary>A filled triangle A, B, C.</summary>
    Triangle,
    /// <summary>A thick line from A to B.</summary>
    Line,
}
