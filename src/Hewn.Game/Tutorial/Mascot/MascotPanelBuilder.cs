/*
 * Assembles the tutorial canvas in code and wires it to the two components that run it. Build puts
 * TutorialUIElements, which holds the state, and MascotPanelView, which draws from that state
 * every late update, on the canvas root, then hands the elements back to the caller. The speech
 * panel and both instruction cards start inactive until TutorialUIElements shows them.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Mascot;

/// <summary>Builds the mascot's speech panel and the two instruction pictures of the movement lesson.</summary>
public static class MascotPanelBuilder
{
    public const string CanvasName = "TutorialUI";
    public const string PromptText = "Click to continue";

    /// <summary>
    /// Starts transparent; MascotPanelView rewrites only the alpha, up to 0.8, so the red, green
    /// and blue set here are what the player sees.
    /// </summary>
    private static readonly Vector4 Dim = new(0f, 0f, 0f, 0f);
    private static readonly Vector4 Bubble = new(1f, 0.97f, 0.9f, 1f);
    private static readonly Vector4 Ink = new(0.2f, 0.15f, 0.1f, 1f);
    private static readonly Vector4 Hint = new(0.12f, 0.13f, 0.16f, 0.75f);

    public static TutorialUIElements Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, CanvasName, sortOrder: 30);
        var root = canvas.GameObject;
        // Sits on the root, not on the panel, because the panel is switched off while closed and
        // the root is not.
        var elements = root.AddComponent<TutorialUIElements>();

        var panel = UIFactory.Element(root, "MascotPanel");
        panel.Stretch();
        var dim = panel.AddComponent<UIImage>();
        dim.Color = Dim;

        var frame = UIFactory.Element(panel.GameObject, "MascotRect");
        // The pivot is at the bottom centre, so the pop-in scale grows the frame upward from its
        // lower edge.
        frame.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1100f, 330f), new Vector2(0.5f, 0f));
        var picture = UIFactory.Icon(frame.GameObject, "MascotImage", MascotPictures.For(Steps.MascotPose.Normal));
        picture.PointerTarget = false;
        picture.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(10f, 20f), new Vector2(330f, 330f), new Vector2(0f, 0.5f));
        var pictureGroup = picture.AddComponent<UIGroup>();

        var bubble = UIFactory.Panel(frame.GameObject, "TextPanel", Bubble, 28f);
        bubble.PointerTarget = false;
        // In the 1100-wide frame the picture spans 10 to 340 and this bubble 350 to 1090, leaving
        // a gap of 10.
        bubble.GetComponent<UIRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(740f, 250f), new Vector2(1f, 0.5f));
        var textGroup = bubble.AddComponent<UIGroup>();
        var text = UIFactory.Text(bubble.GameObject, "MascotText", "", 40f, TextAlign.Left);
        text.Color = Ink;
        text.GetComponent<UIRect>()!.Stretch(30f, 50f, 30f, 20f);

        var prompt = UIFactory.Text(frame.GameObject, "ClickToContinue", PromptText, 30f);
        prompt.Color = Ink;
        // A centred pivot lets the prompt pulse in place: it is centred on x 810, and at the 1.3
        // peak its 360 width becomes 468, spanning 576 to 1044, still within the bubble.
        prompt.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-290f, 70f), new Vector2(360f, 44f), new Vector2(0.5f, 0.5f));
        var promptGroup = prompt.AddComponent<UIGroup>();
        promptGroup.Alpha = 0f;

        var view = root.AddComponent<MascotPanelView>();
        // The view skips any reference that is null, so one forgotten here shows up as a missing
        // effect, not an exception.
        view.panel = elements;
        view.background = dim;
        view.frame = frame.Transform;
        view.picture = picture;
        view.pictureGroup = pictureGroup;
        view.textGroup = textGroup;
        view.text = text;
        view.promptGroup = promptGroup;
        view.prompt = prompt.Transform;

        elements.mascotPanel = panel.GameObject;
        elements.moveImagePanel = Instruction(root, "MoveImagePanel", new Vector2(0.25f, 0.5f), UIIcons.ArrowUp, "Drag here to move");
        elements.rotationImagePanel = Instruction(root, "RotationImagePanel", new Vector2(0.75f, 0.5f), UIIcons.ArrowUp, "Drag here to look around");
        panel.GameObject.SetActive(false);
        elements.moveImagePanel.SetActive(false);
        elements.rotationImagePanel.SetActive(false);
        return elements;
    }

    private static GameObject Instruction(GameObject root, string name, Vector2 anchor, ShapeSprite icon, string label)
    {
        var card = UIFactory.Panel(root, name, Hint, 24f);
        card.PointerTarget = false;
        card.GetComponent<UIRect>()!.Place(anchor, Vector2.Zero, new Vector2(420f, 220f));
        var picture = UIFactory.Icon(card.GameObject, "Picture", icon, Vector4.One);
        picture.PointerTarget = false;
        // On the 220-high card the picture spans 90 to 200 and the label below it 20 to 80.
        picture.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(110f, 110f), new Vector2(0.5f, 1f));
        var text = UIFactory.Text(card.GameObject, "Label", label, 32f);
        text.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(400f, 60f), new Vector2(0.5f, 0f));
        return card.GameObject;
    }
}
