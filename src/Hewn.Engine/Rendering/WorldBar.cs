using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>A bar above a point of the world (a tree's health, a machine's progress). Pixels at a 1080-pixel height.</summary>
public sealed class WorldBar : Component
{
    public float Fill = 1f;
    public Vector3 Offset = new(0f, 2.2f, 0f);
    public Vector2 Size = new(120f, 16f);
    public Vector4 FillColor = new(0.35f, 0.85f, 0.35f, 1f);
    public Vector4 BackColor = new(0.1f, 0.1f, 0.1f, 0.7f);
    public float MaxDistance = 60f;

    public Vector3 Anchor => Transform.Position + Offset;

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Bars.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Bars.Remove(this);
}
