/*
 * Names the horizontal text placements; Left is the default value.
 */
namespace Hewn.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
