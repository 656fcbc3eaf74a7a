using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Scenes.Tutorial;

/// <summary>
/// A highlight that stands apart from the thing it marks: a copy of the thing's drawn parts in place, with its own
/// outline. Hiding the copy never hides the thing, nor what the thing drops when it falls.
/// </summary>
public static class HighlightShell
{
    public static readonly Vector4 Yellow = Production.Forest.TreesControl.TutorialOutlineColor;
    public const float OutlineWidth = 5f;

    /// <summary>A hidden shell over <paramref name="source"/>, its outline off until switched on.</summary>
    public static OutlineHighlighter Over(GameObject source, string name)
    {
        // Where the source stands, so a look at the highlight is a look at the thing.
        var root = source.Scene.CreateObject(name, source.Transform.Position);
        root.Transform.Rotation = source.Transform.Rotation;
        CopyParts(source, root);
        var highlight = AddOutline(root);
        root.SetActive(false);
        return highlight;
    }

    public static OutlineHighlighter AddOutline(GameObject root)
    {
        var outline = root.AddComponent<Outline>();
        outline.Color = Yellow;
        outline.Width = OutlineWidth;
        outline.Enabled = false;
        var highlight = root.AddComponent<OutlineHighlighter>();
        highlight.outlineComponent = outline;
        return highlight;
    }

    /// <summary>
    /// Copies every part of <paramref name="source"/> that shows while the source is switched on (parts hidden
    /// below it, such as a tree's pieces or its log bundle, stay out), sharing their materials so the copy draws
    /// exactly like the original it covers.
    /// </summary>
    public static int CopyParts(GameObject source, GameObject into)
    {
        int copied = 0;
        foreach (var mr in source.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (!mr.Enabled || !ShowsWithRoot(mr.GameObject, source)) continue;
            var part = into.Scene.CreateObject(mr.GameObject.Name, into.Transform);
            part.Transform.Position = mr.Transform.Position;
            part.Transform.Rotation = mr.Transform.Rotation;
            part.Transform.LocalScale = mr.Transform.LossyScale / into.Transform.LossyScale;
            var copy = part.AddComponent<MeshRenderer>();
            copy.Shape = mr.Shape;
            copy.Color = mr.Color;
            copy.Size = mr.Size;
            copy.Offset = mr.Offset;
            copy.Rotation = mr.Rotation;
            copy.Model = mr.Model;
            copy.Material = mr.Material;
            copy.Tint = mr.Tint;
            copied++;
        }
        return copied;
    }

    private static bool ShowsWithRoot(GameObject part, GameObject root)
    {
        for (var t = part.Transform; t != null && t != root.Transform; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
