using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Models;

/// <summary>The tutorial's own pieces of the world: the closed shop door with its sale sign, the fence before the forest, the arrow.</summary>
public static class TutorialModels
{
    public static readonly Vector4 SignRed = Palette.Rgb(0xC8392B);
    public static readonly Vector4 Highlight = Production.Forest.TreesControl.TutorialOutlineColor;

    public sealed record Door(GameObject Root, GameObject Closed, GameObject Sign, OutlineHighlighter SignHighlight);

    /// <summary>
    /// The door that closes the entrance until the shop is bought. Everything that disappears when it opens (the
    /// leaf, the sign and the collider the sale ray looks for) is its first child.
    /// </summary>
    public static Door StoreDoor(Scene scene, TutorialData t, string buyStoreTag)
    {
        var root = Root(scene, "TutorialStoreDoor", t.storeDoor);
        var closed = scene.CreateObject("ClosedDoor", root.Transform);
        closed.Tag = buyStoreTag;
        var s = t.storeDoorSize;
        Box(closed, "Leaf", new Vector3(0f, s.Y / 2f, 0f), s, Palette.DoorWood);
        Box(closed, "Rail", new Vector3(0f, s.Y * 0.42f, s.Z / 2f + 0.01f), new Vector3(s.X * 0.92f, 0.08f, 0.02f), Palette.WoodDark);
        Box(closed, "Split", new Vector3(0f, s.Y / 2f, s.Z / 2f + 0.01f), new Vector3(0.04f, s.Y * 0.96f, 0.02f), Palette.WoodDark);
        Part(closed, "Knob", PrimitiveShape.Sphere, new Vector3(0.22f, 1.05f, s.Z / 2f + 0.04f), new Vector3(0.08f), Palette.Metal);
        var body = closed.AddComponent<BoxCollider>();
        body.Size = new Vector3(s.X, s.Y, MathF.Max(s.Z, 0.3f));
        body.Center = new Vector3(0f, s.Y / 2f, 0f);

        var sign = Box(closed, "SaleSign", t.saleSign, t.saleSignSize, SignRed);
        sign.Tag = buyStoreTag;
        Box(sign, "Border", new Vector3(0f, 0f, t.saleSignSize.Z / 2f + 0.005f),
            new Vector3(t.saleSignSize.X * 0.9f, t.saleSignSize.Y * 0.78f, 0.01f), Palette.White);
        var words = scene.CreateObject("SaleWords", sign.Transform);
        // In front of the door's collider, which would otherwise hide the words from the view.
        words.Transform.LocalPosition = new Vector3(0f, 0f, t.saleSignSize.Z / 2f + 0.14f);
        var label = words.AddComponent<WorldLabel>();
        label.Text = "FOR SALE";
        label.Offset = Vector3.Zero;
        label.FontSize = 30f;
        label.MaxDistance = 16f;
        label.Background = SignRed;
        label.Color = Palette.White;
        var outline = sign.AddComponent<Outline>();
        outline.Color = Highlight;
        outline.Width = 5f;
        outline.Enabled = false;
        var highlight = sign.AddComponent<OutlineHighlighter>();
        highlight.outlineComponent = outline;
        return new Door(root, closed, sign, highlight);
    }

    /// <summary>A low rail fence from one end to the other, solid for the player.</summary>
    public static GameObject Fence(Scene scene, Vector3 from, Vector3 to, float height)
    {
        var root = scene.CreateObject("TutorialForestFence");
        var d = to - from;
        d.Y = 0f;
        float len = d.Length();
        int posts = Math.Max(1, (int)MathF.Ceiling(len / 1.6f));
        for (int i = 0; i <= posts; i++)
            Box(root, "Post", from + d * (i / (float)posts) + new Vector3(0f, height / 2f, 0f), new Vector3(0.1f, height, 0.1f), Palette.WoodDark);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var mid = from + d / 2f;
        foreach (var y in new[] { height * 0.45f, height * 0.85f })
            Box(root, "Rail", mid + new Vector3(0f, y, 0f), new Vector3(0.05f, 0.09f, len), Palette.WoodLight, new Vector3(0f, yaw, 0f));
        var wall = scene.CreateObject("FenceBody", root.Transform);
        wall.Transform.LocalPosition = mid + new Vector3(0f, 0.9f, 0f);
        wall.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, yaw, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1.8f, len);
        return root;
    }

    /// <summary>A yellow arrow bobbing above a place, pointing down at it.</summary>
    public static GameObject Arrow(Scene scene, string name, Vector3 at)
    {
        var root = Root(scene, name, at);
        var bob = scene.CreateObject("Bob", root.Transform);
        Part(bob, "Head", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.5f, 0.55f, 0.5f), Highlight, new Vector3(180f, 0f, 0f));
        Cylinder(bob, "Shaft", new Vector3(0f, 0.5f, 0f), new Vector3(0.18f, 0.5f, 0.18f), Highlight);
        bob.Transform.TweenLocalMoveY(0.35f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return root;
    }
}
