using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Draws a band of <see cref="Width"/> screen pixels around the silhouette of the object's meshes (and its
/// children's) while enabled. Switch it with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Outline : Component
{
    public Vector4 Color = new(1f, 0.85f, 0.2f, 1f);
    public float Width = 4f;

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Outlines.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Outlines.Remove(this);
}
