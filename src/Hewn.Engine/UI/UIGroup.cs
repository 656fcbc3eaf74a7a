using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>Fades a subtree and switches its input: alpha multiplies down the tree, switches combine with AND.</summary>
public sealed class UIGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;

    /// <summary>False lets pointers pass through the whole subtree as if it were not there.</summary>
    public bool BlocksPointer = true;

    public static float EffectiveAlpha(GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UIGroup>();
            if (g != null && g.Enabled) a *= Math.Clamp(g.Alpha, 0f, 1f);
        }
        return a;
    }

    public static bool IsInteractable(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UIGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    public static bool BlocksPointers(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<UIGroup>();
            if (g != null && g.Enabled && !g.BlocksPointer) return false;
        }
        return true;
    }
}
