using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// A flat band through a list of world points (a path line on the ground) with a repeating texture that can scroll
/// along it. Two points and the solid pattern make a straight line.
/// </summary>
public sealed class Ribbon : Component
{
    public List<Vector3> Points = new();
    public float Width = 0.4f;
    public Vector4 Color = new(1f, 1f, 1f, 0.9f);
    public RibbonPattern Pattern = RibbonPattern.Arrows;

    /// <summary>World metres per repeat of the texture.</summary>
    public float TileLength = 0.8f;

    /// <summary>Repeats per second the texture moves towards the last point.</summary>
    public float ScrollSpeed = 1f;

    /// <summary>Lift above the points, so a line on the ground is not lost in it.</summary>
    public float Lift = 0.03f;

    /// <summary>The texture offset now, in repeats.</summary>
    public float ScrollOffset => (float)(Time.Time * ScrollSpeed % 1.0);

    public void SetPoints(IEnumerable<Vector3> points)
    {
        Points.Clear();
        Points.AddRange(points);
    }

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Ribbons.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Ribbons.Remove(this);
}
