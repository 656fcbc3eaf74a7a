/*
 * Names the vertical text placements; Top is the default value.
 */
namespace Hewn.Engine.UI;

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
