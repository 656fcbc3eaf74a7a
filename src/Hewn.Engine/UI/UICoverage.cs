using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>
/// The screen areas the UI covers with solid panels this frame (screen pixels, y up), for what is drawn under the
/// UI and should not show through it, such as labels over the world.
/// </summary>
public static class UICoverage
{
    /// <summary>Panels at least this opaque count as covering.</summary>
    public const float MinAlpha = 0.5f;

    public static void Collect(World world, List<UIRectangle> into)
    {
        into.Clear();
        var canvases = world.GetSystem<UIEventSystem>().Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Walk(canvases[i].GameObject, into);
    }

    private static void Walk(GameObject node, List<UIRectangle> into)
    {
        if (!node.ActiveInHierarchy) return;
        var group = node.GetComponent<UIGroup>();
        if (group != null && group.Enabled && group.Alpha <= 0.001f) return;
        var image = node.GetComponent<UIImage>();
        if (image is { IsActiveAndEnabled: true, Sprite: null } && image.DrawColor.W >= MinAlpha &&
            node.GetComponent<UIRect>() is { } rect)
        {
            var r = rect.ScreenRect;
            if (r.Width > 0f && r.Height > 0f) into.Add(r);
        }
        // Indexed, as this runs every frame: a foreach over the read-only list would box its enumerator.
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, into);
    }

    public static bool Overlap(UIRectangle a, UIRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
