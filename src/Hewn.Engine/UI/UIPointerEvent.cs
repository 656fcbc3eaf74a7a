using System.Numerics;

namespace Hewn.Engine.UI;

/// <summary>One pointer happening, in screen pixels (origin bottom-left). Scale converts pixels to canvas units.</summary>
public readonly record struct UIPointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, float Scale);
