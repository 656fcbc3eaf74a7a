namespace Hewn.Engine.Backends;

/// <summary>Width of a line of text at a pixel size, in the font the renderer uses.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float size);
}

/// <summary>A fixed per-character estimate for worlds without a renderer.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float MeasureWidth(string text, float size) => text.Length * size * 0.55f;
}
