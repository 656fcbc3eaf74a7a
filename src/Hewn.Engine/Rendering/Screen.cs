using Hewn.Engine.Backends;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>The size of the frame being drawn and how its font measures text; the host and the renderer keep it current.</summary>
public sealed class Screen : WorldSystem
{
    public override FramePhase Phase => FramePhase.Input;
    public override int Order => -200;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>Measures text in the font the renderer draws with; an estimate until a renderer sets it.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    protected internal override void Step() { }
}
