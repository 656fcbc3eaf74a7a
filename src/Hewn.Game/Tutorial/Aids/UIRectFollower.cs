using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>Covers another element's rectangle wherever that is laid out, from another parent.</summary>
public sealed class UIRectFollower : Component
{
    public UIRect? source;

    protected override void OnLateUpdate()
    {
        var rect = GetComponent<UIRect>();
        if (rect != null && source != null && World.IsAlive(source)) UIReparent.PlaceAt(rect, source.Rect);
    }
}
