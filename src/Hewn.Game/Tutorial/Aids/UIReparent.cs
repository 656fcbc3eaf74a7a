using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>Moves a UI element under another parent without moving it on screen.</summary>
public static class UIReparent
{
    /// <summary>
    /// Appends <paramref name="element"/> as the last child of <paramref name="parent"/> and recomputes its place so
    /// its rectangle stays where it was. Its anchors and pivot are kept, so a stretched panel still stretches with
    /// its new parent, and moving it back restores its old place.
    /// </summary>
    public static void KeepingScreenRect(GameObject element, Transform parent)
    {
        var rect = element.GetComponent<UIRect>();
        var before = rect?.Rect;
        element.Transform.SetParent(parent, keepWorldPose: false);
        element.Transform.SetAsLastSibling();
        if (rect != null && before is { } wanted) PlaceAt(rect, wanted);
    }

    /// <summary>Sets the rectangle's position and size so it covers <paramref name="wanted"/> (canvas units).</summary>
    public static void PlaceAt(UIRect rect, UIRectangle wanted)
    {
        var element = rect.GameObject;
        var into = rect.ParentRect;
        var placed = into?.Rect ?? rect.Canvas?.Rect ?? new UIRectangle(0f, 0f, 1920f, 1080f);
        var scale = into?.CumulativeScale ?? Vector2.One;
        var room = into?.UnscaledSize ?? placed.Size;
        scale = new Vector2(NonZero(scale.X), NonZero(scale.Y));
        var own = new Vector2(NonZero(element.Transform.LocalScale.X), NonZero(element.Transform.LocalScale.Y));

        // The wanted rectangle in the parent's own units, then before this element's own scale about its pivot.
        var min = (wanted.Min - placed.Min) / scale;
        var size = wanted.Size / scale / own;
        var localMin = min - size * rect.Pivot * (Vector2.One - own);

        var aMin = room * rect.AnchorMin;
        var aMax = room * rect.AnchorMax;
        rect.Size = size - (aMax - aMin);
        rect.Position = localMin + size * rect.Pivot - (aMin + (aMax - aMin) * rect.Pivot);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
