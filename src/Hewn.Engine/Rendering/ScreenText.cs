using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>A line of text on the screen at a pixel position (origin bottom-left, y up).</summary>
public sealed class ScreenText : Component
{
    public string Text = "";
    public Vector2 Position;
    public float Size = 24f;
    public Vector4 Color = new(1f, 1f, 1f, 1f);

    protected internal override void OnEnable() => World.GetSystem<RenderList>().ScreenTexts.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().ScreenTexts.Remove(this);
}
