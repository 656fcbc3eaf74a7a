using Hewn.Engine.Routines;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>Layout rebuilds for UI panels whose content changed in the same frame.</summary>
public static class UIExtensions
{
    /// <summary>Lays out every layout group under <paramref name="root"/> now, inner ones first.</summary>
    public static void ForceRebuildLayout(UIRect? root)
    {
        if (root == null) return;
        UILayoutGroup.RebuildAll(root.GameObject);
    }

    /// <summary>Rebuilds now, again next frame and once more a frame later, for content that settles over frames.</summary>
    public static IEnumerator<Wait> ForceRebuildLayoutDelayed(UIRect? root)
    {
        if (root == null) yield break;
        ForceRebuildLayout(root);
        yield return Wait.Frame();
        ForceRebuildLayout(root);
        yield return Wait.Frame();
        ForceRebuildLayout(root);
    }
}
