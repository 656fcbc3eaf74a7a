using Hewn.Engine.Backends;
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

    private IReadOnlyList<string>? _lines;
    private string? _linesText;
    private float _linesSize;
    private float _linesWidth;
    private ITextMeasurer? _linesMeasurer;

    /// <summary>
    /// The lines as drawn at a pixel size inside a pixel width. Kept while the text, size, width and measurer stay
    /// the same, so a steady frame lays out nothing again.
    /// </summary>
    public IReadOnlyList<string> LayoutLines(float pixelSize, float pixelWidth)
    {
        float width = Wrap ? pixelWidth : float.PositiveInfinity;
        var measurer = World.GetSystem<Screen>().TextMeasurer;
        if (_lines == null || !string.Equals(_linesText, Text, StringComparison.Ordinal) || _linesSize != pixelSize ||
            _linesWidth != width || !ReferenceEquals(_linesMeasurer, measurer))
        {
            _lines = TextLayout.Wrap(Text, pixelSize, width, measurer);
            (_linesText, _linesSize, _linesWidth, _linesMeasurer) = (Text, pixelSize, width, measurer);
        }
        return _lines;
    }
}
