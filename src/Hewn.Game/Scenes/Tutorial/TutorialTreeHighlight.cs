using Hewn.Engine.Core;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Scenes.Tutorial;

/// <summary>
/// The tutorial tree's yellow outline. The forest grows its trees after the scene is built, so the shell over
/// the tree is made once the tree stands and has set up its own look.
/// </summary>
public sealed class TutorialTreeHighlight : Component
{
    public int treeId;
    public ForestSpawner? forest;

    private long _foundFrame = -1;

    public bool Built { get; private set; }

    protected override void OnUpdate()
    {
        if (Built) return;
        var tree = Find();
        if (tree == null) return;
        if (_foundFrame < 0)
        {
            // The tree copies its materials at its own start, which comes a frame after it is made.
            _foundFrame = World.Time.FrameCount;
            return;
        }
        if (World.Time.FrameCount < _foundFrame + 2) return;
        Built = true;
        if (tree.IsFelled) return;
        Transform.SetPositionAndRotation(tree.Transform.Position, tree.Transform.Rotation);
        HighlightShell.CopyParts(tree.GameObject, GameObject);
    }

    private TreesControl? Find()
    {
        if (forest == null) return null;
        foreach (var tree in forest.trees)
            if (tree != null && World.IsAlive(tree) && tree.GetComponent<TreeID>() is { } id && id.id == treeId) return tree;
        return null;
    }
}
