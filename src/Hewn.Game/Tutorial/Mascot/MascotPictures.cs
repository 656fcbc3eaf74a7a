/*
 * Draws the mascot from flat shapes in a unit square with y upward, one sprite per MascotPose, all
 * built once when the class is initialised. Build paints the shared body first and then the thing
 * that belongs to the pose; later shapes cover earlier ones, so the order of the calls is part of
 * the drawing. MascotPanelView asks For for the current pose every frame the panel is open, which
 * costs only a dictionary lookup.
 */
using System.Numerics;
using Hewn.Engine.UI;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial.Mascot;

/// <summary>
/// The mascot, a bearded woodworker in a red checked shirt and beanie, drawn flat like the game's icons; each
/// pose holds what its text is about.
/// </summary>
public static class MascotPictures
{
    private static readonly Vector4 Skin = new(0.96f, 0.78f, 0.62f, 1f);
    private static readonly Vector4 Beard = new(0.55f, 0.33f, 0.17f, 1f);
    private static readonly Vector4 Shirt = new(0.82f, 0.2f, 0.18f, 1f);
    private static readonly Vector4 ShirtDark = new(0.55f, 0.1f, 0.1f, 1f);
    private static readonly Vector4 Hat = new(0.2f, 0.45f, 0.7f, 1f);
    private static readonly Vector4 Eye = new(0.15f, 0.12f, 0.1f, 1f);
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 Wood = new(0.72f, 0.5f, 0.28f, 1f);
    private static readonly Vector4 DarkWood = new(0.5f, 0.32f, 0.16f, 1f);
    private static readonly Vector4 Steel = new(0.75f, 0.78f, 0.82f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Vector4 Green = new(0.35f, 0.8f, 0.4f, 1f);
    private static readonly Vector4 Screen = new(0.3f, 0.6f, 0.9f, 1f);

    /// <summary>
    /// Must stay below the colours: static fields initialise in textual order, and Build reads
    /// them, so placed higher it would paint with all-zero colours. A pose added to the enum gets
    /// its picture here without further registration.
    /// </summary>
    private static readonly Dictionary<MascotPose, ShapeSprite> pictures = Enum.GetValues<MascotPose>()
        .ToDictionary(p => p, Build);

    /// <summary>
    /// Throws KeyNotFoundException for a value that is not declared in MascotPose.
    /// </summary>
    public static ShapeSprite For(MascotPose pose) => pictures[pose];

    private static ShapeSprite Build(MascotPose pose)
    {
        var s = new ShapeSprite("Mascot" + pose);
        bool cheer = pose == MascotPose.Congratulations;
        // Body with a checked shirt.
        s.Rect(new(0.24f, 0.02f), new(0.76f, 0.42f), Shirt, 0.12f);
        s.Rect(new(0.24f, 0.18f), new(0.76f, 0.22f), ShirtDark);
        s.Rect(new(0.24f, 0.32f), new(0.76f, 0.35f), ShirtDark);
        s.Rect(new(0.37f, 0.02f), new(0.41f, 0.42f), ShirtDark);
        s.Rect(new(0.59f, 0.02f), new(0.63f, 0.42f), ShirtDark);
        // Head, beard, beanie, face.
        s.Circle(new(0.5f, 0.6f), 0.2f, Skin);
        s.Circle(new(0.5f, 0.5f), 0.16f, Beard);
        // Covers the upper part of the beard circle, so the beard shows mainly below y 0.5 and the
        // face stays clear for the eyes.
        s.Rect(new(0.36f, 0.5f), new(0.64f, 0.6f), Skin, 0.04f);
        s.Rect(new(0.29f, 0.7f), new(0.71f, 0.86f), Hat, 0.08f);
        s.Circle(new(0.5f, 0.9f), 0.05f, Hat);
        // The white band overlaps the beanie's lower edge at 0.7 and hides the seam with the head.
        s.Rect(new(0.28f, 0.68f), new(0.72f, 0.73f), White, 0.02f);
        s.Circle(new(0.43f, 0.6f), 0.025f, Eye);
        s.Circle(new(0.57f, 0.6f), 0.025f, Eye);
        if (cheer)
        {
            s.Line(new(0.44f, 0.5f), new(0.56f, 0.5f), 0.03f, White);
        }
        else s.Line(new(0.45f, 0.52f), new(0.55f, 0.52f), 0.02f, Eye);
        // Arms: raised in joy, otherwise the right one holds the pose's thing.
        s.Line(new(0.26f, 0.34f), cheer ? new(0.1f, 0.7f) : new(0.14f, 0.14f), 0.09f, Shirt);
        s.Circle(cheer ? new(0.1f, 0.72f) : new(0.14f, 0.12f), 0.05f, Skin);
        // The things below use fixed coordinates chosen around the lowered hand at (0.86, 0.36),
        // so moving the hand means moving each of them too.
        var hand = cheer ? new Vector2(0.9f, 0.72f) : new Vector2(0.86f, 0.36f);
        s.Line(new(0.74f, 0.34f), hand, 0.09f, Shirt);
        s.Circle(hand, 0.05f, Skin);
        switch (pose)
        {
            case MascotPose.CutTree:
                s.Line(new(0.86f, 0.3f), new(0.86f, 0.72f), 0.04f, DarkWood);
                s.Triangle(new(0.86f, 0.72f), new(0.98f, 0.78f), new(0.98f, 0.6f), Steel);
                break;
            case MascotPose.CarryLog:
                s.Rect(new(0.66f, 0.36f), new(0.99f, 0.48f), Wood, 0.05f);
                s.Circle(new(0.97f, 0.42f), 0.06f, DarkWood);
                break;
            case MascotPose.GoShelf:
                s.Triangle(new(0.99f, 0.42f), new(0.88f, 0.52f), new(0.88f, 0.32f), Green);
                // The shaft runs to x 0.89, just past the arrowhead's base at 0.88, so no gap
                // shows between them.
                s.Rect(new(0.8f, 0.38f), new(0.89f, 0.46f), Green);
                break;
            case MascotPose.FirstPayment:
                s.Circle(new(0.88f, 0.46f), 0.09f, new(0.8f, 0.55f, 0.1f, 1f));
                // The smaller circle on the same centre leaves a darker rim 0.02 wide.
                s.Circle(new(0.88f, 0.46f), 0.07f, Gold);
                break;
            case MascotPose.Computer:
                s.Rect(new(0.78f, 0.4f), new(0.99f, 0.58f), Eye, 0.02f);
                // Inset by 0.02 on each side, which leaves the dark rectangle visible as a frame.
                s.Rect(new(0.8f, 0.42f), new(0.97f, 0.56f), Screen);
                s.Rect(new(0.86f, 0.34f), new(0.91f, 0.4f), Eye);
                break;
            case MascotPose.Congratulations:
                Star(s, new(0.18f, 0.9f), 0.07f);
                Star(s, new(0.82f, 0.9f), 0.07f);
                break;
            default:
                // Poses without a case of their own, such as Normal, get a skin-coloured shape
                // rising from the hand.
                s.Rect(new(0.82f, 0.36f), new(0.9f, 0.5f), Skin, 0.03f);
                break;
        }
        return s;
    }

    /// <summary>
    /// Two opposed triangles make a six-pointed star. With r 0.07 and the centre at y 0.9, the tips
    /// reach 0.97 and 0.83, and the flat sides lie at 0.858 and 0.942.
    /// </summary>
    private static void Star(ShapeSprite s, Vector2 c, float r)
    {
        s.Triangle(c + new Vector2(0f, r), c + new Vector2(-r * 0.9f, -r * 0.6f), c + new Vector2(r * 0.9f, -r * 0.6f), Gold);
        s.Triangle(c + new Vector2(0f, -r), c + new Vector2(-r * 0.9f, r * 0.6f), c + new Vector2(r * 0.9f, r * 0.6f), Gold);
    }
}
