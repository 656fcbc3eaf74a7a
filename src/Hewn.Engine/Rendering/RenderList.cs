using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>What is shown this frame: drawable components enter while enabled and active, and leave when not.</summary>
public sealed class RenderList : WorldSystem
{
    public override FramePhase Phase => FramePhase.PreRender;

    public RenderSet<Camera> Cameras { get; } = new();
    public RenderSet<MeshRenderer> Meshes { get; } = new();
    public RenderSet<Outline> Outlines { get; } = new();
    public RenderSet<Ribbon> Ribbons { get; } = new();
    public RenderSet<ParticleEmitter> Emitters { get; } = new();
    public RenderSet<WorldLabel> Labels { get; } = new();
    public RenderSet<WorldBar> Bars { get; } = new();
    public RenderSet<ScreenText> ScreenTexts { get; } = new();

    protected internal override void Step() { }
}
