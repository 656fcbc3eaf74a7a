using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>A straight line of scrolling arrows from this object to a target, for places no walk path is needed.</summary>
public sealed class ArrowPathController : Component
{
    public Ribbon? lineRenderer;
    public Transform? targetTransform;
    public bool isPathActive = true;

    /// <summary>Arrow repeats per second the texture runs towards the target.</summary>
    public float scrollSpeed = 2f;

    /// <summary>Arrow repeats per metre of line.</summary>
    public float textureScale = 1f;

    protected override void OnLateUpdate()
    {
        var line = lineRenderer;
        if (line == null) return;
        var target = targetTransform;
        if (!isPathActive || target == null || !World.IsAlive(target.GameObject))
        {
            line.Enabled = false;
            return;
        }
        line.Enabled = true;
        Vector3 from = Transform.Position, to = target.Position;
        line.SetPoints(new[] { from, to });
        // A scale of zero or less would mean no repeat at all: the whole line then carries a single arrow.
        float length = Vector3.Distance(from, to);
        line.TileLength = textureScale > 0f ? 1f / textureScale : MathF.Max(length, 0.001f);
        line.ScrollSpeed = scrollSpeed;
    }
}
