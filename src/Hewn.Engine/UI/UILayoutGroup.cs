using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>
/// Places the active children of its element. Rebuilds every frame before drawing, or at once through
/// <see cref="Rebuild"/>; <see cref="FitContent"/> grows the element to hold them (a scroll view's content).
/// </summary>
public abstract class UILayoutGroup : Component
{
    public UIPadding Padding;
    public float Spacing;

    /// <summary>Where the children sit in spare room: (0, 1) top-left, (0.5, 0.5) centre.</summary>
    public Vector2 Alignment = new(0f, 1f);

    public bool FitContent;

    public abstract void Rebuild();

    /// <summary>Rebuilds every layout under <paramref name="root"/>, inner ones first.</summary>
    public static void RebuildAll(GameObject root)
    {
        foreach (var child in root.Transform.Children) RebuildAll(child.GameObject);
        foreach (var layout in root.GetComponents<UILayoutGroup>()) layout.Rebuild();
    }

    protected internal override void OnLateUpdate() => Rebuild();

    protected List<UIRect> LayoutChildren()
    {
        var list = new List<UIRect>();
        foreach (var t in Transform.Children)
        {
            if (!t.GameObject.ActiveSelf) continue;
            var r = t.GameObject.GetComponent<UIRect>();
            if (r != null && !r.IgnoreLayout) list.Add(r);
        }
        return list;
    }

    /// <summary>Puts a child's rectangle at (x, y) from this element's top-left corner, y down.</summary>
    protected static void PlaceFromTopLeft(UIRect child, float x, float y, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.Size = size;
        child.Position = new Vector2(x + size.X * child.Pivot.X, -(y + size.Y * (1f - child.Pivot.Y)));
    }
}
