using Hewn.Engine.Rendering;

namespace Hewn.Engine.UI;

/// <summary>Text in its element's rectangle: size in canvas units, alignment, optional word wrapping.</summary>
public sealed class UIText : UIGraphic
{
    public string Text = "";
    public float FontSize = 36f;
    public TextAlign Align = TextAlign.Center;
    public TextVerticalAlign VerticalAlign = TextVerticalAlign.Middle;
    public bool Wrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1.15f;

    public UIText() => PointerTarget = false;

    /// <summary>The lines as drawn at a pixel size inside a pixel width.</summary>
    public IReadOnlyList<string> LayoutLines(float pixelSize, float pixelWidth) =>
        TextLayout.Wrap(Text, pixelSize, Wrap ? pixelWidth : float.PositiveInfinity, World.GetSystem<Screen>().TextMeasurer);
}
