namespace Hewn.Game.Core.UI;

/// <summary>Where a vertical list stands so a row's centre meets the viewport's centre, as far as the list allows.</summary>
public static class ScrollMath
{
    /// <param name="contentHeight">H, the list's height.</param>
    /// <param name="viewportHeight">V, the visible height.</param>
    /// <param name="rowY">The row's distance from the list's top.</param>
    /// <param name="rowHeight">h, the row's height.</param>
    /// <returns>The vertical normalised position (1 = top), or null when the list fits and nothing scrolls.</returns>
    public static float? TargetPosition(float contentHeight, float viewportHeight, float rowY, float rowHeight, float focusOffsetY = 0f)
    {
        float range = contentHeight - viewportHeight;
        if (range <= 0f) return null;
        float offset = Math.Clamp(focusOffsetY + MathF.Abs(rowY) + rowHeight / 2f - viewportHeight / 2f, 0f, range);
        return 1f - offset / range;
    }
}
