/*
 * Holds the four edge insets a layout keeps free around its children.
 */
namespace Hewn.Engine.UI;

public readonly record struct UIPadding(float Left, float Right, float Top, float Bottom)
{
    public static UIPadding All(float p) => new(p, p, p, p);
}
