namespace Hewn.Engine.Rendering;

/// <summary>The procedural texture a ribbon repeats along its length.</summary>
public enum RibbonPattern
{
    Solid,
    Stripes,
    Arrows,
    Dots,
}
