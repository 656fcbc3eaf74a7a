using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Text (and an optional icon) drawn on the screen above a point of the world: price bubbles, countdowns, names.
/// Sizes are screen pixels at a 1080-pixel-high window and scale with it.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text = "";
    public Vector3 Offset = new(0f, 2f, 0f);
    public float FontSize = 30f;
    public Vector4 Color = Vector4.One;

    /// <summary>The bubble behind the text; alpha 0 for none.</summary>
    public Vector4 Background = new(0.1f, 0.1f, 0.12f, 0.75f);

    public ShapeSprite? Icon;
    public Vector4 IconColor = Vector4.One;
    public float Padding = 10f;

    /// <summary>Hidden beyond this distance from the camera; 0 never hides.</summary>
    public float MaxDistance = 60f;

    public Vector3 Anchor => Transform.Position + Offset;

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Labels.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Labels.Remove(this);
}
