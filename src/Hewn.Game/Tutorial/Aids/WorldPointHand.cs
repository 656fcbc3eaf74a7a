using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>
/// Keeps a hand of the HUD on a thing in the world, as the current camera sees it: the fingertip on the point
/// <see cref="lift"/> above the target. Nothing is drawn while there is no target or it is behind the camera.
/// </summary>
public sealed class WorldPointHand : Component
{
    /// <summary>The thing to point at, asked every frame; it may come and go.</summary>
    public Func<Transform?>? target;

    /// <summary>Metres above the target's origin.</summary>
    public float lift;

    protected override void OnLateUpdate()
    {
        var image = GetComponent<UIImage>();
        var rect = GetComponent<UIRect>();
        if (image == null || rect == null) return;
        var at = ScreenPoint();
        image.Enabled = at != null;
        if (at == null) return;
        var parent = rect.ParentRect?.Rect ?? rect.Canvas?.Rect ?? new UIRectangle(0f, 0f, 1920f, 1080f);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Position = at.Value - parent.Min;
    }

    /// <summary>The target's point in canvas units, or null.</summary>
    public Vector2? ScreenPoint()
    {
        var t = target?.Invoke();
        var camera = Camera.Current(World);
        var canvas = GetComponent<UIRect>()?.Canvas;
        if (t == null || !World.IsAlive(t.GameObject) || camera == null || canvas == null) return null;
        var p = camera.WorldToScreenPoint(t.Position + new Vector3(0f, lift, 0f));
        if (p.Z <= 0f) return null;
        float scale = canvas.Scale;
        return scale <= 0f ? null : new Vector2(p.X, p.Y) / scale;
    }
}
