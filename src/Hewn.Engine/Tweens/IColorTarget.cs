using System.Numerics;

namespace Hewn.Engine.Tweens;

/// <summary>Something with a colour (r, g, b, a in 0..1) that tweens can change: a text, an image, a material.</summary>
public interface IColorTarget
{
    Vector4 Color { get; set; }
}
