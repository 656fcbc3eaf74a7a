using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting;

/// <summary>The cutting tool as the targeting sees it: told when a tree is aimed at and when it no longer is.</summary>
public interface ITreeCutter
{
    /// <summary>The cutting tool of <paramref name="world"/>, or null when it has none.</summary>
    static ITreeCutter? In(World world) => world.FindObjectOfType<ITreeCutter>(includeInactive: true);

    void OnTreeTargeted(GameObject? treeRoot);

    void OnTreeReleased(GameObject? treeRoot);
}
