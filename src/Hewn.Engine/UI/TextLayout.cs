/*
 * Breaks text into lines by greedy filling. Each paragraph that is too wide is rebuilt word by
 * word, with the measurer asked for the width of the line so far plus the next word.
 */
using System.Text;
using Hewn.Engine.Backends;

namespace Hewn.Engine.UI;

/// <summary>Breaks text into lines at spaces (and at explicit newlines) so each fits a width.</summary>
public static class TextLayout
{
    public static IReadOnlyList<string> Wrap(string text, float size, float width, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        foreach (var paragraph in (text ?? "").Replace("\r", "").Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || measurer.MeasureWidth(paragraph, size) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // The length test lets the first word through even when it alone is wider than the
                // limit, so an overlong word is kept whole on its own line.
                if (line.Length > 0 && measurer.MeasureWidth(candidate, size) > width)
                {
                    lines.Add(line.ToString());
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }
}
